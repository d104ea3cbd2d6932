namespace Stuntbike.Game;

/// <summary>Unsigned LEB128 integers and zig-zag signed ones, the replay body's numbers.</summary>
internal static class VarInt
{
    public static void Write(Stream s, ulong v)
    {
        while (v >= 0x80)
        {
            s.WriteByte((byte)(v | 0x80));
            v >>= 7;
        }
        s.WriteByte((byte)v);
    }

    public static void WriteSigned(Stream s, long v) => Write(s, (ulong)((v << 1) ^ (v >> 63)));

    /// <summary>The next number, or null when the data ends inside it or it runs past 64 bits.</summary>
    public static ulong? Read(Stream s)
    {
        ulong v = 0;
        for (int shift = 0; shift < 64; shift += 7)
        {
            int b = s.ReadByte();
            if (b < 0)
                return null;
            v |= (ulong)(b & 0x7F) << shift;
            if ((b & 0x80) == 0)
                return v;
        }
        return null;
    }

    public static long? ReadSigned(Stream s) => Read(s) is ulong u ? (long)(u >> 1) ^ -(long)(u & 1) : null;
}
