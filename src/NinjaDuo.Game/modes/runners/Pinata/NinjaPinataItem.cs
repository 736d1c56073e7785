using System.Numerics;
using NinjaDuo.Engine;

namespace NinjaDuo.Modes.Runners.Pinata;

/// <summary>The piñata of a stage: the root of its blocks and ropes, with the point it is aimed at.</summary>
public sealed class NinjaPinataItem : Behaviour
{
    public GameObject? target;

    public Vector3 GetTargetPos() => target is null ? Transform.Position : target.Transform.Position;
}
