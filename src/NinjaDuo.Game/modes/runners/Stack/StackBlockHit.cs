using NinjaDuo.Engine;

namespace NinjaDuo.Modes.Runners.Stack;

/// <summary>Marks the side of a stacking block: the part that hits a ninja it meets.</summary>
public sealed class StackBlockHit : Component { }
