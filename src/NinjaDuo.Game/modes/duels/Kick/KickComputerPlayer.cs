using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Modes.Runners;
using static NinjaDuo.Modes.Duels.Kick.GameConfigFightninja;

namespace NinjaDuo.Modes.Duels.Kick;

/// <summary>
/// Kicks one side of the kick duel for the computer, through the same kick buttons a player presses: it reads
/// whether its incoming enemy leaps high or low and presses the matching button as the enemy closes in, a
/// little early or late each time. Now and then it reads the leap wrong, more often the longer the round runs.
/// </summary>
public sealed class KickComputerPlayer : Behaviour
{
    public PlayCharacterFightninja ninja = null!;
    public float pressTime = BotPressTime, pressSpread = BotPressSpread;
    public float wrongChance = BotWrongChance, wrongPerWave = BotWrongPerWave, wrongMax = BotWrongMax;

    [NotCopied] ScriptedFinger? finger;
    [NotCopied] SC_Enemy? planned;
    [NotCopied] float plannedTime;
    [NotCopied] bool plannedUpper, pressed;

    int Side => ninja.playerID == PlayerID.red ? 1 : 0;

    ScriptedFinger Finger => finger ??= new ScriptedFinger(Side);

    protected override void OnDisable()
    {
        finger?.Lift();
        planned = null;
    }

    protected override void Update()
    {
        Finger.Step();
        var play = GamePlayFightninja.Instance;
        if (play is null || Time.DeltaTime <= 0 || play.gameState != GameState.play || play.tutorialState > 0 || Finger.IsDown) return;
        var enemy = Incoming(play);
        if (enemy is null) return;
        if (!ReferenceEquals(enemy, planned))
        {
            var random = play.Random;
            planned = enemy;
            pressed = false;
            plannedTime = pressTime + random.Range(-pressSpread, pressSpread);
            float wrong = Math.Min(wrongMax, wrongChance + wrongPerWave * Math.Max(0, play.CreateCount - 1));
            bool high = enemy.State == SC_Enemy.StateUpper;
            plannedUpper = random.Value < wrong ? !high : high;
        }
        // A press reaches the ninja a frame or two later.
        if (pressed || enemy.LeapTime + 2 * Time.DeltaTime < plannedTime) return;
        pressed = true;
        var hud = UIPlayFightninja.Instance;
        if (hud?.KickButton(Side, plannedUpper) is { } button && button.IsActiveAndEnabled)
            Finger.Tap(button.BindingScreenPoint);
    }

    /// <summary>This side's enemy still on its leap, not yet kicked.</summary>
    SC_Enemy? Incoming(GamePlayFightninja play)
    {
        string tag = Side == 1 ? "Enemy2" : "Enemy1";
        foreach (var e in play.enemyList)
        {
            if (e == null || !e.CompareTag(tag)) continue;
            if (e.GetComponent<SC_Enemy>() is { OverlapCheck: false, IsLeaping: true } enemy) return enemy;
        }
        return null;
    }
}
