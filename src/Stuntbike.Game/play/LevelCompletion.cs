using System.Collections;
using System.Globalization;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;
using static Stuntbike.Game.Widgets;

namespace Stuntbike.Game;

/// <summary>
/// The finish of a level play: the completion screen and its sections, the coin tally, the stars,
/// the offers that follow and the move to the next level. Owned by <see cref="GameManager"/>, whose
/// scene bindings it switches; its delayed calls and routines belong to that component.
/// </summary>
internal sealed class LevelCompletion(GameManager gm)
{
    /// <summary>Real seconds the loading overlay stands before the next level loads.</summary>
    public const float NextLevelWait = 8f;

    private Routine? tally;
    private int rewardStored;
    private bool tallyDone;

    /// <summary>Coins of this level play already in the purse; the reward goes in with the level's record, before the tally shows it.</summary>
    private int banked;
    private bool isBanked;

    /// <summary>Coins the tally of this level play added to the purse (0 before it stored them).</summary>
    public int RewardStored => rewardStored;

    /// <summary>True once the tally has stored the reward.</summary>
    public bool TallyDone => tallyDone;

    private static int Level => MainMenu.CurrentLevel;

    /// <summary>A practice ride (restarted from a checkpoint) earns nothing: no coins, stars, best time or unlock.</summary>
    private static bool Practice => SplitTimes.Practising;

    /// <summary>What the star line says on a practice ride.</summary>
    public const string PracticeMessage = "PRACTICE RUN: NO STARS OR COINS";

    /// <summary>Opens the completion screen, unless a completion or failed screen is already up.</summary>
    public void Open()
    {
        SceneSteps.Run(() =>
        {
            if (Motorcycle_Controller.instance != null)
                Motorcycle_Controller.instance.is_OverrideControls = false;
            if (Shown(gm.LevelCompletepanel) || Shown(gm.LevelFailedPanel))
                return;
            GameManager.skipcount = 0;
            if (!Practice)
                StoredKeys.RaiseLevels(Level);
            BankReward();
            Require(gm.Bike, "Motorcycle_Controller").audioSource?.Stop();
            Require(gm.LevelCompletepanel, nameof(gm.LevelCompletepanel)).SetActive(true);
            ArrangeSections();
            gm.Invoke(nameof(GameManager.Completedelay), 0.7f);
            gm.Invoke(nameof(GameManager.Cameraget), 0.1f);
        });
    }

    /// <summary>Arranges the completion screen's sections and adverts.</summary>
    public void ArrangeSections()
    {
        Ads_Manager.Instance?.HideSmallBM();
        Require(gm.completeLeftPanel, nameof(gm.completeLeftPanel)).SetActive(true);
        Require(gm.completeRightPanel, nameof(gm.completeRightPanel)).SetActive(false);
        Require(gm.completeMidBanner, nameof(gm.completeMidBanner)).SetActive(false);
        Require(gm.completeLeftUI, nameof(gm.completeLeftUI)).SetActive(false);
        gm.Invoke(nameof(GameManager.enableLeftCompleteUI), 5f);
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
            gm.Invoke(nameof(GameManager.enablebikeUnlockPanel), 0.1f);
    }

    public void ShowMidSection()
    {
        if (Level >= 90)
            gm.completeMid30Level?.SetActive(true);
        else
            gm.completeMidUI?.SetActive(true);
        gm.completeMidBannerImg?.SetActive(false);
        Ads_Manager.Instance?.HideLargeMidBanner();
    }

    /// <summary>Takes the free bike: bike 1 is owned and ridden from the next level on.</summary>
    public void TakeOfferedBike()
    {
        MainMenu.CurrentBike = 1;
        Prefs.SetInt(StoredKeys.Bike(1), 1);
        gm.bikeUnlockedPanel?.SetActive(false);
    }

