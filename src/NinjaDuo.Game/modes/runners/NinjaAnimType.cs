using NinjaDuo.Core.Art;

namespace NinjaDuo.Modes.Runners;

/// <summary>
/// The clip indexes the round-based runners play: 0 stand, 1 jump and 2 die first, then the clips that give
/// the rounds their feedback (a knock, a tumble, the winner's dance, the loser's slump, the landing crouch, a run).
/// </summary>
public enum NinjaAnimType
{
    stand = 0,
    jump = 1,
    die = 2,
    fall = 3,
    dance = 4,
    sad = 5,
    land = 6,
    run = 7,
}

public static class RunnerClips
{
    /// <summary>The art kit's clip behind each <see cref="NinjaAnimType"/>, in index order, for the runners' property lists.</summary>
    public static readonly NinjaClip[] Order =
    {
        NinjaClip.Stand, NinjaClip.Jump, NinjaClip.Hit, NinjaClip.Fall, NinjaClip.Dance, NinjaClip.Sad, NinjaClip.Crouch, NinjaClip.Run,
    };
}
