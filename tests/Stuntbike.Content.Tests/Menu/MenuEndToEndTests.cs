/*
 * Plays through the menu as a player would, with clicks on named buttons, pointer hit tests and
 * back presses across several screens. The longest test starts at the splash scene and ends in
 * level play, checking at each stop that the active scene, the chosen bike and the chosen level
 * carried over. The others cover a locked level tile and the camera's path between garage and
 * level map. Scene switches need frames to happen, so the tests step the runtime before they check
 * the active scene.
 */
using Stuntbike.Content.Gameplay;
using Stuntbike.Content.Menu;
using Stuntbike.Content.Splash;
using Stuntbike.Engine.Core;
using Stuntbike.Game;
using Xunit;

namespace Stuntbike.Content.Tests.Menu;

public class MenuEndToEndTests
{
    [Fact]
    public void From_the_splash_through_garage_and_level_selection_into_level_one_on_the_chosen_bike()
    {
        using var rig = new MenuRig(new() { ["Coins"] = 45000 }, loadMenu: false);
        rig.Rt.LoadSceneNow(GameScenes.FirstScene);
        Assert.Equal(SplashScene.BuildIndex, rig.Rt.ActiveScene.BuildIndex);

        // The splash is still active at 4.45 s, and the menu must be active one frame after the
        // run to 4.55 s. RunUntil counts from the active scene's load, so its count restarts
        // whenever the scene changes.
        rig.RunUntil(4.45f);
        Assert.Equal(SplashScene.BuildIndex, rig.Rt.ActiveScene.BuildIndex);
        Assert.NotNull(Ads_Manager.Instance);
        rig.RunUntil(4.55f);
        rig.Rt.Frame(MenuRig.Frame);
        Assert.Equal(MenuScene.BuildIndex, rig.Rt.ActiveScene.BuildIndex);

        rig.Run(0.2f);
        rig.ButtonNamed("play").Click();
        rig.ButtonNamed("Next").Click();
        // The 45000 seeded coins are exactly bike 1's price, so this purchase succeeds and select
        // can ride it.
        rig.ButtonNamed("buy").Click();
        rig.ButtonNamed("select").Click();
        Assert.Equal(1, MainMenu.CurrentBike);
        Assert.True(rig.Menu.LevelSelectionPanel!.ActiveSelf);

        rig.ButtonNamed("Level 1").Click();
        Assert.True(rig.Menu.LoadingPanel!.ActiveSelf);
        rig.Run(0.2f);
        rig.Rt.Frame(MenuRig.Frame);

        Assert.Equal(GameplayScene.BuildIndex, rig.Rt.ActiveScene.BuildIndex);
        Assert.Equal(1, MainMenu.CurrentLevel);
        Assert.Equal(1, MainMenu.CurrentBike);
        GameManager gm = GameManager.instance ?? throw new Xunit.Sdk.XunitException("level play did not start");
        Assert.NotNull(gm.playerBike);
        Assert.Contains("Sport", gm.playerBike!.Name);
    }

    [Fact]
    public void A_locked_level_tile_cannot_be_reached_by_the_pointer()
    {
        using var rig = new MenuRig();
        rig.Menu.buttonsargs("play");
        rig.Menu.buttonsargs("select");
        rig.Rt.Frame(MenuRig.Frame);
        Stuntbike.Engine.UI.Button two = rig.ButtonNamed("Level 2");
        var ui = rig.Rt.GetSystem<Stuntbike.Engine.UI.UiSystem>()!;
        // The hit test at the locked tile's centre must find something else; the same test on the
        // open Level 1 shows that hit testing does work here.
        Assert.NotSame(two, ui.HitTest(two.ScreenRect.Center));
        Stuntbike.Engine.UI.Button one = rig.ButtonNamed("Level 1");
        Assert.Same(one, ui.HitTest(one.ScreenRect.Center));
    }

    [Fact]
    public void The_map_modes_take_the_garage_camera_out_and_it_goes_away_with_the_showroom()
    {
        using var rig = new MenuRig(new() { ["Levels"] = 24 });
        MainMenu m = rig.Menu;
        rig.RunUntil(2.3f);
        m.buttonsargs("play");
        m.buttonsargs("select");
        m.back_operation();
        Assert.True(m.modeSelection!.ActiveSelf);
        rig.ButtonNamed("Mode 3").Click();
        // Entering the map detaches the camera from its parent and switches it off. The last check
        // looks at the whole hierarchy, so the camera must be active again once the garage is
        // back.
        Assert.Null(m.mainCamera!.Transform.Parent);
        Assert.True(m.LevelSelectionPanel!.ActiveSelf);
        SceneObject map = rig.Rt.AllObjects().First(o => o.Name == "Level Map");
        Assert.True(map.ActiveSelf);
        Assert.False(m.mainCamera.ActiveSelf);

        // The back key leaves the map for the mode screen, and the map goes with its page.
        m.back_operation();
        Assert.True(m.modeSelection.ActiveSelf);
        Assert.False(map.ActiveSelf);
        m.back_operation();
        Assert.True(m.garragePanel!.ActiveSelf);
        Assert.True(m.mainCamera.ActiveInHierarchy);
    }
}
