using System.Collections;
using System.Numerics;
using Stuntbike.Engine.Audio;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Input;
using Stuntbike.Engine.Physics;
using Stuntbike.Engine.Platform;
using Stuntbike.Engine.Rendering;
using Stuntbike.Engine.UI;

namespace Stuntbike.Game;

/// <summary>
/// One attempt at a level in the gameplay scene: places the level and the bike and runs the clock;
/// completion, failure and revive, pause and focus, the screens' buttons, the advert panels and the
/// crash photo are plain classes it owns and forwards to. Its public fields are the scene's
/// bindings (set once when the scene is built) and the few flags the specified level play keeps;
/// other components ask for changes through its operations. A level is a template placed into this
/// scene; retry, revive and next reload the scene, and what must outlive the reload is kept in the
/// statics.
/// </summary>
public partial class GameManager : Behaviour
{
    private readonly LevelClock clock;
    private readonly ProgressMarkers markers;
    private readonly LevelCompletion completion;
    private readonly LevelFailure failure;
    private readonly PauseAndFocus pause;
    private readonly AdvertPanels adverts;
    private readonly CrashPhoto photo;
    private readonly RatingAndPromotion rating;
    private readonly ButtonDispatch buttons;
    private readonly QuickRestart restart;

    /// <summary>Set once the level is placed; a level whose file failed to load leaves it false.</summary>
    private bool levelBuilt;

    public GameManager()
    {
        clock = new LevelClock(this);
        markers = new ProgressMarkers(this);
        completion = new LevelCompletion(this);
        failure = new LevelFailure(this);
        pause = new PauseAndFocus(this);
        adverts = new AdvertPanels(this);
        photo = new CrashPhoto(this);
        rating = new RatingAndPromotion(this);
        buttons = new ButtonDispatch(this, pause, failure, photo);
        restart = new QuickRestart(this);
    }

    // ---- the level, the bike and the clock ------------------------------------------------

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

    /// <summary>True while the clock is stopped; the first throttle press clears it, <see cref="StopClock"/> and <see cref="ReachFinish"/> set it.</summary>
    public bool isCompleted;

    /// <summary>The finish was reached (<see cref="ReachFinish"/>).</summary>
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
    public IconShape[] button_tilt = [];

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

    // ---- the completion screen -------------------------------------------------------------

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

    /// <summary>Flips of this level play, counted through <see cref="CountFlip"/>; a reload starts them again at 0.</summary>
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

    // ---- the failed and pause screens ------------------------------------------------------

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

    public SceneObject? LevelPausePanel;

    /// <summary>Inner part of the pause screen, shown 0.1 s of real time after it.</summary>
    public SceneObject? pauseUI;

    /// <summary>The settings panel of the pause screen.</summary>
    public SceneObject? settings;

    // ---- advert panels, photo, rating and links --------------------------------------------

    /// <summary>The double-coins offer of the completion screen.</summary>
    public SceneObject? cashDoubler;

    /// <summary>Shown once the double coins were granted (0, 1 and 2 are used).</summary>
    public SceneObject[] cashDoublerEnablerObjects = [];

    public SceneObject? notAvailableSkip;
    public SceneObject? notAvailableRevive;
    public SceneObject? watchVideoLoading;
    public SceneObject? bannerContainerComp;
    public SceneObject? bannerContainerFail;
    public SceneObject? bannerContainerPause;

    /// <summary>Full-screen promotion panel.</summary>
    public SceneObject? staticAdComp;

    /// <summary>The advert-available label.</summary>
    public Text? rewAdAvailable;

    /// <summary>Photo-permission panel.</summary>
    public SceneObject? AskPermissionPanel;

    /// <summary>An object inside the crash-photo frame: parent the animated inner frame, grandparent the frame.</summary>
    public SceneObject? BorderImage;

    /// <summary>The object whose raw image shows the crash photo.</summary>
    public SceneObject? RAWimageBG;

    /// <summary>The flash of the crash photo.</summary>
    public SceneObject? FlashSnap;

    /// <summary>The last crash photo.</summary>
    public Texture2D? tempPhototexture;

