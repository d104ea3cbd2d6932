using Stuntbike.Engine.Animation;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;
using static Stuntbike.Game.Widgets;

namespace Stuntbike.Game;

/// <summary>
/// The guided prompts of the first level (throttle, brake, balance, jump): each shows on
/// <see cref="GameManager.tutorialScreen"/>, holds the ride still and leaves only the control it
/// names to be pressed, until that control answers it. Owned by <see cref="GameManager"/>; the step
/// flags it reads and writes are the bike's (cleared each time a bike starts).
/// </summary>
internal sealed class GuidedPrompts(GameManager gm)
{
    public const string ThrottleHint = "Press Throttle";
    public const string BrakeHint = "Press Brake";
    public const string BalanceHint = "Press Left / Right to Balance";
    public const string TiltHint = "Tilt to Balance";
    public const string JumpHint = "Press Jump";

    /// <summary>A prompt is up and holds the ride: a resume or a return of focus keeps it still.</summary>
    public bool HoldsRide => gm.isTutorialInProgress && Shown(gm.tutorialScreen);

    /// <summary>
    /// Shows the prompt for the first step not yet done and freezes the ride (true), or marks that step
    /// done, gives the buttons back and lets the ride run (false). Nothing happens while no prompt is in
    /// progress or the scene has no prompt overlay.
    /// </summary>
    public void Answer(bool show)
    {
        if (!gm.isTutorialInProgress || gm.tutorialScreen == null)
            return;
        if (show)
            Show(gm.tutorialScreen);
        else
            Close(gm.tutorialScreen);
    }

    private void Show(SceneObject screen)
    {
        screen.SetActive(true);
        Transform t = screen.Transform;
        Animator? cue = t.ChildCount > 1 ? t.GetChild(1).SceneObject.GetComponent<Animator>() : null;
        if (!Motorcycle_Controller.isAccelerateTurorial)
        {
            gm.throttleButton?.SetActive(true);
            Prompt(screen, ThrottleHint, cue, "throttle");
        }
        else if (!Motorcycle_Controller.isBrakeTurorial)
        {
            gm.brakeButton?.SetActive(true);
            SetTouchTarget(gm.throttleButton, false);
            Prompt(screen, BrakeHint, cue, "brake");
        }
        else if (!Motorcycle_Controller.isLeftRightTurorial)
        {
            SetTouchTarget(gm.throttleButton, false);
            SetTouchTarget(gm.brakeButton, false);
            if (!gm.SteersByTilt)
            {
                gm.leftRightButton?.SetActive(true);
                Prompt(screen, BalanceHint, cue, "tilt");
            }
            else
            {
                ShowCueOrTiltPicture(t, tilt: true);
                Prompt(screen, TiltHint, null, null);
            }
        }
        else if (!Motorcycle_Controller.isJumpTurorial)
        {
            ShowCueOrTiltPicture(t, tilt: false);
            gm.jumpButton?.SetActive(true);
            SetTouchTarget(gm.throttleButton, false);
            SetTouchTarget(gm.brakeButton, false);
            SetLeanTouchTargets(false);
            Prompt(screen, JumpHint, cue, "jump");
        }
        Time.TimeScale = 0f;
    }

    private void Close(SceneObject screen)
    {
        if (!Motorcycle_Controller.isAccelerateTurorial)
        {
            Motorcycle_Controller.isAccelerateTurorial = true;
        }
        else if (!Motorcycle_Controller.isBrakeTurorial)
        {
            Motorcycle_Controller.isBrakeTurorial = true;
            SetTouchTarget(gm.throttleButton, true);
        }
        else if (!Motorcycle_Controller.isLeftRightTurorial)
        {
            Motorcycle_Controller.isLeftRightTurorial = true;
            SetTouchTarget(gm.throttleButton, true);
            SetTouchTarget(gm.brakeButton, true);
        }
        else if (!Motorcycle_Controller.isJumpTurorial)
        {
            Motorcycle_Controller.isJumpTurorial = true;
            SetTouchTarget(gm.throttleButton, true);
            SetTouchTarget(gm.brakeButton, true);
            SetLeanTouchTargets(true);
        }
        Time.TimeScale = 1f;
        screen.SetActive(false);
        gm.isTutorialInProgress = false;
    }

    /// <summary>Child 1 (the button cue) or child 2 (the tilt picture) of the overlay, the other hidden.</summary>
    private static void ShowCueOrTiltPicture(Transform screen, bool tilt)
    {
        if (screen.ChildCount <= 2)
            return;
        screen.GetChild(1).SceneObject.SetActive(!tilt);
        screen.GetChild(2).SceneObject.SetActive(tilt);
    }

    private static void Prompt(SceneObject screen, string hint, Animator? cue, string? cueBool)
    {
        Transform t = screen.Transform;
        if (t.ChildCount > 0 && t.GetChild(0).ChildCount > 0)
            SetText(t.GetChild(0).GetChild(0).SceneObject.GetComponent<Text>(), hint);
        if (cue != null && cueBool != null)
            cue.SetBool(cueBool, true);
    }

    private void SetLeanTouchTargets(bool on)
    {
        if (gm.leftRightButton == null)
            return;
        for (int i = 0; i < 2 && i < gm.leftRightButton.Transform.ChildCount; i++)
            SetTouchTarget(gm.leftRightButton.Transform.GetChild(i).SceneObject, on);
    }

    /// <summary>A button that looks the same but ignores touches (false) or takes them again (true).</summary>
    private static void SetTouchTarget(SceneObject? o, bool on)
    {
        if (o?.GetComponent<Button>() is { } b)
            b.TouchTarget = on;
    }
}
