using Stuntbike.Engine.Core;
using Stuntbike.Engine.Platform;
using Stuntbike.Engine.UI;

namespace Stuntbike.Game;

// The free-coins row of the pause settings: the same three rewards as the menu's free-coins panel,
// judged by the same visit rule. Level play's focus handling starts and ends the visit timer.
public partial class SettingManagment
{
    /// <summary>The rewards' pictures (pressable too): 0 video channel, 1 like, 2 follow.</summary>
    public Button?[] socialMediaIcons = [];

    /// <summary>The rewards' claim buttons, in the same order.</summary>
    public Button?[] socialMediaButtons = [];

    /// <summary>The claim buttons' labels ("CLAIMED" once claimed).</summary>
    public Text?[] socialMediaTexts = [];

    /// <summary>The coin marks of unclaimed rewards.</summary>
    public SceneObject?[] coinsIcons = [];

    /// <summary>0 the reward-granted pop-up, 1 the reward-refused pop-up (its first child holds the follow and like messages).</summary>
    public SceneObject?[] rewardPanals = [];

    /// <summary>When the window was left for the social profile or page (local time).</summary>
    public DateTime startTime;

    /// <summary>When the window came back from it.</summary>
    public DateTime endTime;

    /// <summary>A follow or like visit is waiting to be judged.</summary>
    public bool SharePending => isFBSharing || isTwitterSharing;

    public void SocialMediaLinks(string links) => AddressOpener.Open(links);

    /// <summary>
    /// Video channel, from the pause settings: pays and claims as the menu's does, once (the claim
    /// is stored, so the menu shows it claimed too).
    /// </summary>
    public void YT()
    {
        MenuSteps.Run(() =>
        {
            bool first = !SocialVisit.IsClaimed(SocialReward.Channel);
            if (first)
            {
                Prefs.SetInt(StoredKeys.YouTubeClicked, 1);
                StoredKeys.AddTo(StoredKeys.Coins, SocialVisit.Reward);
            }
            rewardPanals[0]!.SetActive(true);
            isFBSharing = isTwitterSharing = false;
            MarkClaimed(SocialReward.Channel);
        });
    }

    /// <summary>Like: the visit to the social page counts from the next focus loss.</summary>
    public void FB()
    {
        isFBSharing = true;
        isTwitterSharing = false;
    }

    /// <summary>Follow: the visit to the social profile counts from the next focus loss.</summary>
    public void TW()
    {
        isTwitterSharing = true;
        isFBSharing = false;
    }

    public void InitilizeTwitterTimer() => startTime = LocalClock.Now;

    /// <summary>Judges the visit just ended, as the menu does.</summary>
    public void FinalTwitterTimer()
    {
        endTime = LocalClock.Now;
        SocialVisitVerdict verdict = SocialVisit.Judge(isTwitterSharing, isFBSharing, endTime - startTime, mainTIme);
        MenuSteps.Run(() =>
        {
            if (verdict.Granted)
            {
                StoredKeys.AddTo(StoredKeys.Coins, SocialVisit.Reward);
                rewardPanals[0]!.SetActive(true);
                Prefs.SetInt(SocialVisit.ClaimKey(verdict.Claimed), 1);
                MarkClaimed(verdict.Claimed);
                if (verdict.Claimed == SocialReward.Follow)
                    isTwitterSharing = false;
                else
                    isFBSharing = false;
            }
            else
            {
                isTwitterSharing = isFBSharing = false;
                rewardPanals[1]!.SetActive(true);
                SocialVisit.ShowRefusal(rewardPanals[1]!, verdict.RefusedMessage);
            }
        });
    }

    partial void ShowSocialClaims()
    {
        MenuSteps.Run(() =>
        {
            foreach (SocialReward reward in Enum.GetValues<SocialReward>())
            {
                if (SocialVisit.IsClaimed(reward))
                    MarkClaimed(reward);
                else
                    socialMediaButtons[(int)reward]!.Interactable = true;
            }
        });
    }

    partial void ShowSocialIcons()
    {
        MenuSteps.Run(() =>
        {
            foreach (SocialReward reward in Enum.GetValues<SocialReward>())
                socialMediaIcons[(int)reward]!.Interactable = !SocialVisit.IsClaimed(reward);
        });
    }

    /// <summary>A claimed reward's controls go dead, its label says so and its coin mark goes.</summary>
    private void MarkClaimed(SocialReward reward)
    {
        int i = (int)reward;
        socialMediaButtons[i]!.Interactable = false;
        // The picture goes dead too, or a second visit from it would pay the reward again.
        socialMediaIcons[i]!.Interactable = false;
        socialMediaTexts[i]!.Value = "CLAIMED";
        coinsIcons[i]!.SetActive(false);
    }
}
