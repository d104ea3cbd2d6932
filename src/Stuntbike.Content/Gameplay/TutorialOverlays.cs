using System.Numerics;
using Stuntbike.Engine.Animation;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Input;
using Stuntbike.Engine.Rendering;
using Stuntbike.Engine.UI;
using Stuntbike.Game;

namespace Stuntbike.Content.Gameplay;

/// <summary>
/// The hint cards of the lessons of levels 2, 3 and 7 and the ring round the throttle, all hidden at
/// the start; the guided prompts' overlay; and the see-through look a tube takes while the rider is
/// inside it. Each card says in a few words what to do and names the on-screen button and its keys;
/// the cards and the pointer move in real time, so they stay alive while the ride stands still.
/// </summary>
internal static class TutorialOverlays
{
    public const string ThrottleHint = "Hold GAS to ride";
    public const string LeanBackHint = "Hold BACK to flip backwards";
    public const string LeanForwardHint = "Now hold FWD to flip forwards";
    public const string BrakeHint = "Hold BRAKE to stop in time";

    /// <summary>Seconds (real time) from the throttle card showing to its pointer appearing.</summary>
    public const float PointerCue = 0.35f;

    /// <summary>Seconds (real time) a card takes to drop in.</summary>
    private const float DropIn = 0.25f;

    /// <summary>Builds the overlays; <paramref name="flip"/> is the flip call-out whose children are the bike's flip messages.</summary>
    public static void Build(Transform canvas, Transform hud, SceneObject flip, GameManager gm)
    {
        gm.backFlip = flip.Transform.GetChild(0).SceneObject;
        gm.frontFlip = flip.Transform.GetChild(1).SceneObject;

        RectTransform hints = Ui.Group(canvas, "LessonHints");
        hints.Stretch();
        // Once the throttle card has dropped in, its pointer appears and letting go of the throttle stops the ride.
        gm.trainingLevelThreee = Card(hints.Transform, "ThrottleTraining", Icon.ArrowUp, ThrottleHint, "GAS", ControlBindings.ThrottleKeys, nameof(hideObject.EnableTutorialButtons));
        gm.trainingLevelThreee.AddComponent<hideObject>();
        gm.inAirTrainingLevelFour = Card(hints.Transform, "InAirTraining", Icon.ArrowLeft, LeanBackHint, "BACK", ControlBindings.LeanBackKeys);
        gm.inAirTrainingRightButtonLevelFour = Card(hints.Transform, "InAirForwardTraining", Icon.ArrowRight, LeanForwardHint, "FWD", ControlBindings.LeanForwardKeys);
        gm.brakeTrainingLevelSeven = Card(hints.Transform, "BrakeTraining", Icon.ArrowDown, BrakeHint, "BRAKE", ControlBindings.BrakeKeys);
        Pulse(hints.SceneObject);
        LessonHintKeys answer = hints.SceneObject.AddComponent<LessonHintKeys>();
        answer.gm = gm;

        gm.objects = Pointers(hud, gm);
        gm.tutorialScreen = GuidedPrompt.Build(canvas, gm);
        gm.tubeTransparent = new Material(new Color(0.55f, 0.85f, 1f, 0.28f), transparent: true) { Name = "Tube (see-through)" };
    }

    /// <summary>"GAS button  ·  Up / W": the on-screen button first, then the keys that press it.</summary>
    public static string ButtonAndKeys(string button, Key[] keys) => $"{button} button  ·  {string.Join(" / ", keys)}";

