using System.Diagnostics;
using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;
using P = Stuntbike.Engine.Physics.Physics;

namespace Stuntbike.Bench;

/// <summary>
/// Physics step time for a ridden bike of 7 jointed bodies (frame, two forks, two wheels, hips, torso; the
/// limbs stood in for by two distance joints; 8 joints) on a track of 300 static boxes, 10,000 steps after a warm-up.
/// Prints the median and 99th percentile of the step (contact callbacks included), the largest joint
/// gap, how far the bike went, and a hash of the final state to compare runs in separate processes.
/// <c>physics-step [STEPS] [SUBSTEPS]</c>; <c>physics-step --repeat [STEPS]</c> compares two separate processes.
/// STUNTBIKE_BENCH_BUCKETS=1 adds Jitter2's stage timings, STUNTBIKE_BENCH_TRACE=1 a state hash per step.
/// </summary>
internal static class PhysicsStepBench
{
    public static int Run(string[] args)
    {
        if (args.Length > 0 && args[0] == "--repeat")
            return CheckRepeat(args[1..]);
        int steps = args.Length > 0 ? int.Parse(args[0]) : 10_000;
        int substeps = args.Length > 1 ? int.Parse(args[1]) : 8;
        if (Environment.GetEnvironmentVariable("STUNTBIKE_BENCH_WARMUP") == "engine")
            PhysicsWarmUp.Run(TimeSpan.FromSeconds(2));
        else if (Environment.GetEnvironmentVariable("STUNTBIKE_BENCH_WARMUP") != "none")
            WarmUp(substeps);
        using var rt = EngineSetup.CreateRuntime(new RuntimeOptions { Headless = true });
        PhysicsWorld world = rt.Physics!;
        world.Substeps = substeps;
        BenchBike bike = rt.Build(() =>
        {
            BuildTrack();
            return BenchBike.Build(new Vector3(0f, 0f, 0f));
        });

        const int warmUp = 500;
        bool trace = Environment.GetEnvironmentVariable("STUNTBIKE_BENCH_TRACE") == "1";
        var times = new double[steps];
        var solver = new double[steps];
        var buckets = new double[12][];
        for (int k = 0; k < buckets.Length; k++)
            buckets[k] = new double[steps];
        double worstGap = 0;
        bool finite = true;
        long before = 0;
        for (int i = 0; i < warmUp + steps; i++)
        {
            if (i == warmUp)
                before = GC.GetAllocatedBytesForCurrentThread();
            rt.Frame(Clock.DefaultFixedStep);
            if (i >= warmUp)
            {
                times[i - warmUp] = world.LastStepMicroseconds;
                solver[i - warmUp] = world.LastSolverMicroseconds;
                worstGap = Math.Max(worstGap, bike.LargestJointGap());
            }
            finite &= bike.IsFinite();
            if (i >= warmUp && Environment.GetEnvironmentVariable("STUNTBIKE_BENCH_BUCKETS") == "1")
            {
                ReadOnlySpan<double> t = world.SolverTimings;
                for (int k = 0; k < t.Length && k < buckets.Length; k++)
                    buckets[k][i - warmUp] = t[k];
            }
            if (trace)
                Console.WriteLine($"{i} {bike.StateHash():X16} {bike.Frame.Position.X:F3} pairs {world.TouchingPairCount} {world.LastStepMicroseconds:F0}");
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        Array.Sort(solver);
        double median = times[steps / 2];
        double p99 = times[Math.Min(steps - 1, steps * 99 / 100)];
        Console.WriteLine($"physics step, bike of {bike.Bodies.Count} jointed bodies on {TrackBoxes} track boxes, {substeps} substeps, {steps} steps: "
            + $"median {median:F1} µs, p90 {times[steps * 9 / 10]:F1} µs, p99 {p99:F1} µs, max {times[^1]:F1} µs (Jitter2's own step: median {solver[steps / 2]:F1} µs, p99 {solver[steps * 99 / 100]:F1} µs), "
            + $"{bytes / (double)steps:F0} B allocated per step");
        Console.WriteLine($"ride: {bike.Frame.Position.X:F1} m along the track, largest joint gap {worstGap * 100:F1} cm, "
            + $"state {(finite ? "finite" : "NOT FINITE")}, hash {bike.StateHash():X16}");
        if (Environment.GetEnvironmentVariable("STUNTBIKE_BENCH_BUCKETS") == "1")
            Console.WriteLine("solver stages (µs per step): " + string.Join(", ", buckets.Select(b => { Array.Sort(b); return (b[steps / 2] * 1000).ToString("F1"); })));
        return finite ? 0 : 1;
    }

    /// <summary>
    /// Rides a throwaway copy for three seconds of wall time first: the JIT keeps recompiling hot code for
    /// about that long (in the game that is the first seconds of play), and the figures are for after it.
    /// </summary>
    private static void WarmUp(int substeps)
    {
        using var rt = EngineSetup.CreateRuntime(new RuntimeOptions { Headless = true });
        rt.Physics!.Substeps = substeps;
        rt.Build(() =>
        {
            BuildTrack();
            return BenchBike.Build(Vector3.Zero);
        });
        var wall = Stopwatch.StartNew();
        for (int i = 0; i < 8000 && wall.Elapsed.TotalSeconds < 3; i++)
            rt.Frame(Clock.DefaultFixedStep);
    }

    /// <summary>Runs the ride in two separate processes and compares their final state hashes.</summary>
    private static int CheckRepeat(string[] args)
    {
        string steps = args.Length > 0 ? args[0] : "2000";
        var hashes = new List<string>();
        for (int run = 0; run < 2; run++)
        {
            var start = new ProcessStartInfo(Environment.ProcessPath!, $"physics-step {steps}") { RedirectStandardOutput = true };
            using Process p = Process.Start(start)!;
            string output = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            int at = output.IndexOf("hash ", StringComparison.Ordinal);
            hashes.Add(at < 0 ? "none" : output[(at + 5)..].Trim());
        }
        bool same = hashes[0] == hashes[1] && hashes[0] != "none";
        Console.WriteLine($"two processes, {steps} steps each: {hashes[0]} and {hashes[1]}: {(same ? "identical" : "DIFFERENT")}");
        return same ? 0 : 1;
    }

    private const int TrackBoxes = 300;

    /// <summary>Flat 5 m tiles with a low half-buried bump every tenth tile.</summary>
    private static void BuildTrack()
    {
        var track = new SceneObject("Track");
        int tiles = TrackBoxes * 9 / 10;
        var asphalt = new PhysicsMaterial("track", 0.2f);
        for (int i = 0; i < tiles; i++)
        {
            var tile = new SceneObject("tile" + i, track.Transform);
            tile.Transform.Position = new Vector3(-10f + i * 5f + 2.5f, -0.5f, 0f);
            var box = tile.AddComponent<BoxCollider>();
            box.Size = new Vector3(5f, 1f, 6f);
            box.Material = asphalt;
        }
        for (int i = 0; i < TrackBoxes - tiles; i++)
        {
            var bump = new SceneObject("bump" + i, track.Transform);
            bump.Transform.Position = new Vector3(40f + i * 45f, -0.35f, 0f);
            bump.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
            var box = bump.AddComponent<BoxCollider>();
            box.Size = new Vector3(0.7f, 0.7f, 6f);
            box.Material = asphalt;
        }
    }
}
