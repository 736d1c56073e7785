using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Engine;

namespace NinjaDuo.Modes.Runners.Stack;

/// <summary>
/// Plays one side of the stacking game for the computer, through the same touches a player makes: it taps its
/// half when the sliding block's edge is about to reach its ninja, a little early or late each time, and taps
/// once when the tutorial asks.
/// </summary>
public sealed class StackComputerPlayer : Behaviour
{
    public PlayCharacterStack ninja = null!;
    public float lead = GameConfigStack.BotLead, error = GameConfigStack.BotError, errorPerLanding = GameConfigStack.BotErrorPerLanding;

    [NotCopied] ScriptedFinger? finger;
    [NotCopied] StackBlock? planned;
    [NotCopied] float plannedLead;
    [NotCopied] float tutorialWait = -1;
    /// <summary>Blocks landed on in this round: each makes the next jump a little less sure.</summary>
    [NotCopied] int landings;

    ScriptedFinger Finger => finger ??= new ScriptedFinger(ninja.playerID == PlayerID.red ? 1 : 0);

    protected override void OnDisable() => finger?.Lift();

    protected override void Update()
    {
        Finger.Step();
        var play = GamePlayStack.Instance;
        if (play is null || Time.DeltaTime <= 0) return;
        if (play.gameState == GameState.ready)
        {
            landings = 0;
            planned = null;
        }
        if (play.gameState != GameState.play || Finger.IsDown) return;
        var random = play.Random;

        int mine = ninja.playerID == PlayerID.red ? 4 : 2;
        if (play.tutorialState && (play.tutorialCheck & 1) != 0 && (play.tutorialCheck & mine) == 0)
        {
            if (tutorialWait < 0) tutorialWait = random.Range(GameConfigStack.BotTutorialDelayMin, GameConfigStack.BotTutorialDelayMax);
            tutorialWait -= Time.DeltaTime;
            if (tutorialWait <= 0) Tap();
            return;
        }
        tutorialWait = -1;

        if (!ninja.jumpEnable || play.BlockInFlight is not { } block) return;
        if (!ReferenceEquals(block, planned))
        {
            if (planned != null && ninja.Transform.Position.Y > planned.Transform.Position.Y + planned.height - 0.5f) landings++;
            planned = block;
            float spread = error + errorPerLanding * landings;
            plannedLead = lead + random.Range(-spread, spread);
        }
        var b = block.SlidePosition;
        var p = ninja.Transform.Position;
        // Only a block at the ninja's own level comes for it.
        if (MathF.Abs(b.Y - p.Y) > 0.5f) return;
        float half = GameConfigStack.BlockWidth * 0.5f, own = GameConfigStack.NinjaWidth * 0.5f * ninja.Transform.LossyScale.X;
        float gap = block.dir.X > 0 ? (p.X - own) - (b.X + half) : (b.X - half) - (p.X + own);
        if (gap < 0 || block.moveSpeed <= 0) return;
        if (gap / block.moveSpeed <= plannedLead) Tap();
    }

    void Tap()
    {
        float x = Screen.Width * (ninja.playerID == PlayerID.red ? 0.75f : 0.25f);
        Finger.Tap(new Vector2(x, Screen.Height * 0.4f));
    }
}
