using System.Numerics;
using Stuntbike.Content.Adverts;
using Stuntbike.Content.Bikes;
using Stuntbike.Content.Gameplay;
using Stuntbike.Content.Levels;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;
using Stuntbike.Game;
using Xunit;
using Xunit.Abstractions;

namespace Stuntbike.Content.Tests.Gameplay;

/// <summary>
/// The whole career in one headless run from a fresh data folder: the built-in rider plays level 1,
/// and every completion screen's "Next" leads on, until the screen offers no next level. What the
/// store holds at the end is read back from the file.
/// </summary>
public sealed class CareerRunTests(ITestOutputHelper output) : IDisposable
{
    private const float Frame = 1f / 60f;

    /// <summary>Game seconds a level may take, from its load to its tally, before the run counts as stuck.</summary>
    private const float LevelLimit = 330f;

    private readonly string data = Path.Combine(Path.GetTempPath(), "stuntbike-career-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        LaunchOptions.Reset();
        RunState.ResetForNewRun();
        if (Directory.Exists(data))
            Directory.Delete(data, recursive: true);
    }

    [Fact]
    public void The_built_in_rider_plays_the_career_by_next_and_the_store_ends_with_every_level_and_every_tally()
    {
        // The levels from 1 that follow one another without a gap; "Next" stops before a level without a file.
        int reachable = 0;
        while (LevelLibrary.Exists(reachable + 1))
            reachable++;

        Application.Reset();
        RunState.ResetForNewRun();
        AdvertConfig.Apply(null, headless: true);
        string prefsFile = PreferenceStore.DefaultPath(data);
        PreferenceStore prefs = PreferenceStore.Open(prefsFile);
        StoredKeys.AddRangesTo(prefs.Rules, BikeLibrary.Count);
        using var errors = new LoggedErrors();
        int tallies = 0;
        var played = new List<int>();
        using (Runtime rt = EngineSetup.CreateRuntime(new RuntimeOptions { Headless = true, CatchExceptions = true, Prefs = prefs, DataDirectory = data }))
        {
            GameScenes.AddTo(rt.Scenes);
            LaunchOptions.Autopilot = true;
            MainMenu.CurrentLevel = 1;
            MainMenu.CurrentBike = 0;
            rt.LoadSceneNow(GameplayScene.BuildIndex);
            while (true)
            {
                int level = MainMenu.CurrentLevel;
                GameManager gm = RunUntil(rt, errors, () => GameManager.instance is { TallyDone: true } g && !g.IsDestroyed ? g : null, level);
                Assert.True(gm.isFinished, $"level {level} ended without reaching the finish");
                played.Add(level);
                tallies += gm.RewardStored;
                output.WriteLine($"level {level}: {GameManager.currentTimer:0.00} s, {GameManager.star} stars, {gm.RewardStored} coins");

                Button? next = NextButton(rt, errors, gm);
                if (next == null)
                    break;
                next.Click();
                RunUntil(rt, errors, () => GameManager.instance is { } g && g != gm && !g.IsDestroyed ? g : null, level + 1);
                Assert.Equal(level + 1, MainMenu.CurrentLevel);
            }
            prefs.FlushIfDirty();
        }

        Assert.Equal(Enumerable.Range(1, reachable), played);
        PreferenceStore stored = PreferenceStore.Open(prefsFile);
        Assert.Equal(reachable, stored.GetInt(StoredKeys.Levels, 0));
        Assert.Equal(tallies, stored.GetInt(StoredKeys.Coins, 0));
        Assert.True(tallies >= Enumerable.Range(1, reachable).Sum(n => 2400 * n), $"{tallies} coins is less than the completion lines alone");
    }

    /// <summary>The completion screen's way on, once its buttons show: "Next", or null when it offers home instead.</summary>
    private static Button? NextButton(Runtime rt, LoggedErrors errors, GameManager gm)
    {
        SceneObject ui = RunUntil(rt, errors, () => gm.completeLeftUI is { ActiveSelf: true } shown ? shown : null, MainMenu.CurrentLevel);
        SceneObject next = ui.Transform.Find("Next")!.SceneObject;
        SceneObject home = ui.Transform.Find("AllDone")!.SceneObject;
        Assert.NotEqual(next.ActiveSelf, home.ActiveSelf);
        return next.ActiveSelf ? next.GetComponent<Button>() : null;
    }

    /// <summary>Runs frames until <paramref name="found"/> gives something; an error logged fails the run.</summary>
    private static T RunUntil<T>(Runtime rt, LoggedErrors errors, Func<T?> found, int level) where T : class
    {
        for (int f = 0; f < LevelLimit / Frame; f++)
        {
            if (found() is T t)
                return t;
            rt.Frame(Frame);
            errors.ThrowIfAny();
        }
        Vector3? bike = Motorcycle_Controller.instance?.body?.Transform.Position;
        throw new Xunit.Sdk.XunitException($"level {level}: the career run is stuck after {LevelLimit} s (outcome so far: "
            + $"{Application.Report.GetValueOrDefault("outcome")}, level clock {GameManager.currentTimer:0.0} s, the bike at {bike?.ToString() ?? "none"})");
    }
}
