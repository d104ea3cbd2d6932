/*
 * Drives the components that change scenes in a headless runtime and checks where they lead and
 * when. The timed tests register three scenes through Catalogue, load the first, and let
 * RunUntilScene step frames until the expected build index is active. The mode test needs no scene
 * list: it calls ModeSelection directly and reads the effect on a hand-built MainMenu.
 * MainMenu.Instance and CurrentLevel are static, so the tests set them up and clear the instance
 * again.
 */
using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Input;
using Stuntbike.Engine.Physics;
using Stuntbike.Engine.Rendering;
using Xunit;

namespace Stuntbike.Game.Tests.Frontend;

/// <summary>The small components that move between scenes: splash, the way back to the menu, the pickers.</summary>
public class SceneFlowTests
{
    /// <summary>
    /// Only the scene at index 0 gets content; the other two are empty targets, so reaching their
    /// build index is the whole result.
    /// </summary>
    private static Runtime Catalogue(SceneBuilder first)
    {
        Runtime rt = EngineSetup.CreateRuntime(new RuntimeOptions { Headless = true });
        rt.Scenes.Add(0, "first", first);
        rt.Scenes.Add(1, "menu", _ => { });
        rt.Scenes.Add(2, "GamePlayScene", _ => { });
        return rt;
    }

    /// <summary>
    /// Returns the runtime's clock, not the time since the scene was loaded, so frames run
    /// beforehand count too. It also returns when the limit is reached, so a caller must check the
    /// scene or the time itself.
    /// </summary>
    private static float RunUntilScene(Runtime rt, int index, float limit)
    {
        while (rt.ActiveScene.BuildIndex != index && rt.Clock.Time < limit)
            rt.Frame(1f / 60f);
        return rt.Clock.Time;
    }

    [Fact]
    public void The_splash_opens_the_menu_after_four_and_a_half_seconds()
    {
        using Runtime rt = Catalogue(_ => new SceneObject("Splash").AddComponent<SplashScript>());
        rt.LoadSceneNow(0);
        float at = RunUntilScene(rt, 1, 10f);
        // The 0.06 s of slack is a little over three frames of 1/60 s, since a scene change can
        // only be seen on a frame boundary.
        Assert.InRange(at, 4.5f, 4.56f);
    }

    [Fact]
    public void A_scene_with_loadScene_returns_to_the_menu_even_when_entered_paused()
    {
        using Runtime rt = Catalogue(_ => new SceneObject("Back").AddComponent<loadScene>());
        rt.LoadSceneNow(0);
        // Set after the load, so the component has to get back to the menu while game time is
        // frozen.
        Time.TimeScale = 0f;
        float at = RunUntilScene(rt, 1, 3f);
        Assert.Equal(1, rt.ActiveScene.BuildIndex);
        Assert.InRange(at, 0.5f, 0.56f);
    }

    [Theory]
    [InlineData(0, null)]
    [InlineData(1, "select1")]
    [InlineData(2, "select1")]
    [InlineData(3, "select2")]
    [InlineData(4, "select2")]
    [InlineData(5, null)]
    public void Confirming_a_mode_sends_its_group_to_the_menu(int mode, string? sent)
    {
        using var rt = EngineSetup.CreateRuntime(new RuntimeOptions { Headless = true });
        MainMenu menu = new SceneObject("Menu").AddComponent<MainMenu>();
        menu.shopenviornment = new SceneObject("Shop");
        menu.garragePanel = new SceneObject("Garage");
        var parent = new SceneObject("Rig");
        menu.mainCamera = new SceneObject("Camera", parent.Transform);
        // Assigned by hand because no frame runs in this test; ModeSelection's message is looked
        // for on this menu.
        MainMenu.Instance = menu;
        ModeSelection modes = new SceneObject("Modes").AddComponent<ModeSelection>();
        modes.Mode(mode);
        modes.Selct();
        // Both select1 and select2 hide the garage panel; modes 0 and 5 send nothing and leave it
        // showing.
        Assert.Equal(sent != null, !menu.garragePanel.ActiveSelf);
        // Only select2 takes the camera off its Rig parent, which tells the two messages apart.
        Assert.Equal(sent == "select2", menu.mainCamera.Transform.Parent == null);
        MainMenu.Instance = null;
    }

    [Theory]
    [InlineData("7", 7)]
    [InlineData("seven", 0)]
    public void Releasing_the_pointer_over_a_level_object_starts_that_level_after_two_seconds(string name, int started)
    {
        using Runtime rt = Catalogue(_ =>
        {
            MainMenu menu = new SceneObject("Menu").AddComponent<MainMenu>();
            menu.LoadingPanel = new SceneObject("Loading");
            menu.LoadingPanel.SetActive(false);
            menu.LevelSelectionPanel = new SceneObject("Levels");
            menu.mainmenuPanel = new SceneObject("Main");
            menu.bikemodels = [new SceneObject("Bike 0", new SceneObject("Stand 0").Transform)];
            new SceneObject("Picker").AddComponent<PlayScript>();
            var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
            cam.AddComponent<Camera>();
            cam.Transform.Position = new Vector3(0f, 0f, -10f);
            var level = new SceneObject(name) { Tag = PlayScript.LevelTag };
            level.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 2f);
        });
        MainMenu.CurrentLevel = 0;
        rt.LoadSceneNow(0);
        // One frame runs before the pointer is touched, then press and release each get a frame of
        // their own, so the release is seen as a separate event over the box at the origin.
        rt.Frame(1f / 60f);
        NullInputBackend input = Input.Scripted;
        input.MovePointer(640f, 360f);
        input.PressMouse();
        rt.Frame(1f / 60f);
        input.ReleaseMouse();
        rt.Frame(1f / 60f);
        Assert.Equal(started, MainMenu.CurrentLevel);
        Assert.Equal(started != 0, MainMenu.Instance!.LoadingPanel!.ActiveSelf);
        // The picker loads the scene after its own (here the one at index 1).
        float at = RunUntilScene(rt, 1, 4f);
        // The three frames above already used 0.05 s, so a two-second wait ends near 2.05. A name
        // that is no number starts nothing, and the run goes to its 4 s limit in scene 0.
        if (started != 0)
            Assert.InRange(at, 2f, 2.1f);
        else
            Assert.Equal(0, rt.ActiveScene.BuildIndex);
        MainMenu.Instance = null;
    }
}
