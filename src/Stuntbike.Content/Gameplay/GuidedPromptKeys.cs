using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;
using Stuntbike.Game;

namespace Stuntbike.Content.Gameplay;

/// <summary>
/// Answers a guided prompt: the HUD button the prompt asks for closes it when pressed afresh, and
/// in the tilt scheme a clear tilt answers the balance prompt. Shows the keys that press the button.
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

    private static bool TiltScheme => Prefs.GetInt(StoredKeys.Control, 0) != 0;

    /// <summary>A HUD button was pressed: when it is the one asked for, the prompt closes.</summary>
    public void Pressed(SceneObject button)
    {
        if (!Asking)
            return;
        bool answers = Current switch
        {
            Step.Throttle => button == gm!.throttleButton,
            Step.Brake => button == gm!.brakeButton,
            Step.Balance => !TiltScheme && (button == gm!.leftButton || button == gm.rightButton),
            Step.Jump => button == gm!.jumpButton,
            _ => false,
        };
        if (answers)
            gm!.tutorialFunction(false);
    }

    protected override void Update()
    {
        if (!Asking)
            return;
        if (keys != null)
        {
            keys.Value = Current switch
            {
                Step.Throttle => "Up  /  W",
                Step.Brake => "Down  /  S",
                Step.Balance => TiltScheme ? "Q  /  E" : "Left  /  A   or   Right  /  D",
                Step.Jump => "Space",
                _ => "",
            };
        }
        if (Current == Step.Balance && TiltScheme && MathF.Abs(Engine.Input.Input.Acceleration.X) >= TiltAnswer)
            gm!.tutorialFunction(false);
    }
}
