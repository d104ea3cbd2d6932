using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;
using static Stuntbike.Game.Widgets;

namespace Stuntbike.Game;

/// <summary>
/// The lessons of levels 2 (hold the throttle), 3 (lean back, then forward, in the air) and 7 (brake):
/// each hint holds the ride still and leaves only the button it teaches usable; the ride runs while
/// that button is held and stands still again, hint up, when it is let go. Owned by
/// <see cref="GameManager"/>: its button handlers call the hooks here, the lesson volumes its
/// operations. The progress flags are the statics of the lesson volumes.
/// </summary>
internal sealed class LevelLessons(GameManager gm)
{
    private static int Level => MainMenu.CurrentLevel;

    /// <summary>Level 3's bike has been seen off the ground since its flip lesson began.</summary>
    private bool sawInAir;

    /// <summary>A lesson's hint is up and holds the ride: a resume or a return of focus keeps it still.</summary>
    public bool HoldsRide =>
        Shown(gm.trainingLevelThreee) || Shown(gm.inAirTrainingLevelFour) || Shown(gm.inAirTrainingRightButtonLevelFour) || Shown(gm.brakeTrainingLevelSeven);

    /// <summary>Level 2's lesson is on: letting go of the throttle stops the ride.</summary>
    public bool ThrottleLessonOn =>
        Level == 2 && !disableTutorial.is3rdLevelTut && Prefs.GetInt(StoredKeys.TutorialRace, 0) != 1 && hideObject.isTutorialTrigger;

    /// <summary>
    /// The HUD button the lesson now running asks to be held (null when none runs): the throttle on
    /// level 2 once the pointers are up, lean back then lean forward on level 3, the brake on level 7.
    /// </summary>
    public SceneObject? HeldButton =>
        ThrottleLessonOn ? gm.throttleButton
        : Level == 3 && TutorialInAirLevel3Enabled.isInAir ? gm.leftButton
        : Level == 3 && gm.isInAirRight ? gm.rightButton
        : Level == 7 && BrakeTutorialEnable.isBrakeTutorialEnable ? gm.brakeButton
        : null;

    // ---- the hints and the buttons they leave usable -------------------------------------------

    public void ShowThrottleHint()
    {
        gm.trainingLevelThreee?.SetActive(true);
        ButtonSet(jump: false, right: false, left: false, throttle: null, brake: false, pause: false);
    }

    public void EndThrottleLesson()
    {
        Prefs.SetInt(StoredKeys.TutorialRace, 1);
        disableTutorial.is3rdLevelTut = true;
        ButtonSet(jump: true, right: true, left: true, throttle: null, brake: true, pause: true);
    }

    public void ShowLeanBackHint()
    {
        if (gm.inAirTrainingLevelFour != null && !gm.inAirTrainingLevelFour.ActiveSelf)
            gm.inAirTrainingLevelFour.SetActive(true);
        ButtonSet(jump: false, right: false, left: true, throttle: false, brake: false, pause: false);
    }

    public void ShowLeanForwardHint()
    {
        gm.inAirTrainingLevelFour?.SetActive(false);
        gm.inAirTrainingRightButtonLevelFour?.SetActive(true);
        ButtonSet(jump: false, right: true, left: false, throttle: false, brake: false, pause: false);
    }

    public void EndInAirLesson()
    {
        gm.inAirTrainingLevelFour?.SetActive(false);
        gm.inAirTrainingRightButtonLevelFour?.SetActive(false);
        AllButtons();
    }

    public void ShowBrakeHint()
    {
        if (gm.brakeTrainingLevelSeven != null && !gm.brakeTrainingLevelSeven.ActiveSelf)
            gm.brakeTrainingLevelSeven.SetActive(true);
        ButtonSet(jump: false, right: false, left: false, throttle: false, brake: true, pause: false);
    }

    public void EndBrakeLesson()
    {
        gm.brakeTrainingLevelSeven?.SetActive(false);
        AllButtons();
    }

    // ---- the HUD handlers' hooks ---------------------------------------------------------------

    /// <summary>Level 2 runs only while the throttle is held, until its lesson is over.</summary>
    public void Throttle(bool held)
    {
        if (Level != 2 || disableTutorial.is3rdLevelTut || Prefs.GetInt(StoredKeys.TutorialRace, 0) == 1)
            return;
        if (held)
        {
            gm.trainingLevelThreee?.SetActive(false);
            Time.TimeScale = 1f;
        }
        else if (hideObject.isTutorialTrigger)
        {
            gm.trainingLevelThreee?.SetActive(true);
            Time.TimeScale = 0f;
        }
    }

