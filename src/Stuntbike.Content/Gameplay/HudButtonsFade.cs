using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Input;
using Stuntbike.Engine.UI;
using Stuntbike.Game;

namespace Stuntbike.Content.Gameplay;

/// <summary>
/// Shows the HUD's buttons while the player uses the mouse or touch and fades them out once the
/// keyboard or the pad drives the bike, as the stored HUD-buttons setting asks (auto, always, never).
/// While a lesson of the first levels is on screen (a guided prompt or a hint card that names a
/// button) auto shows them too. The clock and the progress bar are not touched. Faded buttons still work: their keys and pad
/// buttons press them, and a click where one is presses it and brings the buttons back.
/// Runs in real time, so a frozen ride (pause, guided prompt) still fades.
/// </summary>
public sealed class HudButtonsFade : Behaviour
{
    /// <summary>The stored setting: buttons follow the input in use.</summary>
    public const int Auto = 0;

    /// <summary>The stored setting: buttons always shown.</summary>
    public const int Always = 1;

    /// <summary>The stored setting: buttons never shown (nor clicked; keys and pad still drive them).</summary>
    public const int Never = 2;

    /// <summary>Seconds of a full fade in or out.</summary>
    public const float FadeSeconds = 0.35f;

    /// <summary>How far the mouse must move in a frame (window pixels) to count as using it.</summary>
    private const float MouseMove = 3f;

    /// <summary>The groups over the buttons that fade; set when the HUD is built.</summary>
    public CanvasGroup[] groups = [];

    /// <summary>Level play, whose lessons name the buttons; set when the HUD is built.</summary>
    public GameManager? gm;

    private bool pointerInUse = true;
    private Vector2? lastMouse;
    private bool stickOut;

    /// <summary>The stored setting; anything unknown counts as <see cref="Auto"/>.</summary>
    public static int Mode => Prefs.GetInt(StoredKeys.HudButtons, Auto) switch
    {
        Always => Always,
        Never => Never,
        _ => Auto,
    };

    /// <summary>The buttons' alpha now, 0 (faded out) to 1 (shown).</summary>
    public float Alpha { get; private set; } = 1f;

    protected override void Update()
    {
        NoteInput();
        int mode = Mode;
        float target = mode switch
        {
            Always => 1f,
            Never => 0f,
            _ => pointerInUse || Teaching ? 1f : 0f,
        };
        Alpha = Mathf.MoveTowards(Alpha, target, Time.UnscaledDeltaTime / FadeSeconds);
        foreach (CanvasGroup g in groups)
        {
            g.Alpha = Alpha;
            g.BlocksRaycasts = mode != Never;
        }
    }

    /// <summary>A guided prompt or a hint card of the first levels' lessons is up.</summary>
    private bool Teaching => gm != null
        && (Up(gm.tutorialScreen) || Up(gm.trainingLevelThreee) || Up(gm.inAirTrainingLevelFour)
            || Up(gm.inAirTrainingRightButtonLevelFour) || Up(gm.brakeTrainingLevelSeven));

    private static bool Up(SceneObject? o) => o is { IsDestroyed: false, ActiveInHierarchy: true };

    /// <summary>The last input used decides: a touch, a click or a mouse move shows, a riding key or pad control pressed hides.</summary>
    private void NoteInput()
    {
        Vector2 mouse = Input.MousePosition;
        bool moved = lastMouse is { } was && Vector2.Distance(was, mouse) >= MouseMove;
        lastMouse = mouse;
        if (moved || Input.TouchCount > 0 || Input.GetMouseButtonDown(0) || Input.GetMouseButtonDown(1) || Input.MouseScrollDelta != 0f)
            pointerInUse = true;
        else if (RidingKeyOrPadPressed())
            pointerInUse = false;
    }

    private readonly Key[][] ridingKeys =
    [
        ControlBindings.ThrottleKeys, ControlBindings.BrakeKeys, ControlBindings.LeanBackKeys,
        ControlBindings.LeanForwardKeys, ControlBindings.JumpKeys, [Key.Q, Key.E],
    ];

    private readonly GamepadButton[][] ridingPad =
    [
        ControlBindings.ThrottlePad, ControlBindings.BrakePad, ControlBindings.LeanBackPad,
        ControlBindings.LeanForwardPad, ControlBindings.JumpPad,
    ];

    /// <summary>A key or pad control that rides the bike (throttle, brake, leans, jump, tilt) went down this frame.</summary>
    private bool RidingKeyOrPadPressed()
    {
        foreach (Key[] keys in ridingKeys)
        {
            if (Input.AnyKeyDown(keys))
                return true;
        }
        foreach (GamepadButton[] buttons in ridingPad)
        {
            if (Input.AnyButtonDown(buttons))
                return true;
        }
        bool stick = Input.GamepadConnected && Input.LeftStick.Length() > 0.3f;
        bool pushed = stick && !stickOut;
        stickOut = stick;
        return pushed;
    }
}
