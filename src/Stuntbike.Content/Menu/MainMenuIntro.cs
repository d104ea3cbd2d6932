/*
 * Builds the intro's extra objects and a three-state animator on the title panel. Launch runs a
 * 1.1 s clip, Settle a 2.5 s one, and Idle has no transition out, so the sequence stops there. The
 * launch clip refers to its targets by object name and sets their positions outright, so names and
 * end points must agree with MainMenuScreen.Build, which calls this once those objects exist.
 */
using System.Numerics;
using Stuntbike.Engine.Animation;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;
using Stuntbike.Game;

namespace Stuntbike.Content.Menu;

/// <summary>
/// The title screen's intro: the title and the buttons slide in from the left ("launch"), the
/// greeting gives way to a ready line, then the reward badge lights up. The states' hooks switch the
/// menu's animated objects: 0 the greeting, 1 the ready line, 2 the reward badge.
/// </summary>
internal static class MainMenuIntro
{
    private const float Slide = 0.55f;

    public static void Build(SceneObject screen, MainMenu menu, Transform rewardButton)
    {
        Text welcome = Ui.Text(screen.Transform, "Welcome", "WELCOME, RIDER!", UiStyle.CaptionSize + 2f, TextAlignment.MiddleLeft, UiStyle.Gold, bold: true);
        welcome.Rect().Place(new Vector2(0f, 0f), new Vector2(64f, 34f), new Vector2(460f, 30f));
        Text ready = Ui.Text(screen.Transform, "Ready", "READY WHEN YOU ARE", UiStyle.CaptionSize + 2f, TextAlignment.MiddleLeft, UiStyle.Success, bold: true);
        // Shares the greeting's exact place, so it starts hidden to keep the two lines from
        // overlapping.
        ready.Rect().Place(new Vector2(0f, 0f), new Vector2(64f, 34f), new Vector2(460f, 30f));
        ready.SceneObject.SetActive(false);
        Image badge = Ui.Image(rewardButton, "Badge", UiStyle.Danger, radius: 14f);
        badge.Shape = ImageShape.Circle;
        badge.RaycastTarget = false;
        badge.Rect().Place(new Vector2(1f, 0f), new Vector2(2f, -2f), new Vector2(26f, 26f));
        Text mark = Ui.Text(badge.Transform, "Mark", "!", UiStyle.CaptionSize, TextAlignment.MiddleCenter, UiStyle.Text, bold: true);
        mark.Rect().Stretch();
        badge.SceneObject.SetActive(false);
        menu.Mainmenu_obj = [welcome.SceneObject, ready.SceneObject, badge.SceneObject];

        var c = new AnimatorController("Main menu intro");
        AnimatorLayer layer = c.Base;
        // Each slide ends at the resting place MainMenuScreen gives the object; another end point
        // would leave it displaced. The tagline's repeated first position holds it off screen for
        // 0.1 s.
        var launch = new AnimationClip("Launch", 1.1f).Smoothed()
            .AnchoredPosition("Title", (0f, new Vector2(-520f, 70f)), (Slide, new Vector2(60f, 70f)))
            .AnchoredPosition("Tagline", (0f, new Vector2(-520f, 168f)), (0.1f, new Vector2(-520f, 168f)), (Slide + 0.1f, new Vector2(64f, 168f)));
        // Names and heights are paired by index, so "Setting" rests at 370; keep both arrays the
        // same length and order.
        string[] buttons = ["play", "Setting", "Free Coins", "Quit"];
        float[] ys = [250f, 370f, 460f, 550f];
        for (int i = 0; i < buttons.Length; i++)
        {
            // Buttons start 0.08 s apart, at 0.12, 0.20, 0.28 and 0.36. The last one arrives at
            // 0.36 + 0.55 = 0.91 s, inside the 1.1 s clip; a longer slide or more buttons must
            // still fit.
            float start = 0.12f + i * 0.08f;
            launch.AnchoredPosition(buttons[i], (0f, new Vector2(-480f, ys[i])), (start, new Vector2(-480f, ys[i])), (start + Slide, new Vector2(60f, ys[i])));
        }
        AnimatorState launching = layer.AddState("Launch", launch);
        launching.AddBehaviour(new AnimatorBehaviour { animname = "launch" });
        launching.AddBehaviour(new animBehaviour { currentAnimation = 1 });
        AnimatorState settle = layer.AddState("Settle", new AnimationClip("Settle", 2.5f));
        settle.AddBehaviour(new animBehaviour { currentAnimation = 2 });
        AnimatorState idle = layer.AddState("Idle");
        launching.To(settle).AtEnd();
        settle.To(idle).AtEnd();
        layer.DefaultState = launching;
        screen.AddComponent<Animator>().Controller = c;
    }
}
