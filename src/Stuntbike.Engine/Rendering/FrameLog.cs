using System.Diagnostics;

namespace Stuntbike.Engine.Rendering;

/// <summary>
/// For the window benchmarks: when the environment variable <c>STUNTBIKE_FRAME_LOG</c> names a file,
/// the moment the window opened and the end of every presented frame are kept in memory (wall-clock
/// microseconds since 1970) and written there, with the peak resident memory, when the window closes.
/// Unset, every call returns at once. Main thread only.
/// </summary>
public static class FrameLog
{
    private static readonly string? path = Environment.GetEnvironmentVariable("STUNTBIKE_FRAME_LOG");
    private static readonly long originTicks = DateTime.UtcNow.Ticks;
    private static readonly long originStamp = Stopwatch.GetTimestamp();
    private static long windowShown;
    private static long[] frames = path != null ? new long[1 << 16] : [];
    private static int count;

    public static bool Enabled => path != null;

    private static long Now() => (originTicks - DateTime.UnixEpoch.Ticks) / 10 + (long)Stopwatch.GetElapsedTime(originStamp).TotalMicroseconds;

    /// <summary>The window is on screen.</summary>
    public static void WindowShown()
    {
        if (path != null)
            windowShown = Now();
    }

    /// <summary>A frame has been handed to the screen.</summary>
    public static void FramePresented()
    {
        if (path == null)
            return;
        if (count == frames.Length)
            Array.Resize(ref frames, count * 2);
        frames[count++] = Now();
    }

    /// <summary>Writes the log; what was kept is then dropped. Unwritable: one line on the error stream.</summary>
    public static void Write()
    {
        if (path == null)
            return;
        try
        {
            using var w = new StreamWriter(path);
            w.WriteLine($"window {windowShown}");
            w.WriteLine($"peak_kib {PeakResidentKiB()}");
            for (int i = 0; i < count; i++)
                w.WriteLine($"frame {frames[i]}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"frame log {path}: {e.Message}");
        }
        count = 0;
    }

    private static long PeakResidentKiB()
    {
        try
        {
            foreach (string line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim());
            }
        }
        catch (IOException)
        {
        }
        return Process.GetCurrentProcess().PeakWorkingSet64 / 1024;
    }
}
