using System.Collections;
using Stuntbike.Engine.Audio;
using Stuntbike.Engine.Core;

namespace Stuntbike.Game;

// The crash: the failed screen, its revive offers, and the revive itself.
public partial class GameManager
{
    /// <summary>The failed screen: child 0 retry and home, child 1 the revive offer, child 5 the free revive.</summary>
    public SceneObject? LevelFailedPanel;

    /// <summary>Inner part of the failed screen, shown 0.1 s after it.</summary>
    public SceneObject? failUI;

    public AudioSource? FailedSound;

    /// <summary>Click sound of the screens' buttons.</summary>
    public AudioSource? buttonsound;

    /// <summary>Shown when the purse does not cover a revive.</summary>
    public SceneObject? NotEnoughCoins;

    public SceneObject? watchVideoButton;
    public SceneObject? SkipLevelRewardedButton;

    /// <summary>A revive offer of the checkpoint failure rule is on screen.</summary>
    public bool isFailRewarded;

    /// <summary>Seconds from the crash to the failed screen.</summary>
    public const float FailedScreenDelay = 2f;

    /// <summary>Starts the failure: the failed screen opens 2 s later.</summary>
    public void Faileddelay()
    {
        try
        {
            Invoke(nameof(levelFailed), FailedScreenDelay);
            skipcount += 1;
            Invoke(nameof(FailLargeBanner), 1.5f);
            Require(Bike, "Motorcycle_Controller").OnFailAndCompleteHideExaust();
        }
        catch (Exception e) when (IsMissingReference(e))
        {
        }
    }

    /// <summary>The rider's collider crashed (levels 1–10 and from 20).</summary>
    public void WaitForSeondsssFail() => Faileddelay();

    /// <summary>The rider's collider crashed (levels 11–19); a frozen moment must not hold the screen back.</summary>
    public void CheckLevelFail()
    {
        Time.TimeScale = 1f;
        Faileddelay();
    }

    /// <summary>Opens the failed screen, unless the level already ended another way.</summary>
    public void levelFailed()
    {
        try
        {
            if (Shown(LevelCompletepanel) || Shown(LevelFailedPanel) || isFinished)
                return;
            Require(Bike, "Motorcycle_Controller").audioSource?.Stop();
            Require(LevelFailedPanel, nameof(LevelFailedPanel)).SetActive(true);
            StoredKeys.MarkOnce(StoredKeys.LevelFail(Level));
            FailedSound?.Play();
            Require(failUI, nameof(failUI)).SetActive(false);
            StartRoutine(showFailUI());
            Ads_Manager? ads = Ads_Manager.Instance;
            if (ads != null)
            {
                ads.ShowLevelSelectionBanner();
                ads.ShowLargeLeftBanner();
            }
        }
        catch (Exception e) when (IsMissingReference(e))
        {
        }
    }

    /// <summary>Shows the inner failed screen after 0.1 s of real time, so it shows even while frozen.</summary>
    public IEnumerator showFailUI()
    {
        yield return new WaitRealSeconds(0.1f);
        failUI?.SetActive(true);
    }

    /// <summary>The revive offer's countdown ran out: the plain options take its place.</summary>
    public void cancel()
    {
        skipcount += 1;
        FailedChild(0)?.SetActive(true);
        if (skipcount >= 2)
            Invoke(nameof(ShowFailAd), 0.25f);
    }

    /// <summary>A revive was earned (button or reward).</summary>
    public void OnReviveClicked() => Buttonsargs("WatchVideo");

    /// <summary>
    /// The checkpoint failure rule some levels use: three free revives after a checkpoint, then one
    /// offered revive, then a plain failure.
    /// </summary>
    public void CheckLevelForJungleFail()
    {
        try
        {
            if (Motorcycle_Controller.instance != null)
                Motorcycle_Controller.instance.is_OverrideControls = false;
            if (Shown(LevelCompletepanel) || Shown(LevelFailedPanel) || isFinished)
                return;
            jungleFreeRevive += 1;
            if (lastPointPosition.X == 0f)
            {
                ischance -= 1;
                Faileddelay();
                return;
            }
            SceneObject panel = Require(LevelFailedPanel, nameof(LevelFailedPanel));
            if (jungleFreeRevive <= 3)
            {
                panel.SetActive(true);
                panel.Transform.GetChild(0).SceneObject.SetActive(false);
                panel.Transform.GetChild(1).SceneObject.SetActive(false);
                panel.Transform.GetChild(5).SceneObject.SetActive(true);
                isFailRewarded = true;
                return;
            }
            if (ischance <= 0)
            {
                Faileddelay();
                jungleFreeRevive = 0;
                return;
            }
            panel.Transform.GetChild(0).SceneObject.SetActive(false);
            panel.Transform.GetChild(1).SceneObject.SetActive(true);
            Require(watchVideoButton, nameof(watchVideoButton)).SetActive(true);
            isFailRewarded = true;
            ischance -= 2;
            jungleFreeRevive = 4;
            if (ischance == 0 && Level <= 19)
                SkipLevelRewardedButton?.SetActive(true);
            Invoke(nameof(levelFailed), 4f);
        }
        catch (Exception e) when (IsMissingReference(e))
        {
        }
    }

    /// <summary>Back from a revive view to the plain options.</summary>
    private void ShowRevivePlainView()
    {
        FailedChild(1)?.SetActive(false);
        FailedChild(0)?.SetActive(true);
        FailedChild(5)?.SetActive(false);
    }

    private SceneObject? FailedChild(int index) =>
        LevelFailedPanel != null && index < LevelFailedPanel.Transform.ChildCount ? LevelFailedPanel.Transform.GetChild(index).SceneObject : null;

    /// <summary>Revive: back to the last checkpoint with the clock kept; one star less.</summary>
    private void Revive()
    {
        loading?.SetActive(true);
        if (star > 0)
            star -= 1;
        isRespawn = true;
        disableTutorial.is3rdLevelTut = true;
        SceneManager.LoadScene(SceneManager.ActiveScene.BuildIndex);
    }

    /// <summary>Revive paid with coins; too few coins only shows the message.</summary>
    private void ReviveWithCoins()
    {
        int coins = Prefs.GetInt(StoredKeys.Coins, 0);
        if (coins < CoinsToRevive)
        {
            NotEnoughCoins?.SetActive(true);
            return;
        }
        loading?.SetActive(true);
        Prefs.SetInt(StoredKeys.Coins, coins - CoinsToRevive);
        Buttonsargs("WatchVideo");
        disableTutorial.is3rdLevelTut = true;
    }
}
