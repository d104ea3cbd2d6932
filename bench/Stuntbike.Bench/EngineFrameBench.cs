/*
 * Measures the engine's cost per frame by filling a headless runtime with Spinner objects and
 * calling Frame in a loop with a constant 1/60 s step. Run first spends 600 frames unmeasured,
 * then times each frame separately and takes the difference in allocated bytes over the whole
 * loop. Sorting and printing come after both measurements, so they do not disturb them.
 */
using System.Diagnostics;
using Stuntbike.Engine.Core;

namespace Stuntbike.Bench;

/// <summary>
/// Per-frame engine overhead: 2,000 objects each with an updating behaviour, headless.
/// Prints the median and 99th-percentile frame time and the bytes allocated per frame.
/// </summary>
internal static class EngineFrameBench
{
    private sealed class Spinner : Behaviour
    {
        private float angle;

        protected internal override void Update()
        {
            angle += 90f * Time.DeltaTime;
            Transform.LocalRotation = Rotation.Euler(0, 0, angle);
        }

        /// <summary>
        /// Adds to the same angle as Update, so fixed steps have work to do too; the rotation is
        /// only written in Update.
        /// </summary>
        protected internal override void FixedUpdate() => angle += 0.01f;
    }

    public static int Run(string[] args)
    {
        int objects = args.Length > 0 ? int.Parse(args[0]) : 2000;
        int frames = args.Length > 1 ? int.Parse(args[1]) : 5000;
        using var rt = EngineSetup.CreateRuntime(new RuntimeOptions { Headless = true });
        rt.Build(() =>
        {
            for (int i = 0; i < objects; i++)
                new SceneObject("o" + i).AddComponent<Spinner>();
            return 0;
        });
        for (int i = 0; i < 600; i++)
            rt.Frame(1f / 60f); // warm up the JIT
        // Allocated before the byte count is read, so the array itself is not charged to the
        // frames.
        var times = new double[frames];
        // Counts this thread's allocations only; work the engine does on other threads does not
        // show.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            sw.Restart();
            rt.Frame(1f / 60f);
            times[i] = sw.Elapsed.TotalMicroseconds;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        // The percentile is an index into the sorted times: with 5000 frames, the median is entry
        // 2500 and p99 entry 4950. At least one frame is required.
        Console.WriteLine($"engine frame, {objects} updating objects, {frames} frames: median {times[frames / 2]:F1} µs, p99 {times[frames * 99 / 100]:F1} µs, {bytes / (double)frames:F1} B allocated per frame");
        return 0;
    }
}
