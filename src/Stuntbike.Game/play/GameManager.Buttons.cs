using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;
using Stuntbike.Engine.Platform;
using Stuntbike.Engine.UI;

namespace Stuntbike.Game;

// Every button of the gameplay screens reaches level play through one dispatcher, by name.
public partial class GameManager
{
    /// <summary>Store page of the maker's other games ("More").</summary>
    public string moreGamesAddress = "https://stuntbike.example.org/games";

    /// <summary>Store page of the game the full-screen promotion shows ("adButton").</summary>
    public string promotedGameAddress = "https://stuntbike.example.org/promoted";

    /// <summary>Full-screen promotion panel.</summary>
    public SceneObject? staticAdComp;

    /// <summary>Photo-permission panel.</summary>
    public SceneObject? AskPermissionPanel;

    /// <summary>An object inside the crash-photo frame: parent the animated inner frame, grandparent the frame.</summary>
    public SceneObject? BorderImage;

    /// <summary>The advert-available label.</summary>
    public Text? rewAdAvailable;

    /// <summary>
    /// The screens' buttons by name, compared exactly; a name not listed does nothing. The order is
    /// the order the names are tried in.
    /// </summary>
    public void Buttonsargs(string btnName)
    {
        switch (btnName)
        {
            case "More":
                AddressOpener.Open(moreGamesAddress);
                break;
            case "Retry":
                Guarded(Retry);
                break;
            case "upgrade":
                upgrade = true;
                Buttonsargs("Home");
                break;
            case "Home":
                Guarded(Home);
                break;
            case "Pause":
                Pause();
                break;
            case "Resume":
                Resume();
                break;
            case "adButton":
                AddressOpener.Open(promotedGameAddress);
                loading?.SetActive(true);
                staticAdComp?.SetActive(false);
                SceneManager.LoadScene(SceneManager.ActiveScene.BuildIndex - 1);
                break;
            case "adClose":
                staticAdComp?.SetActive(false);
                loading?.SetActive(true);
                SceneManager.LoadScene(SceneManager.ActiveScene.BuildIndex - 1);
                break;
            case "Next":
                Guarded(Next);
                break;
            case "reward":
                break;
            case "WatchVideo":
                Revive();
                break;
            case "control":
                Prefs.SetInt(StoredKeys.Control, Prefs.GetInt(StoredKeys.Control, 0) == 0 ? 1 : 0);
                Bike?.currentControl();
                break;
            case "usecoins":
                ReviveWithCoins();
                break;
            case "SaveSnap":
                CloseSnap(0.2f, 0.55f);
                SavePhoto(tempPhototexture);
                break;
            case "Allow":
                AskPermissionPanel?.SetActive(false);
                CloseSnap(0.2f, 0.55f);
                SavePhoto(tempPhototexture);
                break;
            case "Deny":
                AskPermissionPanel?.SetActive(false);
                CloseSnap(0.2f, 0.55f);
                break;
            case "CloseSnap":
                CloseSnap(0.1f, 0.5f);
                break;
            case "Skip":
                skipAd = true;
                break;
            case "Close":
                SetTrigger(LevelCompletepanel, "_2");
                break;
            case "CashDoubler":
                doubleCashAd = true;
                rewAdAvailable?.SceneObject.SetActive(false);
                break;
        }
    }

    /// <summary>The names <see cref="Buttonsargs"/> answers, in the order it tries them.</summary>
    public static readonly string[] ButtonNames =
    [
        "More", "Retry", "upgrade", "Home", "Pause", "Resume", "adButton", "adClose", "Next", "reward",
        "WatchVideo", "control", "usecoins", "SaveSnap", "Allow", "Deny", "CloseSnap", "Skip", "Close", "CashDoubler",
    ];

    /// <summary>The level again from its start: clock, stars and checkpoint position cleared.</summary>
    private void Retry()
    {
        isRespawn = false;
        disableTutorial.is3rdLevelTut = true;
        hideObject.isTutorialTrigger = false;
        ischance = 2;
        jungleFreeRevive = 0;
        Physics.Gravity = new Vector3(0f, -10f, 0f);
        star = 3;
        lastPointPosition = Vector3.Zero;
        StoredKeys.MarkOnce(StoredKeys.Restart(Level));
        currentTimer = 0f;
        loading?.SetActive(true);
        completeeeComp?.SetActive(false);
        SceneManager.LoadScene(SceneManager.ActiveScene.BuildIndex);
        buttonsound?.Play();
    }

    /// <summary>Back to the menu; the time scale comes back first so the delayed load runs even from a pause.</summary>
    private void Home()
    {
        disableTutorial.is3rdLevelTut = true;
        hideObject.isTutorialTrigger = false;
        skipcount = 0;
        // A pause's pending freeze would hold the delayed load below for ever.
        CancelInvoke(nameof(gameHault));
        Time.TimeScale = 1f;
        jungleFreeRevive = 0;
        ischance = 2;
        buttonsound?.Play();
        lastPointPosition = Vector3.Zero;
        Bike?.audioSource?.Stop();
        currentTimer = 0f;
        loading?.SetActive(true);
        completeeeComp?.SetActive(false);
        Invoke(nameof(loadlevel), 0.1f);
    }

    /// <summary>On to the next level, behind the loading overlay.</summary>
    private void Next()
    {
        ischance = 2;
        jungleFreeRevive = 0;
        skipcount = 0;
        buttonsound?.Play();
        isRespawn = false;
        lastPointPosition = Vector3.Zero;
        currentTimer = 0f;
        completeeeComp?.SetActive(false);
        loading?.SetActive(true);
        MainMenu.CurrentLevel += 1;
        StartRoutine(callNextLevel());
    }

    /// <summary>Leaving the level must not be stopped by a missing screen part: the failure is logged.</summary>
    private static void Guarded(Action leave)
    {
        try
        {
            leave();
        }
        catch (Exception e) when (IsMissingReference(e))
        {
            Log.Info("error" + e.Message);
        }
    }

    /// <summary>The control picker: stores the scheme and lets the game run again.</summary>
    public void select_a_control(int control)
    {
        Prefs.SetInt(StoredKeys.Control, control);
        Bike?.currentControl();
        controlPanel?.SetActive(false);
        Time.TimeScale = 1f;
    }

    /// <summary>Loads the menu (the scene just before this one).</summary>
    public void loadlevel()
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
