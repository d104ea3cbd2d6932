/*
 * Rides a list of levels in turn and prints speed, physics cost and joint accuracy for each, then
 * for the whole set. Run parses the arguments and calls Ride once per level; Ride resets the
 * game's static state, loads the gameplay scene in a fresh runtime and steps it until the game
 * asks to quit or the time limit is reached. A handler on StepFinished collects the per-step
 * figures while the frame loop runs. Ride returns them as a LevelFigures record, which Run folds
 * into totals and maxima.
 */
using System.Diagnostics;
using Stuntbike.Content;
using Stuntbike.Content.Gameplay;
using Stuntbike.Content.Levels;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;
using Stuntbike.Game;

namespace Stuntbike.Bench;

/// <summary>
/// Every level there is, ridden headless by the built-in rider one after another in one process, as a
/// headless run rides one (the solver warmed up while the level loads, 60 frames a second, until the game
/// quits after the finish): per level the simulated seconds per wall second (the level's set-up included),
/// the physics step's median and 99th percentile, and the largest joint gap of the bike and rider before
/// the finish; then the totals.
/// <c>headless-levels [--bike B] [--stages] [--timeline] [LEVEL...]</c>; <c>--stages</c> adds the median of each
/// stage of the solver's step and of the engine's own work around it; <c>--timeline</c> the wall time of every
/// 2.5 simulated seconds, which shows how long a ride takes to warm up. Each level also prints the main
/// thread's processor time, steadier than wall time on a loaded machine.
/// </summary>
internal static class HeadlessLevelsBench
{
    /// <summary>
    /// Limit in simulated seconds, so a ride that never finishes still ends.
    /// </summary>
    private const float MaxSeconds = 240f;

    /// <summary>
    /// Matched by index to the solver's timings, so the order here must follow the order of
    /// SolverTimings.
    /// </summary>
    private static readonly string[] StageNames =
        { "pre-step", "narrow phase", "add arbiters", "reorder contacts", "deactivation", "solve", "remove arbiters", "update contacts", "update bodies", "broad phase", "post-step" };

    /// <summary>
    /// 150 frames at 60 a second make 2.5 simulated seconds.
    /// </summary>
    private const int TimelineFrames = 150;

    /// <summary>
    /// Set by Run from the arguments and read in Ride; they apply to all levels of the run.
    /// </summary>
    private static bool stages, timeline;

    public static int Run(string[] args)
    {
        var wallClock = Stopwatch.StartNew();
        int bike = 0;
        var levels = new List<int>();
        for (int i = 0; i < args.Length; i++)
        {
            // A --bike with nothing after it does not match here and ends in the last branch,
            // where int.Parse throws.
            if (args[i] == "--bike" && i + 1 < args.Length)
                bike = int.Parse(args[++i]);
            else if (args[i] == "--stages")
                stages = true;
            else if (args[i] == "--timeline")
                timeline = true;
            else
                levels.Add(int.Parse(args[i]));
        }
        Log.WriteToConsole = false;
        if (levels.Count == 0)
            levels.AddRange(LevelLibrary.Numbers);

        double totalSim = 0, totalWall = 0, worstMedian = 0, worstGap = 0;
        bool allFinished = true;
        var allSteps = new List<double>();
        foreach (int level in levels)
        {
            LevelFigures f = Ride(level, bike);
            totalSim += f.Simulated;
            totalWall += f.Wall;
            worstMedian = Math.Max(worstMedian, f.MedianStep);
            worstGap = Math.Max(worstGap, f.WorstGap);
            // Only the exact outcome "finished" counts; a crash, a time-out or a missing outcome
            // turns the total false for good.
            allFinished &= f.Outcome == "finished";
            allSteps.AddRange(f.Steps);
            Console.WriteLine($"level {level}, bike {bike}: {f.Outcome} at {f.Simulated:F1} s simulated in {f.Wall:F2} s wall = {f.Simulated / f.Wall:F0} simulated s per wall s; "
                + $"physics step median {f.MedianStep:F1} µs, p99 {f.P99Step:F1} µs over {f.Steps.Length} steps; "
                + $"largest joint gap {f.WorstGap * 100:F1} cm ({f.WorstJoint} at {f.WorstAt:F1} s, {f.WorstX:F0} m); "
                + $"wall: set-up {f.SetUp:F2} s, frames {f.Ridden:F2} s of which physics {f.Physics:F2} s; main thread's processor time: set-up {f.SetUpCpu:F2} s, frames {f.RiddenCpu:F2} s; "
                + $"{f.BytesPerFrame:F0} B allocated per frame, {f.BytesPerStep:F0} of them per physics step");
        }
        // Each level's steps arrive sorted, but joined together they are not, so the pooled median
        // needs another sort.
        allSteps.Sort();
        // Two speeds are given: the first divides by the sum of the rides' own wall times, the
        // second by the time since Run began, which also covers the work between rides.
        Console.WriteLine($"all {levels.Count} levels: {totalSim:F1} s simulated in {totalWall:F2} s wall = {totalSim / totalWall:F0} simulated s per wall s (goal >= 200); "
            + $"process {wallClock.Elapsed.TotalSeconds:F2} s from start = {totalSim / wallClock.Elapsed.TotalSeconds:F0}, main thread's processor time {ThreadCpu.Seconds():F2} s, all threads' {Process.GetCurrentProcess().TotalProcessorTime.TotalSeconds:F2} s; "
            + $"physics step median {allSteps[allSteps.Count / 2]:F1} µs, worst level's median {worstMedian:F1} µs (goal <= 100); "
            + $"largest joint gap {worstGap * 100:F1} cm (goal <= 8); {(allFinished ? "every ride finished" : "NOT EVERY RIDE FINISHED")}");
        // The goals are only printed; the exit code depends on the rides finishing.
        return allFinished ? 0 : 1;
    }

