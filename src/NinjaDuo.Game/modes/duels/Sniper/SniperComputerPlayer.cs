using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Modes.Runners;
using C = NinjaDuo.Modes.Duels.Sniper.GameConfigSniper;

namespace NinjaDuo.Modes.Duels.Sniper;

/// <summary>
/// Aims one side of the sniper duel for the computer, through the same taps a player makes on that half: it
/// picks a standing target, and taps as each sweeping line comes over it, a little off each time (now and then
/// enough to miss) and sometimes only on the line's next pass, as a hesitant player would.
/// </summary>
public sealed class SniperComputerPlayer : Behaviour
{
    public PlayerSniper player = null!;
    public float aimError = C.BotAimError, letPassChance = C.BotLetPassChance, reaction = C.BotReaction;

    [NotCopied] ScriptedFinger? finger;
    [NotCopied] int plannedState = int.MinValue;
    [NotCopied] GameObject? aimedAt;
    [NotCopied] float aimOffset, lastLine = float.NaN, tutorialWait = -1;
    [NotCopied] bool letPass;

    ScriptedFinger Finger => finger ??= new ScriptedFinger(player.IsPlayerOne ? 0 : 1);

    protected override void OnDisable() => finger?.Lift();

    protected override void Update()
    {
        Finger.Step();
        var play = GamePlaySniper.Instance;
        if (play is null || Time.DeltaTime <= 0 || Finger.IsDown) return;
        var random = play.Random;

        if (player.tutorialState)
        {
            if (!player.moveLinePause)
            {
                tutorialWait = -1;
                return;
            }
            if (tutorialWait < 0) tutorialWait = random.Range(C.BotTutorialDelayMin, C.BotTutorialDelayMax);
            tutorialWait -= Time.DeltaTime;
            if (tutorialWait <= 0) Tap();
            return;
        }

        int state = player.moveLineState;
        if (state is not (PlayerSniper.SweepX or PlayerSniper.SweepY))
        {
            plannedState = int.MinValue;
            return;
        }
        if (state != plannedState) Plan(state, random);
        if (aimedAt is null || !aimedAt)
        {
            plannedState = int.MinValue;
            return;
        }

        bool alongX = state == PlayerSniper.SweepX;
        float line = alongX ? player.lineY.Transform.Position.X : player.lineX.Transform.Position.Y;
        var target = aimedAt.Transform.Position;
        float goal = (alongX ? target.X : target.Y) + aimOffset;
        float before = lastLine;
        lastLine = line;
        if (float.IsNaN(before) || before == line) return;
        // The tap lands a frame after it is made: tap when the line will be over the goal by then.
        float next = line + (line - before);
        bool crossing = (before - goal) * (next - goal) <= 0 || MathF.Abs(line - goal) < 1e-4f;
        if (!crossing) return;
        if (letPass)
        {
            letPass = false;
            return;
        }
        Tap();
    }

    /// <summary>A new line to time: the target (kept for the second line), how far off and whether to wait a pass.</summary>
    void Plan(int state, RandomSource random)
    {
        plannedState = state;
        lastLine = float.NaN;
        if (state == PlayerSniper.SweepX || aimedAt is null || !aimedAt || !player.targetList.Contains(aimedAt))
        {
            aimedAt = null;
            var standing = player.targetList;
            if (standing.Count > 0) aimedAt = standing[random.Range(0, standing.Count)];
        }
        float radius = aimedAt is null ? 0 : C.TargetRadius * aimedAt.Transform.LossyScale.X;
        float late = random.Range(-reaction, reaction) * player.aimSpeed;
        aimOffset = random.Range(-aimError, aimError) * radius + late;
        letPass = random.Range(0f, 1f) < letPassChance;
    }

    void Tap()
    {
        float x = Screen.Width * (player.IsPlayerOne ? 0.25f : 0.75f);
        Finger.Tap(new Vector2(x, Screen.Height * 0.45f));
        tutorialWait = -1;
    }
}
