/*
 * Checks how a level chosen in the menu comes to load, with adverts and without. Each test builds
 * its menu through MenuWithAdverts, clicks the level 1 button and advances game time in measured
 * runs; the timing tests then compare the active scene's build index with the menu's or the
 * gameplay scene's. The base class has already put the network up and installed the shared
 * service, so the tests decide when adverts arrive and when the full-screen one closes.
 */
using Stuntbike.Content.Adverts;
using Stuntbike.Content.Gameplay;
using Stuntbike.Content.Levels;
using Stuntbike.Content.Menu;
using Stuntbike.Content.Tests.Menu;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Platform;
using Stuntbike.Engine.UI;
using Stuntbike.Game;
using Xunit;

namespace Stuntbike.Content.Tests.Adverts;

/// <summary>A chosen level loads behind its adverts for 8 s, with a card about the level; without adverts at once.</summary>
public sealed class LevelLoadingTests : OnlineAdverts
{
    /// <summary>
    /// Starts at scene 0, not the menu, and steps once before delivering the advert loads. Returns
    /// with level selection open, so the caller can click a level by name.
    /// </summary>
    private static MenuRig MenuWithAdverts(NullAdvertService service, Dictionary<string, int>? stored = null)
    {
        var rig = new MenuRig(stored, loadMenu: false);
        rig.Rt.LoadSceneNow(0);
        rig.Step();
        service.DeliverLoads();
        rig.Run(5f);
        rig.Run(4f);
        rig.Menu.buttonsargs("play");
        rig.Menu.buttonsargs("select");
        rig.Run(0.5f);
        return rig;
    }

    [Fact]
    public void A_level_chosen_waits_eight_seconds_behind_its_banners_then_hides_them_and_loads()
    {
        using MenuRig rig = MenuWithAdverts(service);
        Ads_Manager ads = Ads_Manager.Instance!;
        rig.ButtonNamed("Level 1").Click();
        rig.Run(0.5f);
        var loadingBanners = new[] { ads.largebannerView, ads.largeRightView, ads.smallViewTR, ads.smallViewTL }.ToHashSet();
        Assert.Equal(loadingBanners, service.Banners.Where(b => b.IsVisible).Cast<IBannerView?>().ToHashSet());
        Assert.True(service.Interstitials[0].IsShowing);

        rig.Run(2f);
        service.Interstitials[0].Close();
        // That makes 0.5 + 2 + 5.3 = 7.8 s since the click, so the menu must still be active; the
        // next 0.4 s passes the 8 s mark.
        rig.Run(5.3f);
        Assert.Equal(MenuScene.BuildIndex, rig.Rt.ActiveScene.BuildIndex);
        rig.Run(0.4f);
        rig.Step();
        Assert.Equal(GameplayScene.BuildIndex, rig.Rt.ActiveScene.BuildIndex);
        Assert.DoesNotContain(service.Banners, b => loadingBanners.Contains(b) && b.IsShown);
    }

    [Fact]
    public void A_level_waits_to_start_until_the_player_has_closed_the_full_screen_advert()
    {
        using MenuRig rig = MenuWithAdverts(service);
        rig.ButtonNamed("Level 1").Click();
        // Well past the 8 s wait, so what still holds the menu is the open interstitial.
        rig.Run(12f);
        Assert.Equal(MenuScene.BuildIndex, rig.Rt.ActiveScene.BuildIndex);
        service.Interstitials[0].Close();
        rig.Run(0.2f);
        rig.Step();
        Assert.Equal(GameplayScene.BuildIndex, rig.Rt.ActiveScene.BuildIndex);
    }

    [Fact]
    public void The_loading_card_names_the_level_its_world_its_three_star_time_and_the_best_time()
    {
        using MenuRig rig = MenuWithAdverts(service);
        // 52.7 s must read 00:52 on the card: the fraction is dropped, as rounding would give
        // 00:53.
        Prefs.SetFloat(StoredKeys.BestTime(1), 52.7f);
        rig.ButtonNamed("Level 1").Click();
        rig.Run(0.2f);
        NextLevelPreview card = rig.Menu.LoadingPanel!.GetComponentInChildren<NextLevelPreview>()!;
        LevelDefinition def = LevelLibrary.Definition(1)!;
        Assert.Equal("LEVEL 1  ·  " + def.Name.ToUpperInvariant(), card.title!.Value);
        Assert.Equal(def.Theme.Name + " world", card.world!.Value, ignoreCase: true);
        Assert.Equal("3 stars under " + NextLevelPreview.Clock(def.ThreeStarTime), card.target!.Value);
        Assert.Equal("Your best 00:52", card.best!.Value);
    }

    [Fact]
    public void Without_adverts_a_chosen_level_loads_at_once()
    {
        // Must be replaced before the rig is built, since the menu scenes start up inside
        // MenuWithAdverts.
        AdvertServices.Current = new NullAdvertService { Delivers = false };
        using MenuRig rig = MenuWithAdverts(service);
        rig.ButtonNamed("Level 1").Click();
        rig.Run(0.1f);
        rig.Step();
        Assert.Equal(GameplayScene.BuildIndex, rig.Rt.ActiveScene.BuildIndex);
    }
}
