using System.Diagnostics;
using System.Globalization;

namespace Stuntbike.Bench;

/// <summary>
/// A long window ride: the built-in rider takes every level in turn, 70 s of play each, level after
/// level, in one window (run under xvfb-run here) for the given minutes; resident memory is sampled
/// every 10 s. Prints the peak of the first and of the last fifth of the run and the growth between,
/// which should be nothing. <c>window-soak [MINUTES (30)]</c>
/// </summary>
internal static class WindowSoakBench
{
    public static int Run(string[] args)
    {
        double minutes = args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 30;
        int[] levels = Reference.GameUnderTest.Levels();
        Engine.Core.Log.WriteToConsole = false;
        Engine.Core.Application.Reset();
        string data = Path.Combine(Path.GetTempPath(), "stuntbike-bench-" + Guid.NewGuid().ToString("N"));
        using var rt = Engine.Core.EngineSetup.CreateRuntime(new Engine.Core.RuntimeOptions { Headless = false, CatchExceptions = true, DataDirectory = data });
        Content.GameScenes.AddTo(rt.Scenes);
        Engine.Platform.GameWindow.Open("Stuntbike benchmark", Engine.Platform.Screen.DesignWidth, Engine.Platform.Screen.DesignHeight, vsync: false, antiAliasing: false);
        var samples = new List<(double Minute, double MiB)>();
        var wall = Stopwatch.StartNew();
        double nextSample = 0;
        int rides = 0;
        Process me = Process.GetCurrentProcess();
        while (wall.Elapsed.TotalMinutes < minutes)
        {
            int level = levels[rides++ % levels.Length];
            Content.LaunchOptions.Reset();
            Content.LaunchOptions.Level = level;
            Content.LaunchOptions.Autopilot = true;
            Game.MainMenu.CurrentLevel = level;
            Game.MainMenu.CurrentBike = 0;
            rt.LoadSceneNow(Content.Gameplay.GameplayScene.BuildIndex);
            double start = rt.Clock.UnscaledTime, last = wall.Elapsed.TotalSeconds;
            while (rt.Clock.UnscaledTime - start < 70 && wall.Elapsed.TotalMinutes < minutes)
            {
                double now = wall.Elapsed.TotalSeconds;
                rt.Frame((float)Math.Clamp(now - last, 1e-4, 0.25));
                last = now;
                if (now >= nextSample)
                {
                    me.Refresh();
                    samples.Add((now / 60, me.WorkingSet64 / (1024.0 * 1024.0)));
                    nextSample += 10;
                }
            }
        }
        Engine.Platform.GameWindow.Close();
        int fifth = Math.Max(1, samples.Count / 5);
        double early = samples.Take(fifth).Max(s => s.MiB), late = samples.TakeLast(fifth).Max(s => s.MiB);
        me.Refresh();
        Console.WriteLine($"window soak: {wall.Elapsed.TotalMinutes:F1} min, {rides} rides over levels {string.Join(", ", levels)}; resident memory " +
            $"{samples.Min(s => s.MiB):F0}–{samples.Max(s => s.MiB):F0} MiB, peak of the first fifth {early:F0} MiB, of the last fifth {late:F0} MiB " +
            $"(growth {late - early:+0;-0;0} MiB; goal: none); process peak {me.PeakWorkingSet64 / (1024.0 * 1024.0):F0} MiB");
        Console.WriteLine("minute, MiB: " + string.Join("; ", samples.Where((_, i) => i % 6 == 0).Select(s => $"{s.Minute:F0} {s.MiB:F0}")));
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        return 0;
    }
}
