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
        Application.Reset();
        // A fresh level play, as after starting the game: earlier tests may have left a revive pending.
        Motorcycle_Controller.instance = null;
        Motorcycle_Controller.crashed = Motorcycle_Controller.crash = BodyTrigger.finish = false;
        GameManager.instance = null;
        GameManager.isRespawn = false;
        GameManager.lastPointPosition = System.Numerics.Vector3.Zero;
        GameManager.currentTimer = 0f;
        Checkpoint.lastCheckPoint = 0;
        TutorialInAirLevel3Enabled.isInAir = false;
        Motorcycle_Controller.crash = false;
        Motorcycle_Controller.crashed = false;
        BodyTrigger.finish = false;
        using var errors = new LoggedErrors();
        string data = Path.Combine(Path.GetTempPath(), "stuntbike-ride-" + Guid.NewGuid().ToString("N"));
        using var rt = EngineSetup.CreateRuntime(new RuntimeOptions { Headless = true, CatchExceptions = true, DataDirectory = data });
        LaunchOptions.Reset();
        LaunchOptions.Level = number;
        LaunchOptions.Autopilot = true;
        MainMenu.CurrentLevel = number;
        MainMenu.CurrentBike = 0;
        GameScenes.AddTo(rt.Scenes);
        rt.LoadSceneNow(2);

        for (int f = 0; f < 60 * 180 && !Motorcycle_Controller.crashed && !BodyTrigger.finish; f++)
        {
            rt.Frame(1f / 60f);
            errors.ThrowIfAny();
        }
        LaunchOptions.Reset();

        Assert.False(Motorcycle_Controller.crashed, $"level {number}: the rider crashed");
        Assert.True(BodyTrigger.finish, $"level {number}: the finish was not reached in 180 s");
    }
}
