using System.Numerics;
using Stuntbike.Engine.Audio;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Input;
using Stuntbike.Engine.Physics;
using Stuntbike.Engine.Rendering;
using Stuntbike.Engine.UI;

namespace Stuntbike.Game;

/// <summary>
/// One attempt at a level in the gameplay scene: places the level and the bike, runs the clock and
/// the HUD, and owns completion, failure, revive, pause and the screens' buttons. A level is a
/// template placed into this scene; retry, revive and next reload the scene, and what must outlive
/// the reload is kept in the statics.
/// </summary>
public partial class GameManager : Behaviour
{
    /// <summary>One template per level; element CurrentLevel − 1 is placed.</summary>
    public Template[] levels = [];

    /// <summary>Where level templates are placed.</summary>
    public SceneObject? lvInsPoint;

    /// <summary>One template per bike; element CurrentBike is placed.</summary>
    public Template[] playerBikessssss = [];

    /// <summary>Its child CurrentLevel − 1 marks the level's start point.</summary>
    public SceneObject? playerbikepos;

    /// <summary>The spawned bike (the object tagged "BikeTag").</summary>
    public SceneObject? playerBike;

    /// <summary>Seconds for three stars, per level.</summary>
    public float[] target_time_for_3_stars = [];

    /// <summary>Seconds for two stars, computed at scene start.</summary>
    public float target_time_for_2_stars;

    /// <summary>Price of a revive paid with coins, computed at scene start.</summary>
    public int CoinsToRevive;

    /// <summary>True while the clock is stopped.</summary>
    public bool isCompleted;

    /// <summary>The finish was reached.</summary>
    public bool isFinished;

    /// <summary>True until the program first loses focus.</summary>
    public bool isFirstTime = true;

    /// <summary>A guided tutorial prompt is on screen.</summary>
    public bool isTutorialInProgress;

    /// <summary>Where the camera settles after the finish (the finish's viewpoint).</summary>
    public Transform? completeCamPos;

    public Text? currentTimeText;
    public Text? fpsCounterText;

    /// <summary>Receives the text of a failure while the level is set up.</summary>
    public Text? info;

    public SceneObject? HUDPanel;

    /// <summary>Full-screen fade played at level start (trigger "play").</summary>
    public SceneObject? blackImage;

    /// <summary>Pause-screen toggle whose picture shows the control scheme.</summary>
    public Button? controlButton;

    /// <summary>Scheme pictures: 0 buttons, 1 tilt.</summary>
    public Icon[] button_tilt = [];

    public Slider? playerDirection;
    public Slider? checkpoint1;
    public Slider? checkpoint2;
    public Slider? checkpoint3;
    public Slider? checkpoint4;
    public Slider? checkpoint5;

    public AudioSource? gamePlayeAudio;
    public AudioSource? GoodJobSound;
    public AudioSource? CompleteSound;
    public AudioSource? FireWorkSound;
    public AudioSource? chechkpointsound;

    public Camera? cam;

    /// <summary>The camera rig.</summary>
    public SceneObject? mainCamera;

    /// <summary>Loading overlay.</summary>
    public SceneObject? loading;

    public SceneObject? claimedRewardText;
    public SceneObject? rateUsPanelShow;
    public SceneObject? notAvailableCoin2X;

    /// <summary>Tutorial pointers.</summary>
    public SceneObject[] objects = [];

    public SceneObject? backFlip;
    public SceneObject? frontFlip;
    public SceneObject? trainingLevelThreee;
    public SceneObject? brakeTrainingLevelSeven;
    public SceneObject? inAirTrainingLevelFour;
    public SceneObject? inAirTrainingRightButtonLevelFour;

    /// <summary>Splash effect copied by water volumes.</summary>
    public Template? splash;

    /// <summary>Material a tube takes while the bike is inside it.</summary>
    public Material? tubeTransparent;

    public bool isInAirRight;

    /// <summary>Set by "upgrade"; the menu reads it on the old instance and opens the garage.</summary>
    public bool upgrade;

    public bool skipAd;
    public bool doubleCashAd;

    /// <summary>The level's number (counts from 1).</summary>
    private static int Level => MainMenu.CurrentLevel;

    /// <summary>The bike's controller, or null when there is none (yet).</summary>
    private Motorcycle_Controller? Bike => playerBike != null && !playerBike.IsDestroyed ? playerBike.GetComponentInChildren<Motorcycle_Controller>(true) : null;

    protected override void Awake()
    {
        try
        {
            notAvailableCoin2X?.SetActive(false);
            backFlip?.SetActive(false);
            frontFlip?.SetActive(false);
            upgrade = false;
            TutorialInAirLevel3Enabled.isInAir = false;
            inAirTrainingRightButtonLevelFour?.SetActive(false);
            brakeTrainingLevelSeven?.SetActive(false);
            trainingLevelThreee?.SetActive(false);
            inAirTrainingLevelFour?.SetActive(false);

            Physics.Gravity = new Vector3(0f, -10f, 0f);

            Vector3 at = Require(lvInsPoint, nameof(lvInsPoint)).Transform.Position + LevelOffset(Level);
            SceneObject.Instantiate(levels[Level - 1], at, Quaternion.Identity);

            SetShown(checkpoint1, true);
            SetShown(checkpoint2, true);
            SetShown(checkpoint3, true);
            SetShown(checkpoint4, false);
            SetShown(checkpoint5, false);

            isForceFullyPurchasing = false;
            loading?.SetActive(false);
            isInAirRight = false;
            upgrade = false;

            foreach (SceneObject o in objects)
                o.SetActive(false);
            if (objects.Length > 0)
                SetAnimatorEnabled(objects[0].Transform.Parent?.SceneObject, false);

            Invoke(nameof(tutttt), 2f);
            RandomGameIcon();
        }
        catch (Exception e)
        {
            SetText(info, "Hi" + e.Message);
        }
    }

