/*
 * Checks labels, captions, locks and key handling by running the real menu to chosen moments and
 * reading its visible objects. Several tests depend on the menu's timed start: career tiles appear
 * between 2.1 and 3.1 s, and the coin and star labels are written between 3.1 and 3.25 s, so many
 * tests first run to 3.3 s. Captions, sliders and keys are checked after a further frame, because
 * a button command alone does not give per-frame code a chance to react.
 */
using Stuntbike.Content.Menu;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Input;
using Stuntbike.Engine.UI;
using Stuntbike.Game;
using Xunit;

namespace Stuntbike.Content.Tests.Menu;

/// <summary>What the menus show of stored progress, and how the garage answers the player.</summary>
public class MenuFeelTests
{
    /// <summary>
    /// Finds star labels by their ending, the slash and the highest possible total, among visible
    /// objects only. The list therefore holds one entry for each label a player can see at that
    /// moment.
    /// </summary>
    private static List<string> ShownStarTotals(MenuRig rig) =>
        rig.Rt.AllObjects().Where(o => o.ActiveInHierarchy).Select(o => o.GetComponent<Text>())
            .Where(t => t != null && t.Value.EndsWith(MenuRig.OfAllStars, StringComparison.Ordinal)).Select(t => t!.Value).ToList();

    [Fact]
    public void Stored_progress_labels_stay_blank_until_the_settling_in_writes_them()
    {
        using var rig = new MenuRig(new() { ["Coins"] = 30000, ["Levels"] = 3, ["Star1"] = 3, ["Star2"] = 1 });
        MainMenu m = rig.Menu;
        SceneObject careerTile = rig.Rt.AllObjects().Single(o => o.Name == "World 2");
        rig.RunUntil(2.1f);
        Assert.False(careerTile.ActiveSelf); // not yet known: neither shut nor open
        rig.RunUntil(3.1f);
        Assert.True(careerTile.ActiveSelf);
        // At 3.1 s the tile already shows but the labels are still blank, so the two are written
        // by separate steps; 0.15 s later the labels are filled.
        Assert.Equal("", m.Totalcoinstxt1!.Value);
        Assert.Equal("", m.totalStar!.Value);
        Assert.Equal("", m.totalStar1!.Value);
        rig.RunUntil(3.25f);
        Assert.Equal("30000", m.Totalcoinstxt1.Value);
        // The total is the sum of the stored stars, here 3 + 1 = 4.
        Assert.Equal("4" + MenuRig.OfAllStars, m.totalStar.Value);
    }

    [Fact]
    public void A_menu_that_opens_on_the_garage_writes_the_progress_labels_at_once()
    {
        // The upgrade exit of a level skips the settling-in; the garage must not show blank coins.
        using var rig = new MenuRig(new() { ["Coins"] = 777, ["Levels"] = 2, ["Star1"] = 2 }, loadMenu: false);
        var holder = new SceneObject("Old level play");
        GameManager gm = holder.AddComponent<GameManager>();
        // The manager is put in place before the load and again after it, so it is there for the
        // first frame whatever the load does to the static. The raised upgrade flag is what makes
        // the menu open on the garage.
        GameManager.instance = gm;
        gm.upgrade = true;
        rig.Rt.LoadSceneNow(MenuScene.BuildIndex);
        GameManager.instance = gm;
        rig.Rt.Frame(MenuRig.Frame);
        Assert.True(rig.Menu.garragePanel!.ActiveSelf);
        // Only one frame has run, so these values cannot come from the timed step just after 3.1
        // s.
        Assert.Equal("777", rig.Menu.Totalcoinstxt1!.Value);
        Assert.Equal("2" + MenuRig.OfAllStars, rig.Menu.totalStar!.Value);
    }

