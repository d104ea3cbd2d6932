/*
 * Packs a ride's frames and ghost poses into a plain byte stream and unpacks it again; ReplayCodec
 * deflates what Write returns and inflates it before Read. The stream holds the frame count, the
 * control runs, the duration runs, the pose count and the poses. Nothing marks where one section
 * ends, so Read must consume them in exactly the order Write emits them. Both sides also carry the
 * same running state, the last ticks and the last quantized pose, since most values are stored as
 * differences. Read refuses a body that disagrees with the header's counts, ends early or has
 * bytes left over.
 */
using System.Buffers.Binary;
using System.Numerics;
using Stuntbike.Engine.Core;

namespace Stuntbike.Game;

/// <summary>
/// The replay's body before it is deflated: the frames' controls as runs of equal bits, their
/// durations as runs of equal ticks (each run's ticks as a difference from the last run's, a
/// duration that is no whole number of ticks as its raw float), then the ghost poses as differences
/// from the pose before (milliseconds past the usual 0.1 s, centimetres, quaternion steps of 1/4096).
/// </summary>
internal static class ReplayBody
{
    /// <summary>
    /// These values are stored in the files, so changing one changes what existing replays mean.
    /// Throttle held while leaning back is 1 + 4 = 5.
    /// </summary>
    private const int Throttle = 1, Brake = 2, LeanBack = 4, LeanForward = 8, Jump = 16, Still = 32, ClockRan = 64;
    /// <summary>
    /// The sum of the seven flags above, 1 to 64. A new flag must be added here too, or Read
    /// refuses the frames that use it.
    /// </summary>
    private const int KnownBits = 127;
    private const float RotationSteps = 4096f;
    private const float PositionSteps = 100f;

    /// <summary>The usual milliseconds between two poses, taken off each pose's time step so that it packs small.</summary>
    private const long PoseStepMs = 100;

    public static byte[] Write(IReadOnlyList<ReplayFrame> frames, IReadOnlyList<GhostPose> poses)
    {
        using var s = new MemoryStream();
        VarInt.Write(s, (ulong)frames.Count);
        WriteControls(s, frames);
        WriteDurations(s, frames);
        WritePoses(s, poses);
        return s.ToArray();
    }

    private static int Bits(ReplayFrame f) =>
        (f.Controls.Throttle ? Throttle : 0) | (f.Controls.Brake ? Brake : 0) | (f.Controls.LeanBack ? LeanBack : 0)
        | (f.Controls.LeanForward ? LeanForward : 0) | (f.Jump ? Jump : 0) | (f.Still ? Still : 0) | (f.ClockRan ? ClockRan : 0);

    /// <summary>
    /// The runs cover the frames without gaps: 300 frames with only the throttle held become the
    /// run 300 and the byte 1.
    /// </summary>
    private static void WriteControls(Stream s, IReadOnlyList<ReplayFrame> frames)
    {
        for (int i = 0; i < frames.Count;)
        {
            int bits = Bits(frames[i]);
            int run = 1;
            while (i + run < frames.Count && Bits(frames[i + run]) == bits)
                run++;
            VarInt.Write(s, (ulong)run);
            s.WriteByte((byte)bits);
            i += run;
        }
    }

    private static void WriteDurations(Stream s, IReadOnlyList<ReplayFrame> frames)
    {
        long previousTicks = 0;
        Span<byte> raw = stackalloc byte[4];
        for (int i = 0; i < frames.Count;)
        {
            float d = frames[i].Duration;
            int run = 1;
            // Compares the bits, not the values, because playback needs the exact float: == would
            // merge 0 with -0, and a NaN would not even match itself.
            while (i + run < frames.Count && BitConverter.SingleToInt32Bits(frames[i + run].Duration) == BitConverter.SingleToInt32Bits(d))
                run++;
            VarInt.Write(s, (ulong)run);
            if (FrameTime.ExactTicks(d) is int ticks)
            {
                // The added 1 keeps code 0 free to announce a raw float. From 100 ticks to 98 the
                // difference is -2, which ZigZag turns into 3 and is stored as 4.
                VarInt.Write(s, (ulong)ZigZag(ticks - previousTicks) + 1);
                previousTicks = ticks;
            }
            else
            {
                VarInt.Write(s, 0);
                BinaryPrimitives.WriteSingleLittleEndian(raw, d);
                s.Write(raw);
                // Read repeats this same rounding after a raw float. If the two differed, the next
                // run's difference would be added to the wrong base.
                previousTicks = (long)Math.Round(d * (double)FrameTime.TicksPerSecond);
            }
            i += run;
        }
    }

