using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Modes.Runners;
using static NinjaDuo.Modes.Duels.Rally.GameConfigShuriken;

namespace NinjaDuo.Modes.Duels.Rally;

/// <summary>
/// Plays one side of the rally for the computer through the same touches a player makes: for each shuriken
/// coming at it, it picks a place along its strip and taps near the shuriken as it gets there, a little off
/// each time. Now and then a tap goes wide, more often the longer the rally, so rallies end.
/// </summary>
public sealed class RallyComputerPlayer : Behaviour
{
    public PlayerCharacterShuriken ninja = null!;

    [NotCopied] ScriptedFinger? finger;
    [NotCopied] Shuriken? planned;
    /// <summary>Which flight of the planned shuriken the plan is for: its side's turn count when it was made.</summary>
    [NotCopied] int plannedTurn = -1;
    [NotCopied] float tapX;
    [NotCopied] Vector2 offset;
    [NotCopied] bool tapped;

    bool Blue => ninja.playerID != PlayerID.red;

    ScriptedFinger Finger => finger ??= new ScriptedFinger(Blue ? 0 : 1);

    protected override void OnDisable() => finger?.Lift();

    protected override void Update()
    {
        Finger.Step();
        var play = GamePlayShuriken.Instance;
        if (play is null || Time.DeltaTime <= 0 || !play.GameStart || play.tutorialState)
        {
            planned = null;
            return;
        }
        if (Finger.IsDown || (Blue ? play.player01TouchWaitTime : play.player02TouchWaitTime) > 0) return;
        float home = Blue ? -HomeX : HomeX;
        var target = play.NearestIncoming(Blue ? -1 : 1, home);
        if (target is null) return;
        if (!ReferenceEquals(target, planned) || play.gameTurn != plannedTurn) Plan(play, target);
        if (tapped) return;
        var p = target.Transform.Position;
        if (Blue ? p.X > tapX : p.X < tapX) return;
        var cam = play.camera ?? Camera.Main;
        if (cam is null) return;
        var screen = cam.WorldToScreenPoint(new Vector3(p.X + offset.X, p.Y + offset.Y, 0));
        float half = Screen.Width * 0.5f;
        // A tap always lands on its own half, or it would not be this side's.
        float x = Blue ? MathF.Min(screen.X, half - 2) : MathF.Max(screen.X, half + 2);
        Finger.Tap(new Vector2(x, screen.Y));
        tapped = true;
    }

    /// <summary>Where along the strip to meet this shuriken, and how far off the tap lands.</summary>
    void Plan(GamePlayShuriken play, Shuriken target)
    {
        var random = play.Random;
        planned = target;
        plannedTurn = play.gameTurn;
        tapped = false;
        float depth = random.Range(0.25f, 0.85f);
        float inner = StripInnerX + 0.4f, outer = HomeX;
        tapX = (inner + (outer - inner) * depth) * (Blue ? -1 : 1);
        float miss = MathF.Min(0.6f, BotMissChance + BotMissPerTurn * play.gameTurn);
        float reach = random.Value < miss ? random.Range(BotMissMin, BotMissMax) : random.Range(0f, BotAimError);
        float angle = random.Range(0f, MathF.PI * 2);
        offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach;
    }
}
