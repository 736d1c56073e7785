using NinjaDuo.Core;

namespace NinjaDuo.Modes.Duels.Rally;

/// <summary>One of the rally's two ninjas; the rally's own set-up, dash and clips complete it.</summary>
public partial class PlayerCharacterShuriken : Character
{
}
