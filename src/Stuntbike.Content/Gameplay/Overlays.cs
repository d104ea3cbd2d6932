using System.Numerics;
using Stuntbike.Content.Audio;
using Stuntbike.Engine.Animation;
using Stuntbike.Engine.Audio;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;
using Stuntbike.Game;

namespace Stuntbike.Content.Gameplay;

/// <summary>What the gameplay canvas shows besides the controls: flip call-outs, the start fade, the set-up message and the frame rate.</summary>
internal static class Overlays
{
    /// <summary>
    /// The "flip" object: child 0 the back-flip call-out, child 1 the front-flip one, each with its
    /// cheer. Its animator's trigger "play" pops the shown call-out in and lets it shrink away.
    /// </summary>
    public static SceneObject Flip(Transform canvas)
    {
        RectTransform flip = Ui.Group(canvas, "flip");
        flip.Place(new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(520f, 90f));
        flip.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        CallOut(flip.Transform, "BackFlip", "BACK FLIP!", UiStyle.Primary);
        CallOut(flip.Transform, "FrontFlip", "FRONT FLIP!", UiStyle.Secondary);

        var c = new AnimatorController("Flip call-out").Trigger("play");
        AnimatorState idle = c.Base.AddState("Idle", new AnimationClip("Hidden", 0.1f).Scale("", (0f, 0f))
            // Back at rest the messages are gone, so a flip message counts as shown only while it pops.
            .Active("BackFlip", (0f, false)).Active("FrontFlip", (0f, false)));
        var pop = new AnimationClip("Pop", 1.8f)
            .Scale("", (0f, 0.2f), (0.15f, 1.25f), (0.3f, 1f), (1.4f, 1f), (1.8f, 0f));
        AnimatorState shown = c.Base.AddState("Pop", pop);
        c.Base.DefaultState = idle;
        c.Base.FromAnyState(shown).If("play");
        shown.To(idle).AtEnd();
        flip.SceneObject.AddComponent<Animator>().Controller = c;
        return flip.SceneObject;
    }

    private static void CallOut(Transform parent, string name, string text, Color color)
    {
        Text t = Ui.Text(parent, name, text, UiStyle.DisplaySize * 0.85f, color: color, bold: true);
        t.Rect().Stretch();
        t.Outline = true;
        t.Shadow = true;
        t.Wrap = false;
        t.RaycastTarget = false;
        AudioSource cheer = t.SceneObject.AddComponent<AudioSource>();
        cheer.Clip = GameSounds.Get(GameSounds.FlipCheer);
        cheer.PlayOnAwake = false;
        t.SceneObject.SetActive(false);
    }

    /// <summary>A black screen that fades away when its animator's trigger "play" fires, then switches itself off.</summary>
    public static SceneObject BlackFade(Transform canvas)
    {
        Image black = Ui.Image(canvas, "BlackImage", Color.Black);
        black.Rect().Stretch();
        black.RaycastTarget = false;
        var c = new AnimatorController("Fade").Trigger("play");
        AnimatorState dark = c.Base.AddState("Black", new AnimationClip("Black", 0.1f).Alpha("", (0f, 1f)));
        AnimatorState fade = c.Base.AddState("FadeIn", new AnimationClip("FadeIn", 1.2f)
            .Alpha("", (0f, 1f), (1.2f, 0f))
            .Active("", (0f, true), (1.2f, false)));
        c.Base.DefaultState = dark;
        dark.To(fade).If("play");
        black.SceneObject.AddComponent<Animator>().Controller = c;
        return black.SceneObject;
    }

    /// <summary>The line where a level that failed to set up says why.</summary>
    public static Text Info(Transform canvas)
    {
        Text info = Ui.Text(canvas, "Info", "", UiStyle.CaptionSize, TextAlignment.MiddleCenter, UiStyle.Gold);
        info.Rect().Place(new Vector2(0.5f, 1f), new Vector2(0f, -190f), new Vector2(900f, 60f));
        info.Outline = true;
        info.RaycastTarget = false;
        return info;
    }

    /// <summary>The frame-rate read-out, hidden until toggled.</summary>
    public static Text FrameRate(Transform canvas)
    {
        Text fps = Ui.Text(canvas, "FpsCounter", "", UiStyle.CaptionSize, TextAlignment.MiddleLeft, UiStyle.Text);
        fps.Rect().Place(new Vector2(0f, 0f), new Vector2(20f, 20f), new Vector2(200f, 30f));
        fps.Outline = true;
        fps.RaycastTarget = false;
        fps.SceneObject.AddComponent<FrameRateText>();
        fps.SceneObject.SetActive(false);
        return fps;
    }
}
