using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;
using Stuntbike.Engine.UI;

namespace Stuntbike.Game;

// The HUD: four control flags the bike reads every frame, jump, and showing or hiding the buttons.
public partial class GameManager : IRiderControls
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

    /// <summary>The throttle button: a press also starts the clock, unless the ride is over.</summary>
    public void isThrottledefine(bool forward)
    {
        isThrottleforward = forward;
        if (forward && !RideOver)
            isCompleted = false;
        ThrottleTutorial(forward);
    }

    public void isbrakedefine(bool brake)
    {
        isBrakebackward = brake;
        BrakeTutorial(brake);
    }

    public void isLeftdefine(bool left)
    {
        isleftside = left;
        LeftTutorial(left);
    }

    public void isrightdefine(bool right)
    {
        isRightside = right;
        RightTutorial(right);
    }

    /// <summary>The four button flags as the one controls value the bike reads each frame.</summary>
    RiderControls IRiderControls.Current => new(isThrottleforward, isBrakebackward, isleftside, isRightside);

    private BikeHud? bikeHud;
    private Motorcycle_Controller? attachedBike;

    private BikeHud BikeHud => bikeHud ??= new BikeHud(this);

    /// <summary>
    /// A bike created in this level play: it takes its controls from the HUD buttons, its flips are
    /// counted, and the HUD follows its state. A later bike replaces an earlier one.
    /// </summary>
    internal void AttachBike(Motorcycle_Controller bike)
    {
        if (attachedBike != null)
            attachedBike.FlipCompleted -= CountFlip;
        attachedBike = bike;
        bike.FlipCompleted += CountFlip;
        bike.UseHudControls(this);
        BikeHud.Attach(bike);
    }

    /// <summary>One flip of the bike in this level play, counted for the tally: back (true) or front (false).</summary>
    public void CountFlip(bool back)
    {
        if (back)
            back_flips++;
        else
            front_flips++;
    }

    /// <summary>After every frame's updates the HUD's progress bar follows the bike.</summary>
    protected override void LateUpdate() => BikeHud.Follow();

    /// <summary>A hop, only while a wheel touches the ground (the bike's <see cref="Motorcycle_Controller.Jump"/>).</summary>
    public void jump() => Bike?.Jump();

    /// <summary>Clicks the lean-back button (for content).</summary>
    public void ClickButtonLeft()
    {
        leftButton?.GetComponent<Button>()?.Click();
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
        Bike?.Fffff();
        isThrottledefine(false);
        isLeftdefine(false);
        isrightdefine(false);
        isbrakedefine(false);
    }

    public void EnableControl() => HUDPanel?.SetActive(true);

    public void DiscableControl() => HUDPanel?.SetActive(false);

    /// <summary>The helicopter lift lets go: the HUD returns and the bike is light and lively again.</summary>
    public void EnaableControlLevel11()
    {
        HUDPanel?.SetActive(true);
        SetBodyDamping(mass: 2f, drag: 1f, angularDrag: 2.5f);
    }

    /// <summary>The helicopter lift holds the bike: no HUD, and a heavy, damped body that hangs still.</summary>
    public void DisableControlLevel11()
    {
        HUDPanel?.SetActive(false);
        SetBodyDamping(mass: 50f, drag: 6f, angularDrag: 6f);
    }

    private void SetBodyDamping(float mass, float drag, float angularDrag)
    {
        Rigidbody? body = Bike?.body;
        if (body == null)
            return;
        body.Mass = mass;
        body.Drag = drag;
        body.AngularDrag = angularDrag;
    }
}
