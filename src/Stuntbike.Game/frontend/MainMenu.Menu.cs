using Stuntbike.Engine.Audio;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Input;
using Stuntbike.Engine.Platform;
using Stuntbike.Engine.UI;

namespace Stuntbike.Game;

// The menu scene's screens, its start-up timeline, the button dispatcher and the back key.
public partial class MainMenu
{
    public SceneObject? mainmenuPanel;
    public SceneObject? garragePanel;
    public SceneObject? shopenviornment;
    public SceneObject? mainCamera;
    public SceneObject? modeSelection;
    public SceneObject? LevelSelectionPanel;
    public SceneObject? LoadingPanel;
    public SceneObject? SettingPanel;
    public SceneObject? freePanel;
    public SceneObject? ClaimTwitterReward;
    public SceneObject? noTwitterReward;
    public SceneObject? QuitPanel;
    public SceneObject? weeklyRewardPanel;
    public SceneObject?[] notAvailableRew = [];
    public SceneObject? crossPlateFormAds;

    /// <summary>Menu objects the menu's animation states switch (intro, reward badge).</summary>
    public SceneObject?[] Mainmenu_obj = [];

    public SceneObject? unlockbutton1;
    public SceneObject? unlockButton2;
    public SceneObject? unlockButton3;
    public SceneObject? unlockButton4;

    public AudioSource? mainmenumusic;
    public AudioSource? buttonsounds;

    public Text? Totalcoinstxt1;
    public Text? totalStar;
    public Text? totalStar1;

    /// <summary>Star total written on the star labels.</summary>
    public int tempstar;

    /// <summary>
    /// How many levels the game holds (set by the menu's content; 0 counts every level the lock
    /// marks stand for). The star labels count against three stars for each.
    /// </summary>
    public int levelsInGame;

    /// <summary>The most stars the player can earn: three on every level the game holds.</summary>
    public int StarsToEarn => 3 * (levelsInGame > 0 ? levelsInGame : locks.Length + 1);

    public bool isTwitterSharing;
    public bool isFacebookSharing;

    /// <summary>Shortest visit to a social page that earns its reward.</summary>
    public TimeSpan mainTIme = TimeSpan.FromSeconds(5);

    /// <summary>No focus loss has happened yet in this menu.</summary>
    public bool isFirstTime = true;

    protected override void Awake()
    {
        mainTIme = TimeSpan.FromSeconds(5);
        isFirstTime = true;
    }

    protected override void Start()
    {
        Time.TimeScale = 1f;
        Invoke(nameof(UselessStartingInitilization), 3.2f);
        Instance = this;
        mainTIme = TimeSpan.FromSeconds(5);
        GameManager.isRespawn = false;
        Prefs.SetInt(StoredKeys.Bike(0), 1);
        bikeindex = Prefs.GetInt(StoredKeys.BikeModels, 0);
        // A stored bike the garage no longer has would leave the menu without its screens.
        if (bikeindex < 0 || bikeindex >= BikeCount)
            bikeindex = 0;
        ShowBike(bikeindex);
        mainmenuPanel?.SetActive(true);
        Ads_Manager.Instance?.ShowMainSmallBanner();

        if (GameManager.isForceFullyPurchasing && Prefs.GetInt(StoredKeys.Levels, 0) > 8)
            OpenBikeOffer();

        GameManager? play = GameManager.instance;
        if (play != null && play.upgrade)
        {
            play.upgrade = false;
            Upgrade();
            CancelInvoke(nameof(UselessStartingInitilization));
            ShowProgressNow();
        }

        Invoke(nameof(LevelLockUnlock), 2.2f);
        Invoke(nameof(InitilizeSoundsss), 2.5f);
        Invoke(nameof(OnStartChecking), 2.6f);
    }

    /// <summary>The menu's settling-in, 3.2 s after it opens: panels closed, audio marks, labels.</summary>
    public void UselessStartingInitilization()
    {
        MenuSteps.Run(() =>
        {
            freePanel!.SetActive(false);
            ShowSocialClaims();
            isTwitterSharing = isFacebookSharing = false;
            ClaimTwitterReward!.SetActive(false);
            noTwitterReward!.SetActive(false);
            notAvailableRew[0]!.SetActive(false);
            notAvailableRew[1]!.SetActive(false);
            forceFullMenu!.SetActive(false);
            tempstar = EarnedStars();

            if (soundonoff)
            {
                AudioListener.Pause = false;
                buttonsounds!.Play();
                soundTick!.SetActive(true);
            }
            else
            {
                AudioListener.Pause = true;
                soundTick!.SetActive(false);
            }
            musicTick!.SetActive(musiconoff);
            if (!musiconoff)
                mainmenumusic!.Pause();

            WriteProgressLabels();
            // A player quick enough to be in the garage already keeps its showroom.
            if (!IsActive(garragePanel))
                shopenviornment!.SetActive(false);

            int levels = Prefs.GetInt(StoredKeys.Levels, 0);
            if (levels > 7)
                unlockbutton1!.SetActive(false);
            if (levels > 18)
                unlockButton2!.SetActive(false);
            if (levels > 28)
                unlockButton3!.SetActive(false);
            if (levels > 32)
                unlockButton4!.SetActive(false);
        });
    }

