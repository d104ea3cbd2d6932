/*
 * Drives the menu's garage through its button commands and checks the browsed bike, its price, the
 * stored values and the open panels. Most tests start with OpenGarage, which seeds stored
 * integers, loads the menu and presses play. The offer test loads the menu itself, because its
 * static flag has to be set between building the rig and loading the scene. The browsed index and
 * the current bike are static on MainMenu, so the tests lean on MenuRig, which resets run state
 * when built and when disposed.
 */
using Stuntbike.Content.Bikes;
using Stuntbike.Game;
using Xunit;

namespace Stuntbike.Content.Tests.Menu;

public class GarageTests
{
    /// <summary>
    /// Presses play one frame after the load, so the garage opens before the menu's timed start-up
    /// steps have run. The caller owns the rig and must dispose it, since disposal also reports
    /// logged errors.
    /// </summary>
    private static MenuRig OpenGarage(Dictionary<string, int>? stored = null)
    {
        var rig = new MenuRig(stored);
        rig.Menu.buttonsargs("play");
        return rig;
    }

    /// <summary>
    /// Looks at the whole hierarchy, so a bike whose parent is switched off counts as hidden.
    /// </summary>
    private static bool Shown(MainMenu m, int bike) => m.bikemodels[bike]!.ActiveInHierarchy;

    [Fact]
    public void Next_from_the_last_bike_wraps_to_bike_zero_with_price_zero_and_the_ride_button()
    {
        int last = BikeLibrary.Count - 1;
        // The stored last bike is marked as owned, so the garage opens on it and a single Next is
        // enough to wrap.
        using var rig = OpenGarage(new() { ["BikeModels"] = last, ["Bike" + last] = 1 });
        MainMenu m = rig.Menu;
        Assert.True(Shown(m, last));
        m.buttonsargs("Next");
        Assert.Equal(0, MainMenu.bikeindex);
        Assert.True(Shown(m, 0));
        Assert.False(m.bikemodels[last]!.Transform.Parent!.SceneObject.ActiveSelf);
        Assert.Equal("0", m.Pricecoinstxt!.Value);
        Assert.True(m.Ridebtn!.ActiveSelf);
    }

    [Fact]
    public void Prev_from_bike_zero_shows_the_last_bike_at_its_price()
    {
        using var rig = OpenGarage();
        MainMenu m = rig.Menu;
        m.buttonsargs("Prev");
        int last = BikeLibrary.Count - 1;
        Assert.Equal(last, MainMenu.bikeindex);
        Assert.True(Shown(m, last));
        Assert.False(Shown(m, 0));
        // A bike's price is its index times 45000, so bike 1 costs 45000 and bike 2 costs 90000.
        Assert.Equal((last * 45000).ToString(), m.Pricecoinstxt!.Value);
        Assert.False(m.Ridebtn!.ActiveSelf);
    }

    [Fact]
    public void Browsing_stores_the_bike_only_when_it_is_owned()
    {
        using var rig = OpenGarage(new() { ["Bike2"] = 1 });
        MainMenu m = rig.Menu;
        m.buttonsargs("Next");
        // Bike 1 is not owned, so passing it leaves the stored choice at 0; bike 2 is owned and
        // gets stored.
        Assert.Equal(0, rig.Prefs.GetInt("BikeModels"));
        Assert.False(m.Ridebtn!.ActiveSelf);
        m.buttonsargs("Next");
        Assert.Equal(2, rig.Prefs.GetInt("BikeModels"));
        Assert.True(m.Ridebtn.ActiveSelf);
    }

    [Theory]
    [InlineData(44999, false)]
    [InlineData(45000, true)]
    public void Buying_bike_one(int coins, bool bought)
    {
        // The two cases sit on either side of bike 1's price: one coin short changes nothing, the
        // exact sum buys it and leaves 0.
        using var rig = OpenGarage(new() { ["Coins"] = coins });
        MainMenu m = rig.Menu;
        m.buttonsargs("Next");
        m.buttonsargs("buy");
        Assert.Equal(bought ? 1 : 0, rig.Prefs.GetInt("Bike1"));
        Assert.Equal(bought ? 0 : coins, rig.Prefs.GetInt("Coins"));
        Assert.Equal(bought, rig.Prefs.HasKey("Bike"));
        Assert.Equal(bought ? 1 : 0, rig.Prefs.GetInt("BikeModels"));
        Assert.Equal(bought, m.Ridebtn!.ActiveSelf);
        if (bought)
            Assert.Equal("0", m.Totalcoinstxt1!.Value);
    }

    [Fact]
    public void Buying_an_owned_bike_charges_its_price_again()
    {
        using var rig = OpenGarage(new() { ["Coins"] = 100000, ["Bike1"] = 1 });
        rig.Menu.buttonsargs("Next");
        rig.Menu.buttonsargs("buy");
        Assert.Equal(55000, rig.Prefs.GetInt("Coins"));
    }

    [Fact]
    public void Select_rides_the_browsed_bike_and_opens_level_selection()
    {
        using var rig = OpenGarage(new() { ["Bike1"] = 1 });
        MainMenu m = rig.Menu;
        m.buttonsargs("Next");
        m.buttonsargs("select");
        Assert.Equal(1, MainMenu.CurrentBike);
        Assert.Equal(1, rig.Prefs.GetInt("BikeModels"));
        Assert.True(m.LevelSelectionPanel!.ActiveSelf);
        Assert.False(m.garragePanel!.ActiveSelf);
        Assert.False(m.shopenviornment!.ActiveSelf);
    }

    [Theory]
    [InlineData(8, false)]
    [InlineData(9, true)]
    public void The_bike_offer_opens_the_garage_on_the_next_bike_only_past_level_eight(int levels, bool garage)
    {
        GameManager.isForceFullyPurchasing = true;
        using var rig = new MenuRig(new() { ["Levels"] = levels }, loadMenu: false);
        // Building the rig runs ResetStatics, so the flag is set after that and before the menu
        // scene loads.
        GameManager.isForceFullyPurchasing = true;
        rig.Rt.LoadSceneNow(Stuntbike.Content.Menu.MenuScene.BuildIndex);
        rig.Rt.Frame(MenuRig.Frame);
        MainMenu m = rig.Menu;
        Assert.Equal(garage, m.garragePanel!.ActiveSelf);
        Assert.Equal(!garage, m.mainmenuPanel!.ActiveSelf);
        Assert.Equal(garage, m.forceFullMenu!.ActiveSelf);
        Assert.Equal(garage ? 1 : 0, MainMenu.bikeindex);

        rig.RunUntil(3.4f);
        // The offer cancels the menu's settling-in, which would have put the showroom away.
        Assert.Equal(garage, m.shopenviornment!.ActiveSelf);

        // The back key does nothing while the offer shows; without it, it leaves the offer behind.
        m.back_operation();
        Assert.Equal(garage, m.garragePanel.ActiveSelf);
        Assert.True(GameManager.isForceFullyPurchasing);
        if (garage)
        {
            // Hiding the offer by hand lets the next back press through, which clears the flag and
            // returns to the main menu.
            m.forceFullMenu.SetActive(false);
            m.back_operation();
            Assert.False(GameManager.isForceFullyPurchasing);
            Assert.True(m.mainmenuPanel.ActiveSelf);
            Assert.False(m.garragePanel.ActiveSelf);
        }
    }
}
