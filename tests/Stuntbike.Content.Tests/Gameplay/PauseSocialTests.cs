/*
 * Pays or refuses the free coins for visits made from the pause settings, and checks the stored
 * claims and the look of the row. PausedInSettings prepares the stored values and opens the
 * settings, a click starts a visit, and Away plays the absence by dropping the focus and moving a
 * replaced clock. In the row's arrays, index 0 is the video channel, 1 the like and 2 the follow.
 * The last test leaves the row aside and follows the rate-us prompt's feedback button.
 */
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Platform;
using Stuntbike.Engine.UI;
using Stuntbike.Game;
using Xunit;

namespace Stuntbike.Content.Tests.Gameplay;

/// <summary>The free-coins row of the pause settings: a visit from there is judged while the ride stays paused.</summary>
public sealed class PauseSocialTests : IDisposable
{
    /// <summary>
    /// The delegate given to LocalClock reads this field at each call, so adding to it moves the
    /// clock the code under test sees.
    /// </summary>
    private DateTime now = new(2024, 5, 1, 12, 0, 0);

    public PauseSocialTests() => LocalClock.Set(() => now);

    /// <summary>
    /// Withdraws the delegate, which would otherwise keep later tests on this instance's time.
    /// </summary>
    public void Dispose() => LocalClock.Set(null);

    private static RideRig PausedInSettings(Dictionary<string, int>? stored = null)
    {
        var rig = new RideRig();
        // Without stored values the loop runs over an empty list.
        foreach (var (key, value) in stored ?? [])
            Prefs.SetInt(key, value);
        // The rig has already built the scene, so the row is set up again here, after the values
        // are stored, to make it show them.
        SettingManagment.ins!.InitilizeSocialMedia();
        rig.Gm.Buttonsargs("Pause");
        rig.Run(0.3f);
        SettingManagment.ins.InitilizeSettings();
        rig.Run(0.1f);
        return rig;
    }

    /// <summary>
    /// Runs a single frame without focus and lets the clock jump do the rest, so the length of a
    /// visit does not depend on how fast the test runs. The 0.6 seconds after the return leave time
    /// for the visit to be judged.
    /// </summary>
    private void Away(RideRig rig, double seconds)
    {
        rig.Runtime.SetFocus(false);
        rig.Run(rig.Frame);
        now += TimeSpan.FromSeconds(seconds);
        rig.Runtime.SetFocus(true);
        rig.Run(0.6f);
    }

    [Fact]
    public void A_long_follow_visit_pays_and_claims_and_the_ride_stays_paused()
    {
        using RideRig rig = PausedInSettings();
        SettingManagment s = SettingManagment.ins!;
        int coins = Prefs.GetInt(StoredKeys.Coins, 0);
        s.socialMediaButtons[2]!.Click();
        Assert.Equal(MenuLinks.SocialProfile, AddressOpener.LastOpened);
        Assert.True(s.isTwitterSharing);
        // Five seconds is enough, while 4.9 is refused in the next test, so the limit lies between
        // the two and includes five.
        Away(rig, 5);

        Assert.Equal(coins + 1000, Prefs.GetInt(StoredKeys.Coins, 0));
        Assert.Equal(1, Prefs.GetInt(StoredKeys.TwitterClicked, 0));
        Assert.True(s.rewardPanals[0]!.ActiveSelf);
        Assert.Equal("CLAIMED", s.socialMediaTexts[2]!.Value);
        Assert.False(s.coinsIcons[2]!.ActiveSelf);
        Assert.False(s.socialMediaButtons[2]!.Interactable);
        Assert.False(s.socialMediaIcons[2]!.Interactable);
        Assert.False(s.SharePending);
        // The reward must not restart the ride: time stays stopped and the settings stay open
        // behind the pop-up.
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(rig.Gm.settings!.ActiveSelf);

        // Escape closes the pop-up, not the settings under it.
        Stuntbike.Engine.Input.Input.Scripted.PressKey(Stuntbike.Engine.Input.Key.Escape);
        rig.Run(rig.Frame);
        Stuntbike.Engine.Input.Input.Scripted.ReleaseKey(Stuntbike.Engine.Input.Key.Escape);
        rig.Run(rig.Frame * 2);
        Assert.False(s.rewardPanals[0]!.ActiveSelf);
        Assert.True(rig.Gm.settings.ActiveSelf);
    }

