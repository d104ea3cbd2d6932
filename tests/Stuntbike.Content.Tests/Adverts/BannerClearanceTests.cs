/*
 * Walks the menu and level play through their screens and has BannerClearance compare the visible
 * banners with what the player can press or read. AssertClear looks at the pressable buttons,
 * AssertCardClear at one card with its buttons and words. Buttons are pressed by name, and frames
 * then run until the screen is up, so the run lengths belong to the checks. AssertClear also fails
 * when no banner is visible, so the adverts have to be delivered before the first check.
 */
using Stuntbike.Content.Menu;
using Stuntbike.Content.Tests.Menu;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Platform;
using Stuntbike.Engine.UI;
using Stuntbike.Game;
using Xunit;

namespace Stuntbike.Content.Tests.Adverts;

/// <summary>At every moment the placements show banners, no banner covers a live control of that screen.</summary>
public sealed class BannerClearanceTests : OnlineAdverts
{
    [Fact]
    public void Menu_garage_level_map_and_loading_screen()
    {
        using var rig = new MenuRig(loadMenu: false);
        rig.Rt.LoadSceneNow(0);
        rig.Step();
        service.DeliverLoads();
        // Scene 0 leads on to the menu by itself; the next line makes sure it got there, so that
        // the right screen is checked.
        rig.Run(5f);
        Assert.Equal(MenuScene.BuildIndex, rig.Rt.ActiveScene.BuildIndex);
        rig.Run(4f); // the menu has settled in
        BannerClearance.AssertClear("main menu", service);

        rig.Menu.buttonsargs("play");
        rig.Run(1f);
        BannerClearance.AssertClear("garage", service);

        rig.Menu.buttonsargs("select");
        rig.Run(1f);
        BannerClearance.AssertClear("level map", service);

        // Objects without the component give null here, so the first non-null one is the level
        // map.
        rig.Rt.AllObjects().Select(o => o.GetComponent<LevelSelection>()).First(l => l != null)!.levNumberrr(1);
        rig.Run(1f);
        BannerClearance.AssertClear("loading", service);
    }

    /// <summary>Every screen of a level play, on a wide and a taller window.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1200)]
    public void Level_play_pause_completion_and_failure(int width, int height)
    {
        using var rig = new RideRig();
        // Set before the ride starts; BannerClearance works out the banner rectangles from this
        // same size. 1280 by 720 is 16:9, and 1920 by 1200 is the taller 16:10.
        Stuntbike.Engine.Input.Input.Scripted.SetScreenSize(width, height);
        Ride(rig);
        BannerClearance.AssertClear("level play", service);

        rig.Gm.Buttonsargs("Pause");
        rig.Run(0.5f);
        BannerClearance.AssertClear("pause", service);
        rig.Gm.Buttonsargs("Resume");
        rig.Run(0.5f);

        Crash(rig);
        // The failure screens follow each other in time: 2.5 seconds after the crash the revive
        // offer is up, and 8 seconds later the failed screen has replaced it.
        rig.Run(2.5f);
        BannerClearance.AssertClear("revive offer", service);
        rig.Run(8f);
        BannerClearance.AssertClear("failed", service);

        rig.Gm.Buttonsargs("Retry");
        rig.Run(0.5f);
        rig.Gm.ReachFinish(null);
        rig.Gm.levelComplete();
        rig.Gm.rateUsComplete();
        rig.Run(8f);
        BannerClearance.AssertClear("completion", service);
    }

    /// <summary>The cards that open over the pause and failed screens, on a wide and a taller window.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1200)]
    public void Pause_settings_and_crash_photo(int width, int height)
    {
        using var rig = new RideRig();
        Stuntbike.Engine.Input.Input.Scripted.SetScreenSize(width, height);
        Ride(rig);

        rig.Gm.Buttonsargs("Pause");
        SettingManagment.ins!.InitilizeSettings();
        rig.Run(0.5f);
        // The card is the first child of the settings object, so that child is what has to be
        // active and clear.
        BannerClearance.AssertCardClear("pause settings", service, rig.Gm.settings!.Transform.GetChild(0).SceneObject);
        SettingManagment.ins.DisableSettings();
        rig.Gm.Buttonsargs("Resume");
        rig.Run(0.5f);

        Crash(rig);
        // Long enough to get past the revive offer to the failed screen, where the photo is taken.
        rig.Run(10f);
        rig.Gm.FailSnap();
        rig.Run(1f);
        BannerClearance.AssertCardClear("crash photo", service, rig.Gm.BorderImage!.Transform.Parent!.SceneObject);
        rig.Gm.BorderImage.Transform.Parent!.SceneObject.GetComponentsInChildren<Button>().First(b => b.SceneObject.Name == "Save").Click();
        rig.Run(1f);
        BannerClearance.AssertCardClear("crash photo saved", service, rig.Runtime.AllObjects().First(o => o.Name == "PhotoSaved"));
        Assert.False(rig.Gm.BorderImage.Transform.Parent!.Parent!.SceneObject.ActiveSelf); // the frame is put away
    }

    /// <summary>A level play from its start, with the adverts loaded.</summary>
    private void Ride(RideRig rig)
    {
        // The rig's ride is already running when the adverts arrive, so Retry starts it again with
        // them loaded.
        new SceneObject("Ads_Manager").AddComponent<Ads_Manager>();
        rig.Run(0.1f);
        service.DeliverLoads();
        rig.Gm.Buttonsargs("Retry");
        rig.Run(0.5f);
    }

    /// <summary>
    /// Puts the game into a crash by setting its static state and calling the failure steps
    /// directly, without riding into anything. No frames run here: the caller has to run them
    /// before a failure screen can be checked.
    /// </summary>
    private static void Crash(RideRig rig)
    {
        GameManager.currentTimer = 31f;
        Motorcycle_Controller.crash = true;
        rig.Gm.StopClock();
        rig.Gm.hideHud();
        rig.Gm.Faileddelay();
    }
}
