using System.Numerics;
using Stuntbike.Content.Audio;
using Stuntbike.Content.Bikes;
using Stuntbike.Engine.Audio;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;
using Stuntbike.Game;

namespace Stuntbike.Content.Menu;

/// <summary>
/// The menu scene (build index 1): the stunt yard behind the title screen, the garage showroom,
/// the 3D level map, and every menu screen on one canvas, all bound to the menu component.
/// </summary>
public static class MenuScene
{
    public const int BuildIndex = 1;
    public const string Name = "MenuScene";

    /// <summary>Levels the menu offers (those without a file stay closed).</summary>
    public const int LevelCount = Levels.LevelLibrary.CareerLength;

    public static void Build(Scene scene) => Create();

    /// <summary>Builds the scene's content and returns its menu component (tests reach the screens through it).</summary>
    internal static MainMenu Create()
    {
        var menuObject = new SceneObject("MainMenu");
        MainMenu menu = menuObject.AddComponent<MainMenu>();
        // The star total counts against the levels there are files for, the stars a player can really earn.
        menu.levelsInGame = Levels.LevelLibrary.Count;
        menuObject.AddComponent<PlayScript>();

        menu.mainmenumusic = Source(menuObject, "Menu Music", GameSounds.MenuMusic, loop: true);
        menu.buttonsounds = Source(menuObject, "Button Click", GameSounds.Click, loop: false);

        int shownBike = Math.Clamp(MainMenu.CurrentBike, 0, BikeLibrary.Count - 1);
        LevelMapSet map = LevelMapSet.Build(menu);
        MenuBackdrop.Build(shownBike);
        GarageSet.Build(menu);

        Canvas canvas = Ui.Canvas("Menu Canvas");
        Transform c = canvas.Transform;
        MainMenuScreen.Build(c, menu);
        GarageScreen.Build(c, menu, BikeLibrary.Names);
        ModeSelectionScreen.Build(c, menu, map);
        LevelSelectionScreen.Build(c, menu, map);
        TopBar.Build(c, menu);
        SettingsScreen.Build(c, menu);
        MenuDialogs.Build(c, menu);
        LoadingScreen.Build(c, menu);
        FpsDisplay(c, menu);
        return menu;
    }

    private static AudioSource Source(SceneObject owner, string name, string clip, bool loop)
    {
        var o = new SceneObject(name, owner.Transform);
        AudioSource s = o.AddComponent<AudioSource>();
        s.Clip = GameSounds.Get(clip);
        s.Loop = loop;
        s.PlayOnAwake = loop;
        s.Volume = loop ? 0.6f : 1f;
        return s;
    }

    /// <summary>The frame-rate readout in the top-left corner, hidden until toggled.</summary>
    private static void FpsDisplay(Transform canvas, MainMenu menu)
    {
        Text fps = Ui.Text(canvas, "FPS Counter", "0.0 FPS", UiStyle.BodySize, TextAlignment.MiddleLeft, UiStyle.Gold, bold: true);
        fps.Outline = true;
        fps.Rect().Place(new Vector2(0f, 0f), new Vector2(16f, 8f), new Vector2(220f, 36f));
        FPSCounter3Finger counter = fps.SceneObject.AddComponent<FPSCounter3Finger>();
        counter.txtFps = fps;
        menu.fpsCounterText = fps;
        fps.SceneObject.SetActive(false);
    }
}
