using NinjaDuo.Engine;

namespace NinjaDuo.Core;

/// <summary>A marker the interface scenes carry; it does nothing.</summary>
public sealed class UI_Animation : Behaviour
{
    public bool EnableAnimation;
}
