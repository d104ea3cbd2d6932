using Stuntbike.Engine.Core;

namespace Stuntbike.Game;

// The HUD: four control flags the bike reads every frame, jump, and showing or hiding the buttons.
public partial class GameManager
{
    /// <summary>Throttle held. Read by the bike every frame.</summary>
    public bool isThrottleforward;

    /// <summary>Brake held.</summary>
    public bool isBrakebackward;

    /// <summary>Lean back held.</summary>
    public bool isleftside;

    /// <summary>Lean forward held.</summary>
    public bool isRightside;

    public SceneObject? throttleButton;
    public SceneObject? brakeButton;
    public SceneObject? leftButton;
    public SceneObject? rightButton;
    public SceneObject? jumpButton;
    public SceneObject? pauseButton;

    /// <summary>Holder of the two lean buttons; hidden in the tilt scheme.</summary>
    public SceneObject? leftRightButton;

    /// <summary>The control-scheme choice panel.</summary>
    public SceneObject? controlPanel;

    /// <summary>The throttle button: a press also starts the clock.</summary>
    public void isThrottledefine(bool forward)
    {
        isThrottleforward = forward;
        if (forward)
            isCompleted = false;
    }

    public void isbrakedefine(bool brake)
    {
        isBrakebackward = brake;
    }

    public void isLeftdefine(bool left)
    {
        isleftside = left;
    }

    public void isrightdefine(bool right)
    {
        isRightside = right;
    }

    /// <summary>A hop, only while a wheel touches the ground.</summary>
    public void jump()
    {
    }

    /// <summary>Clicks the lean-back button (for content).</summary>
    public void ClickButtonLeft()
    {
    }

    public void ShowControls()
    {
        jumpButton?.SetActive(true);
        rightButton?.SetActive(true);
        leftButton?.SetActive(true);
        throttleButton?.SetActive(true);
        brakeButton?.SetActive(true);
    }

    /// <summary>Hides the five buttons and releases whatever they held.</summary>
    public void HideControls()
    {
        jumpButton?.SetActive(false);
        rightButton?.SetActive(false);
        leftButton?.SetActive(false);
        throttleButton?.SetActive(false);
        brakeButton?.SetActive(false);
        isThrottledefine(false);
        isLeftdefine(false);
        isrightdefine(false);
        isbrakedefine(false);
    }

    public void EnableControl() => HUDPanel?.SetActive(true);

    public void DiscableControl() => HUDPanel?.SetActive(false);

    public void EnaableControlLevel11()
    {
        HUDPanel?.SetActive(true);
    }

    public void DisableControlLevel11()
    {
        HUDPanel?.SetActive(false);
    }
}
