using System.Collections;
using Stuntbike.Engine.Core;
using static Stuntbike.Game.Widgets;

namespace Stuntbike.Game;

/// <summary>
/// The crash side of a level play: the failed screen, its revive offers, the checkpoint failure
/// rule and the revive itself. Owned by <see cref="GameManager"/>, whose scene bindings it switches;
/// its delayed calls and routines belong to that component.
/// </summary>
internal sealed class LevelFailure(GameManager gm)
{
    /// <summary>Seconds from the crash to the failed screen.</summary>
    public const float FailedScreenDelay = 2f;

    private static int Level => MainMenu.CurrentLevel;

    /// <summary>Starts the failure: the failed screen opens 2 s later.</summary>
    public void Begin()
    {
        SceneSteps.Run(() =>
        {
            gm.Invoke(nameof(GameManager.levelFailed), FailedScreenDelay);
            GameManager.skipcount += 1;
            gm.Invoke(nameof(GameManager.FailLargeBanner), 1.5f);
            Require(gm.Bike, "Motorcycle_Controller").OnFailAndCompleteHideExaust();
        });
    }

    /// <summary>Opens the failed screen, unless the level already ended another way.</summary>
    public void Open()
    {
        SceneSteps.Run(() =>
        {
            if (Shown(gm.LevelCompletepanel) || Shown(gm.LevelFailedPanel) || gm.isFinished)
                return;
            Require(gm.Bike, "Motorcycle_Controller").audioSource?.Stop();
            Require(gm.LevelFailedPanel, nameof(gm.LevelFailedPanel)).SetActive(true);
            StoredKeys.MarkOnce(StoredKeys.LevelFail(Level));
            gm.FailedSound?.Play();
            Require(gm.failUI, nameof(gm.failUI)).SetActive(false);
            gm.StartRoutine(gm.showFailUI());
            Ads_Manager? ads = Ads_Manager.Instance;
            if (ads != null)
            {
                ads.ShowLevelSelectionBanner();
                ads.ShowLargeLeftBanner();
            }
        });
    }

    /// <summary>Shows the inner failed screen after 0.1 s of real time, so it shows even while frozen.</summary>
    public IEnumerator ShowInner()
    {
        yield return new WaitRealSeconds(0.1f);
        gm.failUI?.SetActive(true);
    }

    /// <summary>The revive offer's countdown ran out: the plain options take its place.</summary>
    public void WithdrawOffer()
    {
        GameManager.skipcount += 1;
        Child(0)?.SetActive(true);
        if (GameManager.skipcount >= 2)
            gm.Invoke(nameof(GameManager.ShowFailAd), 0.25f);
    }

    /// <summary>
    /// The checkpoint failure rule some levels use: three free revives after a checkpoint, then one
    /// offered revive, then a plain failure.
    /// </summary>
    public void CheckpointRule()
    {
        SceneSteps.Run(() =>
        {
            if (Motorcycle_Controller.instance != null)
                Motorcycle_Controller.instance.is_OverrideControls = false;
            if (Shown(gm.LevelCompletepanel) || Shown(gm.LevelFailedPanel) || gm.isFinished)
                return;
            GameManager.jungleFreeRevive += 1;
            if (GameManager.lastPointPosition.X == 0f)
            {
                GameManager.ischance -= 1;
                Begin();
                return;
            }
            SceneObject panel = Require(gm.LevelFailedPanel, nameof(gm.LevelFailedPanel));
            if (GameManager.jungleFreeRevive <= 3)
            {
                panel.SetActive(true);
                panel.Transform.GetChild(0).SceneObject.SetActive(false);
                panel.Transform.GetChild(1).SceneObject.SetActive(false);
                panel.Transform.GetChild(5).SceneObject.SetActive(true);
                gm.isFailRewarded = true;
                return;
            }
            if (GameManager.ischance <= 0)
            {
                Begin();
                GameManager.jungleFreeRevive = 0;
                return;
            }
            panel.Transform.GetChild(0).SceneObject.SetActive(false);
            panel.Transform.GetChild(1).SceneObject.SetActive(true);
            Require(gm.watchVideoButton, nameof(gm.watchVideoButton)).SetActive(true);
            gm.isFailRewarded = true;
            GameManager.ischance -= 2;
            GameManager.jungleFreeRevive = 4;
            if (GameManager.ischance == 0 && Level <= 19)
                gm.SkipLevelRewardedButton?.SetActive(true);
            gm.Invoke(nameof(GameManager.levelFailed), 4f);
        });
    }

    /// <summary>Back from a revive view to the plain options.</summary>
    public void ShowPlainView()
    {
        Child(1)?.SetActive(false);
        Child(0)?.SetActive(true);
        Child(5)?.SetActive(false);
    }

    /// <summary>Child <paramref name="index"/> of the failed screen; null when the screen or that child is missing.</summary>
    private SceneObject? Child(int index) =>
        gm.LevelFailedPanel != null && index < gm.LevelFailedPanel.Transform.ChildCount ? gm.LevelFailedPanel.Transform.GetChild(index).SceneObject : null;

    /// <summary>Revive: back to the last checkpoint with the clock kept; one star less.</summary>
    public void Revive()
    {
        gm.loading?.SetActive(true);
        if (GameManager.star > 0)
            GameManager.star -= 1;
        GameManager.isRespawn = true;
        disableTutorial.is3rdLevelTut = true;
        SceneManager.LoadScene(SceneManager.ActiveScene.BuildIndex);
    }

    /// <summary>Revive paid with coins; too few coins only shows the message.</summary>
    public void ReviveWithCoins()
    {
        int coins = Prefs.GetInt(StoredKeys.Coins, 0);
        if (coins < gm.CoinsToRevive)
        {
            gm.NotEnoughCoins?.SetActive(true);
            return;
        }
        gm.loading?.SetActive(true);
        Prefs.SetInt(StoredKeys.Coins, coins - gm.CoinsToRevive);
        gm.Buttonsargs("WatchVideo");
        disableTutorial.is3rdLevelTut = true;
    }
}
