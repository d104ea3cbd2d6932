using System.Runtime.InteropServices;

namespace Stuntbike.Bench;

/// <summary>
/// Processor time of the calling thread, which a loaded machine does not inflate the way it does wall time:
/// what the main thread would take on an idle machine, background compilation left to another core.
/// </summary>
internal static partial class ThreadCpu
{
    private const int ThreadCpuClock = 3; // CLOCK_THREAD_CPUTIME_ID

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>Seconds of processor time this thread has used, or NaN where the system does not say.</summary>
    public static double Seconds()
    {
        if (!OperatingSystem.IsLinux() || ClockGetTime(ThreadCpuClock, out TimeSpec t) != 0)
            return double.NaN;
        return t.Seconds + t.Nanoseconds * 1e-9;
    }
}
