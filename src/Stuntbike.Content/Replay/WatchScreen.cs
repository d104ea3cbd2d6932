/*
 * Lays out the controls shown over a replay and hands the live ones to a WatchControls component.
 * Build draws the title from the replay's result, then the bar, whose buttons call straight into
 * that component. The timeline and the labels that can change are stored on it as fields. Last
 * comes an OrbitCamera on the same root, given the game's camera and its follow script, so the
 * controls can reach both views through one reference.
 */
using Stuntbike.Content.Gameplay;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;
using Stuntbike.Game;
using static Stuntbike.Content.Gameplay.Panels.PanelKit;

namespace Stuntbike.Content.Replay;

/// <summary>
/// The watch screen, over level play while a replay plays: what is watched at the top, and along the
/// bottom a bar with the timeline, the time, play / pause, the speed, the camera, TAKE OVER and EXIT.
/// </summary>
internal static class WatchScreen
{
    public static WatchControls Build(GameManager gm, ReplayPlayback playback)
    {
        Canvas canvas = Ui.Canvas("WatchCanvas", sortOrder: 20);
        Transform c = canvas.Transform;
        SceneObject root = Fill(c, "Watch");
        WatchControls controls = root.AddComponent<WatchControls>();
        controls.bar = root;
        controls.keys = ControlBindings.Watch;

        RideResult r = playback.Replay.Result;
        string what = $"REPLAY · LEVEL {playback.Replay.Level} · {Outcome(r)}";
        SceneObject tag = Card(root.Transform, "Title", p => p.Place(V(0.5f, 0f), V(0f, 18f), V(620f, 52f)));
        Label(tag.Transform, "Text", p => p.Stretch(16f, 4f, 16f, 4f), what, UiStyle.BodySize, UiStyle.Text, bold: true);

        SceneObject bar = Card(root.Transform, "Bar", p => p.Place(V(0.5f, 1f), V(0f, -14f), V(1240f, 132f)));
        Transform b = bar.Transform;
        Slider timeline = Ui.Slider(b, "Timeline", 0f, 1f, 0f, UiStyle.Primary);
        timeline.Rect().Place(V(0f, 0f), V(24f, 14f), V(1010f, 36f));
        controls.timeline = timeline;
        controls.timeText = Label(b, "Time", p => p.Place(V(1f, 0f), V(-20f, 12f), V(180f, 40f)), "00:00.0 / 00:00.0", UiStyle.CaptionSize, UiStyle.Text, align: TextAlignment.MiddleRight);

        // Left edge of the next item in the button row. Each item moves it on by its own width
        // plus a gap of 12, so the order of the calls below is the order on screen.
        float x = 24f;
        Button Row(string name, string label, float width, ButtonStyle style, Action click)
        {
            // Keeps this button's own left edge, because x has already moved on when the placing
            // function uses it. Play sits at 24 and is 150 wide, so Slower starts at 186.
            float at = x;
            x += width + 12f;
            return TextButton(b, name, p => p.Place(V(0f, 0f), V(at, 62f), V(width, 56f)), label, style, click, textSize: UiStyle.CaptionSize);
        }

        Button play = Row("Play", "PAUSE", 150f, ButtonStyle.Primary, controls.TogglePause);
        // Relies on the button's first child carrying its text; the camera button below is read
        // the same way.
        controls.playText = play.Transform.GetChild(0).SceneObject.GetComponent<Text>();
        Row("Slower", "-", 56f, ButtonStyle.Neutral, () => controls.ChangeSpeed(-1));
        controls.speedText = Label(b, "Speed", p => p.Place(V(0f, 0f), V(x, 62f), V(72f, 56f)), "1×", UiStyle.BodySize, UiStyle.Gold, bold: true);
        // The speed label is not made by Row, so its step is added by hand: 72 wide plus the gap
        // of 12, which takes x from 254 to 338 for Faster.
        x += 84f;
        Row("Faster", "+", 56f, ButtonStyle.Neutral, () => controls.ChangeSpeed(+1));
        Button camera = Row("Camera", "CHASE CAMERA", 230f, ButtonStyle.Neutral, controls.ToggleCamera);
        controls.cameraText = camera.Transform.GetChild(0).SceneObject.GetComponent<Text>();
        Row("TakeOver", "TAKE OVER", 190f, ButtonStyle.Secondary, controls.TakeOver);
        Row("Exit", "EXIT", 130f, ButtonStyle.Neutral, controls.Leave);
        Label(b, "Keys", p => p.Place(V(1f, 0f), V(-20f, 62f), V(230f, 56f)),
            "Space  - +  ← →\nV camera  T take over", UiStyle.CaptionSize, UiStyle.TextMuted, align: TextAlignment.MiddleRight);

        OrbitCamera orbit = root.AddComponent<OrbitCamera>();
        // Either reference stays null when the game manager has no such camera.
        orbit.view = gm.cam?.Transform;
        orbit.chase = gm.mainCamera?.GetComponent<SmoothFollow>();
        controls.orbit = orbit;
        return controls;
    }

    /// <summary>
    /// Crashed and failed rides share one wording, and any outcome not named here reads as a ride
    /// that was left.
    /// </summary>
    private static string Outcome(RideResult r) => r.Outcome switch
    {
        RideResult.Finished => $"FINISHED IN {r.Time:0.00} S",
        RideResult.Crashed or RideResult.Failed => $"CRASHED AT {r.Time:0.00} S",
        _ => $"LEFT AT {r.Time:0.00} S",
    };
}
