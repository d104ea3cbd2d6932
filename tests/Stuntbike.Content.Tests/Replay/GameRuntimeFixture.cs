using Stuntbike.Engine.Core;
using Stuntbike.Game;

namespace Stuntbike.Content.Tests.Replay;

/// <summary>
/// A headless runtime with the game's scenes and a data folder of its own (replays are kept only
/// with one), for tests that ride a level and then watch what was recorded. Disposing stops a
/// playback, puts the shared state back, deletes the folder and fails on any error logged.
/// </summary>
public abstract class GameRuntimeFixture : IDisposable
{
    protected readonly string data;
    protected readonly Runtime rt;
    protected readonly LoggedErrors errors = new();

    protected GameRuntimeFixture(string folderPrefix)
    {
        data = Path.Combine(Path.GetTempPath(), folderPrefix + Guid.NewGuid().ToString("N"));
        Application.Reset();
        RunState.ResetForNewRun();
        rt = EngineSetup.CreateRuntime(new RuntimeOptions { Headless = true, CatchExceptions = true, DataDirectory = data });
        GameScenes.AddTo(rt.Scenes);
    }

    public void Dispose()
    {
        ReplayPlayback.Current?.Stop();
        rt.Dispose();
        LaunchOptions.Reset();
        RunState.ResetForNewRun();
        errors.Dispose();
        if (Directory.Exists(data))
            Directory.Delete(data, recursive: true);
        errors.ThrowIfAny();
        GC.SuppressFinalize(this);
    }
}
