using Stuntbike.Engine.Animation;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;

namespace Stuntbike.Game;

// Level play's side of the guided tutorials of the first levels.
public partial class GameManager
{
    /// <summary>Once the first tutorial was completed, the level-3 tutorial stays off (2 s after creation).</summary>
    public void tutttt()
    {
        if (Prefs.GetInt(StoredKeys.TutorialRace, 0) == 1)
            disableTutorial.is3rdLevelTut = true;
    }

    /// <summary>Shows the level-2 hand pointers and starts their animation.</summary>
    public void GameManagerTutorialEnable()
    {
        if (objects.Length == 0)
            return;
        SetAnimatorEnabled(objects[0].Transform.Parent?.SceneObject, true);
        foreach (SceneObject o in objects)
            o.SetActive(true);
    }

    /// <summary>
    /// The guided-tutorial overlay: child 0's child 0 the hint text, child 1 an animator with the
    /// bools "throttle", "brake", "tilt", "jump", child 2 the tilt picture.
    /// </summary>
    public SceneObject? tutorialScreen;

    /// <summary>
    /// Shows the prompt for the first tutorial step not yet done and freezes the game (true), or
    /// marks that step done, gives the buttons back and lets the game run again (false). Without a
    /// tutorial overlay in the scene no prompt shows and the game never freezes.
    /// </summary>
    public void tutorialFunction(bool isTutorial)
    {
        if (!isTutorialInProgress || tutorialScreen == null)
            return;
        if (isTutorial)
            ShowPrompt();
        else
            ClosePrompt();
    }

    private void ShowPrompt()
    {
        tutorialScreen!.SetActive(true);
        Transform screen = tutorialScreen.Transform;
        Animator? cue = screen.ChildCount > 1 ? screen.GetChild(1).SceneObject.GetComponent<Animator>() : null;
        if (!Motorcycle_Controller.isAccelerateTurorial)
        {
            throttleButton?.SetActive(true);
            Prompt("Press Throttle", cue, "throttle");
        }
        else if (!Motorcycle_Controller.isBrakeTurorial)
        {
            brakeButton?.SetActive(true);
            SetTouchTarget(throttleButton, false);
            Prompt("Press Brake", cue, "brake");
        }
        else if (!Motorcycle_Controller.isLeftRightTurorial)
        {
            SetTouchTarget(throttleButton, false);
            SetTouchTarget(brakeButton, false);
            if (!SteersByTilt)
            {
                leftRightButton?.SetActive(true);
                Prompt("Press Left / Right to Balance", cue, "tilt");
            }
            else
            {
                if (screen.ChildCount > 2)
                {
                    screen.GetChild(1).SceneObject.SetActive(false);
                    screen.GetChild(2).SceneObject.SetActive(true);
                }
                Prompt("Tilt to Balance", null, null);
            }
        }
        else if (!Motorcycle_Controller.isJumpTurorial)
        {
            if (screen.ChildCount > 2)
            {
                screen.GetChild(1).SceneObject.SetActive(true);
                screen.GetChild(2).SceneObject.SetActive(false);
            }
            jumpButton?.SetActive(true);
            SetTouchTarget(throttleButton, false);
            SetTouchTarget(brakeButton, false);
            SetLeanTouchTargets(false);
            Prompt("Press Jump", cue, "jump");
        }
        Time.TimeScale = 0f;
    }

    private void ClosePrompt()
    {
        if (!Motorcycle_Controller.isAccelerateTurorial)
        {
            Motorcycle_Controller.isAccelerateTurorial = true;
        }
        else if (!Motorcycle_Controller.isBrakeTurorial)
        {
            Motorcycle_Controller.isBrakeTurorial = true;
            SetTouchTarget(throttleButton, true);
        }
        else if (!Motorcycle_Controller.isLeftRightTurorial)
        {
            Motorcycle_Controller.isLeftRightTurorial = true;
            SetTouchTarget(throttleButton, true);
            SetTouchTarget(brakeButton, true);
        }
        else if (!Motorcycle_Controller.isJumpTurorial)
        {
            Motorcycle_Controller.isJumpTurorial = true;
            SetTouchTarget(throttleButton, true);
            SetTouchTarget(brakeButton, true);
            SetLeanTouchTargets(true);
        }
        Time.TimeScale = 1f;
        tutorialScreen!.SetActive(false);
        isTutorialInProgress = false;
    }