    private static SceneObject Card(Transform parent, string name, IconShape icon, string hint, string button, Key[] keys, string? cueEvent = null)
    {
        Image card = Ui.Panel(parent, name, UiStyle.Backdrop, UiStyle.RadiusLarge);
        card.RaycastTarget = false;
        // Between the lean buttons and the brake, level with the buttons it names: clear of the bike and the flip call-outs.
        Vector2 rest = new(0f, -36f);
        card.Rect().Place(new Vector2(0.5f, 1f), rest, new Vector2(560f, 112f));
        Image mark = Ui.Icon(card.Transform, "Icon", icon, UiStyle.Primary);
        mark.Rect().Place(new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(56f, 56f));
        mark.RaycastTarget = false;
        Text text = Ui.Text(card.Transform, "Hint", hint, UiStyle.BodySize + 8f, TextAlignment.MiddleLeft, UiStyle.Text, bold: true);
        text.Rect().Stretch(108f, 10f, 24f, 50f);
        text.RaycastTarget = false;
        text.Outline = true;
        Text how = Ui.Text(card.Transform, "Keys", ButtonAndKeys(button, keys), UiStyle.CaptionSize + 4f, TextAlignment.MiddleLeft, UiStyle.Gold, bold: true);
        how.Rect().Stretch(108f, 62f, 24f, 12f);
        how.RaycastTarget = false;

        // Rises in each time it shows, and the arrow nudges the way to lean or press.
        Vector2 nudge = icon == Icon.ArrowLeft ? new Vector2(-8f, 0f) : icon == Icon.ArrowRight ? new Vector2(8f, 0f) : icon == Icon.ArrowUp ? new Vector2(0f, -8f) : new Vector2(0f, 8f);
        Vector2 at = mark.Rect().AnchoredPosition;
        var show = new AnimationClip("Show", 1f, loop: true).Smoothed()
            .AnchoredPosition("Icon", (0f, at), (0.5f, at + nudge), (1f, at));
        if (cueEvent != null)
            show.Event(PointerCue - DropIn, cueEvent);
        var c = new AnimatorController(name);
        c.Base.DefaultState = c.Base.AddState("Show", show);
        var intro = new AnimationClip("DropIn", DropIn).Smoothed()
            .AnchoredPosition("", (0f, rest + new Vector2(0f, 40f)), (DropIn, rest))
            .Alpha("", (0f, 0f), (DropIn, 1f));
        AnimatorState drop = c.Base.AddState("DropIn", intro);
        drop.To(c.Base.DefaultState).AtEnd();
        c.Base.DefaultState = drop;
        Animator anim = card.SceneObject.AddComponent<Animator>();
        anim.Controller = c;
        anim.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        card.SceneObject.SetActive(false);
        return card.SceneObject;
    }

    /// <summary>
    /// The cards' holder breathes while a lesson is new and calms once the rider has answered a hint
    /// (the boolean "isSecond" the tutorial steps move on).
    /// </summary>
    private static void Pulse(SceneObject hints)
    {
        var c = new AnimatorController("Lesson hints").Bool(HideObjectAnimation.SecondParameter);
        AnimatorState first = c.Base.AddState("First", new AnimationClip("Breathe", 1.1f, loop: true).Smoothed()
            .Scale("", (0f, Vector3.One), (0.55f, new Vector3(1.05f, 1.05f, 1f)), (1.1f, Vector3.One)));
        AnimatorState second = c.Base.AddState("Second", new AnimationClip("Calm", 2f, loop: true).Smoothed()
            .Scale("", (0f, Vector3.One), (1f, new Vector3(1.015f, 1.015f, 1f)), (2f, Vector3.One)));
        first.To(second).If(HideObjectAnimation.SecondParameter);
        second.To(first).IfNot(HideObjectAnimation.SecondParameter);
        c.Base.DefaultState = first;
        Animator anim = hints.AddComponent<Animator>();
        anim.Controller = c;
        anim.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        hints.AddComponent<HideObjectAnimation>();
    }

    /// <summary>A glowing ring round the throttle, under a parent whose animator pulses it; it shows with the throttle card.</summary>
    private static SceneObject[] Pointers(Transform hud, GameManager gm)
    {
        RectTransform holder = Ui.Group(hud, "TutorialPointers");
        holder.Stretch();
        RectTransform at = gm.throttleButton!.GetComponent<RectTransform>()!;
        const float Grow = 14f;
        Image ring = Ui.Image(holder.Transform, "ThrottlePointer", new Color(UiStyle.Gold.R, UiStyle.Gold.G, UiStyle.Gold.B, 0.18f));
        ring.Shape = ImageShape.Circle;
        ring.BorderWidth = 6f;
        ring.BorderColor = UiStyle.Gold;
        ring.RaycastTarget = false;
        Vector2 outward = new(at.AnchorMin.X * 2f - 1f, at.AnchorMin.Y * 2f - 1f);
        ring.Rect().Place(at.AnchorMin, at.AnchoredPosition + outward * Grow, at.SizeDelta + new Vector2(2f * Grow, 2f * Grow));
        var c = new AnimatorController("Pointers");
        var glow = new AnimationClip("Glow", 0.9f, loop: true).Smoothed()
            .Float<Image>(ring.SceneObject.Name, "border", i => i.BorderWidth, (i, w) => i.BorderWidth = w, (0f, 9f), (0.45f, 3f), (0.9f, 9f));
        c.Base.DefaultState = c.Base.AddState("Glow", glow);
        Animator anim = holder.SceneObject.AddComponent<Animator>();
        anim.Controller = c;
        anim.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        HintPointers follow = holder.SceneObject.AddComponent<HintPointers>();
        follow.hint = gm.trainingLevelThreee;
        follow.pointers = [ring.SceneObject];
        return follow.pointers;
    }
}