    [Fact]
    public void Every_screen_shows_the_star_total_once()
    {
        using var rig = new MenuRig(new() { ["Levels"] = 3, ["Star1"] = 3 });
        rig.RunUntil(3.3f);
        // Comparing the whole list proves that exactly one label is visible. The menu has two star
        // labels, and a screen showing both would give two entries.
        Assert.Equal(["3" + MenuRig.OfAllStars], ShownStarTotals(rig));
        rig.Menu.buttonsargs("play");
        rig.Step();
        Assert.Equal(["3" + MenuRig.OfAllStars], ShownStarTotals(rig));
        rig.Menu.buttonsargs("select");
        rig.Step();
        Assert.True(rig.Menu.LevelSelectionPanel!.ActiveSelf);
        Assert.Equal(["3" + MenuRig.OfAllStars], ShownStarTotals(rig));
    }

    [Fact]
    public void The_garage_says_how_many_coins_a_refused_purchase_lacks_and_shows_no_price_for_an_owned_bike()
    {
        using var rig = new MenuRig(new() { ["Coins"] = 44999 });
        MainMenu m = rig.Menu;
        m.buttonsargs("play");
        rig.Step();
        Text status = rig.Rt.AllObjects().Single(o => o.Name == "Bike Status").GetComponent<Text>()!;
        SceneObject price = m.Pricecoinstxt!.SceneObject;
        // Bike 0 is owned from the first start, so the garage opens on an owned bike and hides the
        // price object.
        Assert.Equal("OWNED", status.Value);
        Assert.False(price.ActiveSelf);

        m.buttonsargs("Next");
        rig.Step();
        Assert.Equal("FOR SALE", status.Value);
        Assert.True(price.ActiveSelf);
        m.buttonsargs("buy");
        rig.Step();
        // The shortfall is price minus coins: 45000 - 44999 = 1.
        Assert.Equal("YOU NEED 1 MORE COINS", status.Value);
        Assert.Equal(0, rig.Prefs.GetInt("Bike1"));
        // The extra 0.1 s is six frames of margin, so the check does not fall on the very frame
        // where the line expires.
        rig.Run(GarageCaption.ShortfallSeconds + 0.1f);
        Assert.Equal("FOR SALE", status.Value);

        // Browsing away drops the line at once; the next refusal brings it back.
        m.buttonsargs("buy");
        rig.Step();
        m.buttonsargs("Next");
        rig.Step();
        Assert.Equal("FOR SALE", status.Value);
        m.buttonsargs("buy");
        rig.Step();
        // Bike 2 costs 90000, so the line must read 45001; a shortfall left over from bike 1 would
        // still say 1.
        Assert.Equal("YOU NEED " + (90000 - 44999) + " MORE COINS", status.Value);
    }

    [Fact]
    public void Left_and_right_change_the_bike_in_the_garage()
    {
        using var rig = new MenuRig();
        rig.RunUntil(3.3f);
        rig.Menu.buttonsargs("play");
        rig.Step();
        NullInputBackend input = Stuntbike.Engine.Input.Input.Scripted;
        // Gives the press and the release a frame each, so the menu can see both edges whichever
        // one it acts on.
        void Tap(Key k)
        {
            input.PressKey(k);
            rig.Step();
            input.ReleaseKey(k);
            rig.Step();
        }
        Tap(Key.Right);
        Assert.Equal(1, MainMenu.bikeindex);
        Tap(Key.Right);
        // From bike 1 the taps go to 2, back to 1, then to 0, and the last Left wraps to the
        // highest index.
        Tap(Key.Left);
        Assert.Equal(1, MainMenu.bikeindex);
        Tap(Key.Left);
        Tap(Key.Left);
        Assert.Equal(MainMenu.Instance!.BikeCount - 1, MainMenu.bikeindex);
    }

    [Fact]
    public void A_key_held_from_the_main_menu_does_not_change_the_bike_when_let_go_in_the_garage()
    {
        using var rig = new MenuRig();
        rig.RunUntil(3.3f);
        NullInputBackend input = Stuntbike.Engine.Input.Input.Scripted;
        // The key goes down on the main menu and comes up in the garage, and that release must not
        // browse. The second, complete press shows that the key works again once it has been let
        // go.
        input.PressKey(Key.Right);
        rig.Step();
        rig.Menu.buttonsargs("play");
        rig.Run(0.5f);
        input.ReleaseKey(Key.Right);
        rig.Run(0.1f);
        Assert.Equal(0, MainMenu.bikeindex);
        input.PressKey(Key.Right);
        rig.Step();
        input.ReleaseKey(Key.Right);
        rig.Step();
        Assert.Equal(1, MainMenu.bikeindex);
    }

