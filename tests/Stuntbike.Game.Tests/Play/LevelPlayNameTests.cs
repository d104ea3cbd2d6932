/*
 * Guards the names by which other code reaches level play, and the default values a fresh run
 * starts with. Members fills a NameTable with pairs of type and name, and xUnit runs
 * Every_named_member_exists once per pair, so a failed case points at the exact name that is gone.
 * A separate fact resets the shared state and checks the defaults that other tests build on.
 * Whoever renames a listed member has to change its users by name as well as the entry here.
 */
using System.Reflection;
using Xunit;

namespace Stuntbike.Game.Tests.Play;

/// <summary>Screens, level files and other components reach level play's members by name: a rename must fail here.</summary>
public class LevelPlayNameTests
{
    private const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    /// <summary>
    /// Must stay public and static, because MemberData reads it without an instance of the test
    /// class.
    /// </summary>
    public static NameTable Members()
    {
        var data = new NameTable();
        // Shorthand that keeps the lists below readable; AddAll receives one string with the names
        // parted by spaces.
        void Add(Type type, string names) => data.AddAll(type, names);

        // The pieces are joined into one string, so each piece except the last must end with a
        // space. Without it two names would merge, for example into "CoinsToReviveisCompleted",
        // and that case would fail although both members exist. Odd spellings such as
        // playerBikessssss are the real member names and must be kept letter for letter.
        Add(typeof(GameManager),
            // start and clock
            "instance currentTimer star ischance skipcount isRespawn lastPointPosition isForceFullyPurchasing jungleFreeRevive " +
            "levels lvInsPoint playerBikessssss playerbikepos playerBike target_time_for_3_stars target_time_for_2_stars CoinsToRevive " +
            "isCompleted isFinished isFirstTime currentTimeText fpsCounterText info HUDPanel blackImage controlButton button_tilt " +
            "playerDirection checkpoint1 checkpoint2 checkpoint3 checkpoint4 checkpoint5 gamePlayeAudio GoodJobSound cam mainCamera " +
            "loading claimedRewardText rateUsPanelShow notAvailableCoin2X objects backFlip frontFlip trainingLevelThreee " +
            "brakeTrainingLevelSeven inAirTrainingLevelFour inAirTrainingRightButtonLevelFour isInAirRight upgrade skipAd doubleCashAd " +
            "hideHud PlayS Cameraget " +
            // completion
            "LevelCompletepanel completeLeftPanel completeRightPanel completeMidBanner completeLeftUI completeRightUI completeMidUI " +
            "completeMid30Level completeMidBannerImg bikeUnlockedPanel ForceFullyPurchase front_flips back_flips completeNumberText " +
            "frontFlipText backFlipText totalTimeText completeCoinsText backFlipCoinsText frontFlipCoinsText totalTimeCoinsText totalText " +
            "starTextNeededText doubleCoinText starfx blankStarFX offStar CoinSound levelComplete completePanelScenarios " +
            "enableLeftCompleteUI enableMidCompleteUI enableRightCompleteUI enablebikeUnlockPanel useBikeUnlocked ignoreBikeUnlock " +
            "rateUsComplete complete_panel_coins_scenerio Stars3AnimationAndTime Stars2AnimationAndTime Stars1Animation Completedelay " +
            "callNextLevel MissOutCashDoubler ForceFullyPurchasedMenu " +
            // failure, revive, pause
            "LevelFailedPanel failUI LevelPausePanel pauseUI FailedSound buttonsound NotEnoughCoins watchVideoButton SkipLevelRewardedButton " +
            "isFailRewarded Faileddelay WaitForSeondsssFail CheckLevelFail levelFailed showFailUI cancel OnReviveClicked " +
            "CheckLevelForJungleFail gameHault showPauseUI ReturnedFromFocused " +
            // controls and dispatch
            "isThrottleforward isBrakebackward isleftside isRightside throttleButton brakeButton leftButton rightButton jumpButton " +
            "pauseButton leftRightButton controlPanel completeeeComp staticAdComp AskPermissionPanel BorderImage tempPhototexture " +
            "rewAdAvailable isThrottledefine isbrakedefine isLeftdefine isrightdefine jump ClickButtonLeft ShowControls HideControls " +
            "EnableControl DiscableControl EnaableControlLevel11 DisableControlLevel11 select_a_control loadlevel Buttonsargs " +
            // checkpoints, tutorials, photo, rating, panels
            "chechkpointsound tutorialScreen isTutorialInProgress completeCamPos tubeTransparent splash tutorialFunction tutttt " +
            "GameManagerTutorialEnable EnableTutoraialObjects DisableTutoraialObjects EnableInAirTutorial EnableInAirRightButtonTutorial " +
            "DisableInAirRightButtonTutorial EnableBrakeTutorialControls DisableBrakeTutorialControls " +
            "RAWimageBG FlashSnap patchIcons patchicons1 patchIcons2 RateUsFunction YesEmailFunction RateUsLaterFunction FailSnap ShowSnap " +
            "HideSnappp SavePhoto ScreenShotName RandomGameIcon GameLinks " +
            "cashDoubler cashDoublerEnablerObjects notAvailableSkip notAvailableRevive watchVideoLoading bannerContainerComp " +
            "bannerContainerFail bannerContainerPause CashDoublerPaanaal SkipPaanaal NoVideoAvailable NoVideoAvailbeHide RewAvailbe " +
            "NoRewAvailbe CancelRewardedAdsss GameBannerContainerEnable GameBannerContainerDisable FailLargeBanner ShowFailAd " +
            "CallCompleteAd InvokeRewAdChecker ShowInfoPanel CompleteSound FireWorkSound");
        // A name is guarded only if it stands in one of these lists, so a member newly reached by
        // name has to be added here.
        Add(typeof(Checkpoint), "tagToCheck activatedColor objectToChangeColor cp inst lastCheckPoint CheckPointColorChanger LevelStartFunnelInitilize LevelCompleteFunnelInitilize");
        Add(typeof(starFxController), "starFX ea currentEa delay currentDelay isEnd myStarFxController");
        Add(typeof(EventManager), "_event");
        Add(typeof(MainMenu), "Instance CurrentLevel CurrentBike bikeindex musiconoff soundonoff");
        Add(typeof(Ads_Manager), "Instance ShowSmallBM HideSmallBM ShowInterstitial ShowInterstitialMain ShowLargeServiceBanner HideLargeServiceBanner");
        return data;
    }

