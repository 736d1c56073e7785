/*
 * Decodes a PNG in one pass over its chunks, then works on a single buffer. Decode is the entry
 * and turns any InvalidDataException into a warning and null. DecodePng walks the chunks,
 * gathering header, palette and compressed data, inflates that data into rows that each begin with
 * a filter byte, has Unfilter restore them in place, and only then copies pixels to the texture.
 * The helpers keep no state between calls and report bad input by throwing InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;

namespace NinjaDuo.Services;

/// <summary>
/// Turns a downloaded banner picture into a texture. The engine has no image decoder, so this reads the one
/// picture format the desktop shows banners in: PNG, 8 bits per channel, not interlaced, in grey, grey with
/// alpha, RGB, RGBA or a palette. The bytes come from a server, so every length and size is checked before it
/// is used; anything else gives null (and the banner closes at once).
/// </summary>
public static class BannerPicture
{
    /// <summary>
    /// Bounds the memory a header can ask for: at most (4096 * 4 + 1) * 4096 bytes, about 67 MB,
    /// which also keeps the int arithmetic on offsets from overflowing.
    /// </summary>
    public const int MaxSide = 4096;
    static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    /// <summary>The picture's texture (rows top-down, as the file has them), or null when it cannot be read.</summary>
    public static Texture2D? Decode(byte[] file)
    {
        // Only InvalidDataException is caught, so a new check must throw that type for the caller
        // to get null. ZLibStream throws it too on corrupt data.
        try { return DecodePng(file); }
        catch (InvalidDataException e)
        {
            Log.Warning("A banner picture could not be read: " + e.Message);
            return null;
        }
    }

    static Texture2D? DecodePng(byte[] file)
    {
        if (file.Length < Signature.Length || !file.AsSpan(0, Signature.Length).SequenceEqual(Signature))
            throw new InvalidDataException("not a PNG picture");
        int width = 0, height = 0, colorType = -1, channels = 0;
        byte[]? palette = null, paletteAlpha = null;
        using var compressed = new MemoryStream();
        int at = Signature.Length;
        bool header = false, end = false;
        while (!end)
        {
            if (at + 8 > file.Length) throw new InvalidDataException("cut short");
            uint length = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            // A chunk takes 12 bytes besides its data: length, type and a trailing checksum, which
            // is stepped over. The sum is done in long so that a huge length cannot wrap past the
            // test. A 13-byte header chunk at offset 8 moves the position to 33.
            if (length > int.MaxValue || at + 12 + (long)length > file.Length) throw new InvalidDataException("a chunk runs past the end");
            var data = file.AsSpan(at + 8, (int)length);
            at += 12 + (int)length;
            // Chunk types not listed here are skipped, as the position has already moved past
            // them.
            switch (type)
            {
                case "IHDR":
                    if (data.Length != 13) throw new InvalidDataException("bad header");
                    // Clamped before the cast, since a value above int.MaxValue would turn
                    // negative; the size check below then rejects it.
                    width = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(data), int.MaxValue);
                    height = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(data[4..]), int.MaxValue);
                    int depth = data[8];
                    colorType = data[9];
                    if (width < 1 || height < 1 || width > MaxSide || height > MaxSide) throw new InvalidDataException("size out of range");
                    if (depth != 8 || data[10] != 0 || data[11] != 0 || data[12] != 0) throw new InvalidDataException("an unsupported kind of PNG");
                    channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => throw new InvalidDataException("an unknown colour type") };
                    header = true;
                    break;
                case "PLTE":
                    if (data.Length % 3 != 0 || data.Length > 768) throw new InvalidDataException("bad palette");
                    palette = data.ToArray();
                    break;
                case "tRNS":
                    // Used only for colour type 3, as one alpha byte per palette entry.
                    paletteAlpha = data.ToArray();
                    break;
                case "IDAT":
                    if (!header) throw new InvalidDataException("picture data before the header");
                    // The compressed stream may be split over several chunks, even in mid-symbol,
                    // so the parts are joined before inflating.
                    compressed.Write(data);
                    break;
                case "IEND":
                    end = true;
                    break;
            }
        }
        if (!header) throw new InvalidDataException("no header");
        if (colorType == 3 && palette is null) throw new InvalidDataException("no palette");

        int stride = width * channels;
        // One extra byte per row holds its filter: a 2 by 2 RGB picture has stride 6 and needs 14
        // bytes.
        long expected = (long)(stride + 1) * height;
        var raw = new byte[expected];
        compressed.Position = 0;
        using (var inflate = new ZLibStream(compressed, CompressionMode.Decompress))
        {
            int read = 0;
            // Read may return fewer bytes than asked for, hence the loop. No more than the
            // expected size is ever inflated, however far the data would expand.
            while (read < raw.Length)
            {
                int n = inflate.Read(raw, read, raw.Length - read);
                if (n == 0) throw new InvalidDataException("picture data cut short");
                read += n;
            }
        }
        Unfilter(raw, stride, height, channels);

        var texture = new Texture2D(width, height) { Name = "banner" };
        for (int y = 0; y < height; y++)
        {
            int row = y * (stride + 1) + 1;
            for (int x = 0; x < width; x++)
            {
                int p = row + x * channels;
                texture.SetPixel(x, y, colorType switch
                {
                    0 => new Color32(raw[p], raw[p], raw[p], 255),
                    2 => new Color32(raw[p], raw[p + 1], raw[p + 2], 255),
                    3 => PaletteColor(palette!, paletteAlpha, raw[p]),
                    4 => new Color32(raw[p], raw[p], raw[p], raw[p + 1]),
                    _ => new Color32(raw[p], raw[p + 1], raw[p + 2], raw[p + 3]),
                });
            }
        }
        texture.Apply();
        return texture;
    }

    static Color32 PaletteColor(byte[] palette, byte[]? alpha, int index)
    {
        if (index * 3 + 2 >= palette.Length) throw new InvalidDataException("a colour outside the palette");
        // The alpha table may be shorter than the palette; entries past its end are opaque.
        byte a = alpha is not null && index < alpha.Length ? alpha[index] : (byte)255;
        return new Color32(palette[index * 3], palette[index * 3 + 1], palette[index * 3 + 2], a);
    }

    /// <summary>Undoes the per-row filters in place; each row starts with its filter byte.</summary>
    static void Unfilter(byte[] raw, int stride, int height, int bpp)
    {
        for (int y = 0; y < height; y++)
        {
            int row = y * (stride + 1);
            int prev = row - (stride + 1);
            byte filter = raw[row];
            for (int i = 1; i <= stride; i++)
            {
                // Neighbours are the same channel of the pixel to the left and the row above,
                // already restored because the loops run forward; outside the picture they count
                // as 0. With 3 channels, i = 4 is the first byte with a left neighbour, at i = 1.
                int left = i > bpp ? raw[row + i - bpp] : 0;
                int up = y > 0 ? raw[prev + i] : 0;
                int upLeft = y > 0 && i > bpp ? raw[prev + i - bpp] : 0;
                int value = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) >> 1,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException("an unknown row filter"),
                };
                // The cast keeps the sum modulo 256, as the filters require: 200 + 100 gives 44.
                raw[row + i] = (byte)(raw[row + i] + value);
            }
        }
    }

    /// <summary>
    /// Picks whichever of left, up and upper left is closest to left + up - upper left. Ties go in
    /// that order, which decoding depends on. For 10, 20, 10 the estimate is 20, so up wins.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
