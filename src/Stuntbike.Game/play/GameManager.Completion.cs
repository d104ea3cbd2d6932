using System.Collections;
using System.Globalization;
using Stuntbike.Engine.Audio;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;

namespace Stuntbike.Game;

// The finish: the completion screen, the coin tally, the stars and the move to the next level.
public partial class GameManager
{
    /// <summary>The completion screen; its animator takes the triggers "_1", "_2", "_3".</summary>
    public SceneObject? LevelCompletepanel;

    public SceneObject? completeLeftPanel;
    public SceneObject? completeRightPanel;
    public SceneObject? completeMidBanner;
    public SceneObject? completeLeftUI;
    public SceneObject? completeRightUI;
    public SceneObject? completeMidUI;
    public SceneObject? completeMid30Level;
    public SceneObject? completeMidBannerImg;

    /// <summary>The free bike offered after levels 1, 7 and 13.</summary>
    public SceneObject? bikeUnlockedPanel;

    /// <summary>The offer to buy bike 1 in the garage, shown at the end of the tally.</summary>
    public SceneObject? ForceFullyPurchase;

    /// <summary>Flips of this level play, counted by the bike; a reload starts them again at 0.</summary>
    public int front_flips;

    public int back_flips;

    public Text? completeNumberText;
    public Text? frontFlipText;
    public Text? backFlipText;
    public Text? totalTimeText;
    public Text? completeCoinsText;
    public Text? backFlipCoinsText;
    public Text? frontFlipCoinsText;
    public Text? totalTimeCoinsText;

    /// <summary>Running total; its parent's child 0 (the total badge) shows at the end of the tally.</summary>
    public Text? totalText;

    public Text? starTextNeededText;

    /// <summary>0 and 1: the doubled reward on offer; 2: the star count.</summary>
    public Text[] doubleCoinText = [];

    /// <summary>Earned stars and empty stars, each lit by its <see cref="starFxController"/>.</summary>
    public SceneObject? starfx;

    public SceneObject? blankStarFX;

    /// <summary>0–2 the empty-star images; 3, 4, 5 the one-, two- and three-star results.</summary>
    public SceneObject[] offStar = [];

    public AudioSource? CoinSound;

    /// <summary>Completion extras hidden when the player leaves the screen.</summary>
    public SceneObject? completeeeComp;

    /// <summary>Set while the tally counts; the coins it adds are known once it ended.</summary>
    private Routine? tally;

    /// <summary>Coins the tally of this level play added to the purse (0 before it stored them).</summary>
    public int RewardStored { get; private set; }

    /// <summary>True once the tally has stored the reward.</summary>
    public bool TallyDone { get; private set; }

    /// <summary>Opens the completion screen (4 s after the finish).</summary>
    public void levelComplete()
    {
        try
        {
            if (Motorcycle_Controller.instance != null)
                Motorcycle_Controller.instance.is_OverrideControls = false;
            if (Shown(LevelCompletepanel) || Shown(LevelFailedPanel))
                return;
            skipcount = 0;
            StoredKeys.RaiseLevels(Level);
            Require(Bike, "Motorcycle_Controller").audioSource?.Stop();
            Require(LevelCompletepanel, nameof(LevelCompletepanel)).SetActive(true);
            completePanelScenarios();
            Invoke(nameof(Completedelay), 0.7f);
            Invoke(nameof(Cameraget), 0.1f);
        }
        catch (Exception e) when (IsMissingReference(e))
        {
        }
    }

    /// <summary>Arranges the completion screen's sections and adverts.</summary>
    public void completePanelScenarios()
    {
        Ads_Manager.Instance?.HideSmallBM();
        Require(completeLeftPanel, nameof(completeLeftPanel)).SetActive(true);
        Require(completeRightPanel, nameof(completeRightPanel)).SetActive(false);
        Require(completeMidBanner, nameof(completeMidBanner)).SetActive(false);
        Require(completeLeftUI, nameof(completeLeftUI)).SetActive(false);
        Invoke(nameof(enableLeftCompleteUI), 5f);
        Ads_Manager? ads = Ads_Manager.Instance;
        if (ads != null)
        {
            ads.ShowLargeRightBanner();
            ads.ShowMainSmallBannerTL();
            ads.ShowMainSmallBannerTR();
            ads.ShowSmallBL();
            ads.ShowInterstitial();
        }
        if (Level is 1 or 7 or 13)
            Invoke(nameof(enablebikeUnlockPanel), 0.1f);
    }

    public void enableLeftCompleteUI() => completeLeftUI?.SetActive(true);

