using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;
using Stuntbike.Game;

namespace Stuntbike.Content.Gameplay;

/// <summary>
/// Answers a guided prompt: the HUD button the prompt asks for closes it when pressed, or when it is
/// already held as the prompt shows (a rider holding the throttle from the start is not kept waiting),
/// and in the tilt scheme a clear tilt answers the balance prompt. Names the on-screen button and the keys that press it.
/// </summary>
public sealed class GuidedPromptKeys : Behaviour
{
    /// <summary>How far the tilt must go to count as balancing.</summary>
    public const float TiltAnswer = 0.3f;

    public GameManager? gm;
    public Text? keys;

    private enum Step { None, Throttle, Brake, Balance, Jump }

    private static Step Current =>
        !Motorcycle_Controller.isAccelerateTurorial ? Step.Throttle
        : !Motorcycle_Controller.isBrakeTurorial ? Step.Brake
        : !Motorcycle_Controller.isLeftRightTurorial ? Step.Balance
        : !Motorcycle_Controller.isJumpTurorial ? Step.Jump
        : Step.None;

    private bool Asking => gm != null && gm.isTutorialInProgress && SceneObject.ActiveInHierarchy;

    private bool TiltScheme => gm!.SteersByTilt;

    /// <summary>A HUD button was pressed: when it is one asked for, the prompt closes.</summary>
    public void Pressed(SceneObject button)
    {
        if (!Asking)
            return;
        var (one, other) = Asked;
        if (button == one || button == other)
            gm!.tutorialFunction(false);
    }

    /// <summary>The HUD buttons that answer the prompt now (none for tilting to balance).</summary>
    private (SceneObject? One, SceneObject? Other) Asked => Current switch
    {
        Step.Throttle => (gm!.throttleButton, null),
        Step.Brake => (gm!.brakeButton, null),
        Step.Balance when !TiltScheme => (gm!.leftButton, gm.rightButton),
        Step.Jump => (gm!.jumpButton, null),
        _ => (null, null),
    };

    private static bool Held(SceneObject? button) => button?.GetComponent<Button>() is { IsPressed: true };

    protected override void Update()
    {
        if (!Asking)
            return;
        if (keys != null)
        {
            keys.Value = Current switch
            {
                Step.Throttle => TutorialOverlays.ButtonAndKeys("GAS", ControlBindings.ThrottleKeys),
                Step.Brake => TutorialOverlays.ButtonAndKeys("BRAKE", ControlBindings.BrakeKeys),
                Step.Balance => TiltScheme ? "Tilt  ·  Q / E" : "BACK or FWD button  ·  Left / A  or  Right / D",
                Step.Jump => TutorialOverlays.ButtonAndKeys("JUMP", ControlBindings.JumpKeys),
                _ => "",
            };
        }
        var (one, other) = Asked;
        if (Held(one) || Held(other) || (Current == Step.Balance && TiltScheme && MathF.Abs(Engine.Input.Input.Acceleration.X) >= TiltAnswer))
            gm!.tutorialFunction(false);
    }
}
