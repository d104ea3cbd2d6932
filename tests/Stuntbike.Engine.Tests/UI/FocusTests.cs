/*
 * Checks focus movement by arrow keys and gamepad across a menu column, a pop-up and an uneven
 * layout. Menu builds the first two, Key plays a full press and release, and UiSystem.Focused
 * tells where the focus went. With nothing focused, the first direction only shows the focus and
 * does not move it, so the tests spend one extra key press before counting moves.
 */
using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Input;
using Stuntbike.Engine.UI;
using Xunit;

namespace Stuntbike.Engine.Tests.UI;

public class FocusTests
{
    private const float Dt = 1f / 60f;

    private static NullInputBackend In => Stuntbike.Engine.Input.Input.Scripted;

    /// <summary>
    /// Inside this class the name Key in an expression means this method, which is why the calls
    /// spell out the enum's full name.
    /// </summary>
    private static void Key(Runtime rt, Key k)
    {
        In.PressKey(k);
        rt.Frame(Dt);
        In.ReleaseKey(k);
        rt.Frame(Dt);
    }

    /// <summary>A menu column of three buttons, and a pop-up with two buttons above it.</summary>
    private static (Runtime, UiSystem, Button[], Button[], Canvas) Menu()
    {
        Runtime rt = EngineSetup.CreateRuntime(new RuntimeOptions { Headless = true });
        Canvas menu = Ui.Canvas("Menu");
        var column = new Button[3];
        for (int i = 0; i < 3; i++)
        {
            column[i] = Ui.Button(menu.Transform, "Item" + i, "ITEM " + i);
            // Offsets run -120, 0, 120 and y grows downwards, so Item0 is at the top.
            column[i].Rect().Center(new Vector2(300, 72), new Vector2(0, -120 + 120 * i));
        }
        Canvas popup = Ui.Canvas("Popup", sortOrder: 1);
        Ui.Backdrop(popup.Transform);
        var row = new Button[2];
        for (int i = 0; i < 2; i++)
        {
            row[i] = Ui.Button(popup.Transform, i == 0 ? "Yes" : "No", i == 0 ? "YES" : "NO");
            row[i].Rect().Center(new Vector2(200, 72), new Vector2(-120 + 240 * i, 0));
        }
        // The pop-up is hidden before the first frame, so tests begin with the menu alone and
        // switch the pop-up on when they need it.
        popup.SceneObject.SetActive(false);
        rt.Frame(Dt);
        return (rt, rt.GetSystem<UiSystem>()!, column, row, popup);
    }

    [Fact]
    public void Arrows_move_the_focus_and_Enter_clicks_the_focused_button()
    {
        (Runtime rt, UiSystem ui, Button[] column, _, _) = Menu();
        using var run = rt;
        int clicked = -1;
        for (int i = 0; i < 3; i++)
        {
            // The lambda captures the variable, not its value; without this copy all three
            // handlers would report 3 after the loop.
            int n = i;
            column[i].OnClick += () => clicked = n;
        }

        Key(rt, Stuntbike.Engine.Input.Key.Down); // first key only shows the focus, on the top item
        Assert.Same(column[0], ui.Focused);
        Key(rt, Stuntbike.Engine.Input.Key.Down);
        Key(rt, Stuntbike.Engine.Input.Key.Down);
        Key(rt, Stuntbike.Engine.Input.Key.Down); // nothing further down: stays
        Assert.Same(column[2], ui.Focused);
        // Up leads from Item2 to Item1, so Enter must report index 1.
        Key(rt, Stuntbike.Engine.Input.Key.Up);
        Key(rt, Stuntbike.Engine.Input.Key.Enter);

        Assert.Equal(1, clicked);
    }

    [Fact]
    public void The_focus_stays_on_the_topmost_screen()
    {
        (Runtime rt, UiSystem ui, Button[] column, Button[] row, Canvas popup) = Menu();
        using var run = rt;
        Key(rt, Stuntbike.Engine.Input.Key.Down);
        Assert.Same(column[0], ui.Focused);

        popup.SceneObject.SetActive(true);
        rt.Frame(Dt);
        Assert.Null(ui.Focused); // the old focus is covered now

        // The focus was lost, so this key only shows it again, now on the first button of the
        // pop-up.
        Key(rt, Stuntbike.Engine.Input.Key.Right);
        Assert.Same(row[0], ui.Focused);
        Key(rt, Stuntbike.Engine.Input.Key.Right);
        Assert.Same(row[1], ui.Focused);
        // Nothing lies below in the pop-up's row, and the covered menu must not catch the focus
        // instead.
        Key(rt, Stuntbike.Engine.Input.Key.Down);
        Assert.Same(row[1], ui.Focused);
    }