    [Fact]
    public void A_short_like_visit_is_refused_with_the_page_message()
    {
        using RideRig rig = PausedInSettings();
        SettingManagment s = SettingManagment.ins!;
        int coins = Prefs.GetInt(StoredKeys.Coins, 0);
        // Uses the icon, where the follow test uses the button, so both ways into a visit are
        // covered.
        s.socialMediaIcons[1]!.Click();
        Assert.Equal(MenuLinks.SocialPage, AddressOpener.LastOpened);
        Away(rig, 4.9);

        Assert.Equal(coins, Prefs.GetInt(StoredKeys.Coins, 0));
        Assert.Equal(0, Prefs.GetInt(StoredKeys.FacebookClicked, 0));
        // The refusal panel's first child holds one message per kind of visit, told apart by
        // position. A like visit shows the second and must leave the first hidden.
        Transform messages = s.rewardPanals[1]!.Transform.GetChild(0);
        Assert.True(s.rewardPanals[1]!.ActiveSelf);
        Assert.False(messages.GetChild(0).SceneObject.ActiveSelf);
        Assert.True(messages.GetChild(1).SceneObject.ActiveSelf);
        Assert.True(s.socialMediaButtons[1]!.Interactable);
        Assert.False(s.SharePending);
    }

    [Fact]
    public void The_video_channel_pays_once_from_the_pause_settings()
    {
        using RideRig rig = PausedInSettings();
        SettingManagment s = SettingManagment.ins!;
        int coins = Prefs.GetInt(StoredKeys.Coins, 0);
        // No absence is needed here, as the channel pays at once. The second call must add
        // nothing, so the purse grows by 1000 and not 2000.
        s.YT();
        s.YT();
        Assert.Equal(coins + 1000, Prefs.GetInt(StoredKeys.Coins, 0));
        Assert.Equal(1, Prefs.GetInt(StoredKeys.YouTubeClicked, 0));
        Assert.True(s.rewardPanals[0]!.ActiveSelf);
        Assert.Equal("CLAIMED", s.socialMediaTexts[0]!.Value);
        Assert.False(s.socialMediaButtons[0]!.Interactable);
    }

    [Fact]
    public void Stored_claims_show_on_the_row_with_their_coin_marks_gone()
    {
        using RideRig rig = PausedInSettings(new() { [StoredKeys.FacebookClicked] = 1 });
        SettingManagment s = SettingManagment.ins!;
        // Only the middle entry was stored as claimed, so the positions also prove that a claim
        // marks its own place and leaves its neighbours alone.
        Assert.Equal(["+1000", "CLAIMED", "+1000"], s.socialMediaTexts.Select(t => t!.Value));
        Assert.Equal([true, false, true], s.coinsIcons.Select(c => c!.ActiveSelf));
        Assert.Equal([true, false, true], s.socialMediaButtons.Select(b => b!.Interactable));
        Assert.Equal([true, false, true], s.socialMediaIcons.Select(b => b!.Interactable));
    }

    [Fact]
    public void The_rate_us_prompt_writes_the_feedback_mail()
    {
        using var rig = new RideRig();
        rig.Gm.rateUsPanelShow!.SetActive(true);
        rig.Run(0.1f);
        rig.Gm.rateUsPanelShow.Transform.Find("Card")!.Find("Feedback")!.SceneObject.GetComponent<Button>()!.Click();
        Assert.Equal(FEED.Link, AddressOpener.LastOpened);
        // Writing the feedback also counts as having answered the prompt.
        Assert.Equal(1, Prefs.GetInt(StoredKeys.RateusDone, 0));
    }
}
