using System.Diagnostics;
using System.Text.Json;

namespace Stuntbike.Bench;

/// <summary>
/// The whole program, headless, on a level ridden by the built-in rider: simulated seconds per wall
/// second, the ride's outcome, and the process's peak memory. Arguments: level (3), seconds (180).
/// </summary>
internal static class LevelRideBench
{
    public static int Run(string[] args)
    {
        int level = args.Length > 0 ? int.Parse(args[0]) : 3;
        float seconds = args.Length > 1 ? float.Parse(args[1]) : 180f;
        string data = Path.Combine(Path.GetTempPath(), "stuntbike-bench-" + Guid.NewGuid().ToString("N"));
        var options = new ProgramOptions { Headless = true, Level = level, Autopilot = true, Seconds = seconds, Report = true, DataDir = data };
        var report = new StringWriter();
        var sw = Stopwatch.StartNew();
        int code = GameRun.Run(options, report);
        double wall = sw.Elapsed.TotalSeconds;
        using JsonDocument doc = JsonDocument.Parse(report.ToString());
        JsonElement r = doc.RootElement;
        double simulated = r.GetProperty("seconds").GetDouble();
        string outcome = r.TryGetProperty("outcome", out JsonElement o) ? o.GetString() ?? "?" : "?";
        double peakMiB = Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);
        Console.WriteLine($"level {level} ride, headless: {simulated:F1} s simulated in {wall:F2} s wall = {simulated / wall:F0} simulated s per wall s (goal >= 150); outcome {outcome}; peak memory {peakMiB:F0} MiB");
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        return code;
    }
}