    private static void WritePoses(Stream s, IReadOnlyList<GhostPose> poses)
    {
        VarInt.Write(s, (ulong)poses.Count);
        Span<long> last = stackalloc long[8];
        Span<long> now = stackalloc long[8];
        bool first = true;
        foreach (GhostPose p in poses)
        {
            Quantize(p, now);
            for (int k = 0; k < 8; k++)
            {
                long step = now[k] - last[k];
                // Poses at 1200 ms and 1300 ms store a time step of 0, and one at 1320 ms would
                // store 20. The first pose has none before it, so its time is stored whole.
                VarInt.WriteSigned(s, k == 0 && !first ? step - PoseStepMs : step);
                // The difference is taken between rounded integers, not the original floats, so
                // rounding errors do not add up along the ride.
                last[k] = now[k];
            }
            first = false;
        }
    }

    /// <summary>
    /// The order of the eight slots is shared with ReadPoses. A time of 1.234 s becomes 1234, an X
    /// of 2.34 becomes 234 and a W of 1 becomes 4096.
    /// </summary>
    private static void Quantize(GhostPose p, Span<long> q)
    {
        q[0] = (long)MathF.Round(p.Time * 1000f);
        q[1] = (long)MathF.Round(p.Position.X * PositionSteps);
        q[2] = (long)MathF.Round(p.Position.Y * PositionSteps);
        q[3] = (long)MathF.Round(p.Position.Z * PositionSteps);
        q[4] = (long)MathF.Round(p.Rotation.X * RotationSteps);
        q[5] = (long)MathF.Round(p.Rotation.Y * RotationSteps);
        q[6] = (long)MathF.Round(p.Rotation.Z * RotationSteps);
        q[7] = (long)MathF.Round(p.Rotation.W * RotationSteps);
    }

    /// <summary>
    /// Folds the sign into the lowest bit so that small differences of either sign stay small
    /// numbers: 0, -1, 1, -2 become 0, 1, 2, 3.
    /// </summary>
    private static ulong ZigZag(long v) => (ulong)((v << 1) ^ (v >> 63));

    private static long UnZigZag(ulong u) => (long)(u >> 1) ^ -(long)(u & 1);

