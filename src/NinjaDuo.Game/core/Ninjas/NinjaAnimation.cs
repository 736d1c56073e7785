using NinjaDuo.Engine;

namespace NinjaDuo.Core;

/// <summary>A ninja's clips in the order one user of a <see cref="NinjaPropertyList"/> plays them by index.</summary>
public sealed class NinjaAnimation : Component
{
    public AnimationClip[] animation = Array.Empty<AnimationClip>();
}
