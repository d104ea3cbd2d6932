using System.Numerics;
using Stuntbike.Engine.Animation;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Rendering;
using Stuntbike.Engine.UI;
using Stuntbike.Game;

namespace Stuntbike.Content.Gameplay;

/// <summary>
/// The hint cards and pointers the first levels' tutorials show over the ride, all hidden at the
/// start; and the see-through look a tube takes while the rider is inside it.
/// </summary>
internal static class TutorialOverlays
{
    public static void Build(Transform canvas, Transform hud, GameManager gm)
    {
        gm.backFlip = Card(canvas, "BackFlipTraining", Icon.ArrowLeft, "Hold BACK in the air to turn a back flip");
        gm.frontFlip = Card(canvas, "FrontFlipTraining", Icon.ArrowRight, "Hold FORWARD in the air to turn a front flip");
        gm.trainingLevelThreee = Card(canvas, "ThrottleTraining", Icon.ArrowUp, "Hold GAS to ride up the slope");
        gm.brakeTrainingLevelSeven = Card(canvas, "BrakeTraining", Icon.ArrowDown, "BRAKE before the hurdle");
        gm.inAirTrainingLevelFour = Card(canvas, "InAirTraining", Icon.ArrowLeft, "Lean BACK to keep the nose up");
        gm.inAirTrainingRightButtonLevelFour = Card(canvas, "InAirForwardTraining", Icon.ArrowRight, "Lean FORWARD to bring the nose down");
        gm.objects = Pointers(hud, gm);
        gm.tutorialScreen = GuidedPrompt.Build(canvas, gm);
        gm.tubeTransparent = new Material(new Color(0.55f, 0.85f, 1f, 0.28f), transparent: true) { Name = "Tube (see-through)" };
    }

    private static SceneObject Card(Transform canvas, string name, IconShape icon, string hint)
    {
        Image card = Ui.Panel(canvas, name, UiStyle.Backdrop, UiStyle.RadiusLarge);
        card.RaycastTarget = false;
        card.Rect().Place(new Vector2(0.5f, 0f), new Vector2(0f, 230f), new Vector2(640f, 96f));
        Image mark = Ui.Icon(card.Transform, "Icon", icon, UiStyle.Primary);
        mark.Rect().Place(new Vector2(0f, 0.5f), new Vector2(28f, 0f), new Vector2(52f, 52f));
        Text text = Ui.Text(card.Transform, "Hint", hint, UiStyle.BodySize + 2f, TextAlignment.MiddleLeft, UiStyle.Text, bold: true);
        text.Rect().Stretch(100f, 8f, 24f, 8f);
        text.RaycastTarget = false;
        card.SceneObject.SetActive(false);
        return card.SceneObject;
    }

    /// <summary>Bobbing arrows over the throttle and the brake, under a parent whose animator bobs them.</summary>
    private static SceneObject[] Pointers(Transform hud, GameManager gm)
    {
        RectTransform holder = Ui.Group(hud, "TutorialPointers");
        var list = new List<SceneObject>();
        foreach ((string name, SceneObject? target) in new[] { ("ThrottlePointer", gm.throttleButton), ("BrakePointer", gm.brakeButton) })
        {
            Image arrow = Ui.Icon(holder.Transform, name, Icon.ArrowDown, UiStyle.Gold);
            RectTransform at = target!.GetComponent<RectTransform>()!;
            arrow.Rect().Place(at.AnchorMin, at.AnchoredPosition - new Vector2(at.SizeDelta.X * 0.25f, at.SizeDelta.Y + 20f), new Vector2(64f, 64f));
            list.Add(arrow.SceneObject);
        }
        var c = new AnimatorController("Pointers");
        var bob = new AnimationClip("Bob", 0.8f, loop: true).Smoothed();
        foreach (SceneObject p in list)
        {
            Vector2 rest = p.GetComponent<RectTransform>()!.AnchoredPosition;
            bob.AnchoredPosition(p.Name, (0f, rest), (0.4f, rest + new Vector2(0f, 14f)), (0.8f, rest));
        }
        c.Base.DefaultState = c.Base.AddState("Bob", bob);
        holder.SceneObject.AddComponent<Animator>().Controller = c;
        return list.ToArray();
    }
}