    [Fact]
    public void A_switched_off_sound_greys_its_volume_slider()
    {
        using var rig = new MenuRig();
        MainMenu m = rig.Menu;
        rig.RunUntil(3.3f);
        m.buttonsargs("Setting");
        rig.Step();
        Assert.True(m.soundVolumeSlider!.Interactable);
        m.buttonsargs("SoundOnOff");
        m.buttonsargs("musicOnOff");
        rig.Step();
        Assert.False(m.soundVolumeSlider.Interactable);
        Assert.False(m.musicVolumeSlider!.Interactable);
        // Only the sound is switched back on, which shows that each slider follows its own switch.
        m.buttonsargs("SoundOnOff");
        rig.Step();
        Assert.True(m.soundVolumeSlider.Interactable);
        Assert.False(m.musicVolumeSlider.Interactable);
    }

    /// <summary>
    /// For every level group, one level short of the count its mode card and career tile name, the
    /// group is shut everywhere; at that count it is open everywhere, its first level too.
    /// </summary>
    [Fact]
    public void Mode_cards_career_tiles_and_level_locks_open_at_the_count_they_name()
    {
        // Starts at the second group because the first has no lock; this is also why the mode
        // locks are indexed with w - 1.
        for (int w = 1; w < MenuWorlds.All.Length; w++)
        {
            MenuWorlds.World world = MenuWorlds.All[w];
            foreach (int levels in new[] { world.OpensAt - 1, world.OpensAt })
            {
                // Each count gets its own rig, disposed at the end of the turn, since stored
                // progress has to be in place before the menu loads.
                using var rig = new MenuRig(new() { ["Levels"] = levels });
                rig.RunUntil(3.3f);
                MainMenu m = rig.Menu;
                bool open = levels >= world.OpensAt;
                string at = $"{world.Name} at {levels} levels";
                SceneObject cardLock = m.modeLockButtons[w - 1]!;
                // Open and locked must be opposites, so one inequality covers both the shut and
                // the open case.
                Assert.True(open != cardLock.ActiveSelf, at + ": mode card");
                Assert.Equal($"FINISH {world.OpensAt} LEVELS", cardLock.GetComponentInChildren<Text>(includeInactive: true)!.Value);
                // Tiles are named from 1, so group index 1 is "World 2"; its lock is the tile's
                // first child.
                SceneObject tileLock = rig.Rt.AllObjects().Single(o => o.Name == "World " + (w + 1)).Transform.GetChild(0).SceneObject;
                Assert.True(open != tileLock.ActiveSelf, at + ": career tile");
                Assert.Equal(world.OpensAt.ToString(), tileLock.GetComponentInChildren<Text>(includeInactive: true)!.Value);
                m.buttonsargs("select");
                rig.Step();
                // Mark i stands for level i + 2, as level 1 has no lock. A group starting at level
                // 11 would use mark 9.
                Assert.True(open != m.locks[world.First - 2]!.ActiveSelf, at + ": first level's lock");
            }
        }
    }

    [Fact]
    public void A_locked_level_still_shows_its_number()
    {
        using var rig = new MenuRig();
        rig.Menu.buttonsargs("select");
        rig.Step();
        SceneObject lockOfTwo = rig.Menu.locks[0]!;
        Assert.True(lockOfTwo.ActiveInHierarchy);
        // The number is looked for beneath the lock itself, so it must be drawn while the lock is
        // showing.
        Assert.Contains(lockOfTwo.GetComponentsInChildren<Text>(), t => t.Value == "2" && t.SceneObject.ActiveInHierarchy);
    }
}
