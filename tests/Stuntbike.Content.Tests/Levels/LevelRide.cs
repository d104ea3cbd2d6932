using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;
using Stuntbike.Game;

namespace Stuntbike.Content.Tests.Levels;

/// <summary>
/// A headless level play of a shipped level in the real gameplay scene, the bike optionally placed
/// somewhere along the track the way a revive places it; driven at 60 frames a second.
/// </summary>
internal sealed class LevelRide : IDisposable
{
    private readonly Runtime rt;
    private readonly LoggedErrors errors;

    private LevelRide(Runtime rt, LoggedErrors errors)
    {
        this.rt = rt;
        this.errors = errors;
    }

    public static LevelRide Start(int number, Vector3? at = null, int bike = 0, bool autopilot = false)
    {
        Application.Reset();
        // A fresh level play, as after starting the game: earlier tests may leave statics behind.
        RunState.ResetForNewRun();
        GameManager.isRespawn = at != null;
        GameManager.lastPointPosition = at ?? Vector3.Zero;
        var errors = new LoggedErrors();
        string data = Path.Combine(Path.GetTempPath(), "stuntbike-ride-" + Guid.NewGuid().ToString("N"));
        var rt = EngineSetup.CreateRuntime(new RuntimeOptions { Headless = true, CatchExceptions = true, DataDirectory = data });
        LaunchOptions.Reset();
        LaunchOptions.Level = number;
        LaunchOptions.Autopilot = autopilot;
        MainMenu.CurrentLevel = number;
        MainMenu.CurrentBike = bike;
        GameScenes.AddTo(rt.Scenes);
        rt.LoadSceneNow(2);
        errors.ThrowIfAny();
        return new LevelRide(rt, errors);
    }

    public GameManager Gm => GameManager.instance ?? throw new InvalidOperationException("level play did not start");

    public Motorcycle_Controller Bike => Motorcycle_Controller.instance ?? throw new InvalidOperationException("no bike was placed");

    public Rigidbody Body => Motorcycle_Controller.instance?.body ?? throw new InvalidOperationException("no bike was placed");

    public PhysicsWorld Physics => rt.Physics!;

    /// <summary>Builds something into the running level (a component under test, a fixture).</summary>
    public T Build<T>(Func<T> build) => rt.Build(build);

    public void Run(float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds * 60f); i++)
            Frame();
    }

    /// <summary>One frame; an error logged during it (a component that threw included) fails the ride.</summary>
    public void Frame()
    {
        rt.Frame(1f / 60f);
        errors.ThrowIfAny();
    }

    public bool RunUntil(Func<bool> done, float maxSeconds)
    {
        for (int i = 0; i < (int)MathF.Round(maxSeconds * 60f); i++)
        {
            Frame();
            if (done())
                return true;
        }
        return false;
    }

    public void Dispose()
    {
        rt.Dispose();
        LaunchOptions.Reset();
        RunState.ResetForNewRun();
        // Frames a test ran on the runtime itself are checked here.
        errors.Dispose();
        errors.ThrowIfAny();
    }
}
