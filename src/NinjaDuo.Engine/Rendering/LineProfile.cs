namespace NinjaDuo.Engine.Rendering;

/// <summary>
/// The texture outlines are drawn with. Across it (u from 0 to 1) runs a line's cross-section, solid in
/// the middle and fading to nothing at both edges; down it, row by row, the fade widens from nothing (row 0,
/// solid everywhere: fills use it) to the whole half width (the last row). A line's quads pick the row whose
/// fade is one pixel wide at their size, so a line of any width gets soft edges from two triangles a segment.
/// </summary>
public static class LineProfile
{
    const int Across = 256, Rows = 64;
    static Texture2D? texture;

    public static Texture2D Texture => texture ??= Make();

    /// <summary>A texture coordinate where the texture is solid white.</summary>
    public static readonly System.Numerics.Vector2 Solid = new(0.5f, 0.5f / Rows);

    /// <summary>The v coordinate of the row whose fade covers <paramref name="fraction"/> (0..1) of a half width.</summary>
    public static float Row(float fraction) => (Math.Clamp(fraction, 0f, 1f) * (Rows - 1) + 0.5f) / Rows;

    static Texture2D Make()
    {
        var t = new Texture2D(Across, Rows) { Name = "Line profile", Smooth = true };
        for (int r = 0; r < Rows; r++)
        {
            float fade = (float)r / (Rows - 1);
            for (int x = 0; x < Across; x++)
            {
                // Distance from the edge, 0 at either end and 1 at the middle, at the texel's centre.
                float fromEdge = 1f - MathF.Abs((x + 0.5f) / Across * 2f - 1f);
                float a = fade <= 0 ? 1f : Math.Min(1f, fromEdge / fade);
                t.SetPixel(x, r, new Color32(255, 255, 255, (byte)MathF.Round(a * 255)));
            }
        }
        t.Apply();
        return t;
    }
}
