using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;

namespace Stuntbike.Game;

// The free-coins panel: the video channel, follow and like rewards, the maker's other games and the
// privacy policy. A follow or like visit runs from the window losing focus to it regaining focus.
public partial class MainMenu
{
    /// <summary>The two controls of the video-channel reward.</summary>
    public Button?[] youtubeButton = [];

    /// <summary>The two controls of the follow reward.</summary>
    public Button?[] twitterButton = [];

    /// <summary>The two controls of the like reward.</summary>
    public Button?[] FacebookButton = [];

    /// <summary>Claim labels: 0 video channel, 1 like, 2 follow.</summary>
    public Text?[] claimedTxt = [];

    /// <summary>When the window was left for the social profile or page (local time).</summary>
    public DateTime startTime;

    /// <summary>When the window came back from it.</summary>
    public DateTime endTime;

    /// <summary>Video channel: opens it and pays 1000 coins; the first time also claims the reward.</summary>
    public void subsribe()
    {
        OpenAddress(MenuLinks.VideoChannel);
        MenuSteps.Run(() =>
        {
            if (!SocialVisit.IsClaimed(SocialReward.Channel))
            {
                MarkClaimed(SocialReward.Channel);
                Prefs.SetInt(StoredKeys.YouTubeClicked, 1);
                Invoke(nameof(ClaimYouTubeReward), 0.4f);
            }
            StoredKeys.AddTo(StoredKeys.Coins, SocialVisit.Reward);
            SetText();
        });
    }

    public void ClaimYouTubeReward() => ClaimTwitterReward?.SetActive(true);

    /// <summary>Follow: the visit to the social profile counts from the next focus loss.</summary>
    public void Follow()
    {
        isTwitterSharing = true;
        OpenAddress(MenuLinks.SocialProfile);
    }

    /// <summary>Like: the visit to the social page counts from the next focus loss.</summary>
    public void Like()
    {
        isFacebookSharing = true;
        OpenAddress(MenuLinks.SocialPage);
    }

    public void InitilizeTwitterTimer() => startTime = Engine.Platform.LocalClock.Now;

    /// <summary>Judges the visit just ended: a long enough one pays and claims, a short one says why not.</summary>
    public void FinalTwitterTimer()
    {
        endTime = Engine.Platform.LocalClock.Now;
        SocialVisitVerdict verdict = SocialVisit.Judge(isTwitterSharing, isFacebookSharing, endTime - startTime, mainTIme);
        MenuSteps.Run(() =>
        {
            if (verdict.Granted)
            {
                StoredKeys.AddTo(StoredKeys.Coins, SocialVisit.Reward);
                SetText();
                ClaimTwitterReward!.SetActive(true);
                Prefs.SetInt(SocialVisit.ClaimKey(verdict.Claimed), 1);
                MarkClaimed(verdict.Claimed);
                // A like pressed with the follow waits for the next return.
                if (verdict.Claimed == SocialReward.Follow)
                    isTwitterSharing = false;
                else
                    isFacebookSharing = false;
            }
            else
            {
                isTwitterSharing = isFacebookSharing = false;
                noTwitterReward!.SetActive(true);
                SocialVisit.ShowRefusal(noTwitterReward, verdict.RefusedMessage);
            }
        });
    }

    /// <summary>Shows the maker's other games, one of the three cards drawn at random.</summary>
    public void CrossAd()
    {
        MenuSteps.Run(() =>
        {
            crossPlateFormAds!.SetActive(true);
            Transform cards = crossPlateFormAds.Transform.GetChild(0);
            int r = Rand.Range(1, 4);
            // One card at a time: a card left on from an earlier opening would lie under this one.
            for (int i = 0; i < cards.ChildCount; i++)
                cards.GetChild(i).SceneObject.SetActive(i == r - 1);
        });
    }

    public void CrossPlateAd() => crossPlateFormAds?.SetActive(false);

    /// <summary>Opens one of the maker's games from the cross-promotion cards, which close.</summary>
    public void GameLinks(string link)
    {
        OpenAddress(link);
        crossPlateFormAds?.SetActive(false);
    }

    public void GameLin(string link) => OpenAddress(link);

    public void Privacy() => OpenAddress(MenuLinks.PrivacyPolicy);

    partial void ShowSocialClaims()
    {
        foreach (SocialReward reward in Enum.GetValues<SocialReward>())
        {
            if (SocialVisit.IsClaimed(reward))
                MarkClaimed(reward);
            else
                SetInteractable(ButtonsOf(reward), true);
        }
    }

    partial void OnSocialVisitLeft() => InitilizeTwitterTimer();

    partial void OnSocialVisitReturned() => FinalTwitterTimer();

    partial void OnSocialButton(string action)
    {
        switch (action)
        {
            case nameof(subsribe):
                subsribe();
                break;
            case nameof(Follow):
                Follow();
                break;
            case nameof(Like):
                Like();
                break;
        }
    }

    /// <summary>A claimed reward's controls go dead and its label says so.</summary>
    private void MarkClaimed(SocialReward reward)
    {
        SetInteractable(ButtonsOf(reward), false);
        claimedTxt[(int)reward]!.Value = "CLAIMED";
    }

    private Button?[] ButtonsOf(SocialReward reward) => reward switch
    {
        SocialReward.Channel => youtubeButton,
        SocialReward.Like => FacebookButton,
        _ => twitterButton,
    };

    private static void SetInteractable(Button?[] buttons, bool on)
    {
        foreach (Button? b in buttons)
            b!.Interactable = on;
    }
}
