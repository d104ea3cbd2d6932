using System.Numerics;
using Stuntbike.Engine.Animation;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;
using Stuntbike.Game;

namespace Stuntbike.Content.Gameplay;

/// <summary>
/// The first level's guided prompts: a card under the clock that names the control to press
/// while the game stands still, and the answer to it — pressing the asked-for HUD button (by
/// mouse, key or pad) closes the prompt and the ride goes on.
/// </summary>
internal static class GuidedPrompt
{
    /// <summary>
    /// Builds the overlay level play drives: child 0's child 0 the hint, child 1 the cue with the
    /// bools "throttle", "brake", "tilt", "jump" (and the keys to press), child 2 the tilt picture.
    /// </summary>
    public static SceneObject Build(Transform canvas, GameManager gm)
    {
        RectTransform screen = Ui.Group(canvas, "TutorialScreen");

        Image card = Ui.Panel(screen.Transform, "Card", UiStyle.Backdrop, UiStyle.RadiusLarge);
        card.RaycastTarget = false;
        card.Rect().Place(new Vector2(0.5f, 0f), new Vector2(0f, 140f), new Vector2(620f, 92f));
        Text hint = Ui.Text(card.Transform, "Hint", "", UiStyle.BodySize + 6f, TextAlignment.MiddleCenter, UiStyle.Text, bold: true);
        hint.Rect().Stretch(16f, 6f, 16f, 30f);
        hint.RaycastTarget = false;
        hint.Outline = true;

        RectTransform cue = Ui.Group(screen.Transform, "Cue");
        cue.Place(new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(620f, 30f));
        Text keys = Ui.Text(cue.Transform, "Keys", "", UiStyle.CaptionSize + 2f, TextAlignment.MiddleCenter, UiStyle.Gold, bold: true);
        keys.Rect().Stretch();
        keys.RaycastTarget = false;
        var cues = new AnimatorController("Prompt cue").Bool("throttle").Bool("brake").Bool("tilt").Bool("jump");
        cues.Base.DefaultState = cues.Base.AddState("Shown");
        cue.SceneObject.AddComponent<Animator>().Controller = cues;

        Image tilt = Ui.Icon(screen.Transform, "TiltPicture", Icon.Tilt, UiStyle.Primary);
        tilt.Rect().Place(new Vector2(0.5f, 0f), new Vector2(0f, 250f), new Vector2(72f, 72f));
        tilt.RaycastTarget = false;
        tilt.SceneObject.SetActive(false);

        GuidedPromptKeys answer = screen.SceneObject.AddComponent<GuidedPromptKeys>();
        answer.gm = gm;
        answer.keys = keys;
        foreach (SceneObject? o in new[] { gm.throttleButton, gm.brakeButton, gm.leftButton, gm.rightButton, gm.jumpButton })
        {
            if (o?.GetComponent<Button>() is { } b)
                b.OnPress += () => answer.Pressed(o);
        }

        screen.SceneObject.SetActive(false);
        return screen.SceneObject;
    }
}