    /// <summary>
    /// Times are in seconds, except Steps, MedianStep and P99Step, which are in microseconds. Steps
    /// is sorted ascending, and WorstGap is in metres.
    /// </summary>
    private sealed record LevelFigures(double Simulated, double Wall, double[] Steps, double MedianStep, double P99Step, double WorstGap, string WorstJoint, double WorstAt, double WorstX, string Outcome,
        double SetUp, double Ridden, double Physics, double BytesPerFrame, double BytesPerStep, double SetUpCpu, double RiddenCpu);

    private static LevelFigures Ride(int level, int bike)
    {
        // A new folder name per ride keeps preferences and saved data from carrying over between
        // levels.
        string data = Path.Combine(Path.GetTempPath(), "stuntbike-bench-" + Guid.NewGuid().ToString("N"));
        var sw = Stopwatch.StartNew();
        double cpuStart = ThreadCpu.Seconds();
        // Rides share one process, so static state left by the previous level has to be cleared
        // before the new runtime is built.
        Application.Reset();
        RunState.ResetForNewRun();
        PreferenceStore prefs = PreferenceStore.Open(PreferenceStore.DefaultPath(data));
        using PhysicsWarmUp warmUp = PhysicsWarmUp.Start(TimeSpan.FromSeconds(1)); // as the program starts a level
        // The handler adds to this list inside the measured frames; the large capacity keeps
        // growth out of the allocation figures for the first 15,000 steps.
        var steps = new List<double>(15_000);
        double prepared = 0, ridden = 0, perFrame = 0;
        long stepBytes = 0;
        double worstGap = 0, worstAt = 0, worstX = 0;
        string worstJoint = "-";
        using (var rt = EngineSetup.CreateRuntime(new RuntimeOptions { Headless = true, CatchExceptions = true, Prefs = prefs, DataDirectory = data }))
        {
            GameScenes.AddTo(rt.Scenes);
            // Level, bike and rider are chosen through statics, so they must be set before the
            // scene is loaded.
            LaunchOptions.Reset();
            LaunchOptions.Level = level;
            LaunchOptions.Bike = bike;
            LaunchOptions.Autopilot = true;
            MainMenu.CurrentLevel = level;
            MainMenu.CurrentBike = bike;
            rt.LoadSceneNow(GameplayScene.BuildIndex);
            // Ends the warm-up before the frames are timed. The using declaration disposes it
            // again on return, so Dispose has to allow a second call.
            warmUp.Dispose();
            PhysicsWorld physics = rt.Physics!;
            List<Joint>? joints = null;
            // One list per named stage, plus a last one for the engine's share of the step.
            var stageTimes = new List<double>[StageNames.Length + 1];
            for (int k = 0; k < stageTimes.Length; k++)
                stageTimes[k] = new List<double>();
            physics.StepFinished += () =>
            {
                steps.Add(physics.LastStepMicroseconds);
                stepBytes += physics.LastStepAllocatedBytes;
                if (stages)
                {
                    ReadOnlySpan<double> t = physics.SolverTimings;
                    for (int k = 0; k < StageNames.Length && k < t.Length; k++)
                        stageTimes[k].Add(t[k] * 1000.0);
                    // Whole step minus solver leaves the engine's own work: 90 µs with 70 µs in
                    // the solver records 20.
                    stageTimes[^1].Add(physics.LastStepMicroseconds - physics.LastSolverMicroseconds);
                }
                // Gaps count only while riding. The step's time and bytes were recorded above, so
                // those figures also include steps after the finish or a crash.
                if (BodyTrigger.finish || Motorcycle_Controller.crash || Motorcycle_Controller.instance is not Motorcycle_Controller c)
                    return;
                // Looked up on the first step with a live controller and reused, which avoids
                // searching the hierarchy on every step.
                joints ??= c.GetComponentsInChildren<Joint>();
                foreach (Joint j in joints)
                {
                    float gap = j.PositionError;
                    // Being strict, this keeps the first moment at which the largest gap was
                    // reached, and the name is built only for a new maximum.
                    if (gap > worstGap)
                    {
                        worstGap = gap;
                        worstAt = rt.Clock.UnscaledTime;
                        worstX = c.body?.Position.X ?? 0f;
                        worstJoint = $"{j.SceneObject.Name} to {j.ConnectedBody?.SceneObject.Name}";
                    }
                }
            };
            // The stopwatch started at the top of Ride, so this covers the resets, runtime
            // creation, scene load and warm-up.
            double setUp = sw.Elapsed.TotalSeconds;
            double setUpCpu = ThreadCpu.Seconds() - cpuStart;
            var curve = new List<double>();
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            int frames = 0;
            double lastMark = sw.Elapsed.TotalSeconds;
            // The small margin absorbs float rounding in the summed clock, which could otherwise
            // stop just short of 240 and cost one more frame.
            while (!Application.QuitRequested && rt.Clock.UnscaledTime < MaxSeconds - 1e-4f)
            {
                rt.Frame(1f / 60f);
                frames++;
                if (timeline && frames % TimelineFrames == 0)
                {
                    double now = sw.Elapsed.TotalSeconds;
                    curve.Add(now - lastMark);
                    lastMark = now;
                }
            }
            ridden = sw.Elapsed.TotalSeconds - setUp;
            double riddenCpu = ThreadCpu.Seconds() - cpuStart - setUpCpu;
            if (timeline)
                Console.WriteLine($"level {level} wall ms per {TimelineFrames / 60f:F1} simulated s: " + string.Join(" ", curve.Select(t => (t * 1000).ToString("F0"))));
            // Max guards the division if the loop ran no frame at all.
            perFrame = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)Math.Max(1, frames);
            prepared = setUp;
            double simulated = rt.Clock.UnscaledTime;
            if (stages)
            {
                Console.WriteLine($"level {level} stages, median µs per step: " + string.Join(", ", stageTimes.Select((list, k) =>
                {
                    list.Sort();
                    return $"{(k < StageNames.Length ? StageNames[k] : "engine around the solver")} {list[list.Count / 2]:F1}";
                })));
            }
            // A missing outcome becomes "?", which Run treats as not finished.
            string outcome = Application.Report.TryGetValue("outcome", out object? o) ? Convert.ToString(o) ?? "?" : "?";
            double wall = sw.Elapsed.TotalSeconds;
            double[] sorted = steps.ToArray();
            Array.Sort(sorted);
            LaunchOptions.Reset();
            // Clean-up is best effort: an IOException leaves the folder behind without failing the
            // ride.
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
            // At least one step must have been recorded for these indices to exist. With 15,000
            // steps p99 is entry 14,850; the sum of microseconds over 1e6 gives physics seconds.
            return new LevelFigures(simulated, wall, sorted, sorted[sorted.Length / 2], sorted[Math.Min(sorted.Length - 1, sorted.Length * 99 / 100)],
                worstGap, worstJoint, worstAt, worstX, outcome, prepared, ridden, steps.Sum() / 1e6, perFrame, stepBytes / (double)Math.Max(1, steps.Count), setUpCpu, riddenCpu);
        }
    }
}
