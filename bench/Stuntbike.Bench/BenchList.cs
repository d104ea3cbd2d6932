/*
 * Pairs each benchmark's command name with the method that runs it, which takes the remaining
 * arguments and returns an exit code.
 */
namespace Stuntbike.Bench;

/// <summary>The list of benchmarks; add a line per benchmark.</summary>
internal static class BenchList
{
    public static void AddAll()
    {
        Program.Add("engine-frame", EngineFrameBench.Run);
        Program.Add("check-png", PngCheck.Run);
        Program.Add("render-stress", RenderBench.Stress);
        Program.Add("render-showcase", RenderBench.Showcase);
        Program.Add("render-empty", RenderBench.Empty);
        // PhysicsStepBench starts its own executable with this name for --repeat, so the two must
        // be changed together.
        Program.Add("physics-step", PhysicsStepBench.Run);
        Program.Add("level-ride", LevelRideBench.Run);
        Program.Add("level-window", LevelWindowBench.Run);
        Program.Add("headless-levels", HeadlessLevelsBench.Run);
        Program.Add("window-vs-reference", WindowVersusReferenceBench.Run);
        Program.Add("window-soak", WindowSoakBench.Run);
    }
}
