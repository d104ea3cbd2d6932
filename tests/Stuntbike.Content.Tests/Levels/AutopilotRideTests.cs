using Stuntbike.Engine.Core;
using Stuntbike.Game;
using Xunit;

namespace Stuntbike.Content.Tests.Levels;

/// <summary>The built-in rider, pressing only the HUD's buttons, finishes every shipped level without a crash.</summary>
public class AutopilotRideTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_autopilot_finishes_the_level_without_a_crash(int number)
    {
        (bool crashed, bool finished, _) = Ride(number, storedScheme: null);
        Assert.False(crashed, $"level {number}: the rider crashed");
        Assert.True(finished, $"level {number}: the finish was not reached in 180 s");
    }

    [Fact]
    public void The_autopilot_rides_the_guided_level_the_same_in_every_stored_scheme()
    {
        (bool crashed, bool finished, int frames) buttons = Ride(1, storedScheme: 0);
        Assert.True(buttons.finished && !buttons.crashed, "level 1 in the button scheme was not finished");
        Assert.Equal(buttons, Ride(1, storedScheme: 1));
        Assert.Equal(buttons, Ride(1, storedScheme: 2));
    }

    /// <summary>Rides level <paramref name="number"/> from a fresh start until a crash, the finish or 180 s.</summary>
    private static (bool Crashed, bool Finished, int Frames) Ride(int number, int? storedScheme)
    {
        Application.Reset();
        // A fresh level play, as after starting the game: earlier tests may have left a revive pending.
        RunState.ResetForNewRun();
        using var errors = new LoggedErrors();
        string data = Path.Combine(Path.GetTempPath(), "stuntbike-ride-" + Guid.NewGuid().ToString("N"));
        using var rt = EngineSetup.CreateRuntime(new RuntimeOptions { Headless = true, CatchExceptions = true, DataDirectory = data });
        if (storedScheme is int scheme)
            Prefs.SetInt(StoredKeys.Control, scheme);
        LaunchOptions.Reset();
        LaunchOptions.Level = number;
        LaunchOptions.Autopilot = true;
        MainMenu.CurrentLevel = number;
        MainMenu.CurrentBike = 0;
        GameScenes.AddTo(rt.Scenes);
        rt.LoadSceneNow(2);

        int f = 0;
        for (; f < 60 * 180 && !Motorcycle_Controller.crashed && !BodyTrigger.finish; f++)
        {
            rt.Frame(1f / 60f);
            errors.ThrowIfAny();
        }
        LaunchOptions.Reset();
        return (Motorcycle_Controller.crashed, BodyTrigger.finish, f);
    }
}
