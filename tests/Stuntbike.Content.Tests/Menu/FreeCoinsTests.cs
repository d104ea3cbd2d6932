/*
 * Drives the real menu's free-coins panel by clicking its named buttons, then checks coins, stored
 * claims, labels and opened addresses. The constructor opens the panel with 500 coins for each
 * test. Rewards for follow and like depend on how long the window was without focus, so the tests
 * control two times: the rig runs frames, and the field now is the wall clock, which moves only
 * when a test moves it. The second class starts the menu with claims already stored.
 */
using Stuntbike.Content.Menu;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Platform;
using Stuntbike.Engine.UI;
using Stuntbike.Game;
using Xunit;

namespace Stuntbike.Content.Tests.Menu;

/// <summary>The free-coins panel on the real menu: visits timed by focus, the channel, shares and the other games.</summary>
public sealed class FreeCoinsTests : IDisposable
{
    /// <summary>
    /// A fixed start, so results do not depend on when the tests run.
    /// </summary>
    private static readonly DateTime Noon = new(2024, 5, 1, 12, 0, 0);

    private readonly MenuRig rig;
    private DateTime now = Noon;

    /// <summary>
    /// xUnit creates a new instance per test, so this runs before each one. The clock is replaced
    /// before the menu exists, and the menu gets 3.4 s to settle before the button is pressed.
    /// </summary>
    public FreeCoinsTests()
    {
        // The lambda reads the field at each call, so a later change to now is seen at once.
        LocalClock.Set(() => now);
        rig = new MenuRig(new() { [StoredKeys.Coins] = 500 });
        rig.RunUntil(3.4f);
        rig.ButtonNamed("Free Coins").Click();
        rig.Step();
    }

    private MainMenu Menu => rig.Menu;

    /// <summary>
    /// Reads the stored amount, which the tests compare separately from the label on screen.
    /// </summary>
    private int Coins => Prefs.GetInt(StoredKeys.Coins, 0);

    /// <summary>
    /// The clock is static, so it must be given back or later tests would still see this one's
    /// time.
    /// </summary>
    public void Dispose()
    {
        rig.Dispose();
        LocalClock.Set(null);
    }

    /// <summary>The window goes to another program for <paramref name="seconds"/> and comes back; the verdict is in 0.5 s later.</summary>
    private void Away(double seconds)
    {
        // The order matters: a frame runs without focus before the clock jumps, so the game can
        // note when the player left. The 0.6 s afterwards covers the 0.5 s until the verdict.
        rig.Rt.SetFocus(false);
        rig.Step();
        now += TimeSpan.FromSeconds(seconds);
        rig.Rt.SetFocus(true);
        rig.Run(0.6f);
    }

    /// <summary>
    /// Tells which of the two refusal texts is showing: the first belongs to the follow visit, the
    /// second to the like visit.
    /// </summary>
    private static bool[] Messages(SceneObject refused) =>
        [refused.Transform.GetChild(0).GetChild(0).SceneObject.ActiveSelf, refused.Transform.GetChild(0).GetChild(1).SceneObject.ActiveSelf];

    /// <summary>
    /// The rows sit on both sides of the limit: 4.9 s is too short and exactly 5.0 s pays.
    /// </summary>
    [Theory]
    [InlineData(4.9, false)]
    [InlineData(5.0, true)]
    [InlineData(60.0, true)]
    public void A_follow_pays_only_after_five_seconds_away(double seconds, bool pays)
    {
        rig.ButtonNamed("Follow Claim").Click();
        Assert.Equal(MenuLinks.SocialProfile, AddressOpener.LastOpened);
        Away(seconds);

        Assert.Equal(pays ? 1500 : 500, Coins);
        Assert.Equal(pays ? 1 : 0, Prefs.GetInt(StoredKeys.TwitterClicked, 0));
        // The label index is 0 for the channel, 1 for the like and 2 for the follow.
        Assert.Equal(pays ? "CLAIMED" : "+1000", Menu.claimedTxt[2]!.Value);
        Assert.All(Menu.twitterButton, b => Assert.Equal(!pays, b!.Interactable));
        Assert.Equal(pays, Menu.ClaimTwitterReward!.ActiveSelf);
        Assert.Equal(!pays, Menu.noTwitterReward!.ActiveSelf);
        if (!pays)
            Assert.Equal([true, false], Messages(Menu.noTwitterReward));
        // The visit is closed whether it paid or not, so a further return needs a new press.
        Assert.False(Menu.isTwitterSharing);
        Assert.Equal(pays ? "1500" : "500", Menu.Totalcoinstxt1!.Value);
    }

