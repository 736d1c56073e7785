namespace NinjaDuo.Engine.Text;

/// <summary>
/// Reads the big-endian numbers font files are made of. Font files come from outside the game, so every read
/// is checked: a read past the end gives 0 instead of throwing, and the parsers treat 0 as "nothing there".
/// </summary>
internal static class BigEndian
{
    public static ushort U16(ReadOnlySpan<byte> d, int at)
        => at >= 0 && at <= d.Length - 2 ? (ushort)(d[at] << 8 | d[at + 1]) : (ushort)0;

    public static short S16(ReadOnlySpan<byte> d, int at) => (short)U16(d, at);

    public static uint U32(ReadOnlySpan<byte> d, int at)
        => at >= 0 && at <= d.Length - 4 ? (uint)(d[at] << 24 | d[at + 1] << 16 | d[at + 2] << 8 | d[at + 3]) : 0u;

    public static void Write16(Span<byte> d, int at, int v)
    {
        d[at] = (byte)(v >> 8);
        d[at + 1] = (byte)v;
    }

    public static void Write32(Span<byte> d, int at, uint v)
    {
        d[at] = (byte)(v >> 24);
        d[at + 1] = (byte)(v >> 16);
        d[at + 2] = (byte)(v >> 8);
        d[at + 3] = (byte)v;
    }

    public static uint Tag(string s) => (uint)(s[0] << 24 | s[1] << 16 | s[2] << 8 | s[3]);
}