    /// <summary>Three lists of three cross-promotion icons; one of each shows.</summary>
    public SceneObject[] patchIcons = [];
    public SceneObject[] patchicons1 = [];
    public SceneObject[] patchIcons2 = [];

    /// <summary>The game's own store page, opened by "rate".</summary>
    public string storePageAddress = MenuLinks.RatingPage;

    /// <summary>Store page of the maker's other games ("More").</summary>
    public string moreGamesAddress = "https://stuntbike.example.org/games";

    /// <summary>Store page of the game the full-screen promotion shows ("adButton").</summary>
    public string promotedGameAddress = "https://stuntbike.example.org/promoted";

    // ---- read-only views ---------------------------------------------------------------------

    /// <summary>Coins the tally of this level play added to the purse (0 before it stored them).</summary>
    public int RewardStored => completion.RewardStored;

    /// <summary>True once the tally has stored the reward.</summary>
    public bool TallyDone => completion.TallyDone;

    /// <summary>True from "Pause" until "Resume", whichever screen of the pause menu is up.</summary>
    public bool IsPaused => pause.IsPaused;

    /// <summary>The ride has ended, by a crash or at the finish: the clock stays stopped and the HUD hidden.</summary>
    public bool RideOver => isFinished || Motorcycle_Controller.crash;

    /// <summary>The names <see cref="Buttonsargs"/> answers, in the order it tries them.</summary>
    public static IReadOnlyList<string> ButtonNames => ButtonDispatch.Names;

    /// <summary>How far above <see cref="lvInsPoint"/> level <paramref name="level"/> is placed (a few levels sit higher or lower).</summary>
    public static Vector3 LevelOffset(int level) => LevelRules.LevelOffset(level);

    /// <summary>The level's number (counts from 1).</summary>
    internal static int Level => MainMenu.CurrentLevel;

    /// <summary>The bike's controller, or null when there is none (yet).</summary>
    internal Motorcycle_Controller? Bike => playerBike != null && !playerBike.IsDestroyed ? playerBike.GetComponentInChildren<Motorcycle_Controller>(true) : null;

    // ---- lifecycle ---------------------------------------------------------------------------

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