    [Fact]
    public void Focus_skips_buttons_that_are_not_interactable()
    {
        (Runtime rt, UiSystem ui, Button[] column, _, _) = Menu();
        using var run = rt;
        column[1].Interactable = false;
        Key(rt, Stuntbike.Engine.Input.Key.Down);
        // The first Down showed the focus on Item0; this one passes over Item1 to reach Item2.
        Key(rt, Stuntbike.Engine.Input.Key.Down);
        Assert.Same(column[2], ui.Focused);
    }

    [Fact]
    public void The_gamepad_moves_and_clicks_too()
    {
        (Runtime rt, UiSystem ui, Button[] column, _, _) = Menu();
        using var run = rt;
        bool clicked = false;
        column[1].OnClick += () => clicked = true;
        // The first DPadDown shows the focus on Item0, the second moves it to Item1, and A clicks
        // there.
        foreach (GamepadButton b in new[] { GamepadButton.DPadDown, GamepadButton.DPadDown, GamepadButton.A })
        {
            In.PressPad(b);
            rt.Frame(Dt);
            In.ReleasePad(b);
            rt.Frame(Dt);
        }
        Assert.True(clicked);
    }

    [Fact]
    public void Holding_an_arrow_repeats_the_move_after_a_pause()
    {
        (Runtime rt, UiSystem ui, Button[] column, _, _) = Menu();
        using var run = rt;
        Key(rt, Stuntbike.Engine.Input.Key.Down);
        // Pressed without a release, so that it counts as held; the first move comes in the very
        // next frame.
        In.PressKey(Stuntbike.Engine.Input.Key.Down);
        rt.Frame(Dt);
        Assert.Same(column[1], ui.Focused);
        for (int i = 0; i < 20; i++) // a third of a second: not yet
            rt.Frame(Dt);
        Assert.Same(column[1], ui.Focused);
        // By now the key has been held for 41 frames, about 0.68 seconds, so a repeat is due.
        // Item2 is the last in the column, so further repeats would not show.
        for (int i = 0; i < 20; i++)
            rt.Frame(Dt);
        Assert.Same(column[2], ui.Focused);
    }

    [Fact]
    public void Down_from_a_wide_button_goes_to_the_row_just_below_not_a_closer_centre_further_down()
    {
        using Runtime rt = EngineSetup.CreateRuntime(new RuntimeOptions { Headless = true });
        Canvas c = Ui.Canvas("Pause");
        // Anchored at the canvas origin, x and y give the button's top-left corner.
        Button Place(string name, float x, float y, float w, float h)
        {
            Button b = Ui.Button(c.Transform, name, name);
            b.Rect().Place(Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
            return b;
        }
        Button resume = Place("Resume", 440, 229, 400, 84);
        Button retry = Place("Retry", 440, 333, 192, 72);
        Place("Home", 648, 333, 192, 72);
        Button settings = Place("Settings", 440, 425, 192, 72);
        // Switch is the trap: its centre, x = 684, is only 44 sideways from Resume's 640, while
        // Retry's 536 and Home's 744 are both 104 off. A search that favours sideways alignment
        // too strongly would jump over the nearer row.
        Place("Switch", 648, 425, 72, 72);
        UiSystem ui = rt.GetSystem<UiSystem>()!;
        rt.Frame(Dt);
        // Setting the focus directly means that the next Down moves at once instead of just
        // showing it.
        resume.Focus();
        Key(rt, Stuntbike.Engine.Input.Key.Down);
        Assert.Same(retry, ui.Focused);
        // Straight down from Retry lies Settings, with the same left edge and width.
        Key(rt, Stuntbike.Engine.Input.Key.Down);
        Assert.Same(settings, ui.Focused);
    }
}
