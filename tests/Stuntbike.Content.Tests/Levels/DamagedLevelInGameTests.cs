using Stuntbike.Content.Levels;
using Stuntbike.Engine.Core;
using Stuntbike.Game;
using Xunit;

namespace Stuntbike.Content.Tests.Levels;

/// <summary>A damaged level file reaches the player as level play's info text, and ends a headless run with code 3.</summary>
public class DamagedLevelInGameTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "stuntbike-levels-" + Guid.NewGuid().ToString("N"));

    public DamagedLevelInGameTests()
    {
        Directory.CreateDirectory(dir);
        foreach (string f in Directory.GetFiles(LevelLibrary.Directory, "level*.json"))
            File.Copy(f, Path.Combine(dir, Path.GetFileName(f)));
        string broken = File.ReadAllText(Path.Combine(dir, "level02.json")).Replace("\"template\": \"tube\"", "\"template\": \"tunnel\"");
        File.WriteAllText(Path.Combine(dir, "level02.json"), broken);
    }

    public void Dispose()
    {
        LevelLibrary.Directory = Path.Combine(AppContext.BaseDirectory, "content", "levels");
        LaunchOptions.Reset();
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void The_game_shows_the_error_and_a_headless_run_ends_with_code_3()
    {
        LevelLibrary.Directory = dir;
        Application.Reset();
        GameManager.instance = null;
        GameManager.isRespawn = false;
        Log.WriteToConsole = false;
        using var rt = EngineSetup.CreateRuntime(new RuntimeOptions { Headless = true, CatchExceptions = true, DataDirectory = Path.Combine(dir, "data") });
        LaunchOptions.Reset();
        LaunchOptions.Level = 2;
        MainMenu.CurrentLevel = 2;
        GameScenes.AddTo(rt.Scenes);
        rt.LoadSceneNow(2);
        rt.Frame(1f / 60f);
        Log.WriteToConsole = true;

        Assert.True(Application.QuitRequested);
        Assert.Equal(LevelLibrary.LevelErrorExitCode, Application.ExitCode);
        GameManager gm = SceneObject.FindObjectOfType<GameManager>()!;
        Assert.Contains("level02.json at $.pieces[1].template: unknown template \"tunnel\"", gm.info!.Value);
        // The other levels are unharmed.
        Assert.Null(LevelLibrary.LoadError(1));
        Assert.NotNull(LevelLibrary.LoadError(2));
    }
}
