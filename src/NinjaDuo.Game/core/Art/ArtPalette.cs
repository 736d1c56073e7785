using NinjaDuo.Engine;

namespace NinjaDuo.Core.Art;

/// <summary>The game's colours and line weights, in one place so every piece of art agrees.</summary>
public static class ArtPalette
{
    public static readonly Color BlueMain = Color.FromHex("#2F7DF6"), BlueLight = Color.FromHex("#8CC2FF"), BlueDark = Color.FromHex("#1646A8");
    public static readonly Color RedMain = Color.FromHex("#F0443A"), RedLight = Color.FromHex("#FF9A8F"), RedDark = Color.FromHex("#A51E1A");

    public static readonly Color Panel = Color.FromHex("#FFF8EC");
    public static readonly Color Outline = Color.FromHex("#3A2E2A");
    /// <summary>Characters' outline: a touch darker than the interface's so they stand out from the stage.</summary>
    public static readonly Color Ink = Color.FromHex("#2A1F22");
    public static readonly Color Dim = new(0, 0, 0, 0.55f);
    public static readonly Color Gold = Color.FromHex("#FFC531"), GoldDark = Color.FromHex("#D98A12"), GoldLight = Color.FromHex("#FFE68A");
    public static readonly Color Gem = Color.FromHex("#4FE3C1"), GemDark = Color.FromHex("#1FA68C"), GemLight = Color.FromHex("#B8FFF0");
    public static readonly Color Disabled = Color.FromHex("#A9A9A9");
    public static readonly Color Steel = Color.FromHex("#8D9BB0"), SteelLight = Color.FromHex("#E4ECF7"), SteelDark = Color.FromHex("#56627A");

    public static readonly Color Wood = Color.FromHex("#B5773F"), WoodLight = Color.FromHex("#D9A066"), WoodDark = Color.FromHex("#7A4A25");
    public static readonly Color Stone = Color.FromHex("#9AA0A8"), StoneLight = Color.FromHex("#C4C9CF"), StoneDark = Color.FromHex("#6B7078");
    public static readonly Color Earth = Color.FromHex("#9A6A45"), EarthLight = Color.FromHex("#C7965F"), EarthDark = Color.FromHex("#6E4A2F");
    public static readonly Color Grass = Color.FromHex("#7BC74D"), GrassLight = Color.FromHex("#A6E070"), GrassDark = Color.FromHex("#4E9A2E");
    public static readonly Color Rock = Color.FromHex("#8E8478"), RockLight = Color.FromHex("#B3AA9E"), RockDark = Color.FromHex("#5E564D");
    public static readonly Color Ice = Color.FromHex("#BDF2FF"), IceLight = Color.FromHex("#F2FDFF"), IceDark = Color.FromHex("#7CCFE6");
    public static readonly Color Rope = Color.FromHex("#D8B27A"), RopeDark = Color.FromHex("#A57F4C");

    public static readonly Color SkinLight = Color.FromHex("#FFDDBF"), SkinTan = Color.FromHex("#E8B48A"), SkinDeep = Color.FromHex("#B97F58");

    /// <summary>Sky tops and bottoms for the three times of day.</summary>
    public static readonly (Color top, Color bottom) DaySky = (Color.FromHex("#7EC8FF"), Color.FromHex("#E6F6FF"));
    public static readonly (Color top, Color bottom) DuskSky = (Color.FromHex("#FF9E6B"), Color.FromHex("#FFE2B8"));
    public static readonly (Color top, Color bottom) NightSky = (Color.FromHex("#1B2450"), Color.FromHex("#3A4A8C"));

    /// <summary>Outline width in world units: about 2.8 px at 100 px per unit, the scale the kit is drawn at.</summary>
    public const float Line = 0.028f;
    public const float ThinLine = 0.018f;

    /// <summary>A colour blended toward another (backgrounds take their tints from the sky this way).</summary>
    public static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);
}
