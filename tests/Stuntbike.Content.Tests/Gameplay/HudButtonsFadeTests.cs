/*
 * Checks when the HUD's buttons can be seen and clicked, given the latest input and the stored
 * setting. The tests script keys and pointer moves, then run a little longer than FadeSeconds so
 * that the fade has ended before they read it. They read either the fade component's own Alpha or,
 * through DrawnAlpha, what one object ends up with. Always and Never override the input; another
 * value follows it, except that a lesson on screen brings the buttons back.
 */
using Stuntbike.Content.Gameplay;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Input;
using Stuntbike.Engine.UI;
using Stuntbike.Game;
using Xunit;

namespace Stuntbike.Content.Tests.Gameplay;

/// <summary>The HUD's buttons show for the mouse and touch, fade for the keyboard and pad, as the setting asks.</summary>
public class HudButtonsFadeTests
{
    private static HudButtonsFade Fade(GameManager gm) => gm.HUDPanel!.GetComponent<HudButtonsFade>()!;

    /// <summary>The alpha the drawing gives an object: the product of the groups above it.</summary>
    private static float DrawnAlpha(SceneObject o)
    {
        // Alphas multiply up the tree: two nested groups at 0.5 give 0.25, and one group at 0
        // hides everything below it.
        float a = 1f;
        for (Transform? t = o.Transform; t != null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<CanvasGroup>() is { } g)
                a *= g.Alpha;
        }
        return a;
    }

    [Fact]
    public void In_auto_a_riding_key_fades_the_buttons_out_and_the_mouse_brings_them_back_while_the_clock_and_bar_stay()
    {
        using var rig = new RideRig();
        GameManager gm = rig.Gm;
        NullInputBackend input = Engine.Input.Input.Scripted;
        SceneObject[] buttons = [gm.throttleButton!, gm.brakeButton!, gm.leftButton!, gm.rightButton!, gm.jumpButton!, gm.pauseButton!];
        Assert.All(buttons, b => Assert.Equal(1f, DrawnAlpha(b)));

        input.PressKey(Key.Up);
        rig.Run(HudButtonsFade.FadeSeconds + 0.1f);
        Assert.All(buttons, b => Assert.Equal(0f, DrawnAlpha(b)));
        // The clock and the direction bar must stay outside the faded groups, or they would vanish
        // with the buttons.
        Assert.Equal(1f, DrawnAlpha(gm.currentTimeText!.SceneObject));
        Assert.Equal(1f, DrawnAlpha(gm.playerDirection!.SceneObject));
        Assert.True(gm.isThrottleforward, "a faded button is still pressed by its key");

        // Holding the key does not undo a mouse move; the next key press does.
        input.MovePointer(400f, 300f);
        // Lets the first position be seen, so that the second call is a movement from a known
        // point.
        rig.Run(0.05f);
        input.MovePointer(480f, 320f);
        rig.Run(HudButtonsFade.FadeSeconds + 0.1f);
        Assert.All(buttons, b => Assert.Equal(1f, DrawnAlpha(b)));
        // A different key is needed, because Up is still held and would give no new press.
        input.PressKey(Key.Space);
        rig.Run(HudButtonsFade.FadeSeconds + 0.1f);
        Assert.All(buttons, b => Assert.Equal(0f, DrawnAlpha(b)));
    }

    [Fact]
    public void In_auto_a_lesson_on_screen_shows_the_buttons_it_names()
    {
        using var rig = new RideRig();
        GameManager gm = rig.Gm;
        Engine.Input.Input.Scripted.PressKey(Key.Down);
        rig.Run(HudButtonsFade.FadeSeconds + 0.1f);
        Assert.Equal(0f, Fade(gm).Alpha);

        gm.trainingLevelThreee!.SetActive(true);
        rig.Run(HudButtonsFade.FadeSeconds + 0.1f);
        Assert.Equal(1f, Fade(gm).Alpha);
        // The key is still the latest input, so the buttons must fade again once the lesson goes.
        gm.trainingLevelThreee.SetActive(false);
        rig.Run(HudButtonsFade.FadeSeconds + 0.1f);
        Assert.Equal(0f, Fade(gm).Alpha);
    }

    [Theory]
    [InlineData(HudButtonsFade.Always, 1f, true)]
    [InlineData(HudButtonsFade.Never, 0f, false)]
    [InlineData(7, 0f, true)] // an unknown value counts as auto: the key fades them
    public void Always_and_never_hold_whatever_the_input(int stored, float alpha, bool clickable)
    {
        using var rig = new RideRig();
        // Stored after the rig is built, so the fade has to pick the setting up while running.
        Prefs.SetInt(StoredKeys.HudButtons, stored);
        Engine.Input.Input.Scripted.PressKey(Key.Up);
        rig.Run(HudButtonsFade.FadeSeconds + 0.1f);
        HudButtonsFade fade = Fade(rig.Gm);
        Assert.Equal(alpha, fade.Alpha);
        // Alpha alone does not tell auto from Never, as both end at 0 here. In auto the faded
        // buttons still take a touch, while under Never they let it through.
        Assert.All(fade.groups, g => Assert.Equal(clickable, g.BlocksRaycasts));
        // The throttle key must work in all three cases, even where the buttons cannot be clicked.
        Assert.True(rig.Gm.isThrottleforward);
    }

    [Fact]
    public void The_pause_settings_row_stores_the_choice_and_marks_it()
    {
        using var rig = new RideRig();
        rig.Gm.settings!.SetActive(true);
        SceneObject[] choices = [.. Enumerable.Range(0, 3).Select(i => SceneObject.Find("HudButtons" + i)!)];
        bool Marked(int i) => choices[i].Transform.Find("Mark")!.SceneObject.ActiveSelf;
        // Nothing has been stored yet, so the mark stands on choice 0, the default.
        Assert.True(Marked(0) && !Marked(1) && !Marked(2));

        choices[2].GetComponent<Button>()!.Click();
        Assert.Equal(HudButtonsFade.Never, Prefs.GetInt(StoredKeys.HudButtons, 0));
        // The mark must move and not be added: exactly one choice is marked at a time.
        Assert.True(!Marked(0) && !Marked(1) && Marked(2));
    }
}