            Vector3 at = Require(lvInsPoint, nameof(lvInsPoint)).Transform.Position + LevelRules.LevelOffset(Level);
            SceneObject.Instantiate(levels[Level - 1], at, Quaternion.Identity);
            levelBuilt = true;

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
            SceneSteps.Report("GameManager.Awake", e);
        }
    }

    protected override void Start()
    {
        try
        {
            isCompleted = true;
            skipAd = false;
            doubleCashAd = false;
            Time.TimeScale = 1f;

            claimedRewardText?.SetActive(false);
            clock.Show();
            rateUsPanelShow?.SetActive(false);

            target_time_for_2_stars = LevelRules.TwoStarTime(target_time_for_3_stars[Level - 1]);

            if (!MainMenu.musiconoff)
                gamePlayeAudio?.Stop();
            AudioListener.Pause = !MainMenu.soundonoff;

            CoinsToRevive = LevelRules.RevivePrice(Level);
            instance = this;

            // Any stored scheme other than 0 steers by tilt, so it shows the tilt picture.
            int scheme = Prefs.GetInt(StoredKeys.Control, 0) == 0 ? 0 : 1;
            if (controlButton != null)
                Widgets.SetSprite(controlButton.SceneObject, button_tilt[scheme]);

            // A level that could not be built (its file's message is in the info text) gets no bike.
            if (levelBuilt)
                PlaceBike();

            if (Level is 2 or 3 or 8)
            {
                blackImage?.SetActive(false);
            }
            else if (blackImage != null)
            {
                blackImage.SetActive(true);
                Widgets.SetTrigger(blackImage, "play");
            }

            if (isRespawn)
                markers.LightUpTo(Checkpoint.lastCheckPoint);
            else
                SplitTimes.NewRide();

            if (Level is 2 or 16)
                HUDPanel?.SetActive(true);

            AdvertPanels.AtLevelStart();
        }
        catch (Exception e)
        {
            SetText(info, "hello" + e.Message);
            SceneSteps.Report("GameManager.Start", e);
        }
    }

    /// <summary>
    /// Builds the chosen bike straight at its final place (the start point, or the checkpoint on a
    /// revive), so its bodies never have to be moved after they joined the physics world.
    /// </summary>
    private void PlaceBike()
    {
        Transform start = Require(playerbikepos, nameof(playerbikepos)).Transform.GetChild(Level - 1);
        Vector3 bikeAt = LevelRules.BikeStartPosition(start.Position, isRespawn, lastPointPosition, Level);
        SceneObject.Instantiate(playerBikessssss[MainMenu.CurrentBike], bikeAt, Quaternion.Identity);
        playerBike = SceneObject.FindWithTag("BikeTag");
        Require(Bike, "Motorcycle_Controller").currentControl();
    }

    protected override void Update()
    {
        if (Input.TouchCount >= 3 && fpsCounterText != null)
            fpsCounterText.SceneObject.SetActive(!fpsCounterText.SceneObject.ActiveSelf);

        clock.Tick();

        if (backFlip != null && backFlip.ActiveSelf && Level == 3)
        {
            isleftside = false;
            isLeftdefine(false);
        }
        LessonsWatchLanding();

        if (Input.BackPressed)
            BackKey();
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
            failure.ShowPlainView();
    }

    protected override void OnApplicationFocus(bool hasFocus) => pause.FocusChanged(hasFocus);

    // ---- what other components ask of level play ---------------------------------------------

    /// <summary>The rider reached the finish: the HUD goes, the clock stops for good and the finish sounds play. <paramref name="finishView"/> (the finish's viewpoint) becomes <see cref="completeCamPos"/>; null keeps the one there is.</summary>
    public void ReachFinish(Transform? finishView)
    {
        HUDPanel?.SetActive(false);
        isCompleted = true;
        if (finishView != null)
            completeCamPos = finishView;
        CompleteSound?.Play();
        FireWorkSound?.Play();
        isFinished = true;
    }

    /// <summary>
    /// The bike's own finish detector met the finish: level play is finished, its completion sound
    /// plays and the completion screen opens <paramref name="completeAfterSeconds"/> later. Unlike
    /// <see cref="ReachFinish"/> the HUD and the clock are left as they are. Without a completion
    /// sound the step ends there (finished, no screen scheduled).
    /// </summary>
    public void FinishByDetector(float completeAfterSeconds)
    {
        isFinished = true;
        Require(CompleteSound, nameof(CompleteSound)).Play();
        Invoke(nameof(levelComplete), completeAfterSeconds);
    }

    /// <summary>Stops the clock (a crash); the next throttle press would start it again.</summary>
    public void StopClock() => isCompleted = true;

    /// <summary>A replay being played back runs the clock in exactly the frames its recorded ride ran it.</summary>
    internal void HoldClock(bool running) => isCompleted = !running;

    /// <summary>A guided prompt's cue was reached: the prompt shows and holds the ride until its control is used.</summary>
    public void StartGuidedPrompt()
    {
        isTutorialInProgress = true;
        tutorialFunction(true);
    }

    /// <summary>Lets go of the four held controls without any tutorial hook (a pause).</summary>
    internal void ReleaseControlFlags()
    {
        isThrottleforward = false;
        isBrakebackward = false;
        isleftside = false;
        isRightside = false;
    }

    /// <summary>Lights HUD markers 1 to <paramref name="count"/> (at most 5) green.</summary>
    internal void LightMarkers(int count) => markers.LightUpTo(count);

    /// <summary>Lights HUD marker <paramref name="k"/> (1 to 5); any other number or a missing marker does nothing.</summary>
    internal void LightMarker(int k) => markers.Light(k);

    internal Slider? Marker(int k) => markers.Marker(k);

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

    // ---- completion (forwarded) ---------------------------------------------------------------

    /// <summary>Opens the completion screen (4 s after the finish); does nothing when a completion or failed screen is up.</summary>
    public void levelComplete() => completion.Open();

    /// <summary>Arranges the completion screen's sections and adverts.</summary>
    public void completePanelScenarios() => completion.ArrangeSections();

    public void enableLeftCompleteUI() => completeLeftUI?.SetActive(true);

    public void enableMidCompleteUI() => completion.ShowMidSection();

    public void enableRightCompleteUI() => completeRightUI?.SetActive(true);

    public void enablebikeUnlockPanel() => bikeUnlockedPanel?.SetActive(true);

    /// <summary>Takes the free bike: bike 1 is owned and ridden from the next level on.</summary>
    public void useBikeUnlocked() => completion.TakeOfferedBike();

    public void ignoreBikeUnlock() => bikeUnlockedPanel?.SetActive(false);

    /// <summary>The rate-us prompt was answered (or skipped): the tally starts, once per level play.</summary>
    public void rateUsComplete() => completion.ContinueToTally();

    /// <summary>A new tally routine for the caller to start (game-time waits, so a pause holds it).</summary>
    public IEnumerator complete_panel_coins_scenerio() => completion.Tally();

    /// <summary>Fires the screen's "_1" and keeps the level's best star count.</summary>
    public void MissOutCashDoubler() => completion.RecordStars();

    public void Stars3AnimationAndTime() => completion.ShowStars(3, 0, shown: [5], hidden: [0, 1, 2]);

    public void Stars2AnimationAndTime() => completion.ShowStars(2, 1, shown: [4, 2], hidden: [0, 1]);

    public void Stars1Animation() => completion.ShowStars(1, 2, shown: [3, 1, 2], hidden: [0]);

    /// <summary>Hides the exhaust once the screen is up.</summary>
    public void Completedelay() => Bike?.OnFailAndCompleteHideExaust();

    /// <summary>Accepts the garage offer: the menu opens the garage on bike 1.</summary>
    public void ForceFullyPurchasedMenu() => completion.AcceptGarageOffer();

    /// <summary>A routine for the caller to start: adverts, 8 s of real time behind the loading overlay, then the next level.</summary>
    public IEnumerator callNextLevel() => completion.NextLevel();

    /// <summary>Real seconds the loading overlay stands before the next level loads.</summary>
    public const float NextLevelWait = LevelCompletion.NextLevelWait;

    // ---- failure and revive (forwarded) -------------------------------------------------------

    /// <summary>Seconds from the crash to the failed screen.</summary>
    public const float FailedScreenDelay = LevelFailure.FailedScreenDelay;

    /// <summary>Starts the failure: the failed screen opens 2 s later.</summary>
    public void Faileddelay() => failure.Begin();

    /// <summary>The rider's collider crashed (levels 1–10 and from 20).</summary>
    public void WaitForSeondsssFail() => Faileddelay();

    /// <summary>The rider's collider crashed (levels 11–19); a frozen moment must not hold the screen back.</summary>
    public void CheckLevelFail()
    {
        Time.TimeScale = 1f;
        Faileddelay();
    }

    /// <summary>Opens the failed screen, unless the level already ended another way.</summary>
    public void levelFailed() => failure.Open();

    /// <summary>A routine for the caller to start: the inner failed screen after 0.1 s of real time.</summary>
    public IEnumerator showFailUI() => failure.ShowInner();

    /// <summary>The revive offer's countdown ran out: the plain options take its place.</summary>
    public void cancel() => failure.WithdrawOffer();

    /// <summary>A revive was earned (button or reward).</summary>
    public void OnReviveClicked() => Buttonsargs("WatchVideo");

    /// <summary>The checkpoint failure rule some levels use instead of the plain failure.</summary>
    public void CheckLevelForJungleFail() => failure.CheckpointRule();

    /// <summary>The restart key: the level again from its start, at any moment of the ride.</summary>
    public void RestartLevel() => restart.FromStart();

    /// <summary>The practice key: back to the last checkpoint, free, for a ride that earns nothing.</summary>
    public void RestartFromCheckpoint() => restart.FromCheckpoint();

    // ---- pause and focus (forwarded) ----------------------------------------------------------

    /// <summary>Seconds the world runs on after "Pause" before it freezes.</summary>
    public const float PauseFreezeDelay = PauseAndFocus.PauseFreezeDelay;

    /// <summary>Freezes the world (scheduled by "Pause").</summary>
    public void gameHault() => Time.TimeScale = 0f;

    /// <summary>A routine for the caller to start: the inner pause screen after 0.1 s of real time.</summary>
    public IEnumerator showPauseUI() => pause.ShowInner();

    /// <summary>Back from another window: music and sound as the switches say.</summary>
    public void ReturnedFromFocused() => pause.ReturnedFromFocus();

    // ---- buttons (forwarded) ------------------------------------------------------------------

    /// <summary>
    /// The screens' buttons by name, compared exactly; a name not listed does nothing. The order is
    /// the order the names are tried in (<see cref="ButtonNames"/>).
    /// </summary>
    public void Buttonsargs(string btnName) => buttons.Press(btnName);

    /// <summary>The control picker: stores the scheme and lets the game run again.</summary>
    public void select_a_control(int control) => buttons.SelectControl(control);

    /// <summary>Loads the menu (the scene just before this one).</summary>
    public void loadlevel() => ButtonDispatch.LoadMenu();

    // ---- advert panels (forwarded) ------------------------------------------------------------

    /// <summary>The double-coins offer was earned: the tally's coins are paid a second time.</summary>
    public void CashDoublerPaanaal() => adverts.GrantDoubleCoins();

    /// <summary>The skip-level offer was earned: the level counts as reached and the next one loads.</summary>
    public void SkipPaanaal() => adverts.GrantSkip();

    public void NoVideoAvailable() => adverts.ShowNotAvailable();

    public void NoVideoAvailbeHide() => adverts.HideNotAvailable();

    public void RewAvailbe() => rewAdAvailable?.SceneObject.SetActive(true);

    public void NoRewAvailbe() => rewAdAvailable?.SceneObject.SetActive(false);

    /// <summary>The failed screen returns from a reward view to its plain view.</summary>
    public void CancelRewardedAdsss()
    {
        if (isFailRewarded)
            failure.ShowPlainView();
    }

    public void GameBannerContainerEnable() => adverts.ShowBannerFrames();

    public void GameBannerContainerDisable() => adverts.HideBannerFrames();

    /// <summary>Closes the crash-photo frame if it is still up (the failed screen is about to show).</summary>
    public void FailLargeBanner() => photo.CloseFrameNow();

    public void ShowFailAd() { }

    public void CallCompleteAd() { }

    public void InvokeRewAdChecker() { }

    /// <summary>Opens the advert information scene (the one after this), when the game has one.</summary>
    public void ShowInfoPanel() => AdvertPanels.ShowInfoScene();

    // ---- rating, crash photo and links (forwarded) ---------------------------------------------

    public void RateUsFunction() => rating.Rate();

    public void YesEmailFunction() => rating.Answer(rateUsDone: 1);

    public void RateUsLaterFunction() => rating.Answer(rateUsDone: 0);

    /// <summary>Takes a photo of the crash from the gameplay camera and shows it in the frame; any failure leaves no photo.</summary>
    public void FailSnap() => photo.Take();

    public void ShowSnap() => photo.Show();

    public void HideSnappp() => photo.Close(0.1f, 0.5f);

    /// <summary>Writes the photo as a PNG into the player's pictures folder; null writes nothing, a failed write logs one line.</summary>
    public void SavePhoto(Texture2D? screenShot) => photo.Save(screenShot);

    /// <summary>Where the last saved crash photo was written; null before any save and after one that failed.</summary>
    public string? SavedPhotoPath => photo.SavedPath;

    /// <summary>Where a crash photo goes: "screen_{width}x{height}_{local date and time}.png" in the pictures folder.</summary>
    public static string ScreenShotName(int width, int height) => CrashPhoto.FileName(width, height);

    /// <summary>Shows one cross-promotion icon of each list, the same one in all three.</summary>
    public void RandomGameIcon() => rating.ShuffleIcons();

    public void GameLinks(string link) => AddressOpener.Open(link);

    // ---- helpers the partial files of this class share ----------------------------------------

    private static bool Shown(SceneObject? o) => Widgets.Shown(o);

    private static void SetShown(Slider? s, bool shown) => Widgets.SetShown(s, shown);

    private static void SetText(Text? t, string value) => Widgets.SetText(t, value);

    private static void SetAnimatorEnabled(SceneObject? o, bool enabled) => Widgets.SetAnimatorEnabled(o, enabled);

    private static T Require<T>(T? value, string what) where T : class => Widgets.Require(value, what);
}
