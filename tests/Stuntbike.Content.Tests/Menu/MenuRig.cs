using Stuntbike.Content.Menu;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Platform;
using Stuntbike.Engine.UI;
using Stuntbike.Game;

namespace Stuntbike.Content.Tests.Menu;

/// <summary>
/// The real menu scene in a headless runtime with every game scene registered, started from a
/// given set of stored values, at 60 frames a second.
/// </summary>
internal sealed class MenuRig : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <summary>How a star label ends: out of three stars for every level there is a file for.</summary>
    public static string OfAllStars => "/" + (3 * Content.Levels.LevelLibrary.Count).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private readonly LoggedErrors errors = new();

    public MenuRig(Dictionary<string, int>? stored = null, bool loadMenu = true)
    {
        ResetStatics();
        Prefs = PreferenceStore.InMemory();
        foreach (var (key, value) in stored ?? [])
            Prefs.SetInt(key, value);
        Rt = EngineSetup.CreateRuntime(new RuntimeOptions { Headless = true, Prefs = Prefs });
        GameScenes.AddTo(Rt.Scenes);
        if (loadMenu)
        {
            Rt.LoadSceneNow(MenuScene.BuildIndex);
            Step();
        }
    }

    public Runtime Rt { get; }

    public PreferenceStore Prefs { get; }

    public MainMenu Menu => MainMenu.Instance ?? throw new InvalidOperationException("the menu did not start");

    /// <summary>Seconds since the active scene was loaded.</summary>
    public float SceneTime => Rt.Clock.Time - Rt.Clock.SceneLoadTime;

    public void RunUntil(float sceneSeconds)
    {
        while (SceneTime < sceneSeconds - 1e-4f)
            Step();
    }

    /// <summary>One frame; an error logged during it fails the test.</summary>
    public void Step()
    {
        Rt.Frame(Frame);
        errors.ThrowIfAny();
    }

    public void Run(float seconds) => RunUntil(SceneTime + seconds);

    /// <summary>The active button with this object name on the menu canvas (clicked as a finger would).</summary>
    public Button ButtonNamed(string name) =>
        Rt.AllObjects().Where(o => o.Name == name && o.ActiveInHierarchy).Select(o => o.GetComponent<Button>()).FirstOrDefault(b => b != null)
        ?? throw new InvalidOperationException($"no active button \"{name}\"");

    public static void ResetStatics()
    {
        RunState.ResetForNewRun();
        QualitySettings.SetQualityLevel(3);
    }

    public void Dispose()
    {
        Rt.Dispose();
        // A ride started by a test leaves the bike's statics behind; later tests start clean.
        ResetStatics();
        // Frames a test ran on the runtime itself are checked here.
        errors.Dispose();
        errors.ThrowIfAny();
    }
}
