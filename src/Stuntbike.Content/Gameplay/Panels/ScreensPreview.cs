using Stuntbike.Engine.Core;
using Stuntbike.Game;

namespace Stuntbike.Content.Gameplay.Panels;

/// <summary>
/// Tool scenes that open the after-ride screens on a real level a moment after it starts, for
/// looking at them (and screenshots): "screens-complete" finishes the level, "screens-failed"
/// crashes it, "screens-pause" pauses it, "screens-settings" pauses it and opens the settings.
/// </summary>
public static class ScreensPreview
{
    public const int CompleteIndex = 92;
    public const string CompleteName = "screens-complete";
    public const int FailedIndex = 93;
    public const string FailedName = "screens-failed";
    public const int PauseIndex = 94;
    public const string PauseName = "screens-pause";
    public const int SettingsIndex = 96;
    public const string SettingsName = "screens-settings";

    public static void BuildComplete(Scene scene) => Build(scene, PreviewDriver.Ending.Finish);

    public static void BuildFailed(Scene scene) => Build(scene, PreviewDriver.Ending.Crash);

    public static void BuildPause(Scene scene) => Build(scene, PreviewDriver.Ending.Pause);

    public static void BuildSettings(Scene scene) => Build(scene, PreviewDriver.Ending.Settings);

    private static void Build(Scene scene, PreviewDriver.Ending ending)
    {
        if (MainMenu.CurrentLevel < 1)
            MainMenu.CurrentLevel = LaunchOptions.Level ?? 3;
        GameplayScene.Build(scene);
        // A tool scene starts without the splash: it brings the advert component the splash makes.
        if (Ads_Manager.Instance == null)
            new SceneObject("Ads_Manager").AddComponent<Ads_Manager>();
        var driver = new SceneObject("ScreensPreview").AddComponent<PreviewDriver>();
        driver.ending = ending;
        // Long enough for the adverts to arrive, as they have on any real ride.
        driver.after = 2.2f;
    }
}
