/*
 * Writes a copy of level 1 with a box of mass LevelLimits.MaxMass added at x 30, then lets the
 * autopilot ride it. The constructor prepares the temporary folder, the test points the static
 * LevelLibrary.Directory at it, and Dispose points it back. A logged error stops the ride at once,
 * while physics warnings are collected and checked at the end.
 */
using Stuntbike.Content.Levels;
using Stuntbike.Engine.Core;
using Stuntbike.Game;
using Xunit;

namespace Stuntbike.Content.Tests.Levels;

/// <summary>
/// The heaviest body a level may hold, in the built-in rider's way: the bike runs into it and the ride
/// goes on with its physics whole (a far heavier one once left the bike's state not a number and the
/// rider failing every frame).
/// </summary>
public class HeavyBodyRideTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "stuntbike-heavy-" + Guid.NewGuid().ToString("N"));

    public HeavyBodyRideTests()
    {
        Directory.CreateDirectory(dir);
        string level = File.ReadAllText(Path.Combine(LevelLibrary.Directory, "level01.json"));
        // The inserted text ends by opening the pieces array again, so the level keeps its own
        // pieces after the new objects array. Doubled braces stand for single ones in the
        // interpolated string.
        string heavy = $"\"objects\": [ {{ \"name\": \"Heavy\", \"x\": 30, \"dy\": 1, \"shape\": {{ \"kind\": \"box\", \"size\": [1, 1, 1] }}, \"collider\": {{ \"kind\": \"box\", \"size\": [1, 1, 1] }}, \"body\": {{ \"mass\": {LevelLimits.MaxMass} }} }} ],\n  \"pieces\": [";
        File.WriteAllText(Path.Combine(dir, "level01.json"), level.Replace("\"pieces\": [", heavy));
    }

    public void Dispose()
    {
        LevelLibrary.Directory = Path.Combine(AppContext.BaseDirectory, "content", "levels");
        LaunchOptions.Reset();
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void The_built_in_rider_meets_the_heaviest_body_allowed_with_no_fault()
    {
        LevelLibrary.Directory = dir;
        Assert.Null(LevelLibrary.LoadError(1));
        Application.Reset();
        RunState.ResetForNewRun();
        using var errors = new LoggedErrors();
        var warnings = new List<string>();
        Action<string> listen = line =>
        {
            if (line.StartsWith("[warn] physics", StringComparison.Ordinal))
                warnings.Add(line);
        };
        Log.Line += listen;
        try
        {
            using var rt = EngineSetup.CreateRuntime(new RuntimeOptions { Headless = true, CatchExceptions = true, DataDirectory = Path.Combine(dir, "data") });
            LaunchOptions.Reset();
            LaunchOptions.Level = 1;
            LaunchOptions.Autopilot = true;
            MainMenu.CurrentLevel = 1;
            MainMenu.CurrentBike = 0;
            GameScenes.AddTo(rt.Scenes);
            rt.LoadSceneNow(2);
            // 720 frames of 1/60 s make 12 s of play, and a crash or the finish does not cut them
            // short.
            for (int f = 0; f < 60 * 12; f++)
            {
                rt.Frame(1f / 60f);
                errors.ThrowIfAny();
            }
        }
        finally
        {
            // The runtime is disposed on leaving the try block, before this line, so warnings
            // logged during its disposal are still collected.
            Log.Line -= listen;
        }
        Assert.Empty(warnings);
    }
}
