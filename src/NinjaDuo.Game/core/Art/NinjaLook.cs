using NinjaDuo.Engine;

namespace NinjaDuo.Core.Art;

/// <summary>The one extra piece that sets a ninja apart at a glance.</summary>
public enum NinjaAccessory { None, Hat, Scarf, Ears, Hood, Belt }

/// <summary>
/// The colours and accessory of one ninja. <see cref="Mask"/> is the head cloth around the eye slit; hands
/// and feet take the suit's dark shade. <see cref="RoundEars"/> picks round ears over pointed ones.
/// </summary>
public sealed record NinjaLook(
    string Name,
    Color Suit,
    Color Mask,
    Color Band,
    NinjaAccessory Accessory = NinjaAccessory.None,
    Color AccessoryColor = default,
    Color? Skin = null,
    bool RoundEars = false)
{
    public Color SkinColor => Skin ?? ArtPalette.SkinLight;
}

/// <summary>The ninjas of the catalogue, ninja number n at index n − 1: each differs by suit, mask, band and accessory.</summary>
public static class NinjaLooks
{
    static Color C(string hex) => Color.FromHex(hex);

    public static readonly IReadOnlyList<NinjaLook> All = new[]
    {
        new NinjaLook("Charcoal", C("#3B4256"), C("#3B4256"), C("#F0443A")),
        new NinjaLook("Azure", C("#2F7DF6"), C("#1E4FB0"), C("#FFC531"), NinjaAccessory.Scarf, C("#FFC531")),
        new NinjaLook("Ember", C("#E8453C"), C("#A52520"), C("#FFF4E0"), NinjaAccessory.Hat, C("#E9C27A")),
        new NinjaLook("Fox", C("#3FAE5A"), C("#2A7A3E"), C("#FF9A2E"), NinjaAccessory.Ears, C("#FF9A2E")),
        new NinjaLook("Frost", C("#EAF2FB"), C("#B9CBE0"), C("#3FA7FF"), NinjaAccessory.Hood, C("#7FC9FF"), C("#FFE4CF")),
        new NinjaLook("Bear", C("#8A5A3C"), C("#6B432B"), C("#7BC74D"), NinjaAccessory.Ears, C("#6B432B"), C("#F2C9A0"), RoundEars: true),
        new NinjaLook("Blossom", C("#FF8FB8"), C("#D85C8C"), C("#FFFFFF"), NinjaAccessory.Belt, C("#7A4CC2")),
        new NinjaLook("Plum", C("#7A4CC2"), C("#55308F"), C("#FFC531"), NinjaAccessory.Hood, C("#4A2A80")),
        new NinjaLook("Tiger", C("#FF9A2E"), C("#D26A10"), C("#2A1F22"), NinjaAccessory.Ears, C("#D26A10"), C("#E8B48A")),
        new NinjaLook("Tide", C("#1FB5A8"), C("#137E76"), C("#FF6F61"), NinjaAccessory.Belt, C("#FFC531")),
        new NinjaLook("Sun", C("#F2C230"), C("#C9961A"), C("#E8453C"), NinjaAccessory.Hat, C("#4A3B36")),
        new NinjaLook("Shade", C("#2A2638"), C("#2A2638"), C("#B36BFF"), NinjaAccessory.Scarf, C("#E8453C"), C("#B97F58")),
        new NinjaLook("Coral", C("#F07A62"), C("#C04F3B"), C("#4FE3C1"), NinjaAccessory.Belt, C("#3B4256")),
        new NinjaLook("Slate", C("#6D7A8C"), C("#4E596A"), C("#FFD44F"), NinjaAccessory.Hood, C("#9AA8BB")),
    };

    /// <summary>Ninja number <paramref name="number"/> (from 1); numbers outside the catalogue give ninja 1.</summary>
    public static NinjaLook ByNumber(int number) => number >= 1 && number <= All.Count ? All[number - 1] : All[0];
}