    [Fact]
    public void A_short_like_visit_names_the_page_and_nothing_is_paid()
    {
        rig.ButtonNamed("Like Icon").Click();
        Assert.Equal(MenuLinks.SocialPage, AddressOpener.LastOpened);
        // Two seconds are below the limit of five.
        Away(2);
        Assert.Equal([false, true], Messages(Menu.noTwitterReward!));
        Assert.Equal(500, Coins);
        Assert.Equal(0, Prefs.GetInt(StoredKeys.FacebookClicked, 0));
        Assert.False(Menu.isFacebookSharing);
    }

    [Fact]
    public void Follow_and_like_pressed_together_pay_one_return_at_a_time_follow_first()
    {
        // Both visits are now pending. The first return settles the follow alone, 500 to 1500, and
        // the like stays open until the second return brings 2500.
        rig.ButtonNamed("Follow Claim").Click();
        rig.ButtonNamed("Like Claim").Click();
        Away(8);
        Assert.Equal(1500, Coins);
        Assert.Equal(1, Prefs.GetInt(StoredKeys.TwitterClicked, 0));
        Assert.Equal(0, Prefs.GetInt(StoredKeys.FacebookClicked, 0));
        Assert.True(Menu.isFacebookSharing);
        Assert.Equal("+1000", Menu.claimedTxt[1]!.Value);

        Away(8);
        Assert.Equal(2500, Coins);
        Assert.Equal(1, Prefs.GetInt(StoredKeys.FacebookClicked, 0));
        Assert.Equal("CLAIMED", Menu.claimedTxt[1]!.Value);
        Assert.False(Menu.isFacebookSharing);
    }

    [Fact]
    public void A_follow_without_leaving_the_game_waits_for_the_next_return()
    {
        rig.ButtonNamed("Follow Claim").Click();
        // 30 s go by on the clock with the window still in focus. Without a return there is no
        // verdict, neither thanks nor refusal.
        now += TimeSpan.FromSeconds(30);
        rig.Run(2f);
        Assert.True(Menu.isTwitterSharing);
        Assert.False(Menu.ClaimTwitterReward!.ActiveSelf);
        Assert.False(Menu.noTwitterReward!.ActiveSelf);
        Assert.Equal(500, Coins);

        // The time on the page counts from leaving, not from the press.
        Away(3);
        // 33 s have passed since the press but only 3 s since leaving. Counting from the press
        // would have paid.
        Assert.Equal(500, Coins);
        Assert.True(Menu.noTwitterReward.ActiveSelf);
    }

    [Fact]
    public void The_video_channel_pays_and_claims_at_once_and_the_thanks_follow()
    {
        rig.ButtonNamed("Channel Claim").Click();
        Assert.Equal(MenuLinks.VideoChannel, AddressOpener.LastOpened);
        // Paid by the click itself, with no absence and no frame in between.
        Assert.Equal(1500, Coins);
        Assert.Equal(1, Prefs.GetInt(StoredKeys.YouTubeClicked, 0));
        Assert.Equal("CLAIMED", Menu.claimedTxt[0]!.Value);
        Assert.All(Menu.youtubeButton, b => Assert.False(b!.Interactable));
        Assert.False(Menu.ClaimTwitterReward!.ActiveSelf);
        // The thanks panel was still hidden right after the click and must appear within 0.45 s.
        rig.Run(0.45f);
        Assert.True(Menu.ClaimTwitterReward.ActiveSelf);
    }