    /// <summary>The rate-us prompt was answered (or skipped): count the reward, once per level play.</summary>
    public void ContinueToTally()
    {
        SceneSteps.Run(() =>
        {
            gm.rateUsPanelShow?.SetActive(false);
            gm.Invoke(nameof(GameManager.PlayS), 0.1f);
            GameManager.skipcount = 0;
            Require(gm.Bike, "Motorcycle_Controller").audioSource?.Stop();
            Require(gm.LevelCompletepanel, nameof(gm.LevelCompletepanel)).SetActive(true);
            gm.gamePlayeAudio?.Stop();
            if (!Practice)
                StoredKeys.RaiseLevels(Level);
            BankReward();
            if (tally == null)
                tally = gm.StartRoutine(Tally());
            gm.Invoke(nameof(GameManager.Completedelay), 0.7f);
            gm.Invoke(nameof(GameManager.Cameraget), 0.1f);
        });
    }

    /// <summary>
    /// The tally: star rule, header texts, then the four reward lines counted up one after another
    /// (completion, back flips, front flips, star bonus), the coins settled, the total badge and the
    /// doubled offer. Waits are in game time, so a pause holds the count.
    /// </summary>
    public IEnumerator Tally()
    {
        float t3 = gm.target_time_for_3_stars[Level - 1];
        GameManager.star = LevelRules.StarsFor(GameManager.currentTimer, t3, gm.target_time_for_2_stars);
        SetText(gm.starTextNeededText, Practice ? PracticeMessage : LevelRules.StarMessage(GameManager.star, t3, gm.target_time_for_2_stars));
        gm.Invoke(GameManager.star switch
        {
            3 => nameof(GameManager.Stars3AnimationAndTime),
            2 => nameof(GameManager.Stars2AnimationAndTime),
            _ => nameof(GameManager.Stars1Animation),
        }, 2.5f);
        SetAnimatorEnabled(gm.LevelCompletepanel, true);
        yield return new WaitSeconds(0.2f);

        SetText(gm.completeNumberText, Num(Level));
        SetText(gm.frontFlipText, Num(gm.front_flips));
        SetText(gm.backFlipText, Num(gm.back_flips));
        SetText(gm.totalTimeText, LevelRules.MinutesSeconds(GameManager.currentTimer));
        yield return new WaitSeconds(0.2f);

        // Completion line: counted into its own text and mirrored into the total.
        int totalCoins = 0;
        SetText(gm.totalText, "0");
        int target = Practice ? 0 : Level * LevelRules.CompletionCoinsPerLevel;
        gm.CoinSound?.Play();
        yield return CountLine(gm.completeCoinsText, target, 1f, 0, null);
        totalCoins = target;
        SetText(gm.totalText, Num(totalCoins));

        target = Practice ? 0 : gm.back_flips * LevelRules.CoinsPerFlip;
        yield return CountLine(gm.backFlipCoinsText, target, target > 0 ? 1f : 0f, ReadTotal(), null);
        totalCoins += target;
        SetText(gm.totalText, Num(totalCoins));

        target = Practice ? 0 : gm.front_flips * LevelRules.CoinsPerFlip;
        int lastTotal = ReadTotal();
        RecordStars();
        yield return CountLine(gm.frontFlipCoinsText, target, target > 0 ? 1f : 0f, lastTotal, "_2");
        totalCoins += target;
        SetText(gm.totalText, Num(totalCoins));

        target = Practice ? 0 : GameManager.star * LevelRules.CoinsPerStar;
        if (gm.doubleCoinText.Length > 2)
            SetText(gm.doubleCoinText[2], Num(GameManager.star));
        yield return CountLine(gm.totalTimeCoinsText, target, 1f, ReadTotal(), "_3");
        totalCoins += target;
        SetText(gm.totalText, Num(totalCoins));

        // The purse has the reward since the screen opened; what the count came to beyond it
        // (a flip landed after that) is added now.
        if (totalCoins > banked)
            StoredKeys.AddTo(StoredKeys.Coins, totalCoins - banked);
        banked = Math.Max(banked, totalCoins);
        rewardStored = totalCoins;
        tallyDone = true;
        gm.CoinSound?.Stop();
        yield return new WaitSeconds(0.15f);

        gm.totalText?.Transform.Parent?.GetChild(0).SceneObject.SetActive(true);
        yield return new WaitSeconds(0.15f);

        if (gm.doubleCoinText.Length > 1)
        {
            SetText(gm.doubleCoinText[0], Num(2 * totalCoins));
            SetText(gm.doubleCoinText[1], Num(2 * totalCoins));
        }
        if (Level >= 10)
        {
            if (LevelRules.ShowsGarageOffer(Prefs.GetInt(StoredKeys.Bike(1), 0), Prefs.GetInt(StoredKeys.Coins, 0)))
            {
                RecordStars();
                SetTrigger(gm.LevelCompletepanel, "_2");
                gm.ForceFullyPurchase?.SetActive(true);
            }
            else
            {
                gm.ForceFullyPurchase?.SetActive(false);
            }
        }
    }