    /// <summary>The star total (of <see cref="tempstar"/> out of <see cref="StarsToEarn"/>) and the coin balance into their labels.</summary>
    private void WriteProgressLabels()
    {
        string stars = tempstar.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + StarsToEarn.ToString(System.Globalization.CultureInfo.InvariantCulture);
        totalStar!.Value = stars;
        totalStar1!.Value = stars;
        SetText();
    }

    /// <summary>
    /// The progress labels stay blank until the settling-in writes them, so a "0" never passes for lost
    /// progress; when the menu opens straight on the garage and skips the settling-in, they are
    /// written at once instead.
    /// </summary>
    private void ShowProgressNow() => MenuSteps.Run(() =>
    {
        tempstar = EarnedStars();
        WriteProgressLabels();
    });

    /// <summary>Routes every menu button by its name; a name not listed does nothing.</summary>
    public void buttonsargs(string btnName)
    {
        switch (btnName)
        {
            case "play":
                mainmenuPanel!.SetActive(false);
                garragePanel!.SetActive(true);
                shopenviornment!.SetActive(true);
                mainCamera!.SetActive(true);
                Click();
                Ads_Manager.Instance?.ShowMainSmallBanner();
                break;
            case "select":
                MenuSteps.Run(() =>
                {
                    CurrentBike = bikeindex;
                    shopenviornment!.SetActive(false);
                    garragePanel!.SetActive(false);
                    mainCamera!.SetActive(false);
                    Prefs.SetInt(StoredKeys.BikeModels, bikeindex);
                    Click();
                    openlevelPanel();
                });
                Ads_Manager.Instance?.ShowInterstitial();
                break;
            case "select1":
                shopenviornment!.SetActive(false);
                garragePanel!.SetActive(false);
                Click();
                break;
            case "select2":
                shopenviornment!.SetActive(false);
                garragePanel!.SetActive(false);
                mainCamera!.Transform.SetParent(null, keepWorld: true);
                Click();
                break;
            case "more":
                OpenAddress(MenuLinks.DeveloperPage);
                Click();
                break;
            case "rateus":
                OpenAddress(MenuLinks.StorePage);
                Click();
                break;
            case "RateUs":
                Click();
                OpenAddress(MenuLinks.StorePage);
                break;
            case "link":
                OpenAddress(MenuLinks.StorePage);
                break;
            case "Quit":
                Click();
                QuitPanel!.SetActive(true);
                break;
            case "Yes":
                quittt();
                break;
            case "No":
                Click();
                QuitPanel!.SetActive(false);
                break;
            case "GarrageBack":
                Click();
                garragePanel!.SetActive(false);
                mainmenuPanel!.SetActive(true);
                shopenviornment!.SetActive(false);
                mainCamera!.SetActive(false);
                break;
            case "LevelSelectionBack":
                garragePanel!.SetActive(true);
                shopenviornment!.SetActive(true);
                mainCamera!.SetActive(true);
                Click();
                Ads_Manager.Instance?.ShowMainSmallBanner();
                break;
            case "SoundOnOff":
            case "musicOnOff":
            case "control":
            case "control1":
            case "Setting":
            case "SettingBack":
                SettingsButton(btnName);
                break;
            case "Next":
                NextBike();
                break;
            case "Prev":
                PrevBike();
                break;
            case "buy":
                Buy();
                break;
            case "levelNext":
            case "levelPrev":
                Click();
                break;
        }
    }