    public void enableMidCompleteUI()
    {
        if (Level >= 90)
            completeMid30Level?.SetActive(true);
        else
            completeMidUI?.SetActive(true);
        completeMidBannerImg?.SetActive(false);
        Ads_Manager.Instance?.HideLargeMidBanner();
    }

    public void enableRightCompleteUI() => completeRightUI?.SetActive(true);

    public void enablebikeUnlockPanel() => bikeUnlockedPanel?.SetActive(true);

    /// <summary>Takes the free bike: bike 1 is owned and ridden from the next level on.</summary>
    public void useBikeUnlocked()
    {
        MainMenu.CurrentBike = 1;
        Prefs.SetInt(StoredKeys.Bike(1), 1);
        bikeUnlockedPanel?.SetActive(false);
    }

    public void ignoreBikeUnlock() => bikeUnlockedPanel?.SetActive(false);

    /// <summary>The rate-us prompt was answered (or skipped): count the reward.</summary>
    public void rateUsComplete()
    {
        try
        {
            rateUsPanelShow?.SetActive(false);
            Invoke(nameof(PlayS), 0.1f);
            skipcount = 0;
            Require(Bike, "Motorcycle_Controller").audioSource?.Stop();
            Require(LevelCompletepanel, nameof(LevelCompletepanel)).SetActive(true);
            gamePlayeAudio?.Stop();
            StoredKeys.RaiseLevels(Level);
            if (tally == null)
                tally = StartRoutine(complete_panel_coins_scenerio());
            Invoke(nameof(Completedelay), 0.7f);
            Invoke(nameof(Cameraget), 0.1f);
        }
        catch (Exception e) when (IsMissingReference(e))
        {
        }
    }

    /// <summary>
    /// The tally: star rule, header texts, then the four reward lines counted up one after another
    /// (completion, back flips, front flips, star bonus), the coins stored, the total badge and the
    /// doubled offer. Waits are in game time, so a pause holds the count.
    /// </summary>
    public IEnumerator complete_panel_coins_scenerio()
    {
        float t3 = target_time_for_3_stars[Level - 1];
        star = StarsFor(currentTimer, t3, target_time_for_2_stars);
        SetText(starTextNeededText, StarMessage(star, t3, target_time_for_2_stars));
        Invoke(star switch
        {
            3 => nameof(Stars3AnimationAndTime),
            2 => nameof(Stars2AnimationAndTime),
            _ => nameof(Stars1Animation),
        }, 2.5f);
        SetAnimatorEnabled(LevelCompletepanel, true);
        yield return new WaitSeconds(0.2f);

        SetText(completeNumberText, Num(Level));
        SetText(frontFlipText, Num(front_flips));
        SetText(backFlipText, Num(back_flips));
        SetText(totalTimeText, MinutesSeconds(currentTimer));
        yield return new WaitSeconds(0.2f);

        // Completion line: counted into its own text and mirrored into the total.
        int totalCoins = 0;
        SetText(totalText, "0");
        int target = Level * CompletionCoinsPerLevel;
        CoinSound?.Play();
        yield return CountLine(completeCoinsText, target, 1f, 0, null);
        totalCoins = target;
        SetText(totalText, Num(totalCoins));

        target = back_flips * CoinsPerFlip;
        yield return CountLine(backFlipCoinsText, target, target > 0 ? 1f : 0f, ReadTotal(), null);
        totalCoins += target;
        SetText(totalText, Num(totalCoins));

        target = front_flips * CoinsPerFlip;
        int lastTotal = ReadTotal();
        MissOutCashDoubler();
        yield return CountLine(frontFlipCoinsText, target, target > 0 ? 1f : 0f, lastTotal, "_2");
        totalCoins += target;
        SetText(totalText, Num(totalCoins));

        target = star * CoinsPerStar;
        if (doubleCoinText.Length > 2)
            SetText(doubleCoinText[2], Num(star));
        yield return CountLine(totalTimeCoinsText, target, 1f, ReadTotal(), "_3");
        totalCoins += target;
        SetText(totalText, Num(totalCoins));

        StoredKeys.AddTo(StoredKeys.Coins, totalCoins);
        RewardStored = totalCoins;
        TallyDone = true;
        CoinSound?.Stop();
        yield return new WaitSeconds(0.15f);

        totalText?.Transform.Parent?.GetChild(0).SceneObject.SetActive(true);
        yield return new WaitSeconds(0.15f);

        if (doubleCoinText.Length > 1)
        {
            SetText(doubleCoinText[0], Num(2 * totalCoins));
            SetText(doubleCoinText[1], Num(2 * totalCoins));
        }
        if (Level >= 10)
        {
            if (ShowsGarageOffer(Prefs.GetInt(StoredKeys.Bike(1), 0), Prefs.GetInt(StoredKeys.Coins, 0)))
            {
                MissOutCashDoubler();
                SetTrigger(LevelCompletepanel, "_2");
                ForceFullyPurchase?.SetActive(true);
            }
            else
            {
                ForceFullyPurchase?.SetActive(false);
            }
        }
    }