    /// <summary>
    /// Checks existence alone: a member that keeps its name but changes its type or its behaviour
    /// still has to be caught by the other tests.
    /// </summary>
    [Theory]
    [MemberData(nameof(Members))]
    public void Every_named_member_exists(Type type, string name) => NameTable.AssertExists(type, name);

    /// <summary>
    /// Needs no runtime or scene, since it reads field defaults and static state only.
    /// </summary>
    [Fact]
    public void Shared_state_starts_as_a_fresh_program_run_has_it()
    {
        // Tests that ran earlier in the same process may have changed the static state, so it is
        // reset before anything is read.
        LevelPlay.ResetShared();
        // Created directly, not through AddComponent, so the values seen are the ones its own
        // construction sets and no scene has touched them.
        var fresh = new Checkpoint();
        // LevelPlay depends on both defaults: Pass tags its rider "Player", and Lit looks for
        // exactly this green.
        Assert.Equal(("Player", new Stuntbike.Engine.Core.Color(0f, 1f, 0f, 1f)), (fresh.tagToCheck, fresh.activatedColor));
        // The focus tests rely on this starting as true, since the first focus event is treated
        // differently from later ones.
        Assert.True(new GameManager().isFirstTime);
        // After a reset no ads manager may be left over from an earlier scene.
        Assert.Null(Ads_Manager.Instance);
    }
}
