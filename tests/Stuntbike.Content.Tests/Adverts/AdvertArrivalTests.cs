/*
 * Opens house adverts through AdvertArrival and checks which menu panel becomes active. A request
 * takes effect as frames run, so a Step or a longer run stands between each Open and its check.
 * One test starts in the menu, the other in level play, where the menu has to load and settle
 * first.
 */
using Stuntbike.Content.Adverts;
using Stuntbike.Content.Menu;
using Stuntbike.Content.Tests.Menu;
using Xunit;

namespace Stuntbike.Content.Tests.Adverts;

public class AdvertArrivalTests
{
    [Fact]
    public void A_click_on_a_house_advert_opens_the_screen_it_promotes_once_the_menu_has_settled()
    {
        using var rig = new MenuRig();
        AdvertArrival.Open(HouseAdverts.FreeCoins); // the menu has only just opened: it settles first
        rig.Run(1f);
        Assert.False(rig.Menu.freePanel!.ActiveSelf);
        rig.RunUntil(AdvertArrival.MenuSettleSeconds + 0.1f);
        Assert.True(rig.Menu.freePanel.ActiveSelf);

        // The menu has settled by now, so one frame is enough for this request and the next.
        AdvertArrival.Open(HouseAdverts.Garage);
        rig.Step();
        Assert.True(rig.Menu.garragePanel!.ActiveSelf);

        AdvertArrival.Open(HouseAdverts.Levels);
        rig.Step();
        Assert.True(rig.Menu.LevelSelectionPanel!.ActiveSelf);
    }

    [Fact]
    public void From_level_play_a_click_goes_back_to_the_menu_first()
    {
        using var rig = new MenuRig(loadMenu: false);
        rig.Rt.LoadSceneNow(Stuntbike.Content.Gameplay.GameplayScene.BuildIndex);
        rig.Step();
        AdvertArrival.Open(HouseAdverts.Garage);
        rig.Step();
        rig.Step();
        Assert.Equal(MenuScene.BuildIndex, rig.Rt.ActiveScene.BuildIndex);
        // The menu was loaded afresh for this click, so it has to settle again before the garage
        // opens.
        rig.RunUntil(AdvertArrival.MenuSettleSeconds + 0.1f);
        Assert.True(rig.Menu.garragePanel!.ActiveSelf);
    }
}
