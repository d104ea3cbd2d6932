/*
 * Checks that a pointer tap reaches the right button and raises its events in the right order.
 * Setup makes a runtime and canvas, Log records events under the button's name, and Tap plays a
 * press and a release through the scripted input. Buttons are centred and given a frame to settle
 * before the tap lands on the screen centre.
 */
using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Input;
using Stuntbike.Engine.UI;
using Xunit;

namespace Stuntbike.Engine.Tests.UI;

public class ButtonRoutingTests
{
    private sealed class Log
    {
        public readonly List<string> Events = new();

        /// <summary>
        /// Returns the same button, so that watching can be chained into placing it.
        /// </summary>
        public Button Watch(Button b)
        {
            b.OnPress += () => Events.Add(b.Name + " press");
            b.OnRelease += () => Events.Add(b.Name + " release");
            b.OnClick += () => Events.Add(b.Name + " click");
            return b;
        }
    }

    private static (Runtime Rt, Canvas Canvas) Setup()
    {
        Runtime rt = EngineSetup.CreateRuntime(new RuntimeOptions { Headless = true });
        Canvas canvas = Ui.Canvas("Canvas");
        return (rt, canvas);
    }

    /// <summary>
    /// Press and release get a frame each, so that the runtime sees the pointer down before it sees
    /// it up.
    /// </summary>
    private static void Tap(Runtime rt, Vector2 at)
    {
        Stuntbike.Engine.Input.Input.Scripted.MovePointer(at).PressMouse();
        rt.Frame(1f / 60f);
        Stuntbike.Engine.Input.Input.Scripted.ReleaseMouse();
        rt.Frame(1f / 60f);
    }

    [Fact]
    public void A_tap_presses_releases_and_clicks_in_that_order()
    {
        (Runtime rt, Canvas canvas) = Setup();
        using var _ = rt;
        var log = new Log();
        Button b = log.Watch(Ui.Button(canvas.Transform, "Play", "PLAY"));
        b.Rect().Center(new Vector2(200, 80));
        rt.Frame(1f / 60f);

        Tap(rt, new Vector2(640, 360));

        Assert.Equal(new[] { "Play press", "Play release", "Play click" }, log.Events);
    }

    [Fact]
    public void Pointer_goes_to_the_topmost_target_only()
    {
        (Runtime rt, Canvas canvas) = Setup();
        using var _ = rt;
        var log = new Log();
        log.Watch(Ui.Button(canvas.Transform, "Below", "B")).Rect().Center(new Vector2(200, 80));
        // Same size and place as the first button; being added later to the same canvas puts it on
        // top.
        log.Watch(Ui.Button(canvas.Transform, "Above", "A")).Rect().Center(new Vector2(200, 80));
        rt.Frame(1f / 60f);

        Tap(rt, new Vector2(640, 360));

        Assert.Equal(new[] { "Above press", "Above release", "Above click" }, log.Events);
    }
}
