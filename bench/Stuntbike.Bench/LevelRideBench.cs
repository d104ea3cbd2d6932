/*
 * Times a level ridden by the built-in rider in two ways. LevelRideBench calls the program's own
 * entry point headless and reads the result from its JSON report. LevelWindowBench sets up the
 * runtime itself, opens a window and drives the frames from the wall clock, so it can time each
 * one. Both use a temporary data folder, removed at the end where possible.
 */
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
        // Captures the report in memory, so it can be parsed instead of reaching the console.
        var report = new StringWriter();
        var sw = Stopwatch.StartNew();
        int code = GameRun.Run(options, report);
        double wall = sw.Elapsed.TotalSeconds;
        using JsonDocument doc = JsonDocument.Parse(report.ToString());
        JsonElement r = doc.RootElement;
        // "seconds" must be in the report, since GetProperty throws without it; "outcome" may be
        // absent and then prints as "?".
        double simulated = r.GetProperty("seconds").GetDouble();
        string outcome = r.TryGetProperty("outcome", out JsonElement o) ? o.GetString() ?? "?" : "?";
        double peakMiB = Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);
        Console.WriteLine($"level {level} ride, headless: {simulated:F1} s simulated in {wall:F2} s wall = {simulated / wall:F0} simulated s per wall s (goal >= 150); outcome {outcome}; peak memory {peakMiB:F0} MiB");
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        // Passes on the program's own exit code; missing the speed goal does not change it.
        return code;
    }
}

/// <summary>
/// The gameplay scene in a real window (run under xvfb-run here), 1280 x 720, vsync off, on a level
/// ridden by the built-in rider on real frame times: start to first frame, median frames per second,
/// frames over 16.7 ms after the first second, peak memory. Arguments: level (3), seconds (20).
/// </summary>
internal static class LevelWindowBench
{
    public static int Run(string[] args)
    {
        // Started before anything else, so the first-frame figure includes argument parsing,
        // runtime creation, window opening and scene load.
        var start = Stopwatch.StartNew();
        int level = args.Length > 0 ? int.Parse(args[0]) : 3;
        float seconds = args.Length > 1 ? float.Parse(args[1]) : 20f;
        Engine.Core.Log.WriteToConsole = false;
        Engine.Core.Application.Reset();
        string data = Path.Combine(Path.GetTempPath(), "stuntbike-bench-" + Guid.NewGuid().ToString("N"));
        Content.LaunchOptions.Reset();
        Content.LaunchOptions.Level = level;
        Content.LaunchOptions.Autopilot = true;
        Game.MainMenu.CurrentLevel = level;
        Game.MainMenu.CurrentBike = 0;
        using var rt = Engine.Core.EngineSetup.CreateRuntime(new Engine.Core.RuntimeOptions { Headless = false, CatchExceptions = true, DataDirectory = data });
        Content.GameScenes.AddTo(rt.Scenes);
        Engine.Platform.GameWindow.Open("Stuntbike benchmark", Engine.Platform.Screen.DesignWidth, Engine.Platform.Screen.DesignHeight, vsync: false, antiAliasing: false);
        rt.LoadSceneNow(Content.Gameplay.GameplayScene.BuildIndex);
        // No earlier frame exists to measure a step from, so the first one gets a nominal 1/60 s.
        rt.Frame(1f / 60f);
        double firstFrame = start.Elapsed.TotalSeconds;

        var times = new List<double>();
        TimeSpan cpuStart = TimeSpan.Zero;
        double mainStart = 0;
        var sw = Stopwatch.StartNew();
        double last = 0, elapsed = 0;
        while (elapsed < seconds)
        {
            double now = sw.Elapsed.TotalSeconds;
            // Feeds the real time since the last frame to the game, kept between 0.1 ms and 0.25
            // s. After a one-second stall the game advances by only 0.25 s.
            float dt = (float)Math.Clamp(now - last, 1e-4, 0.25);
            last = now;
            // Times the Frame call alone, while dt spans the whole loop iteration.
            var f = Stopwatch.StartNew();
            rt.Frame(dt);
            double ms = f.Elapsed.TotalMilliseconds;
            elapsed = sw.Elapsed.TotalSeconds;
            if (elapsed > 1.0)
            {
                // Processor-time baselines are read with the first kept sample, so loading and the
                // first second stay out of the per-frame averages.
                if (times.Count == 0)
                {
                    cpuStart = Process.GetCurrentProcess().TotalProcessorTime;
                    mainStart = MainThreadCpuMs();
                }
                times.Add(ms);
            }
        }
        double cpuMs = (Process.GetCurrentProcess().TotalProcessorTime - cpuStart).TotalMilliseconds / Math.Max(1, times.Count);
        double mainMs = (MainThreadCpuMs() - mainStart) / Math.Max(1, times.Count);
        // The counters are read while the window is still open and describe the most recent frame,
        // not an average.
        var rs = rt.GetSystem<Engine.Rendering.RenderSystem>()!;
        string drawn = $"{rs.DrawCalls} draw calls, {rs.Triangles} triangles";
        Engine.Platform.GameWindow.Close();
        double[] sorted = times.OrderBy(t => t).ToArray();
        // Needs at least one sample, so the seconds argument has to be above 1.
        double median = sorted[sorted.Length / 2];
        int slow = times.Count(t => t > 16.7);
        double peakMiB = Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);
        Console.WriteLine($"level {level} in a window at 1280x720 with the built-in rider, {times.Count} frames after the first second: " +
            $"median {1000.0 / median:F0} fps ({median:F2} ms), CPU {cpuMs:F2} ms per frame (all threads; this thread {mainMs:F2} ms), p99 {sorted[sorted.Length * 99 / 100]:F2} ms, max {sorted[^1]:F1} ms, {slow} frames over 16.7 ms; " +
            $"{drawn}; start to first frame {firstFrame:F2} s; peak memory {peakMiB:F0} MiB");
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        return 0;
    }

    /// <summary>CPU time this thread has used (Linux; 10 ms resolution, fine over a whole run).</summary>
    private static double MainThreadCpuMs()
    {
        try
        {
            // The thread's name sits in parentheses and may contain spaces, so splitting starts
            // after the bracket. Counted from there, entries 11 and 12 are user and system time in
            // clock ticks, 10 ms each at 100 ticks a second: 150 + 50 ticks give 2000 ms.
            string[] f = File.ReadAllText("/proc/thread-self/stat").Split(')')[1].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            return (long.Parse(f[11]) + long.Parse(f[12])) * 10.0;
        }
        catch (IOException)
        {
            // Where the file cannot be read, both readings are 0 and this thread's figure prints
            // as 0.
            return 0;
        }
    }
}
