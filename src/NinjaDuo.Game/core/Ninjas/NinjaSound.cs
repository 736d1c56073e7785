using NinjaDuo.Engine;

namespace NinjaDuo.Core;

/// <summary>A ninja's own sounds: the jump (nothing plays it) and the wall contact of the race runner.</summary>
public sealed class NinjaSound : Component
{
    public AudioClip? PlayerJumpSND;
    public AudioClip? PlayerWallSND;
}
