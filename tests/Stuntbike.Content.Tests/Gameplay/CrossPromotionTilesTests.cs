/*
 * Checks that the pause and failed screens show the same single tile out of three, and that the
 * tile's title and link come from the matching OtherGames entry.
 */
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Platform;
using Stuntbike.Engine.UI;
using Stuntbike.Game;
using Xunit;

namespace Stuntbike.Content.Tests.Gameplay;

public class CrossPromotionTilesTests
{
    [Fact]
    public void Level_play_shows_the_same_one_of_the_other_games_on_the_pause_and_failed_screens_and_opens_it()
    {
        using var rig = new RideRig();
        GameManager gm = rig.Gm;
        // Collects the indexes of the active tiles: if only the last shows, this is [2] and shown
        // becomes 2.
        int[] pause = [.. Enumerable.Range(0, 3).Where(i => gm.patchIcons[i].ActiveSelf)];
        int[] failed = [.. Enumerable.Range(0, 3).Where(i => gm.patchicons1[i].ActiveSelf)];
        int shown = Assert.Single(pause);
        Assert.Equal([shown], failed);

        gm.patchIcons[shown].GetComponent<Button>()!.Click();
        Assert.Equal(MenuLinks.OtherGames[shown].Address, AddressOpener.LastOpened);
        Assert.Equal(MenuLinks.OtherGames[shown].Title, gm.patchIcons[shown].Transform.Find("Title")!.SceneObject.GetComponent<Text>()!.Value);
    }
}
