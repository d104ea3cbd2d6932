using System.Numerics;
using Stuntbike.Content.Levels;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;
using Stuntbike.Game;

namespace Stuntbike.Content.Autopilot;

/// <summary>
/// The built-in rider (--autopilot). It lives on the level and, like a player, only presses the HUD's
/// buttons: throttle, brake, lean back, lean forward and jump. It answers the tutorial prompts with the
/// button each asks for, so the guided levels ride through too. It leans with the buttons whatever
/// steering scheme the player stored (the store is left alone), so its rides are the same in every scheme.
/// </summary>
public sealed class AutopilotRider : Behaviour
{
    private RiderBrain? brain;
    private Vector3 origin;
    private bool jumpHeld;
    private SceneObject? tapped;
    private Motorcycle_Controller? steered;
    private readonly Dictionary<SceneObject, bool> holding = new();
    private float reading;

    /// <summary>Real seconds the rider reads a lesson's hint before it answers.</summary>
    public const float ReadingTime = 0.6f;

    /// <summary>The level this rider rides; set when the level is built.</summary>
    public int level;

    protected override void Start()
    {
        origin = Transform.Position;
        LevelDefinition? def = LevelLibrary.Definition(level);
        if (def != null)
            brain = new RiderBrain(def.Track, def.Autopilot);
    }

    protected override void Update()
    {
        GameManager? gm = GameManager.instance;
        Motorcycle_Controller? bike = Motorcycle_Controller.instance;
        if (gm == null || bike?.body == null || brain == null)
            return;
        if (bike != steered)
        {
            bike.SteerWithButtons();
            steered = bike;
        }
        if (Motorcycle_Controller.crashed || BodyTrigger.finish)
        {
            ReleaseAll();
            return;
        }
        if (tapped != null)
        {
            Hold(tapped, false);
            tapped = null;
        }
        if (Time.TimeScale == 0f)
        {
            AnswerPrompt(gm);
            return;
        }
        reading = 0f;
        if (gm.LessonButton is { } lesson)
        {
            HoldOnly(gm, lesson);
            return;
        }
        // A set piece that takes the controls away (a lift holding the bike) hides them: hands off until they are
        // back, so that each is pressed afresh then.
        if (gm.throttleButton is { ActiveInHierarchy: false })
        {
            ReleaseAll();
            return;
        }

        Transform body = bike.body.Transform;
        Vector3 p = body.Position - origin;
        Vector3 v = bike.body.Velocity;
        Vector3 nose = body.Right;
        float pitch = MathF.Atan2(nose.Y, nose.X) * 180f / MathF.PI;
        float rate = bike.body.AngularVelocity.Z * 180f / MathF.PI;
        // At the start both wheels touch and neither flag has been written yet: only "in the air" is sure.
        bool onGround = !bike.inAir;
        RiderDecision c = brain.Decide(new RiderInput(p.X, p.Y, v.X, v.Y, pitch, rate, onGround), Time.DeltaTime);
        Set(gm, c);
    }

    /// <summary>
    /// A frozen game waits for a button: press the one the prompt or hint on screen asks for. A lesson's
    /// hint is read first, for <see cref="ReadingTime"/> of real time, as a player would, and its button
    /// is then held (let go and pressed afresh when it was still held from before).
    /// </summary>
    private void AnswerPrompt(GameManager gm)
    {
        SceneObject? wanted = null;
        bool hold = false;
        SceneObject? lessonHint = LessonHint(gm);
        if (lessonHint != null)
        {
            reading += Time.UnscaledDeltaTime;
            if (reading < ReadingTime)
                return;
            wanted = gm.LessonButton ?? LessonHintButton(gm, lessonHint);
            hold = true;
            if (wanted != null && holding.TryGetValue(wanted, out bool stillHeld) && stillHeld)
                Hold(wanted, false);
        }
        else if (gm.isTutorialInProgress)
        {
            wanted = !Motorcycle_Controller.isAccelerateTurorial ? gm.throttleButton
                : !Motorcycle_Controller.isBrakeTurorial ? gm.brakeButton
                : !Motorcycle_Controller.isLeftRightTurorial ? gm.leftButton
                : !Motorcycle_Controller.isJumpTurorial ? gm.jumpButton
                : null;
        }
        if (wanted == null)
            return;
        if (hold)
        {
            HoldOnly(gm, wanted);
            return;
        }
        // Release first so that the press is a fresh one the prompt notices.
        if (!hold && holding.TryGetValue(wanted, out bool held) && held)
            Hold(wanted, false);
        Hold(wanted, true);
        if (!hold)
            tapped = wanted;
    }

    /// <summary>The lesson's hint on screen, if one is up.</summary>
    private static SceneObject? LessonHint(GameManager gm) =>
        new[] { gm.trainingLevelThreee, gm.inAirTrainingLevelFour, gm.inAirTrainingRightButtonLevelFour, gm.brakeTrainingLevelSeven }
            .FirstOrDefault(h => h != null && h.ActiveSelf);

    /// <summary>The button a lesson's hint names (level 2's before its lesson counts as running).</summary>
    private static SceneObject? LessonHintButton(GameManager gm, SceneObject hint) =>
        hint == gm.trainingLevelThreee ? gm.throttleButton
        : hint == gm.inAirTrainingLevelFour ? gm.leftButton
        : hint == gm.inAirTrainingRightButtonLevelFour ? gm.rightButton
        : gm.brakeButton;

    /// <summary>
    /// A lesson runs: hold its button and nothing else. Level 3's forward step ends when the button is
    /// let go while the front-flip message shows, so it is let go then.
    /// </summary>
    private void HoldOnly(GameManager gm, SceneObject lesson)
    {
        bool done = lesson == gm.rightButton && gm.frontFlip != null && gm.frontFlip.ActiveSelf;
        foreach (SceneObject? b in new[] { gm.throttleButton, gm.brakeButton, gm.leftButton, gm.rightButton, gm.jumpButton })
        {
            if (b != null)
                Hold(b, b == lesson && !done);
        }
        jumpHeld = false;
    }

    private void Set(GameManager gm, RiderDecision c)
    {
        Hold(gm.throttleButton, c.Held.Throttle);
        Hold(gm.brakeButton, c.Held.Brake);
        Hold(gm.leftButton, c.Held.LeanBack);
        Hold(gm.rightButton, c.Held.LeanForward);
        // The jump is a tap: pressed for one frame.
        if (jumpHeld)
        {
            Hold(gm.jumpButton, false);
            jumpHeld = false;
        }
        else if (c.Jump)
        {
            Hold(gm.jumpButton, true);
            jumpHeld = true;
        }
    }

    private void Hold(SceneObject? buttonObject, bool down)
    {
        if (buttonObject == null || buttonObject.GetComponent<Button>() is not { } button)
            return;
        holding.TryGetValue(buttonObject, out bool was);
        if (was == down)
            return;
        if (down)
        {
            if (button.Press(this))
                holding[buttonObject] = true;
        }
        else
        {
            button.Release(this, click: true);
            holding[buttonObject] = false;
        }
    }

    private void ReleaseAll()
    {
        foreach (SceneObject b in holding.Keys.ToArray())
            Hold(b, false);
    }

    protected override void OnDestroy() => ReleaseAll();
}
