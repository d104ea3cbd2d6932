using System.Numerics;
using Stuntbike.Content.Gameplay;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;
using Stuntbike.Game;

namespace Stuntbike.Content.Tests;

/// <summary>
/// A headless ride on the proving-ground track: the real gameplay scene and bike, driven through
/// level play's HUD handlers as the buttons would drive them, at 60 frames a second unless asked otherwise.
/// </summary>
internal sealed class RideRig : IDisposable
{
    private readonly Runtime rt;
    private readonly LoggedErrors errors = new();

    /// <summary>Length of one rendered frame: 60 a second unless a ride asks for another rate.</summary>
    public float Frame { get; }

    /// <param name="dataDirectory">a data folder of the ride's own (replays are kept only with one)</param>
    public RideRig(int bike = 0, float frame = 1f / 60f, Template? track = null, string? dataDirectory = null)
    {
        Frame = frame;
        RunState.ResetForNewRun();
        rt = EngineSetup.CreateRuntime(new RuntimeOptions { Headless = true, DataDirectory = dataDirectory });
        GameplayContent content = track == null
            ? GameplayContent.Proving()
            : GameplayContent.Proving() with { Levels = [track] };
        rt.Scenes.Add(GameplayScene.BuildIndex, GameplayScene.Name, s => GameplayScene.Build(s, content));
        MainMenu.CurrentLevel = 1;
        MainMenu.CurrentBike = bike;
        rt.LoadSceneNow(GameplayScene.BuildIndex);
        Run(0.1f);
    }

    /// <summary>The runtime the ride runs in (focus changes, frames by hand).</summary>
    public Runtime Runtime => rt;

    public GameManager Gm => GameManager.instance ?? throw new InvalidOperationException("level play did not start");

    public Motorcycle_Controller Bike => Motorcycle_Controller.instance ?? throw new InvalidOperationException("no bike was placed");

    public Rigidbody Body => Bike.body!;

    public Vector3 Position => Body.Position;

    /// <summary>Nose-up angle in degrees, −180 to 180.</summary>
    public float Pitch
    {
        get
        {
            float z = Body.Transform.EulerAngles.Z;
            return z > 180f ? z - 360f : z;
        }
    }

    public float Time { get; private set; }

    public void Throttle(bool on) => Gm.isThrottledefine(on);

    public void Brake(bool on) => Gm.isbrakedefine(on);

    public void LeanBack(bool on) => Gm.isLeftdefine(on);

    public void LeanForward(bool on) => Gm.isrightdefine(on);

    public void Release()
    {
        Throttle(false);
        Brake(false);
        LeanBack(false);
        LeanForward(false);
    }

    /// <summary>Runs frames for some seconds, calling <paramref name="each"/> after every frame.</summary>
    public void Run(float seconds, Action? each = null)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            Step();
            each?.Invoke();
        }
    }

    /// <summary>Runs until the condition holds or the time is up; true when it held.</summary>
    public bool RunUntil(Func<bool> done, float maxSeconds)
    {
        int frames = (int)MathF.Round(maxSeconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            Step();
            if (done())
                return true;
        }
        return false;
    }

    /// <summary>One frame; an error logged during it (a component that threw included) fails the ride.</summary>
    private void Step()
    {
        rt.Frame(Frame);
        Time += Frame;
        errors.ThrowIfAny();
    }

    public void Dispose()
    {
        rt.Dispose();
        // Frames a test ran on the runtime itself are checked here.
        errors.Dispose();
        errors.ThrowIfAny();
    }
}