    public static (ReplayFrame[] Frames, GhostPose[] Poses) Read(byte[] body, int frameCount, int poseCount, string file)
    {
        using var s = new MemoryStream(body);
        ulong count = VarInt.Read(s) ?? throw Cut(file, "the frame count");
        if (count != (ulong)frameCount)
            throw new ReplayFormatException(file, $"body: holds {count} frames, the header says {frameCount}");
        var bits = new int[frameCount];
        for (int i = 0; i < frameCount;)
        {
            int run = Run(s, frameCount - i, "controls", file);
            int b = s.ReadByte();
            if (b < 0)
                throw Cut(file, "the controls");
            if ((b & ~KnownBits) != 0)
                throw new ReplayFormatException(file, $"body: frame {i + 1}'s controls 0x{b:X2} hold bits this game does not know");
            // Run has already checked that the run fits the frames left, so this slice stays
            // inside the array.
            bits.AsSpan(i, run).Fill(b);
            i += run;
        }
        var durations = new float[frameCount];
        long previousTicks = 0;
        Span<byte> raw = stackalloc byte[4];
        for (int i = 0; i < frameCount;)
        {
            int run = Run(s, frameCount - i, "durations", file);
            ulong code = VarInt.Read(s) ?? throw Cut(file, "the durations");
            float d;
            if (code == 0)
            {
                if (s.Read(raw) != 4)
                    throw Cut(file, "the durations");
                d = BinaryPrimitives.ReadSingleLittleEndian(raw);
                // A raw duration may be 0, while the tick form below starts at 1.
                if (!float.IsFinite(d) || d < 0f || d > 1000f)
                    throw new ReplayFormatException(file, $"body: frame {i + 1} lasts {d} s, not a frame's duration");
                previousTicks = (long)Math.Round(d * (double)FrameTime.TicksPerSecond);
            }
            else
            {
                long ticks = previousTicks + UnZigZag(code - 1);
                // Code 1 means no change from the last ticks, so as the very first run it gives 0
                // ticks and is refused.
                if (ticks < 1 || ticks > 1000L * FrameTime.TicksPerSecond)
                    throw new ReplayFormatException(file, $"body: frame {i + 1} lasts {ticks} ticks, not a frame's duration");
                previousTicks = ticks;
                d = FrameTime.FromTicks((int)ticks);
            }
            durations.AsSpan(i, run).Fill(d);
            i += run;
        }
        // Control runs and duration runs break at different frames, so both are expanded in full
        // before being joined by index.
        var frames = new ReplayFrame[frameCount];
        for (int i = 0; i < frameCount; i++)
        {
            int b = bits[i];
            var controls = new RiderControls((b & Throttle) != 0, (b & Brake) != 0, (b & LeanBack) != 0, (b & LeanForward) != 0);
            frames[i] = new ReplayFrame(durations[i], controls, (b & Jump) != 0, (b & Still) != 0, (b & ClockRan) != 0);
        }
        return (frames, ReadPoses(s, poseCount, file));
    }

    private static GhostPose[] ReadPoses(MemoryStream s, int poseCount, string file)
    {
        ulong count = VarInt.Read(s) ?? throw Cut(file, "the pose count");
        if (count != (ulong)poseCount)
            throw new ReplayFormatException(file, $"body: holds {count} poses, the header says {poseCount}");
        var poses = new GhostPose[poseCount];
        Span<long> q = stackalloc long[8];
        for (int i = 0; i < poseCount; i++)
        {
            // The slots keep the previous pose's integers, and each stored difference is added on
            // top. The time gets its 100 ms back from the second pose on, mirroring WritePoses.
            for (int k = 0; k < 8; k++)
                q[k] += (VarInt.ReadSigned(s) ?? throw Cut(file, "the poses")) + (k == 0 && i > 0 ? PoseStepMs : 0);
            var rotation = new Quaternion(q[4] / RotationSteps, q[5] / RotationSteps, q[6] / RotationSteps, q[7] / RotationSteps);
            float length = rotation.Length();
            // Rounding to steps moves the length slightly off 1, which Normalize corrects below. A
            // rotation of all zeros has no direction to normalize and is stopped here.
            if (!(length > 0.5f && length < 1.5f))
                throw new ReplayFormatException(file, $"body: pose {i + 1}'s rotation is not a rotation");
            poses[i] = new GhostPose(q[0] / 1000f, new Vector3(q[1] / PositionSteps, q[2] / PositionSteps, q[3] / PositionSteps), Quaternion.Normalize(rotation));
            // Two poses may share a time; only a step backwards is refused.
            if (i > 0 && poses[i].Time < poses[i - 1].Time)
                throw new ReplayFormatException(file, $"body: pose {i + 1} is earlier than the pose before it");
        }
        if (s.Position != s.Length)
            throw new ReplayFormatException(file, $"body: {s.Length - s.Position} bytes past its last pose");
        return poses;
    }

    /// <summary>
    /// A run of 0 would leave the caller's loop at the same frame, and one longer than the frames
    /// left would overrun its array. The upper check also makes the cast to int lossless.
    /// </summary>
    private static int Run(Stream s, int left, string what, string file)
    {
        ulong run = VarInt.Read(s) ?? throw Cut(file, "the " + what);
        if (run == 0 || run > (ulong)left)
            throw new ReplayFormatException(file, $"body: a run of {run} {what} where {left} frames are left");
        return (int)run;
    }

    private static ReplayFormatException Cut(string file, string what) => new(file, $"body: ends inside {what}");
}
