/*
 * Times frames of one scene in a real window. The three entry points differ only in the scene
 * builder they hand to the shared routine, which sets the quality, creates the runtime, loads the
 * scene, opens the window and draws. Loading comes before the window opens, so the scene's build
 * time and the first frame's time are measured apart. Results are printed once the window is
 * closed.
 */
using System.Diagnostics;
using Stuntbike.Content.Showcase;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Platform;
using Stuntbike.Engine.Rendering;

namespace Stuntbike.Bench;

/// <summary>
/// Drawing speed in a real window (run under xvfb-run here): 1280 x 720, vsync and MSAA off.
/// Prints the median frames per second and the 95th-percentile frame time.
/// <c>render-stress [FRAMES] [QUALITY] [SHOT.png]</c>, <c>render-showcase ...</c>, <c>render-empty ...</c>.
/// </summary>
internal static class RenderBench
{
    public static int Stress(string[] args) => Run("render-stress", StressScene.Build, args);

    public static int Empty(string[] args) => Run("render-empty", Stuntbike.Content.EmptyScene.Build, args);

    public static int Showcase(string[] args) => Run("render-showcase", ShowcaseScene.Build, args);

    private static int Run(string name, SceneBuilder build, string[] args)
    {
        // Must be at least 1, since the median is read from times[frames / 2]. Arguments go by
        // position, so a picture name needs both numbers before it.
        int frames = args.Length > 0 ? int.Parse(args[0]) : 900;
        int quality = args.Length > 1 ? int.Parse(args[1]) : 3;
        QualitySettings.SetQualityLevel(Math.Min(quality, 4)); // 5 asks for MSAA, which the benchmark leaves off
        if (quality == 5)
            QualitySettings.SetQualityLevel(5);
        Log.WriteToConsole = false;
        using var rt = EngineSetup.CreateRuntime(new RuntimeOptions { Headless = false });
        rt.Scenes.Add(90, name, build);
        var load = Stopwatch.StartNew();
        rt.LoadSceneNow(90);
        double loadMs = load.Elapsed.TotalMilliseconds;
        // Only feeds the note in the printed line; the window below is opened without antialiasing
        // whatever this says.
        bool msaaWas = QualitySettings.AntiAliasing > 0;
        GameWindow.Open("Stuntbike benchmark", Screen.DesignWidth, Screen.DesignHeight, vsync: false, antiAliasing: false);
        var rs = rt.GetSystem<RenderSystem>()!;
        var sw = Stopwatch.StartNew();
        rt.Frame(1f / 60f);
        double firstMs = sw.Elapsed.TotalMilliseconds;
        // Two seconds of scene time (120 steps of 1/60 s) are drawn untimed, so that start-up
        // costs stay out of the samples.
        for (int i = 0; i < 120; i++)
            rt.Frame(1f / 60f);
        var times = new double[frames];
        double scene = 0, overlay = 0, present = 0;
        for (int i = 0; i < frames; i++)
        {
            sw.Restart();
            rt.Frame(1f / 60f);
            times[i] = sw.Elapsed.TotalMilliseconds;
            scene += rs.SceneMilliseconds;
            overlay += rs.OverlayMilliseconds;
            present += rs.PresentMilliseconds;
        }
        // Taken after the timed loop, so it adds to no sample, and before the window closes.
        if (args.Length > 2)
            rs.CaptureNow(args[2]);
        GameWindow.Close();
        Array.Sort(times);
        // Relies on the ascending sort: of 900 frames the median is times[450] and p95 is
        // times[855].
        double median = times[frames / 2], p95 = times[frames * 95 / 100];
        Console.WriteLine($"{name}: quality {QualitySettings.GetQualityLevel()}{(msaaWas ? " (MSAA left off)" : "")}, {frames} frames at 1280x720: " +
            $"median {1000.0 / median:F0} fps ({median:F2} ms), p95 {p95:F2} ms; {rs.DrawCalls} draw calls, {rs.Triangles} triangles; " +
            $"scene built in {loadMs:F0} ms, first frame {firstMs:F0} ms; mean per frame: 3D {scene / frames:F2} ms, interface {overlay / frames:F2} ms, present {present / frames:F2} ms");
        return 0;
    }
}
