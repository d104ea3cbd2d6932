namespace Stuntbike.Game;

/// <summary>
/// A recorded level play: where it started, every rendered frame's duration and controls, the bike's
/// pose a few times a second (for its ghost), and how it ended. Playing the frames back in the same
/// game version rides the same ride to the bit. Read and written by <see cref="ReplayCodec"/>.
/// </summary>
public sealed class Replay
{
    public Replay(string gameVersion, string recordedAt, RideStart start, RideResult result,
        IReadOnlyList<ReplayFrame> frames, IReadOnlyList<GhostPose> poses)
    {
        GameVersion = gameVersion;
        RecordedAt = recordedAt;
        Start = start;
        Result = result;
        Frames = frames;
        Poses = poses;
    }

    public string GameVersion { get; }

    /// <summary>The player's local date and time of the recording, "yyyy-MM-dd HH:mm:ss".</summary>
    public string RecordedAt { get; }

    public RideStart Start { get; }

    public RideResult Result { get; }

    public IReadOnlyList<ReplayFrame> Frames { get; }

    /// <summary>The bike frame's pose, in level-clock order.</summary>
    public IReadOnlyList<GhostPose> Poses { get; }

    public int Level => Start.Level;

    /// <summary>Seconds of game time the frames cover (still frames count nothing).</summary>
    public double RideSeconds
    {
        get
        {
            double sum = 0;
            foreach (ReplayFrame f in Frames)
            {
                if (!f.Still)
                    sum += Math.Min(f.Duration, Engine.Core.Clock.MaximumDeltaTime);
            }
            return sum;
        }
    }
}
