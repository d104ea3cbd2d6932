using Stuntbike.Engine.Core;

namespace Stuntbike.Content;

/// <summary>The game's scenes in build order: 0 splash, 1 menu, 2 gameplay; tool scenes from 90.</summary>
public static class GameScenes
{
    /// <summary>Adds every scene of the game to the catalogue. One line per scene.</summary>
    public static void AddTo(SceneCatalog catalog)
    {
        catalog.Add(99, "Empty", EmptyScene.Build);
        catalog.Add(Splash.SplashScene.BuildIndex, Splash.SplashScene.Name, Splash.SplashScene.Build);
        catalog.Add(Menu.MenuScene.BuildIndex, Menu.MenuScene.Name, Menu.MenuScene.Build);
        Menu.MenuPreviewScenes.AddTo(catalog);
        catalog.Add(Gameplay.GameplayScene.BuildIndex, Gameplay.GameplayScene.Name, Gameplay.GameplayScene.Build);
        catalog.Add(91, Bikes.BikeLineupScene.Name, Bikes.BikeLineupScene.Build);
        catalog.Add(Showcase.ShowcaseScene.BuildIndex, Showcase.ShowcaseScene.Name, Showcase.ShowcaseScene.Build);
        catalog.Add(Levels.SetPieceGalleryScene.BuildIndex, Levels.SetPieceGalleryScene.Name, Levels.SetPieceGalleryScene.Build);
        catalog.Add(Gameplay.Panels.ScreensPreview.CompleteIndex, Gameplay.Panels.ScreensPreview.CompleteName, Gameplay.Panels.ScreensPreview.BuildComplete);
        catalog.Add(Gameplay.Panels.ScreensPreview.FailedIndex, Gameplay.Panels.ScreensPreview.FailedName, Gameplay.Panels.ScreensPreview.BuildFailed);
        catalog.Add(Gameplay.Panels.ScreensPreview.PauseIndex, Gameplay.Panels.ScreensPreview.PauseName, Gameplay.Panels.ScreensPreview.BuildPause);
        catalog.Add(Gameplay.Panels.ScreensPreview.SettingsIndex, Gameplay.Panels.ScreensPreview.SettingsName, Gameplay.Panels.ScreensPreview.BuildSettings);
    }

    /// <summary>The scene a run with no flags starts in.</summary>
    public static int FirstScene = Splash.SplashScene.BuildIndex;
}