    /// <summary>
    /// Puts the reward of this level play in the purse and its stars in the record, once, together
    /// with the level's record: a game that is closed or left while the tally still counts keeps
    /// them. The tally shows the same sum afterwards.
    /// </summary>
    private void BankReward()
    {
        if (isBanked || Level < 1 || Level > gm.target_time_for_3_stars.Length)
            return;
        if (Practice)
        {
            isBanked = true;
            return;
        }
        float t3 = gm.target_time_for_3_stars[Level - 1];
        int stars = LevelRules.StarsFor(GameManager.currentTimer, t3, gm.target_time_for_2_stars);
        banked = LevelRules.Reward(Level, gm.back_flips, gm.front_flips, stars);
        StoredKeys.AddTo(StoredKeys.Coins, banked);
        StoredKeys.RecordStars(Level, stars);
        SplitTimes.Finish(Level, GameManager.currentTimer);
        StoredKeys.RecordBestTime(Level, GameManager.currentTimer);
        isBanked = true;
    }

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
            int shown = LevelRules.CountedValue(target, timer, duration);
            SetText(line, Num(shown));
            SetText(gm.totalText, Num(totalBefore + shown));
            if (trigger != null)
                SetTrigger(gm.LevelCompletepanel, trigger);
            yield return null;
            timer += Time.DeltaTime;
        }
        SetText(line, Num(target));
    }

    private int ReadTotal() =>
        gm.totalText != null && int.TryParse(gm.totalText.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;

    /// <summary>Fires the screen's "_1" and keeps the level's best star count.</summary>
    public void RecordStars()
    {
        SetTrigger(gm.LevelCompletepanel, "_1");
        if (!Practice)
            StoredKeys.RecordStars(Level, GameManager.star);
    }

    /// <summary>Lights <paramref name="earned"/> stars and <paramref name="blank"/> empty ones, and switches the result images.</summary>
    public void ShowStars(int earned, int blank, int[] shown, int[] hidden)
    {
        RestartStars(gm.starfx, earned, true);
        RestartStars(gm.blankStarFX, blank, blank > 0);
        foreach (int i in shown)
            gm.offStar[i].SetActive(true);
        foreach (int i in hidden)
            gm.offStar[i].SetActive(false);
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

    /// <summary>Accepts the garage offer: the menu opens the garage on bike 1.</summary>
    public void AcceptGarageOffer()
    {
        GameManager.isForceFullyPurchasing = true;
        SceneManager.LoadScene(SceneManager.ActiveScene.BuildIndex - 1);
    }

    /// <summary>Adverts, 8 s of real time behind the loading overlay, then the next level.</summary>
    public IEnumerator NextLevel()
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
        yield return new WaitRealSeconds(Ads_Manager.LoadingWait(NextLevelWait));
        // The next level does not start under an advert the player has not closed yet.
        while (Ads_Manager.CoversScreen)
            yield return null;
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

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
