namespace Stuntbike.Bench.Reference;

/// <summary>
/// What one windowed run logged: when its window opened, when each frame reached the screen
/// (wall-clock microseconds) and its peak resident memory; read from the game's frame log or the
/// reference game's swap log, which share one format.
/// </summary>
internal sealed class FrameRecord
{
    public long StartedUs;
    public long WindowUs;
    public long PeakKiB;
    public readonly List<long> FramesUs = new();

    public static long NowUs() => (DateTime.UtcNow.Ticks - DateTime.UnixEpoch.Ticks) / 10;

    public static FrameRecord Read(string path, long startedUs)
    {
        var r = new FrameRecord { StartedUs = startedUs };
        if (!File.Exists(path))
            return r;
        foreach (string line in File.ReadLines(path))
        {
            int space = line.IndexOf(' ');
            if (space < 0 || !long.TryParse(line.AsSpan(space + 1), out long value))
                continue;
            switch (line[..space])
            {
                case "window": r.WindowUs = value; break;
                case "peak_kib": r.PeakKiB = Math.Max(r.PeakKiB, value); break;
                case "frame": r.FramesUs.Add(value); break;
            }
        }
        return r;
    }

    public bool HasFrames => FramesUs.Count > 1;

    public double WindowMs => WindowUs > 0 ? (WindowUs - StartedUs) / 1000.0 : double.NaN;

    public double FirstFrameMs => FramesUs.Count > 0 ? (FramesUs[0] - StartedUs) / 1000.0 : double.NaN;

    public double PeakMiB => PeakKiB / 1024.0;

    /// <summary>Frame lengths in milliseconds of the frames that ended later than <paramref name="afterSeconds"/> past the first one.</summary>
    public double[] FrameMs(double afterSeconds)
    {
        var ms = new List<double>();
        if (FramesUs.Count == 0)
            return [];
        long from = FramesUs[0] + (long)(afterSeconds * 1e6);
        for (int i = 1; i < FramesUs.Count; i++)
        {
            if (FramesUs[i] > from)
                ms.Add((FramesUs[i] - FramesUs[i - 1]) / 1000.0);
        }
        return ms.ToArray();
    }
}

/// <summary>Median, tail and slow-frame count of a list of frame lengths.</summary>
internal readonly record struct FrameStats(int Count, double MedianMs, double P99Ms, double MaxMs, int Over16)
{
    public double Fps => MedianMs > 0 ? 1000.0 / MedianMs : 0;

    public static FrameStats Of(double[] ms)
    {
        if (ms.Length == 0)
            return default;
        double[] s = ms.OrderBy(x => x).ToArray();
        return new FrameStats(s.Length, s[s.Length / 2], s[Math.Min(s.Length - 1, s.Length * 99 / 100)], s[^1], ms.Count(x => x > 16.7));
    }

    public override string ToString() => $"{Fps,5:F0} fps (median {MedianMs:F2} ms, p99 {P99Ms:F1}, max {MaxMs:F1}, {Over16} over 16.7 ms of {Count})";
}