    [Fact]
    public void Three_shares_pay_three_thousand_and_say_the_text_was_copied()
    {
        for (int i = 0; i < 3; i++)
            rig.ButtonNamed("Share Claim").Click();
        // 500 + 3 × 1000: the share button can be used again, unlike the claims that pay once.
        Assert.Equal(3500, Coins);
        Assert.Equal("3500", Menu.Totalcoinstxt1!.Value);
        Assert.Equal(MenuLinks.ShareText, Clipboard.Text);
        SceneObject note = Menu.freePanel!.GetComponent<ShareNetwork>()!.copiedNote!;
        Assert.True(note.ActiveSelf);
        Assert.Equal(FreeCoinsPanel.CopiedText, note.GetComponentInChildren<Text>()!.Value);
        // The extra 0.1 s carries the run just past the moment the note goes away.
        rig.Run(ShareNetwork.NoteSeconds + 0.1f);
        Assert.False(note.ActiveSelf);
    }

    [Fact]
    public void The_other_games_show_one_card_at_a_time_and_open_its_address()
    {
        Transform cards = Menu.crossPlateFormAds!.Transform.GetChild(0);
        // Opened and closed six times, because which card shows may differ between openings. Each
        // time there must be exactly one, and going back must return to the free-coins panel.
        for (int i = 0; i < 6; i++)
        {
            rig.ButtonNamed("More Games").Click();
            rig.Step();
            Assert.Single(Enumerable.Range(0, cards.ChildCount), c => cards.GetChild(c).SceneObject.ActiveSelf);
            Menu.back_operation();
            Assert.False(Menu.crossPlateFormAds.ActiveSelf);
            Assert.True(Menu.freePanel!.ActiveSelf);
        }
        rig.ButtonNamed("More Games").Click();
        rig.Step();
        // The test does not assume a card. It finds the active one and uses its index in
        // OtherGames, so the cards and that list must keep the same order.
        int shown = Enumerable.Range(0, cards.ChildCount).Single(c => cards.GetChild(c).SceneObject.ActiveSelf);
        rig.ButtonNamed("Open").Click();
        Assert.Equal(MenuLinks.OtherGames[shown].Address, AddressOpener.LastOpened);
        Assert.False(Menu.crossPlateFormAds.ActiveSelf);
    }

    [Fact]
    public void Privacy_and_contact_open_their_addresses()
    {
        rig.ButtonNamed("Privacy").Click();
        Assert.Equal(MenuLinks.PrivacyPolicy, AddressOpener.LastOpened);
        rig.ButtonNamed("Contact").Click();
        Assert.Equal(SendMailClass.Link, AddressOpener.LastOpened);
    }
}

/// <summary>
/// Checks how claims from an earlier session are shown. They must be stored before the menu starts,
/// so the test builds its own rig with them.
/// </summary>
public class FreeCoinsClaimDisplayTests
{
    [Fact]
    public void Stored_claims_show_claimed_with_dead_buttons_and_the_rest_stay_open()
    {
        // The like is stored as 2, not 1, and must still count as claimed. The follow has no entry
        // and counts as open.
        using var rig = new MenuRig(new() { [StoredKeys.YouTubeClicked] = 1, [StoredKeys.FacebookClicked] = 2 });
        rig.RunUntil(3.4f);
        MainMenu m = rig.Menu;
        Assert.Equal(["CLAIMED", "CLAIMED", "+1000"], m.claimedTxt.Select(t => t!.Value));
        Assert.All(m.youtubeButton.Concat(m.FacebookButton), b => Assert.False(b!.Interactable));
        Assert.All(m.twitterButton, b => Assert.True(b!.Interactable));
    }
}