    /// <summary>The garage offer (from level 10): bike 1 not owned and the purse holds its price.</summary>
    internal static bool ShowsGarageOffer(int bike1Owned, int coins) => bike1Owned != 1 && coins >= GarageOfferCoins;

    /// <summary>
    /// Counts one reward line from 0 up to <paramref name="target"/> over <paramref name="duration"/>
    /// seconds of game time, showing whole numbers, the total beside it following along. A line of
    /// duration 0 shows its target at once.
    /// </summary>
    private IEnumerator CountLine(Text? line, int target, float duration, int totalBefore, string? trigger)
    {
        float timer = 0f;
        while (timer < duration)
        {
            int shown = CountedValue(target, timer, duration);
            SetText(line, Num(shown));
            SetText(totalText, Num(totalBefore + shown));
            if (trigger != null)
                SetTrigger(LevelCompletepanel, trigger);
            yield return null;
            timer += Time.DeltaTime;
        }
        SetText(line, Num(target));
    }

    /// <summary>The whole part of the linear count from 0 to target at timer ÷ duration.</summary>
    internal static int CountedValue(int target, float timer, float duration) =>
        (int)Mathf.Lerp(0f, target, timer / duration);

    private int ReadTotal() =>
        totalText != null && int.TryParse(totalText.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;

    /// <summary>Fires the screen's "_1" and keeps the level's best star count.</summary>
    public void MissOutCashDoubler()
    {
        SetTrigger(LevelCompletepanel, "_1");
        StoredKeys.RecordStars(Level, star);
    }

    public void Stars3AnimationAndTime() => ShowStars(3, 0, shown: [5], hidden: [0, 1, 2]);

    public void Stars2AnimationAndTime() => ShowStars(2, 1, shown: [4, 2], hidden: [0, 1]);

    public void Stars1Animation() => ShowStars(1, 2, shown: [3, 1, 2], hidden: [0]);

    private void ShowStars(int earned, int blank, int[] shown, int[] hidden)
    {
        RestartStars(starfx, earned, true);
        RestartStars(blankStarFX, blank, blank > 0);
        foreach (int i in shown)
            offStar[i].SetActive(true);
        foreach (int i in hidden)
            offStar[i].SetActive(false);
    }

    private static void RestartStars(SceneObject? holder, int count, bool show)
    {
        if (holder == null)
            return;
        holder.SetActive(show);
        starFxController? fx = holder.GetComponent<starFxController>();
        if (fx != null)
            fx.Restart(count);
    }

    /// <summary>Hides the exhaust once the screen is up.</summary>
    public void Completedelay() => Bike?.OnFailAndCompleteHideExaust();

    /// <summary>Accepts the garage offer: the menu opens the garage on bike 1.</summary>
    public void ForceFullyPurchasedMenu()
    {
        isForceFullyPurchasing = true;
        SceneManager.LoadScene(SceneManager.ActiveScene.BuildIndex - 1);
    }

    /// <summary>Adverts, 8 s of real time behind the loading overlay, then the next level.</summary>
    public IEnumerator callNextLevel()
    {
        Ads_Manager? ads = Ads_Manager.Instance;
        if (ads != null)
        {
            ads.HideMainSmallBanner();
            ads.HideLargeMidBanner();
            ads.HideLargeLeftBanner();
            ads.ShowLargeServiceBanner();
            ads.ShowLargeRightBanner();
            ads.ShowMainSmallBannerTR();
            ads.ShowMainSmallBannerTL();
            ads.HideSmallBL();
            ads.ShowInterstitial();
        }
        yield return new WaitRealSeconds(NextLevelWait);
        ads = Ads_Manager.Instance;
        if (ads != null)
        {
            ads.HideLargeServiceBanner();
            ads.HideLargeRightBanner();
            ads.HideMainSmallBannerTR();
            ads.HideMainSmallBannerTL();
        }
        SceneManager.LoadScene(SceneManager.ActiveScene.BuildIndex);
    }

    /// <summary>Real seconds the loading overlay stands before the next level loads.</summary>
    public const float NextLevelWait = 8f;

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
