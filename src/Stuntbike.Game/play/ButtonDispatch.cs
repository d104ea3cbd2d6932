using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;
using Stuntbike.Engine.Platform;
using static Stuntbike.Game.Widgets;

namespace Stuntbike.Game;

/// <summary>
/// Every button of the gameplay screens reaches level play through one dispatcher, by name, and the
/// ways out of a level play (retry, home, next). Owned by <see cref="GameManager"/>, whose scene
/// bindings it switches; its delayed calls and routines belong to that component.
/// </summary>
internal sealed class ButtonDispatch(GameManager gm, PauseAndFocus pause, LevelFailure failure, CrashPhoto photo)
{
    /// <summary>The names <see cref="Press"/> answers, in the order it tries them.</summary>
    public static readonly IReadOnlyList<string> Names =
    [
        "More", "Retry", "upgrade", "Home", "Pause", "Resume", "adButton", "adClose", "Next", "reward",
        "WatchVideo", "control", "usecoins", "SaveSnap", "Allow", "Deny", "CloseSnap", "Skip", "Close", "CashDoubler",
    ];

    private static int Level => MainMenu.CurrentLevel;

    /// <summary>Runs the button of that name, compared exactly; a name not listed does nothing.</summary>
    public void Press(string btnName)
    {
        switch (btnName)
        {
            case "More":
                AddressOpener.Open(gm.moreGamesAddress);
                break;
            case "Retry":
                Guarded(Retry);
                break;
            case "upgrade":
                gm.upgrade = true;
                Press("Home");
                break;
            case "Home":
                Guarded(Home);
                break;
            case "Pause":
                pause.Pause();
                break;
            case "Resume":
                pause.Resume();
                break;
            case "adButton":
                AddressOpener.Open(gm.promotedGameAddress);
                gm.loading?.SetActive(true);
                gm.staticAdComp?.SetActive(false);
                SceneManager.LoadScene(SceneManager.ActiveScene.BuildIndex - 1);
                break;
            case "adClose":
                gm.staticAdComp?.SetActive(false);
                gm.loading?.SetActive(true);
                SceneManager.LoadScene(SceneManager.ActiveScene.BuildIndex - 1);
                break;
            case "Next":
                Guarded(Next);
                break;
            case "reward":
                break;
            case "WatchVideo":
                failure.Revive();
                break;
            case "control":
                Prefs.SetInt(StoredKeys.Control, Prefs.GetInt(StoredKeys.Control, 0) == 0 ? 1 : 0);
                gm.Bike?.currentControl();
                break;
            case "usecoins":
                failure.ReviveWithCoins();
                break;
            case "SaveSnap":
                photo.Close(0.2f, 0.55f);
                photo.Save(gm.tempPhototexture);
                break;
            case "Allow":
                gm.AskPermissionPanel?.SetActive(false);
                photo.Close(0.2f, 0.55f);
                photo.Save(gm.tempPhototexture);
                break;
            case "Deny":
                gm.AskPermissionPanel?.SetActive(false);
                photo.Close(0.2f, 0.55f);
                break;
            case "CloseSnap":
                photo.Close(0.1f, 0.5f);
                break;
            case "Skip":
                gm.skipAd = true;
                break;
            case "Close":
                SetTrigger(gm.LevelCompletepanel, "_2");
                break;
            case "CashDoubler":
                gm.doubleCashAd = true;
                gm.rewAdAvailable?.SceneObject.SetActive(false);
                break;
        }
    }

    /// <summary>The level again from its start: clock, stars and checkpoint position cleared.</summary>
    private void Retry()
    {
        GameManager.isRespawn = false;
        disableTutorial.is3rdLevelTut = true;
        hideObject.isTutorialTrigger = false;
        GameManager.ischance = 2;
        GameManager.jungleFreeRevive = 0;
        Physics.Gravity = new Vector3(0f, -10f, 0f);
        GameManager.star = 3;
        GameManager.lastPointPosition = Vector3.Zero;
        StoredKeys.MarkOnce(StoredKeys.Restart(Level));
        GameManager.currentTimer = 0f;
        gm.loading?.SetActive(true);
        gm.completeeeComp?.SetActive(false);
        SceneManager.LoadScene(SceneManager.ActiveScene.BuildIndex);
        gm.buttonsound?.Play();
    }

    /// <summary>Back to the menu; the time scale comes back first so the delayed load runs even from a pause.</summary>
    private void Home()
    {
        disableTutorial.is3rdLevelTut = true;
        hideObject.isTutorialTrigger = false;
        GameManager.skipcount = 0;
        // A pause's pending freeze would hold the delayed load below for ever.
        gm.CancelInvoke(nameof(GameManager.gameHault));
        Time.TimeScale = 1f;
        GameManager.jungleFreeRevive = 0;
        GameManager.ischance = 2;
        gm.buttonsound?.Play();
        GameManager.lastPointPosition = Vector3.Zero;
        gm.Bike?.audioSource?.Stop();
        GameManager.currentTimer = 0f;
        gm.loading?.SetActive(true);
        gm.completeeeComp?.SetActive(false);
        gm.Invoke(nameof(GameManager.loadlevel), 0.1f);
    }

    /// <summary>On to the next level, behind the loading overlay.</summary>
    private void Next()
    {
        GameManager.ischance = 2;
        GameManager.jungleFreeRevive = 0;
        GameManager.skipcount = 0;
        gm.buttonsound?.Play();
        GameManager.isRespawn = false;
        GameManager.lastPointPosition = Vector3.Zero;
        GameManager.currentTimer = 0f;
        gm.completeeeComp?.SetActive(false);
        gm.loading?.SetActive(true);
        MainMenu.CurrentLevel += 1;
        gm.StartRoutine(gm.callNextLevel());
    }

    /// <summary>Leaving the level must not be stopped by a missing screen part: the failure is logged.</summary>
    private static void Guarded(Action leave)
    {
        try
        {
            leave();
        }
        catch (Exception e) when (SceneSteps.IsMissingReference(e))
        {
            Log.Info("error" + e.Message);
        }
    }

    /// <summary>The control picker: stores the scheme and lets the game run again.</summary>
    public void SelectControl(int control)
    {
        Prefs.SetInt(StoredKeys.Control, control);
        gm.Bike?.currentControl();
        gm.controlPanel?.SetActive(false);
        Time.TimeScale = 1f;
    }

    /// <summary>Loads the menu (the scene just before this one).</summary>
    public static void LoadMenu()
    {
        Ads_Manager? ads = Ads_Manager.Instance;
        if (ads != null)
        {
            ads.HideLargeLeftBanner();
            ads.HideLargeRightBanner();
            ads.HideLevelSelectionBanner();
        }
        SceneManager.LoadScene(SceneManager.ActiveScene.BuildIndex - 1);
    }
}