    /// <summary>One step back, as the back key does.</summary>
    public void back_operation()
    {
        if (IsActive(forceFullMenu))
            return;
        if (IsActive(QuitPanel))
        {
            QuitPanel!.SetActive(false);
        }
        else if (IsActive(SettingPanel))
        {
            SettingPanel!.SetActive(false);
        }
        else if (IsActive(mainmenuPanel))
        {
            if (IsActive(crossPlateFormAds))
                CrossPlateAd();
            else if (IsActive(freePanel))
            {
                if (IsActive(ClaimTwitterReward))
                    ClaimTwitterReward!.SetActive(false);
                else if (IsActive(noTwitterReward))
                    noTwitterReward!.SetActive(false);
                else
                    freePanel!.SetActive(false);
            }
            else if (IsActive(weeklyRewardPanel))
            {
                // The reward panel lies over the menu: back closes it rather than opening the
                // quit dialog out of sight beneath it.
                Closeit();
            }
            else
            {
                QuitPanel!.SetActive(true);
            }
        }
        else if (IsActive(garragePanel))
        {
            if (GameManager.isForceFullyPurchasing)
            {
                LeaveBikeOffer();
            }
            else
            {
                mainCamera!.SetActive(false);
                garragePanel!.SetActive(false);
                shopenviornment!.SetActive(false);
                mainmenuPanel!.SetActive(true);
            }
        }
        else if (IsActive(LevelSelectionPanel))
        {
            LevelSelectionPanel!.SetActive(false);
            modeSelection!.SetActive(true);
            garragePanel!.SetActive(false);
            shopenviornment!.SetActive(false);
        }
        else if (IsActive(modeSelection))
        {
            modeSelection!.SetActive(false);
            LevelSelectionPanel!.SetActive(false);
            garragePanel!.SetActive(true);
            mainCamera!.SetActive(true);
            shopenviornment!.SetActive(true);
        }
    }

    protected override void Update()
    {
        if (Input.TouchCount > 2 || Input.GetKeyDown(Key.F3))
            ToggleFpsDisplay();
        if (Input.BackPressed)
            back_operation();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus)
        {
            isFirstTime = false;
            if (mainmenumusic != null)
            {
                mainmenumusic.Stop();
                mainmenumusic.Loop = false;
            }
            if (isTwitterSharing || isFacebookSharing)
                OnSocialVisitLeft();
            Time.TimeScale = 0f;
        }
        else if (!isFirstTime)
        {
            Time.TimeScale = 1f;
            Invoke(nameof(ReturnedFromFocused), 0.5f);
        }
    }

    public void ReturnedFromFocused()
    {
        AudioListener.Pause = !soundonoff;
        if (musiconoff && mainmenumusic != null)
        {
            mainmenumusic.Loop = true;
            mainmenumusic.Play();
        }
        if (isTwitterSharing || isFacebookSharing)
            OnSocialVisitReturned();
    }

    public void mainmenubuttons() => mainmenuPanel!.SetActive(true);

    /// <summary>Opens the garage straight from the main menu.</summary>
    public void Upgrade()
    {
        mainmenuPanel!.SetActive(false);
        shopenviornment!.SetActive(true);
        garragePanel!.SetActive(true);
    }

    /// <summary>Writes the coin balance into the coin label.</summary>
    public void SetText() =>
        Totalcoinstxt1!.Value = Prefs.GetInt(StoredKeys.Coins, 0).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void quittt() => Application.Quit();

    public void RewardButton() => weeklyRewardPanel!.SetActive(true);

    public void CloseDailyReward() => Invoke(nameof(Closeit), 0.25f);

    public void Closeit() => weeklyRewardPanel!.SetActive(false);

    public void NoVideoAvailable()
    {
        foreach (SceneObject? o in notAvailableRew)
            o!.SetActive(true);
        Invoke(nameof(NoVideoAvailbeHide), 2f);
    }

    public void NoVideoAvailbeHide()
    {
        foreach (SceneObject? o in notAvailableRew)
            o!.SetActive(false);
    }

    /// <summary>Plays the button click.</summary>
    public void Click() => buttonsounds?.Play();

    private void ToggleFpsDisplay()
    {
        if (fpsCounterText != null)
        {
            SceneObject holder = fpsCounterText.SceneObject;
            holder.SetActive(!holder.ActiveSelf);
        }
    }

    /// <summary>
    /// The stars of every level on the level screen (its first level has no lock mark), each
    /// level's best count as the completion screen stored it.
    /// </summary>
    public int EarnedStars()
    {
        int total = 0;
        for (int level = 1; level <= locks.Length + 1; level++)
            total += Prefs.GetInt(StoredKeys.Star(level), 0);
        return total;
    }

    private static bool IsActive(SceneObject? o) => o != null && o.ActiveSelf;

    // The social rewards live in their own part of the menu: it shows their claim state, records
    // when the player left for a social page and judges the visit on return. Without it these
    // calls are left out.
    partial void ShowSocialClaims();

    partial void OnSocialVisitLeft();

    partial void OnSocialVisitReturned();

    /// <summary>A free-coins control ("subsribe", "Follow", "Like"), handled by the social side of the menu.</summary>
    public void SocialButton(string action) => OnSocialButton(action);

    partial void OnSocialButton(string action);

    private static void OpenAddress(string address) => AddressOpener.Open(address);
}