    /// <summary>
    /// The bike steers by tilting now: its scheme in force, which follows the stored one unless the
    /// rider only uses buttons; the stored scheme when there is no bike.
    /// </summary>
    public bool SteersByTilt => Bike is { } bike ? bike.isAccelerometer : Prefs.GetInt(StoredKeys.Control, 0) != 0;

    /// <summary>
    /// The time scale the ride goes on at after a pause or a return of focus: a guided prompt on
    /// screen still holds it still until its control is pressed.
    /// </summary>
    internal float RunningTimeScale => isTutorialInProgress && Shown(tutorialScreen) ? 0f : 1f;

    private void Prompt(string hint, Animator? cue, string? cueBool)
    {
        Transform screen = tutorialScreen!.Transform;
        if (screen.ChildCount > 0 && screen.GetChild(0).ChildCount > 0)
            SetText(screen.GetChild(0).GetChild(0).SceneObject.GetComponent<Text>(), hint);
        if (cue != null && cueBool != null)
            cue.SetBool(cueBool, true);
    }

    private void SetLeanTouchTargets(bool on)
    {
        if (leftRightButton == null)
            return;
        for (int i = 0; i < 2 && i < leftRightButton.Transform.ChildCount; i++)
            SetTouchTarget(leftRightButton.Transform.GetChild(i).SceneObject, on);
    }

    /// <summary>A button that looks the same but ignores touches (false) or takes them again (true).</summary>
    private static void SetTouchTarget(SceneObject? o, bool on)
    {
        Button? b = o?.GetComponent<Button>();
        if (b != null)
            b.TouchTarget = on;
    }

    // ---- the hint overlays of levels 2, 3 and 7 and the buttons they leave usable ----------

    /// <summary>Level 2: the throttle hint; only the throttle can be used.</summary>
    public void EnableTutoraialObjects()
    {
        trainingLevelThreee?.SetActive(true);
        ButtonSet(jump: false, right: false, left: false, throttle: null, brake: false, pause: false);
    }

    /// <summary>Level 2's tutorial is over for good; every button is back.</summary>
    public void DisableTutoraialObjects()
    {
        Prefs.SetInt(StoredKeys.TutorialRace, 1);
        disableTutorial.is3rdLevelTut = true;
        ButtonSet(jump: true, right: true, left: true, throttle: null, brake: true, pause: true);
    }

    /// <summary>Level 3: lean back in the air; only the left button can be used.</summary>
    public void EnableInAirTutorial()
    {
        if (inAirTrainingLevelFour != null && !inAirTrainingLevelFour.ActiveSelf)
            inAirTrainingLevelFour.SetActive(true);
        ButtonSet(jump: false, right: false, left: true, throttle: false, brake: false, pause: false);
    }

    public void EnableInAirRightButtonTutorial()
    {
        inAirTrainingLevelFour?.SetActive(false);
        inAirTrainingRightButtonLevelFour?.SetActive(true);
        ButtonSet(jump: false, right: true, left: false, throttle: false, brake: false, pause: false);
    }

    public void DisableInAirRightButtonTutorial()
    {
        inAirTrainingLevelFour?.SetActive(false);
        inAirTrainingRightButtonLevelFour?.SetActive(false);
        ButtonSet(jump: true, right: true, left: true, throttle: true, brake: true, pause: true);
    }

    /// <summary>Level 7: brake before the hurdles; only the brake can be used.</summary>
    public void EnableBrakeTutorialControls()
    {
        if (brakeTrainingLevelSeven != null && !brakeTrainingLevelSeven.ActiveSelf)
            brakeTrainingLevelSeven.SetActive(true);
        ButtonSet(jump: false, right: false, left: false, throttle: false, brake: true, pause: false);
    }

