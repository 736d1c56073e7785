using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Engine;

namespace NinjaDuo.Modes.Runners.NinjaRace;

/// <summary>One course, with the start marks of its two runners.</summary>
public sealed class NinjaraceStage : Behaviour
{
    public GameObject? PlayerBluePos, PlayerRedPos;

    public Vector3 GetPlayerPos(PlayerID team)
    {
        var mark = team == PlayerID.blue ? PlayerBluePos : PlayerRedPos;
        return mark is null ? Vector3.Zero : mark.Transform.Position;
    }
}
