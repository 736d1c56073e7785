using NinjaDuo.Engine;

namespace NinjaDuo.Modes.Duels.Rally;

/// <summary>A bonus shuriken: flies and scores like the rally's own, is caught rather than returned, and wears a blue or a red look.</summary>
public sealed class ShurikenBonus : Shuriken
{
    public GameObject? ShurikenBlue, ShurikenRed;

    /// <summary>1 shows the blue look, anything else the red.</summary>
    public void SetShuriken(int player)
    {
        ShurikenBlue?.SetActive(player == 1);
        ShurikenRed?.SetActive(player != 1);
    }
}
