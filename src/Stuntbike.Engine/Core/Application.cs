namespace Stuntbike.Engine.Core;

/// <summary>The running program as game code sees it: quit requests and the end-of-run report.</summary>
public static class Application
{
    private static readonly SortedDictionary<string, object> report = new(StringComparer.Ordinal);

    /// <summary>True when the program runs with no window (tests, tools, --headless).</summary>
    public static bool IsHeadless => Runtime.Current?.Options.Headless ?? true;

    /// <summary>Set once something asked the program to end; the loop stops after the current frame.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>What a quit request gives as the process exit code.</summary>
    public static int ExitCode { get; private set; }

    public static void Quit(int exitCode = 0)
    {
        QuitRequested = true;
        ExitCode = exitCode;
    }

    /// <summary>Adds or replaces a field of the --report line (numbers, strings, booleans).</summary>
    public static void SetReport(string key, object value)
    {
        lock (report)
            report[key] = value;
    }

    public static IReadOnlyDictionary<string, object> Report
    {
        get
        {
            lock (report)
                return new Dictionary<string, object>(report);
        }
    }

    /// <summary>Forgets quit requests and report fields (a fresh run in the same process: tests).</summary>
    public static void Reset()
    {
        QuitRequested = false;
        ExitCode = 0;
        lock (report)
            report.Clear();
    }
}
