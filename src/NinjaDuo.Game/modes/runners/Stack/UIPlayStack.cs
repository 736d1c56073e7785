using NinjaDuo.Engine.UI;

namespace NinjaDuo.Modes.Runners.Stack;

/// <summary>The stacking game's display: the versus panel, a jump button on each side with its key, and the tutorial overlay.</summary>
public sealed class UIPlayStack : RoundPlayDisplay
{
    public Button? JumpBlue, JumpRed;

    public static UIPlayStack? Instance => CurrentAs<UIPlayStack>();
}
