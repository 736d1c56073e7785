/*
 * Derives a grey and a white copy of a texture on demand and caches both per source. Each getter
 * compares the source's version with the one it last copied, and refills the pixels only when they
 * differ. Pixel edits to a source therefore show up here only after its Apply call.
 */
using System.Runtime.CompilerServices;

namespace NinjaDuo.Engine.Rendering;

/// <summary>
/// Grey and silhouette copies of textures, made on first use and remade when the original changes, so
/// grey-scale and flat-colour drawing need nothing from the host but ordinary textures.
/// </summary>
internal static class TextureVariants
{
    sealed class Variants
    {
        public Texture2D? Grey, Silhouette;
        public int GreyVersion = -1, SilhouetteVersion = -1;
    }

    /// <summary>
    /// Keys are held weakly, so caching a texture's copies does not keep that texture alive.
    /// </summary>
    static readonly ConditionalWeakTable<Texture2D, Variants> table = new();

    public static Texture2D Grey(Texture2D source)
    {
        var v = table.GetOrCreateValue(source);
        if (v.Grey is null || v.GreyVersion != source.Version)
        {
            // Later rebuilds refill this same texture, so its Id stays stable; Name and Smooth are
            // taken only at creation.
            v.Grey ??= new Texture2D(source.Width, source.Height) { Name = source.Name + " (grey)", Smooth = source.Smooth };
            var src = source.Pixels;
            var dst = v.Grey.Pixels;
            for (int i = 0; i < src.Length; i++)
            {
                var c = src[i];
                // The weights sum to 256, so the shift keeps white at 255; pure red gives 255 * 77
                // >> 8 = 76.
                byte l = (byte)((c.R * 77 + c.G * 150 + c.B * 29) >> 8);
                dst[i] = new Color32(l, l, l, c.A);
            }
            // Raises the copy's own version, which tells the host to upload the refilled pixels.
            v.Grey.Apply();
            v.GreyVersion = source.Version;
        }
        return v.Grey;
    }

    public static Texture2D Silhouette(Texture2D source)
    {
        var v = table.GetOrCreateValue(source);
        if (v.Silhouette is null || v.SilhouetteVersion != source.Version)
        {
            v.Silhouette ??= new Texture2D(source.Width, source.Height) { Name = source.Name + " (silhouette)", Smooth = source.Smooth };
            var src = source.Pixels;
            var dst = v.Silhouette.Pixels;
            for (int i = 0; i < src.Length; i++) dst[i] = new Color32(255, 255, 255, src[i].A);
            v.Silhouette.Apply();
            v.SilhouetteVersion = source.Version;
        }
        return v.Silhouette;
    }
}
