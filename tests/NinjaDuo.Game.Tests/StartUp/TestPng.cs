/*
 * Builds a whole PNG in memory from a pixel function, letting a test choose the row filters its
 * reader will have to undo. Rgba filters the rows one by one, packs them together into a single
 * zlib stream and has Chunk write the header, the data and the end mark after the signature. Chunk
 * frames each part with its length and the checksum from Crc.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace NinjaDuo.Game.Tests.StartUp;

/// <summary>Writes small PNG files for the tests, apart from the game's reader: RGBA rows, each with its own filter.</summary>
public static class TestPng
{
    /// <summary>
    /// The filters repeat down the image: with { 0, 4 } the even rows are stored plain and the odd
    /// ones use Paeth. Null stores every row plain; an array must hold at least one entry, since
    /// its length is the divisor.
    /// </summary>
    public static byte[] Rgba(int width, int height, Func<int, int, (byte r, byte g, byte b, byte a)> pixel, byte[]? filters = null)
    {
        var raw = new MemoryStream();
        var previous = new byte[width * 4];
        for (int y = 0; y < height; y++)
        {
            var row = new byte[width * 4];
            for (int x = 0; x < width; x++)
            {
                var (r, g, b, a) = pixel(x, y);
                row[x * 4] = r; row[x * 4 + 1] = g; row[x * 4 + 2] = b; row[x * 4 + 3] = a;
            }
            byte filter = filters is null ? (byte)0 : filters[y % filters.Length];
            raw.WriteByte(filter);
            for (int i = 0; i < row.Length; i++)
            {
                // The left neighbour is four bytes back, the same channel of the pixel before.
                // Neighbours outside the image count as 0. Prediction uses the unfiltered bytes,
                // which is what a reader has rebuilt by then.
                int left = i >= 4 ? row[i - 4] : 0, up = y > 0 ? previous[i] : 0, upLeft = y > 0 && i >= 4 ? previous[i - 4] : 0;
                int predictor = filter switch { 1 => left, 2 => up, 3 => (left + up) / 2, 4 => Paeth(left, up, upLeft), _ => 0 };
                // The cast keeps the difference modulo 256: 5 - 10 is stored as 251, and a reader
                // adding 10 gets 261, which is 5 again.
                raw.WriteByte((byte)(row[i] - predictor));
            }
            previous = row;
        }
        var packed = new MemoryStream();
        // The stream must be closed before packed is read, as closing writes the last block and
        // the checksum; leaveOpen keeps packed usable after that.
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true)) z.Write(raw.ToArray());

        var header = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(header, (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), (uint)height);
        // Eight bits a channel and colour type 6, RGBA. The last three bytes stay 0: deflate, the
        // standard filters, no interlacing.
        header[8] = 8;
        header[9] = 6;
        var file = new MemoryStream();
        file.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", packed.ToArray());
        Chunk(file, "IEND", Array.Empty<byte>());
        return file.ToArray();
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, with ties going to a, then b. For 10, 20, 10 the
    /// estimate is 20, so b is taken.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>
    /// The length counts the data alone, while the checksum covers the type and the data.
    /// </summary>
    static void Chunk(Stream s, string type, byte[] data)
    {
        var buffer = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(buffer, (uint)data.Length);
        s.Write(buffer);
        var typed = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        s.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(buffer, Crc(typed));
        s.Write(buffer);
    }

    /// <summary>
    /// The PNG checksum, worked bit by bit from the lowest bit, starting from all ones and inverted
    /// at the end.
    /// </summary>
    static uint Crc(byte[] bytes)
    {
        uint crc = 0xFFFFFFFF;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }
}
