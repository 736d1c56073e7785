/*
 * Turns a clip's float samples into a 44-byte RIFF header followed by 16-bit little-endian data.
 * The path overload only opens the file and hands it to the stream overload, which works out the
 * data size before writing anything, so the output is written straight through and need not seek.
 */
using System.Buffers.Binary;

namespace NinjaDuo.Engine;

/// <summary>Writes clips as 16-bit PCM WAV files, to look at or listen to sounds made in code.</summary>
public static class WavFile
{
    public static void Write(Stream output, AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(clip);
        int ch = clip.Channels;
        long dataBytes = (long)clip.Samples * ch * 2;
        // The header holds sizes as 32-bit ints, so data plus header must fit in one; the long
        // product above keeps this check from overflowing itself.
        if (dataBytes > int.MaxValue - 44) throw new ArgumentException("The clip is too long for a WAV file.", nameof(clip));

        Span<byte> header = stackalloc byte[44];
        "RIFF"u8.CopyTo(header);
        // The RIFF size leaves out its own first 8 bytes: 44 - 8 = 36, plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], (int)(36 + dataBytes));
        "WAVE"u8.CopyTo(header[8..]);
        "fmt "u8.CopyTo(header[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], 1); // integer PCM
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], (short)ch);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], clip.Frequency);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], clip.Frequency * ch * 2);
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], (short)(ch * 2));
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], 16);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], (int)dataBytes);
        output.Write(header);

        // Chunks bound the memory used: 10000 frames go out as 4096, 4096 and 1808.
        const int chunkFrames = 4096;
        var samples = new float[chunkFrames * ch];
        var bytes = new byte[samples.Length * 2];
        for (int frame = 0; frame < clip.Samples; frame += chunkFrames)
        {
            int n = Math.Min(chunkFrames, clip.Samples - frame) * ch;
            clip.GetData(samples.AsSpan(0, n), frame);
            for (int i = 0; i < n; i++)
            {
                // Samples beyond full scale would not fit a short: 1.5 would scale to about 49150.
                // After clamping, the range is -32767 to 32767.
                float s = Math.Clamp(samples[i], -1f, 1f);
                BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(i * 2), (short)MathF.Round(s * 32767f));
            }
            output.Write(bytes, 0, n * 2);
        }
    }

    /// <summary>Writes <paramref name="clip"/> to <paramref name="path"/>, replacing a file there.</summary>
    public static void Write(string path, AudioClip clip)
    {
        using var file = File.Create(path);
        Write(file, clip);
    }
}
