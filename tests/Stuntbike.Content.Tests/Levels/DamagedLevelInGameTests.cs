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
    }

    private const string DrumBed = "{ \"template\": \"drums\", \"x\": 30, \"params\": { \"count\": 40 } }, ";

    public void Dispose()
    {
        LevelLibrary.Directory = Path.Combine(AppContext.BaseDirectory, "content", "levels");
        LaunchOptions.Reset();
        Directory.Delete(dir, recursive: true);
    }

    public static IEnumerable<object[]> Damages() =>
    [
        // Files that cannot be read.
        ["\"name\": \"", "\"name\": \"\\ud800", "level02.json at $.name: expected text"],
        ["\"template\": \"tube\"", "\"template\": \"tunnel\"", "level02.json at $.pieces[1].template: unknown template \"tunnel\""],
        // A file that is read but cannot be built within what a level may cost.
        ["\"pieces\": [", "\"pieces\": [" + string.Concat(Enumerable.Repeat(DrumBed, 60)), "level02.json at $: the level builds to"],
    ];

    [Theory]
    [MemberData(nameof(Damages))]
    public void The_game_shows_the_error_and_a_headless_run_ends_with_code_3(string find, string replace, string expected)
    {
        string file = Path.Combine(dir, "level02.json");
        File.WriteAllText(file, File.ReadAllText(file).Replace(find, replace));
        LevelLibrary.Directory = dir;
        Application.Reset();
        RunState.ResetForNewRun();
        Log.WriteToConsole = false;
        var lines = new List<string>();
        Action<string> listen = lines.Add;
        Log.Line += listen;
        using var rt = EngineSetup.CreateRuntime(new RuntimeOptions { Headless = true, CatchExceptions = true, DataDirectory = Path.Combine(dir, "data") });
        LaunchOptions.Reset();
        LaunchOptions.Level = 2;
        MainMenu.CurrentLevel = 2;
        GameScenes.AddTo(rt.Scenes);
        rt.LoadSceneNow(2);
        for (int i = 0; i < 60; i++)
            rt.Frame(1f / 60f);
        Log.Line -= listen;
        Log.WriteToConsole = true;

        Assert.True(Application.QuitRequested);
        Assert.Equal(LevelLibrary.LevelErrorExitCode, Application.ExitCode);
        GameManager gm = SceneObject.FindObjectOfType<GameManager>()!;
        Assert.Contains(expected, gm.info!.Value);
        // Level play goes on without a level and without a bike, quietly: the file's problem is all the log says.
        Assert.Null(SceneObject.FindWithTag("BikeTag"));
        Assert.All(lines, l => Assert.Contains("level02.json", l));
        // The other levels are unharmed.
        Assert.Null(LevelLibrary.LoadError(1));
        Assert.NotNull(LevelLibrary.Definition(3));
    }
}
