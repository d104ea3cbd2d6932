using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Stuntbike.Game;

/// <summary>
/// The replay file: "SBRP", the format version (16 bits), the header (length, then JSON), the body
/// (length, then deflated frames and poses) and a CRC-32 of everything before it; all lengths and
/// numbers little-endian. The layout is written down in docs/replays.md. Reading checks the
/// checksum, the format and game versions and every field, and refuses anything else with a
/// <see cref="ReplayFormatException"/> naming the file and the fault.
/// </summary>
public static class ReplayCodec
{
    public const int FormatVersion = 1;
    public const string Magic = "SBRP";

    /// <summary>Longest header and body accepted (a replay of hours is far smaller).</summary>
    public const int MaxHeaderBytes = 64 * 1024;
    public const int MaxBodyBytes = 64 * 1024 * 1024;

    /// <summary>Most frames accepted: four days at 60 frames a second.</summary>
    public const int MaxFrames = 20_000_000;

    public static byte[] Write(Replay replay)
    {
        byte[] header = ReplayHeader.Write(replay);
        byte[] body = Deflate(ReplayBody.Write(replay.Frames, replay.Poses));
        var file = new byte[4 + 2 + 4 + header.Length + 4 + body.Length + 4];
        Span<byte> s = file;
        Encoding.ASCII.GetBytes(Magic, s);
        BinaryPrimitives.WriteUInt16LittleEndian(s[4..], FormatVersion);
        BinaryPrimitives.WriteInt32LittleEndian(s[6..], header.Length);
        header.CopyTo(s[10..]);
        int at = 10 + header.Length;
        BinaryPrimitives.WriteInt32LittleEndian(s[at..], body.Length);
        body.CopyTo(s[(at + 4)..]);
        at += 4 + body.Length;
        BinaryPrimitives.WriteUInt32LittleEndian(s[at..], Crc32.Of(s[..at]));
        return file;
    }

    /// <summary>The replay in <paramref name="data"/>, read from the file <paramref name="file"/> (named in any refusal).</summary>
    public static Replay Read(ReadOnlySpan<byte> data, string file)
    {
        if (data.Length < 4 || Encoding.ASCII.GetString(data[..4]) != Magic)
            throw new ReplayFormatException(file, $"not a replay file (it does not start with \"{Magic}\")");
        if (data.Length < 6)
            throw new ReplayFormatException(file, "cut short inside its format version");
        int format = BinaryPrimitives.ReadUInt16LittleEndian(data[4..]);
        if (format != FormatVersion)
            throw new ReplayFormatException(file, $"replay format {format}; this game reads format {FormatVersion}");
        int headerLength = Length(data, 6, MaxHeaderBytes, "header", file);
        int bodyAt = 10 + headerLength;
        int bodyLength = Length(data, bodyAt, MaxBodyBytes, "body", file);
        int crcAt = bodyAt + 4 + bodyLength;
        if (data.Length < crcAt + 4)
            throw new ReplayFormatException(file, $"cut short: {data.Length} bytes, its lengths need {crcAt + 4}");
        if (data.Length > crcAt + 4)
            throw new ReplayFormatException(file, $"{data.Length - crcAt - 4} bytes past the end of the replay");
        uint stored = BinaryPrimitives.ReadUInt32LittleEndian(data[crcAt..]);
        if (stored != Crc32.Of(data[..crcAt]))
            throw new ReplayFormatException(file, "damaged: its checksum does not match its contents");

        ReplayHeader header = ReplayHeader.Read(data.Slice(10, headerLength), file);
        if (header.GameVersion != GameVersion.Current)
            throw new ReplayFormatException(file, $"recorded by version {header.GameVersion} of the game; this is version {GameVersion.Current}, which rides it differently");
        byte[] body = Inflate(data.Slice(bodyAt + 4, bodyLength), file);
        var (frames, poses) = ReplayBody.Read(body, header.FrameCount, header.PoseCount, file);
        return new Replay(header.GameVersion, header.RecordedAt, header.Start, header.Result, frames, poses);
    }

    private static int Length(ReadOnlySpan<byte> data, int at, int max, string what, string file)
    {
        if (data.Length < at + 4)
            throw new ReplayFormatException(file, $"cut short before the {what}'s length");
        int n = BinaryPrimitives.ReadInt32LittleEndian(data[at..]);
        if (n < 0 || n > max)
            throw new ReplayFormatException(file, $"{what} length {n} is out of range (0 to {max})");
        return n;
    }

    private static byte[] Deflate(byte[] raw)
    {
        using var output = new MemoryStream();
        using (var z = new DeflateStream(output, CompressionLevel.SmallestSize, leaveOpen: true))
            z.Write(raw);
        return output.ToArray();
    }

    private static byte[] Inflate(ReadOnlySpan<byte> packed, string file)
    {
        try
        {
            using var input = new MemoryStream(packed.ToArray());
            using var z = new DeflateStream(input, CompressionMode.Decompress);
            using var output = new MemoryStream();
            var buffer = new byte[16 * 1024];
            int n;
            while ((n = z.Read(buffer)) > 0)
            {
                output.Write(buffer, 0, n);
                if (output.Length > MaxBodyBytes * 4L)
                    throw new ReplayFormatException(file, "body: unpacks to more than a replay can hold");
            }
            return output.ToArray();
        }
        catch (InvalidDataException e)
        {
            throw new ReplayFormatException(file, $"body: cannot be unpacked ({e.Message})");
        }
    }
}
