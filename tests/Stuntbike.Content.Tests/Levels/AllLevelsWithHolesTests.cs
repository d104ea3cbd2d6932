using System.Numerics;
using Stuntbike.Content.Levels;
using Stuntbike.Content.Tests.Menu;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;
using Stuntbike.Game;
using Xunit;

namespace Stuntbike.Content.Tests.Levels;

/// <summary>
/// Level files land one at a time, so the career's numbers can have holes: a number without a file is
/// a level that stays closed everywhere, and every other level keeps its own number.
/// The fixture holds levels 1 to 4, 6, 21 and 22 (copies of shipped files; what a level does by its
/// number, such as a tutorial, comes with the number, not the file).
/// </summary>
public sealed class AllLevelsWithHolesTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "stuntbike-holes-" + Guid.NewGuid().ToString("N"));
    private readonly string shipped = LevelLibrary.Directory;

    public AllLevelsWithHolesTests()
    {
        Directory.CreateDirectory(dir);
        foreach (int n in new[] { 1, 2, 3, 4, 6, 21, 22 })
            File.Copy(Path.Combine(shipped, $"level{Math.Min(n, 4):00}.json"), Path.Combine(dir, $"level{n:00}.json"));
        LevelLibrary.Directory = dir;
    }

    public void Dispose()
    {
        LevelLibrary.Directory = shipped;
        LaunchOptions.Reset();
        RunState.ResetForNewRun();
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void The_library_lists_the_files_there_are_and_keeps_every_level_at_its_number()
    {
        Assert.Equal([1, 2, 3, 4, 6, 21, 22], LevelLibrary.Numbers);
        Assert.Equal(7, LevelLibrary.Count);
        Assert.Equal(22, LevelLibrary.Last);
        Assert.Equal("1 to 4, 6, 21 to 22", LevelLibrary.Ranges());
        Assert.Equal([true, true, true, true, false, true, false], Enumerable.Range(1, 7).Select(LevelLibrary.Exists));
        Assert.False(LevelLibrary.Exists(0));
        Assert.False(LevelLibrary.Exists(LevelLibrary.CareerLength + 1));

        // Level play's arrays run over the whole career, by number − 1.
        Template[] templates = LevelLibrary.Templates;
        Assert.Equal(LevelLibrary.CareerLength, templates.Length);
        Assert.Equal(LevelLibrary.CareerLength, LevelLibrary.ThreeStarTimes.Length);
        Assert.Equal(LevelLibrary.CareerLength, LevelLibrary.StartPositions.Length);
        Assert.Same(LevelLibrary.Template(6), templates[5]);
        Assert.Equal(LevelLibrary.Definition(6)!.ThreeStarTime, LevelLibrary.ThreeStarTimes[5]);
        Assert.Equal(Enumerable.Range(1, LevelLibrary.CareerLength).Select(n => !LevelLibrary.Exists(n)), templates.Select(LevelLibrary.IsStandIn));

        // A hole is not a damaged file: nothing to read, nothing wrong with it.
        Assert.Null(LevelLibrary.Definition(5));
        Assert.Null(LevelLibrary.LoadError(5));
        Assert.Empty(LevelLibrary.AutopilotHints(5));
    }

    [Fact]
    public void A_level_without_a_file_built_anyway_names_the_missing_file_and_ends_a_headless_run_with_code_3()
    {
        Application.Reset();
        var lines = new List<string>();
        Action<string> listen = lines.Add;
        Log.WriteToConsole = false;
        Log.Line += listen;
        try
        {
            using var rt = EngineSetup.CreateRuntime(new RuntimeOptions { Headless = true });
            Assert.Throws<LevelLoadException>(() => SceneObject.Instantiate(LevelLibrary.Template(5), Vector3.Zero, Quaternion.Identity));
        }
        finally
        {
            Log.Line -= listen;
            Log.WriteToConsole = true;
        }
        Assert.Contains(lines, l => l.Contains("level05.json"));
        Assert.Equal(LevelLibrary.LevelErrorExitCode, Application.ExitCode);
    }

    [Theory]
    // stored "Levels", then which of the tiles 4, 5, 6 can be pressed
    [InlineData(2, false, false, false)]
    [InlineData(3, true, false, false)]
    [InlineData(5, true, false, true)]
    [InlineData(34, true, false, true)]
    public void The_level_screen_opens_every_level_with_a_file_as_progress_reaches_it_and_never_a_hole(int levels, bool four, bool five, bool six)
    {
        using var rig = new MenuRig(new() { ["Levels"] = levels });
        rig.RunUntil(2.3f);
        rig.Menu.openlevelPanel();
        rig.Rt.Frame(MenuRig.Frame);

        Assert.Equal([four, five, six], new[] { 4, 5, 6 }.Select(n => Pressable(rig, "Level " + n)));
        Button hole = rig.ButtonNamed("Level 5");
        hole.Press();
        hole.Release(click: true);
        rig.Rt.Frame(MenuRig.Frame);
        Assert.Equal(0, MainMenu.CurrentLevel);
        Assert.False(rig.Menu.LoadingPanel!.ActiveSelf);
    }

    [Theory]
    [InlineData(4, false, "MORE LEVELS SOON")]
    [InlineData(21, true, null)]
    [InlineData(22, false, "ALL LEVELS DONE")]
    public void Level_play_offers_no_way_on_into_a_level_without_a_file(int level, bool onward, string? homeCaption)
    {
        Application.Reset();
        RunState.ResetForNewRun();
        using var errors = new LoggedErrors();
        using var rt = EngineSetup.CreateRuntime(new RuntimeOptions { Headless = true, CatchExceptions = true, DataDirectory = Path.Combine(dir, "data") });
        GameScenes.AddTo(rt.Scenes);
        LaunchOptions.Level = level;
        MainMenu.CurrentLevel = level;
        rt.LoadSceneNow(2);
        rt.Frame(1f / 60f);
        GameManager gm = GameManager.instance!;
        gm.levelComplete();
        for (int f = 0; f < 5.2f * 60; f++)
            rt.Frame(1f / 60f);
        errors.ThrowIfAny();

        Transform buttons = gm.completeLeftUI!.Transform;
        Assert.True(gm.completeLeftUI.ActiveSelf);
        Assert.Equal(onward, buttons.Find("Next")!.SceneObject.ActiveSelf);
        Assert.Equal(!onward, buttons.Find("AllDone")!.SceneObject.ActiveSelf);
        if (homeCaption != null)
            Assert.Equal(homeCaption, buttons.Find("AllDone")!.GetChild(0).SceneObject.GetComponent<Text>()!.Value);
        // The failed screen's skip leads to the next level too: it is only there when that level is.
        Assert.Equal(onward, gm.SkipLevelRewardedButton != null);
    }

    [Fact]
    public void The_map_rides_the_levels_it_has_shows_their_stars_and_keeps_a_level_without_a_file_closed()
    {
        using var rig = new MenuRig(new() { ["Levels"] = 34, ["Star22"] = 2 });
        MainMenu m = rig.Menu;
        rig.RunUntil(2.3f);
        m.buttonsargs("play");
        m.buttonsargs("select");
        m.back_operation();
        rig.ButtonNamed("Mode 3").Click();
        rig.Step();
        LevelMapCursor cursor = SceneObject.FindObjectOfType<LevelMapCursor>()!;
        Assert.Equal(21, cursor.selected);

        // Each pillar's number carries that level's best stars.
        Transform stars22 = rig.Rt.AllObjects().Single(o => o.Name == "Pillar 22").Transform.Find("Stars")!;
        Assert.Equal([true, true, false], Enumerable.Range(0, 3).Select(i => stars22.GetChild(i).SceneObject.GetComponent<Image>()!.Icon == Icon.Star));

        // Level 23 has no file: its pillar cannot be picked, the ride button stays off, its label says why.
        Assert.NotEqual(PlayScript.LevelTag, rig.Rt.AllObjects().Single(o => o.Name == "23").Tag);
        Assert.Equal(PlayScript.LevelTag, rig.Rt.AllObjects().Single(o => o.Name == "22").Tag);
        rig.ButtonNamed("Map Forward").Click();
        rig.ButtonNamed("Map Forward").Click();
        rig.Step();
        Assert.Equal(23, cursor.selected);
        Assert.Equal("LEVEL 23  (COMING SOON)", cursor.label!.Value);
        Assert.False(cursor.rideButton!.Interactable);
        cursor.Ride();
        rig.Step();
        Assert.False(m.LoadingPanel!.ActiveSelf);

        rig.ButtonNamed("Map Back").Click();
        rig.Step();
        Assert.Equal("LEVEL 22", cursor.label.Value);

        // Far along the road the first pillars fall behind the camera: their numbers hide, and their stars with them.
        cursor.Select(30);
        for (int f = 0; f < 3; f++)
            rig.Step();
        SceneObject number21 = rig.Rt.AllObjects().Single(o => o.Name == "Pillar 21");
        Assert.False(number21.ActiveInHierarchy);
        Assert.False(number21.Transform.Find("Stars")!.SceneObject.ActiveInHierarchy);
        cursor.Select(22);
        for (int f = 0; f < 3; f++)
            rig.Step();
        Assert.True(number21.Transform.Find("Stars")!.SceneObject.ActiveInHierarchy);

        rig.ButtonNamed("Map Ride").Click();
        Assert.Equal(22, MainMenu.CurrentLevel);
        Assert.True(m.LoadingPanel.ActiveSelf);
    }

    [Theory]
    [InlineData(0, "0/21")]
    [InlineData(3, "9/21")]
    public void The_star_total_counts_against_three_stars_for_every_level_there_is(int threeStarLevels, string shown)
    {
        var stored = new Dictionary<string, int> { ["Levels"] = threeStarLevels };
        for (int n = 1; n <= threeStarLevels; n++)
            stored["Star" + n] = 3;
        using var rig = new MenuRig(stored);
        rig.RunUntil(3.3f);
        Assert.Equal(shown, rig.Menu.totalStar!.Value);
    }

    /// <summary>
    /// Whether a pointer on the tile reaches it: the tile answers, and no cover (a lock, or the
    /// "coming soon" card) lies over it.
    /// </summary>
    private static bool Pressable(MenuRig rig, string name)
    {
        Button tile = rig.ButtonNamed(name);
        string number = name["Level ".Length..];
        bool covered = rig.Rt.AllObjects().Any(o => o.ActiveInHierarchy && (o.Name == "Lock " + number || o.Name == name + " (coming soon)"));
        return tile.CanPress && !covered;
    }
}
