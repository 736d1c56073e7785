/*
 * Fixed colours and sizes live in one static class with no behaviour, read directly by drawing
 * code such as the focus ring in UISystem.
 */
namespace NinjaDuo.Engine.UI;

/// <summary>The interface's palette and the sizes every screen shares.</summary>
public static class UIStyle
{
    public static readonly Color Panel = Color.FromHex("#FFF8EC");
    public static readonly Color Outline = Color.FromHex("#3A2E2A");
    /// <summary>
    /// Black at 0.55 alpha, so ordinary blending leaves 45% of what lies beneath.
    /// </summary>
    public static readonly Color Dim = new(0, 0, 0, 0.55f);
    public static readonly Color Gold = Color.FromHex("#FFC531");
    public static readonly Color Gem = Color.FromHex("#4FE3C1");
    public static readonly Color Disabled = Color.FromHex("#A9A9A9");
    public static readonly Color Text = Color.FromHex("#3A2E2A");
    /// <summary>
    /// Indexed by player, 0 or 1; UISystem.DrawFocus reads both entries, so neither may be removed.
    /// </summary>
    public static readonly Color[] PlayerMain = { Color.FromHex("#2F7DF6"), Color.FromHex("#F0443A") };
    public static readonly Color[] PlayerLight = { Color.FromHex("#8CC2FF"), Color.FromHex("#FF9A8F") };
    public static readonly Color[] PlayerDark = { Color.FromHex("#1646A8"), Color.FromHex("#A51E1A") };

    public const float OutlineWidth = 3f;
    /// <summary>
    /// UIDrawContext.Box caps a radius at half the shorter side: 18 becomes 15 on a box 30 high.
    /// </summary>
    public const float CornerRadius = 18f;
    public const float ButtonCornerRadius = 16f;
    /// <summary>How far a pressed button's face sinks, in canvas units.</summary>
    public const float PressDepth = 4f;
}
