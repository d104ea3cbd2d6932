/*
 * Checks that the menu, settings, selection and orbit-camera classes still have the members listed
 * here, one test case per type and name, and that the orbit's angle limit wraps and clamps. The
 * names are plain strings, so the compiler does not notice when one of them goes stale.
 */
using Xunit;

namespace Stuntbike.Game.Tests.Frontend;

/// <summary>
/// The menu's content and the gameplay scene reach these members by name: a rename, however well
/// meant, must fail here.
/// </summary>
public class FrontendNameTests
{
    /// <summary>
    /// Names are separated by spaces inside joined strings, so a piece that is followed by another
    /// must keep its trailing space, or two names merge into one. Spelling and case follow the
    /// members exactly, as in "mainTIme" or "Selct"; tidying them here would make the test fail.
    /// </summary>
    public static NameTable Members()
    {
        var data = new NameTable();
        void Add(Type type, string names) => data.AddAll(type, names);

        Add(typeof(MainMenu),
            "mainmenuPanel garragePanel shopenviornment mainCamera modeSelection LevelSelectionPanel levelPanel levePanelIndex locks " +
            "lockButtons modeLockButtons levelObjects unlockbutton1 unlockButton2 unlockButton3 unlockButton4 LoadingPanel SettingPanel " +
            "freePanel ClaimTwitterReward noTwitterReward QuitPanel weeklyRewardPanel notAvailableRew crossPlateFormAds Mainmenu_obj " +
            "soundTick musicTick enableSelectedController qualityObjects qualityCount musicVolumeSlider soundVolumeSlider mainmenumusic " +
            "buttonsounds fpsCounterText bikemodels Ridebtn forceFullMenu Pricecoinstxt Totalcoinstxt1 totalStar totalStar1 tempstar " +
            "isTwitterSharing isFacebookSharing mainTIme isFirstTime animationend isLaunch weeklyReward " +
            "buttonsargs back_operation mainmenubuttons Upgrade SetText quittt RewardButton CloseDailyReward Closeit NoVideoAvailable " +
            "NoVideoAvailbeHide openlevelPanel nextLevel previosuLevel LevelLockUnlock LevelInitilizer LoadLevel callScene Unlocker " +
            "InitilizeSoundsss VolumeFunctionMusic VolumeFunctionSound IncreaseQuality GameQuality OnStartChecking " +
            "UselessStartingInitilization ReturnedFromFocused " +
            "youtubeButton twitterButton FacebookButton claimedTxt startTime endTime subsribe ClaimYouTubeReward Follow Like " +
            "InitilizeTwitterTimer FinalTwitterTimer CrossAd CrossPlateAd GameLinks GameLin Privacy");
        // Several names, such as "GameQuality" and "qualityObjects", are also listed for the main
        // menu. Each type needs its own entry, because a member on one says nothing about the
        // other.
        Add(typeof(SettingManagment),
            "ins controler qualityObjects audioObjectsTickS audioSliders qualityCount isFBSharing isTwitterSharing mainTIme " +
            "ControlInitilize OnStartChecking InitilizeSoundsss EnableDisableSound EnableDisableMusic VolumeFunctionMusic " +
            "VolumeFunctionSound IncreaseQuality GameQuality OnControl InitilizeSettings DisableSettings InitilizeSocialMedia " +
            "socialMediaIcons socialMediaButtons socialMediaTexts coinsIcons rewardPanals startTime endTime SocialMediaLinks YT FB TW " +
            "InitilizeTwitterTimer FinalTwitterTimer");
        Add(typeof(ShareNetwork), "link subject Shareee shareText");
        Add(typeof(FEED), "EmailUs MyEscapeURL");
        Add(typeof(SendMailClass), "EmailUs MyEscapeURL");
        Add(typeof(FPSCounter3Finger), "formatedString txtFps updateRateSeconds frameCount dt fps");
        Add(typeof(ModeSelection), "modeNumber lockButton Mode Selct");
        Add(typeof(LevelSelection), "levNumberrr NewLevelSeecltion Load");
        Add(typeof(PlayScript), "ins NewLevelSeecltion Load");
        Add(typeof(SplashScript), "load");
        Add(typeof(loadScene), "Load");
        Add(typeof(AnimatorBehaviour), "animname");
        Add(typeof(animBehaviour), "currentAnimation");
        // The last name is a static method that the angle test below calls directly; the others
        // are checked for existence only.
        Add(typeof(BikeRotationScript),
            "target autoRotateOn autoRotateReverse autoRotateSpeed originalAutoRotateSpeed autoRotateSpeedFast autoRotateValue " +
            "distance xSpeed ySpeed yMinLimit yMaxLimit smoothTime rotationYAxis rotationXAxis velocityX velocityY faster rkeyActive " +
            "isLevelSelection ClampAngle");
        return data;
    }

    [Theory]
    [MemberData(nameof(Members))]
    public void Every_named_member_exists(Type type, string name) => NameTable.AssertExists(type, name);

    /// <summary>
    /// Whole turns are removed before the limits apply. 370 becomes 10, which lies within -20 to
    /// 80, whereas clamping it directly would give 80. -400 becomes -40 and is then raised to -20,
    /// 100 is cut to 80, and 30 passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(-400f, -20f, 80f, -20f)]
    [InlineData(100f, -20f, 80f, 80f)]
    [InlineData(370f, -20f, 80f, 10f)]
    [InlineData(30f, -20f, 80f, 30f)]
    public void The_orbit_keeps_its_vertical_angle_within_limits(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, BikeRotationScript.ClampAngle(angle, min, max), 4);
}
