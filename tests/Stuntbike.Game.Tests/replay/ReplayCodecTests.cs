/*
 * Tests that ReplayCodec writes a ride and reads it back, keeps it small, and refuses damaged
 * bytes with a message naming the file and the fault. Sample builds the ride that the tests start
 * from. For the refusals, Damaged breaks the written bytes in one way per key, and the helpers
 * below it rebuild lengths and checksum where the fault under test lies deeper than those. Without
 * that resealing, a changed header or body would be reported as a checksum mismatch.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Text;
using Stuntbike.Engine.Core;
using Xunit;

namespace Stuntbike.Game.Tests.Replays;

/// <summary>
/// The helpers rely on this layout, with little-endian numbers: four magic bytes, a two-byte format
/// at offset 4, the header length at 6, the JSON header from 10, then the body length, the deflated
/// body and a four-byte CRC-32 of everything before it.
/// </summary>
public sealed class ReplayCodecTests
{
    /// <summary>
    /// A label for the error messages; the codec is given the bytes directly.
    /// </summary>
    private const string File = "level03-20261225-071200.sbr";

    /// <summary>A short ride: headless frames, window frames in whole ticks, one odd frame, a pause, a jump; three poses.</summary>
    internal static Replay Sample(string version = GameVersion.Current)
    {
        var frames = new List<ReplayFrame>();
        for (int i = 0; i < 120; i++)
            frames.Add(new ReplayFrame(1f / 60f, new RiderControls(i > 10, false, i % 40 < 5, false), i == 50, false, i > 10));
        frames.Add(new ReplayFrame(FrameTime.FromTicks(167), new RiderControls(true, true, false, true), false, false, true));
        frames.Add(new ReplayFrame(FrameTime.FromTicks(161), default, false, true));
        // A duration given as a plain float and not through FromTicks, so the round trip also
        // covers a frame that has to keep its exact bits.
        frames.Add(new ReplayFrame(0.0123456f, default, false, false, true));
        var poses = new List<GhostPose>
        {
            new(0f, new Vector3(1.5f, 2f, 0f), Quaternion.Identity),
            new(0.1f, new Vector3(2.25f, 2.1f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f)),
            new(0.2f, new Vector3(3.125f, 1.9f, 0.01f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -2.5f)),
        };
        var clock = new ClockState(12.345678f, 13.1f, 12.34f, 0.0056789f, 1f / 60f, 1f / 60f, 0.016f, 1f, 10.5f, 777);
        var stored = new SortedDictionary<string, int>(StringComparer.Ordinal) { ["control"] = 1, ["TutorialRace"] = 1 };
        var statics = new RideStatics(true, 2, new Vector3(120.25f, 3.5f, 0f), 21.75f, 3, 1, 0, true, false);
        // The damage cases search the header for the level 3, the pair [8,9] and the outcome
        // "finished". Changing those values here turns the replacements into no-ops, and the
        // refusals they expect would not come.
        var start = new RideStart(3, 2, clock, LoadedBetweenFrames: false, stored, statics) { IgnoredLayers = [(8, 8), (8, 9)] };
        var result = new RideResult(RideResult.Finished, 44.983f, 2, 0x0123456789ABCDEFUL);
        return new Replay(version, "2026-12-25 07:12:00", start, result, frames, poses);
    }

    [Fact]
    public void A_replay_reads_back_exactly_as_written()
    {
        Replay original = Sample();
        Replay read = ReplayCodec.Read(ReplayCodec.Write(original), File);

        Assert.Equal(original.Frames, read.Frames); // durations compared to the bit, raw float included
        Assert.Equal(original.Start.Clock, read.Start.Clock);
        Assert.Equal(original.Start.Statics, read.Start.Statics);
        Assert.Equal(original.Start.Stored, read.Start.Stored);
        Assert.Equal(original.Start.IgnoredLayers, read.Start.IgnoredLayers);
        Assert.Equal((original.Level, original.Start.Bike, original.Start.LoadedBetweenFrames), (read.Level, read.Start.Bike, read.Start.LoadedBetweenFrames));
        Assert.Equal(original.Result, read.Result);
        Assert.Equal(original.RecordedAt, read.RecordedAt);
        Assert.Equal(original.Poses.Count, read.Poses.Count);
        // Poses are compared within tolerances, unlike the frames: time to three decimals,
        // position to a centimetre.
        for (int i = 0; i < original.Poses.Count; i++)
        {
            GhostPose a = original.Poses[i], b = read.Poses[i];
            Assert.Equal(a.Time, b.Time, 3);
            Assert.True(Vector3.Distance(a.Position, b.Position) < 0.01f, $"pose {i} moved {Vector3.Distance(a.Position, b.Position)} m");
            // A quaternion and its negative are the same rotation, hence the absolute value. A dot
            // product of 0.9999 allows a turn of about 1.6 degrees.
            Assert.True(MathF.Abs(Quaternion.Dot(a.Rotation, b.Rotation)) > 0.9999f, $"pose {i} turned");
        }
    }

    [Fact]
    public void A_minute_of_steady_headless_frames_packs_into_a_few_hundred_bytes()
    {
        // At 60 frames a second, 3600 frames make a minute. One control changes twice in every 300
        // frames, giving 24 runs of equal frames, and the limit of 1000 bytes includes the header.
        var frames = Enumerable.Range(0, 3600).Select(i => new ReplayFrame(1f / 60f, new RiderControls(true, false, i % 300 < 30, false), false, false, true)).ToList();
        Replay r = Sample();
        var minute = new Replay(r.GameVersion, r.RecordedAt, r.Start, r.Result, frames, []);
        Assert.InRange(ReplayCodec.Write(minute).Length, 1, 1000);
    }

    /// <summary>
    /// The first column is a key that Damaged understands, the second a part of the message that
    /// must result.
    /// </summary>
    public static TheoryData<string, string> Damage() => new()
    {
        { "empty", "not a replay file" },
        { "magic", "not a replay file" },
        { "format", "replay format 2; this game reads format 1" },
        { "version", "recorded by version 0.9 of the game; this is version " + GameVersion.Current },
        { "cut", "cut short" },
        { "tail", "bytes past the end of the replay" },
        { "flipped", "damaged: its checksum does not match" },
        { "header-json", "header: not valid JSON" },
        { "header-level", "header: level is 0, out of range" },
        { "header-missing", "header: clock.accumulator is missing" },
        { "header-outcome", "header: result.outcome \"won\" is none of" },
        { "header-layers", "header: ignoredLayers holds [9,8], not two layers 0 to 31, lower first" },
        { "body-run", "body: a run of" },
        { "body-bits", "hold bits this game does not know" },
        { "body-unpack", "body: cannot be unpacked" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_or_foreign_replay_is_refused_naming_the_file_and_the_fault(string damage, string expected)
    {
        byte[] data = Damaged(damage);
        ReplayFormatException e = Assert.Throws<ReplayFormatException>(() => ReplayCodec.Read(data, File));
        Assert.StartsWith(File + ": ", e.Message);
        Assert.Contains(expected, e.Message);
    }

    private static byte[] Damaged(string damage)
    {
        byte[] good = ReplayCodec.Write(Sample());
        switch (damage)
        {
            case "empty": return [];
            // Neither this case nor the format one repairs the checksum, yet each expects its own
            // message, so magic and format have to be judged before the checksum.
            case "magic": return [.. "PNG!"u8, .. good[4..]];
            case "format":
                byte[] f = (byte[])good.Clone();
                BinaryPrimitives.WriteUInt16LittleEndian(f.AsSpan(4), 2);
                return f;
            // Written by the codec itself, so everything but the version is in order.
            case "version": return ReplayCodec.Write(Sample("0.9"));
            // Seven bytes take away the checksum and the last three bytes of the packed body.
            case "cut": return good[..(good.Length - 7)];
            case "tail": return [.. good, 0];
            case "flipped":
                byte[] x = (byte[])good.Clone();
                // Flips a single bit and keeps the length, leaving the checksum to notice it.
                x[x.Length / 2] ^= 0x10;
                return x;
            case "header-json": return WithHeader(good, h => h[..^3]);
            case "header-level": return WithHeader(good, h => h.Replace("\"level\":3", "\"level\":0"));
            case "header-missing": return WithHeader(good, h => h.Replace("\"accumulator\"", "\"accumulatr\""));
            case "header-outcome": return WithHeader(good, h => h.Replace("\"finished\"", "\"won\""));
            case "header-layers": return WithHeader(good, h => h.Replace("[8,9]", "[9,8]"));
            // The body opens with the frame count (one byte here), then the first run's length and bits.
            case "body-run": return WithBody(good, b => b[1] = 0x7F);
            // Sets all eight bits of the first run's control byte. The run case above it writes a
            // length of 127, more than the sample's 123 frames.
            case "body-bits": return WithBody(good, b => b[2] = 0xFF);
            // In deflate, a first byte of 0xFF announces a reserved block type, so unpacking fails
            // although length and checksum are right.
            case "body-unpack": return WithPackedBody(good, [0xFF, 0xFF, 0xFF, 0xFF]);
            default: throw new ArgumentException(damage);
        }
    }

    /// <summary>The file with its header text changed and its checksum made right again.</summary>
    private static byte[] WithHeader(byte[] good, Func<string, string> change)
    {
        int length = BinaryPrimitives.ReadInt32LittleEndian(good.AsSpan(6));
        string header = change(Encoding.UTF8.GetString(good, 10, length));
        byte[] h = Encoding.UTF8.GetBytes(header);
        // Keeps the body length and packed body as they are and drops the old checksum.
        byte[] rest = good[(10 + length)..^4];
        var file = new List<byte>();
        file.AddRange(good[..6]);
        var len = new byte[4];
        // The length is counted anew in UTF-8 bytes because the edits change it: "accumulatr" is
        // one byte shorter than the key it replaces.
        BinaryPrimitives.WriteInt32LittleEndian(len, h.Length);
        file.AddRange(len);
        file.AddRange(h);
        file.AddRange(rest);
        return Sealed(file);
    }

    /// <summary>The file with its unpacked body changed, packed again and sealed with a right checksum.</summary>
    private static byte[] WithBody(byte[] good, Action<byte[]> change)
    {
        int headerLength = BinaryPrimitives.ReadInt32LittleEndian(good.AsSpan(6));
        int at = 10 + headerLength;
        int bodyLength = BinaryPrimitives.ReadInt32LittleEndian(good.AsSpan(at));
        using var input = new MemoryStream(good, at + 4, bodyLength);
        using var z = new System.IO.Compression.DeflateStream(input, System.IO.Compression.CompressionMode.Decompress);
        using var unpacked = new MemoryStream();
        z.CopyTo(unpacked);
        byte[] body = unpacked.ToArray();
        // The change works on the array in place, so it can alter bytes but not the body's length.
        change(body);
        using var packed = new MemoryStream();
        // The compressor has to be disposed before the bytes are taken, since that writes out its
        // last block.
        using (var d = new System.IO.Compression.DeflateStream(packed, System.IO.Compression.CompressionLevel.Fastest, leaveOpen: true))
            d.Write(body);
        return WithPackedBody(good, packed.ToArray());
    }

    /// <summary>
    /// Takes the packed bytes as given, which lets a caller pass data that is not valid deflate.
    /// </summary>
    private static byte[] WithPackedBody(byte[] good, byte[] packed)
    {
        int headerLength = BinaryPrimitives.ReadInt32LittleEndian(good.AsSpan(6));
        int at = 10 + headerLength;
        var file = new List<byte>(good[..at]);
        var len = new byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(len, packed.Length);
        file.AddRange(len);
        file.AddRange(packed);
        return Sealed(file);
    }

    private static byte[] Sealed(List<byte> file)
    {
        var crc = new byte[4];
        // The checksum is computed before it is appended, so it covers everything except itself.
        // The caller's list is extended in the process.
        BinaryPrimitives.WriteUInt32LittleEndian(crc, Crc32.Of(file.ToArray()));
        file.AddRange(crc);
        return file.ToArray();
    }
}