    /// <summary>Some levels sit a little higher or lower than the placement point.</summary>
    internal static Vector3 LevelOffset(int level) => level switch
    {
        9 => new Vector3(0f, 1f, 0f),
        10 => new Vector3(0f, 5f, 0f),
        13 => new Vector3(0f, -2f, 0f),
        _ => Vector3.Zero,
    };

    protected override void Start()
    {
        try
        {
            isCompleted = true;
            skipAd = false;
            doubleCashAd = false;
            Time.TimeScale = 1f;

            claimedRewardText?.SetActive(false);
            ShowClock();
            rateUsPanelShow?.SetActive(false);

            target_time_for_2_stars = TwoStarTime(target_time_for_3_stars[Level - 1]);

            if (!MainMenu.musiconoff)
                gamePlayeAudio?.Stop();
            AudioListener.Pause = !MainMenu.soundonoff;

            CoinsToRevive = RevivePrice(Level);
            instance = this;

            // The bike is built straight at its final place (the start point, or the checkpoint on a
            // revive), so its bodies never have to be moved after they joined the physics world.
            Transform start = Require(playerbikepos, nameof(playerbikepos)).Transform.GetChild(Level - 1);
            Vector3 bikeAt = BikeStartPosition(start.Position, isRespawn, lastPointPosition, Level);
            SceneObject.Instantiate(playerBikessssss[MainMenu.CurrentBike], bikeAt, Quaternion.Identity);

            // Any stored scheme other than 0 steers by tilt, so it shows the tilt picture.
            int scheme = Prefs.GetInt(StoredKeys.Control, 0) == 0 ? 0 : 1;
            if (controlButton != null)
                SetSprite(controlButton.SceneObject, button_tilt[scheme]);

            playerBike = SceneObject.FindWithTag("BikeTag");
            Require(Bike, "Motorcycle_Controller").currentControl();

            if (Level is 2 or 3 or 8)
            {
                blackImage?.SetActive(false);
            }
            else if (blackImage != null)
            {
                blackImage.SetActive(true);
                SetTrigger(blackImage, "play");
            }

            if (isRespawn)
                LightMarkers(Checkpoint.lastCheckPoint);

            if (Level is 2 or 16)
                HUDPanel?.SetActive(true);

            Ads_Manager? ads = Ads_Manager.Instance;
            if (ads != null)
            {
                ads.ShowSmallBM();
                ads.HideLoadingBanner();
                ads.HideLevelSelectionBanner();
                ads.HideLargeMidBanner();
                ads.HideLargeLeftBanner();
                ads.HideLargeRightBanner();
                ads.HideMainSmallBanner();
                ads.HideMainSmallBanner();
                ads.HideMainSmallBannerTL();
                ads.HideSmallBL();
                ads.HideMainSmallBannerTR();
            }
        }
        catch (Exception e)
        {
            SetText(info, "hello" + e.Message);
        }
    }

    /// <summary>
    /// Where the bike starts: the level's start point, or on a revive the last checkpoint's x and y
    /// at the start point's depth (2 further along the track from level 20).
    /// </summary>
    internal static Vector3 BikeStartPosition(Vector3 startPoint, bool respawn, Vector3 lastPoint, int level)
    {
        if (!respawn)
            return startPoint;
        float x = level >= 20 ? lastPoint.X + 2f : lastPoint.X;
        return new Vector3(x, lastPoint.Y, startPoint.Z);
    }

    protected override void Update()
    {
        if (Input.TouchCount >= 3 && fpsCounterText != null)
            fpsCounterText.SceneObject.SetActive(!fpsCounterText.SceneObject.ActiveSelf);

        if (!isCompleted)
            currentTimer += Time.DeltaTime;
        ShowClock();

        if (backFlip != null && backFlip.ActiveSelf && Level == 3)
        {
            isleftside = false;
            isLeftdefine(false);
        }

        if (Input.BackPressed)
            BackKey();
    }

    private float shownClock = -1f;

    /// <summary>Writes the HUD clock, only when the text would change (the clock shows whole seconds).</summary>
    private void ShowClock()
    {
        float shown = MathF.Round(currentTimer % 60f, MidpointRounding.AwayFromZero) + 60f * ((int)currentTimer / 60);
        if (shown == shownClock && currentTimeText != null && currentTimeText.Value.Length > 0)
            return;
        shownClock = shown;
        SetText(currentTimeText, ClockText(currentTimer));
    }

    /// <summary>The back key: pause or resume, dismiss the rate-us prompt, withdraw a free-revive view.</summary>
    private void BackKey()
    {
        if (Shown(LevelPausePanel))
        {
            Buttonsargs("Resume");
        }
        else if (!Shown(LevelFailedPanel) && !Shown(LevelCompletepanel) && !Shown(rateUsPanelShow) && !Shown(settings))
        {
            Buttonsargs("Pause");
        }
        if (Shown(rateUsPanelShow))
        {
            rateUsPanelShow!.SetActive(false);
            RateUsLaterFunction();
        }
        if (isFailRewarded && LevelFailedPanel != null)
            ShowRevivePlainView();
    }

    /// <summary>Hides the HUD (for animation events).</summary>
    public void hideHud() => HUDPanel?.SetActive(false);

    /// <summary>The praise sound.</summary>
    public void PlayS() => GoodJobSound?.Play();

    /// <summary>Shortens the view once the level is over, so the completion screen draws cheaply.</summary>
    public void Cameraget()
    {
        if (cam != null)
            cam.FarClipPlane = 25f;
    }
}
