using System.Numerics;
using Stuntbike.Content.Levels;
using Stuntbike.Engine.Core;

namespace Stuntbike.Content.Tests;

/// <summary>
/// A headless runtime whose scene loads and frames fail on any error logged during them, the way a
/// ride under test does; errors logged between frames (an object built by the test) fail it when it is disposed.
/// </summary>
internal sealed class WatchedRuntime : IDisposable
{
    private readonly LoggedErrors errors = new();

    public WatchedRuntime() => Rt = EngineSetup.CreateRuntime(new RuntimeOptions { Headless = true });

    public Runtime Rt { get; }

    public void LoadSceneNow(int buildIndex)
    {
        Rt.LoadSceneNow(buildIndex);
        errors.ThrowIfAny();
    }

    public void Frame(float dt = 1f / 60f)
    {
        Rt.Frame(dt);
        errors.ThrowIfAny();
    }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
            Frame();
    }

    /// <summary>A scene holding one shipped level, no bike, after its first frame; returns the level's root.</summary>
    public SceneObject LoadLevel(int number)
    {
        SceneObject? root = null;
        Rt.Scenes.Add(50, "level test", _ => root = SceneObject.Instantiate(LevelLibrary.Template(number), Vector3.Zero, Quaternion.Identity));
        LoadSceneNow(50);
        Frame();
        return root ?? throw new InvalidOperationException($"level {number} built no root");
    }

    public void Dispose()
    {
        Rt.Dispose();
        errors.Dispose();
        errors.ThrowIfAny();
    }
}