    public void DisableBrakeTutorialControls()
    {
        brakeTrainingLevelSeven?.SetActive(false);
        ButtonSet(jump: true, right: true, left: true, throttle: true, brake: true, pause: true);
    }

    /// <summary>Makes buttons usable (true) or greyed out (false); null leaves one as it is.</summary>
    private void ButtonSet(bool? jump, bool? right, bool? left, bool? throttle, bool? brake, bool? pause)
    {
        SetInteractable(jumpButton, jump);
        SetInteractable(rightButton, right);
        SetInteractable(leftButton, left);
        SetInteractable(throttleButton, throttle);
        SetInteractable(brakeButton, brake);
        SetInteractable(pauseButton, pause);
    }

    private static void SetInteractable(SceneObject? o, bool? on)
    {
        if (on is bool value && o?.GetComponent<Button>() is { } b)
            b.Interactable = value;
    }

    // ---- the HUD handlers' tutorial hooks ------------------------------------------------------

    /// <summary>Level 2 runs only while the throttle is held, until its tutorial is over.</summary>
    private void ThrottleTutorial(bool forward)
    {
        if (Level != 2 || disableTutorial.is3rdLevelTut || Prefs.GetInt(StoredKeys.TutorialRace, 0) == 1)
            return;
        if (forward)
        {
            trainingLevelThreee?.SetActive(false);
            Time.TimeScale = 1f;
        }
        else if (hideObject.isTutorialTrigger)
        {
            trainingLevelThreee?.SetActive(true);
            Time.TimeScale = 0f;
        }
    }

    /// <summary>Level 3 in the air: lean back until the back flip shows, then forward.</summary>
    private void LeftTutorial(bool left)
    {
        if (Level != 3 || !TutorialInAirLevel3Enabled.isInAir)
            return;
        if (backFlip != null && backFlip.ActiveSelf)
        {
            inAirTrainingLevelFour?.SetActive(false);
            inAirTrainingRightButtonLevelFour?.SetActive(true);
            isInAirRight = true;
            TutorialInAirLevel3Enabled.isInAir = false;
            EnableInAirRightButtonTutorial();
            Time.TimeScale = 0f;
        }
        else if (left)
        {
            inAirTrainingLevelFour?.SetActive(false);
            Time.TimeScale = 1f;
            HintSecondStep();
        }
        else
        {
            EnableInAirTutorial();
            Time.TimeScale = 0f;
            HintSecondStep();
        }
    }

    private void RightTutorial(bool right)
    {
        if (Level != 3 || !isInAirRight)
            return;
        if (frontFlip != null && frontFlip.ActiveSelf)
        {
            Time.TimeScale = 1f;
            isInAirRight = false;
            DisableInAirRightButtonTutorial();
        }
        else if (right)
        {
            inAirTrainingLevelFour?.SetActive(false);
            inAirTrainingRightButtonLevelFour?.SetActive(false);
            Time.TimeScale = 1f;
            HintSecondStep();
        }
        else
        {
            EnableInAirRightButtonTutorial();
            Time.TimeScale = 0f;
            HintSecondStep();
        }
    }

    /// <summary>Level 7: the game runs while the brake is held during its tutorial.</summary>
    private void BrakeTutorial(bool brake)
    {
        if (Level != 7)
            return;
        if (!BrakeTutorialEnable.isBrakeTutorialEnable)
        {
            Time.TimeScale = 1f;
        }
        else if (brake)
        {
            brakeTrainingLevelSeven?.SetActive(false);
            Time.TimeScale = 1f;
            HintSecondStep();
        }
        else
        {
            EnableBrakeTutorialControls();
            Time.TimeScale = 0f;
            HintSecondStep();
        }
    }

    /// <summary>The prompt's hint animation moves on to its second part (when the scene has one).</summary>
    private static void HintSecondStep()
    {
        if (HideObjectAnimation.ins is { } hint)
            hint.isTutorialSecond = true;
    }
}