    /// <summary>Level 3 in the air: lean back until the back flip shows, then the forward step begins.</summary>
    public void LeanBack(bool held)
    {
        if (Level != 3 || !TutorialInAirLevel3Enabled.isInAir)
            return;
        if (Shown(gm.backFlip))
        {
            gm.inAirTrainingLevelFour?.SetActive(false);
            gm.inAirTrainingRightButtonLevelFour?.SetActive(true);
            gm.isInAirRight = true;
            TutorialInAirLevel3Enabled.isInAir = false;
            ShowLeanForwardHint();
            Time.TimeScale = 0f;
        }
        else if (held)
        {
            gm.inAirTrainingLevelFour?.SetActive(false);
            Time.TimeScale = 1f;
            HintSecondStep();
        }
        else
        {
            ShowLeanBackHint();
            Time.TimeScale = 0f;
            HintSecondStep();
        }
    }

    /// <summary>Level 3's forward step: lean forward until the front flip shows; letting go then ends the lesson.</summary>
    public void LeanForward(bool held)
    {
        if (Level != 3 || !gm.isInAirRight)
            return;
        if (Shown(gm.frontFlip))
        {
            Time.TimeScale = 1f;
            gm.isInAirRight = false;
            EndInAirLesson();
        }
        else if (held)
        {
            gm.inAirTrainingLevelFour?.SetActive(false);
            gm.inAirTrainingRightButtonLevelFour?.SetActive(false);
            Time.TimeScale = 1f;
            HintSecondStep();
        }
        else
        {
            ShowLeanForwardHint();
            Time.TimeScale = 0f;
            HintSecondStep();
        }
    }

    /// <summary>
    /// Level 3's bike came down before the flips were done, on its wheels or in a crash: the lesson
    /// ends there and then, hints gone and every button back, and the ride goes on (a hint that was
    /// holding it still lets it run). The lesson stays used up, so it does not come back.
    /// </summary>
    public void EndInAirLessonOnLanding()
    {
        if (Level != 3 || !(TutorialInAirLevel3Enabled.isInAir || gm.isInAirRight) || gm.IsPaused)
            return;
        // A wheel on the ground is enough: a bike that lands nose high on its rear wheel would otherwise
        // have to be held leaning back, into a loop-out. Only a bike seen off the ground can land.
        bool touching = collide.isFrontWheel || collide.isrearWheel;
        sawInAir |= !touching;
        if (!(touching && sawInAir) && !Motorcycle_Controller.crash)
            return;
        sawInAir = false;
        bool heldStill = HoldsRide;
        TutorialInAirLevel3Enabled.isInAir = false;
        gm.isInAirRight = false;
        EndInAirLesson();
        if (heldStill)
            Time.TimeScale = 1f;
    }

    /// <summary>Level 7: during its lesson the ride runs while the brake is held; after it every brake press and release lets the ride run.</summary>
    public void Brake(bool held)
    {
        if (Level != 7)
            return;
        if (!BrakeTutorialEnable.isBrakeTutorialEnable)
        {
            Time.TimeScale = 1f;
        }
        else if (held)
        {
            gm.brakeTrainingLevelSeven?.SetActive(false);
            Time.TimeScale = 1f;
            HintSecondStep();
        }
        else
        {
            ShowBrakeHint();
            Time.TimeScale = 0f;
            HintSecondStep();
        }
    }

    /// <summary>
    /// A pause lets go of the held controls without their handlers; a lesson that runs only while its
    /// button is held must come back to its hint, so the resumed ride stands still until it is held again.
    /// </summary>
    public void LetGoForPause()
    {
        SceneObject? held = HeldButton;
        if (held == null)
            return;
        if (held == gm.throttleButton)
            Throttle(false);
        else if (held == gm.leftButton)
            LeanBack(false);
        else if (held == gm.rightButton)
            LeanForward(false);
        else
            Brake(false);
    }

    /// <summary>The hint animation moves on to its second part (when the scene has one).</summary>
    private static void HintSecondStep()
    {
        if (HideObjectAnimation.ins is { } hint)
            hint.isTutorialSecond = true;
    }

    private void AllButtons() => ButtonSet(jump: true, right: true, left: true, throttle: true, brake: true, pause: true);

    /// <summary>Makes buttons usable (true) or greyed out (false); null leaves one as it is.</summary>
    private void ButtonSet(bool? jump, bool? right, bool? left, bool? throttle, bool? brake, bool? pause)
    {
        SetInteractable(gm.jumpButton, jump);
        SetInteractable(gm.rightButton, right);
        SetInteractable(gm.leftButton, left);
        SetInteractable(gm.throttleButton, throttle);
        SetInteractable(gm.brakeButton, brake);
        SetInteractable(gm.pauseButton, pause);
    }

    private static void SetInteractable(SceneObject? o, bool? on)
    {
        if (on is bool value && o?.GetComponent<Button>() is { } b)
            b.Interactable = value;
    }
}
