/*
 * Checks how the HUD progress bar is filled from the layout of a level and then follows the bike.
 * LevelWithBar builds spawn points, checkpoints, a finish and six sliders, and only then starts a
 * second bike whose start-up reads them. The tests read the sliders through GameManager, with
 * Markers collecting the five checkpoint values in order. The last test also moves the bike's
 * frame and sets the static finish flag to see the bar react.
 */
using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;
using Stuntbike.Engine.UI;
using Xunit;

namespace Stuntbike.Game.Tests.bike;

public class ProgressBarTests
{
    /// <summary>
    /// A placed level 1000 long: the finish at x = 1000, its checkpoints (first child of the level
    /// root) at 100, 200, …, the spawn points at the origin, and the six sliders of the HUD bar.
    /// </summary>
    private static TestBike LevelWithBar(int level, int checkpoints = 5)
    {
        var t = new TestBike(level);
        GameManager gm = t.Game;
        t.Runtime.Build(() =>
        {
            var spawns = new SceneObject("playerbikepos");
            // One spawn child for each level up to the one under test, so level 20 gets "start 1"
            // to "start 20".
            for (int i = 0; i < level; i++)
                new SceneObject("start " + (i + 1), spawns.Transform);
            gm.playerbikepos = spawns;

            var root = new SceneObject("Level");
            var cps = new SceneObject("Checkpoints", root.Transform);
            for (int i = 0; i < checkpoints; i++)
                new SceneObject("cp", cps.Transform).Transform.Position = new Vector3(100f * (i + 1), 0f, 0f);
            new SceneObject("Finish", root.Transform) { Tag = "Complete" }.Transform.Position = new Vector3(1000f, 0f, 0f);

            Slider Bar(string name) => new SceneObject(name).AddComponent<Slider>();
            gm.playerDirection = Bar("playerDirection");
            gm.checkpoint1 = Bar("checkpoint1");
            gm.checkpoint2 = Bar("checkpoint2");
            gm.checkpoint3 = Bar("checkpoint3");
            gm.checkpoint4 = Bar("checkpoint4");
            gm.checkpoint5 = Bar("checkpoint5");
            return 0;
        });
        // The fixture's own controller is switched off so that it does not drive the bar alongside
        // the bike built next.
        t.Controller.Enabled = false;
        // A second, free-flying bike starts now that the level is in place, and sets the bar up.
        t.Runtime.Build(() =>
        {
            // Without gravity the frame stays where a test puts it, so the distance shown depends
            // on the assigned position alone.
            var frame = new SceneObject("bar bike frame").AddComponent<Rigidbody>();
            frame.UseGravity = false;
            return new SceneObject("bar bike").AddComponent<Motorcycle_Controller>().body = frame;
        });
        // The new controller needs a frame to run its start-up; before that the sliders hold none
        // of the level's values.
        t.Runtime.Frame(TestBike.Frame);
        return t;
    }

    private static float[] Markers(GameManager gm) =>
        [gm.checkpoint1!.Value, gm.checkpoint2!.Value, gm.checkpoint3!.Value, gm.checkpoint4!.Value, gm.checkpoint5!.Value];

    [Fact]
    public void Markers_sit_at_the_checkpoints_distances_along_a_bar_as_long_as_the_level()
    {
        using var t = LevelWithBar(1);
        GameManager gm = t.Game;
        Assert.Equal(1000f, gm.playerDirection!.MaxValue);
        Assert.Equal(1000f, gm.checkpoint3!.MaxValue);
        // Five checkpoints exist, but level 1 uses only the first three; the last two sliders stay
        // at 0.
        Assert.Equal([100f, 200f, 300f, 0f, 0f], Markers(gm));
    }

    [Fact]
    public void From_level_20_five_markers_are_placed()
    {
        using var t = LevelWithBar(20);
        Assert.Equal(1000f, t.Game.checkpoint5!.MaxValue);
        Assert.Equal([100f, 200f, 300f, 400f, 500f], Markers(t.Game));
    }

    /// <summary>
    /// Hand-set values replace only some markers on certain levels: level 25 moves the first to 45
    /// and level 26 the first two, while the rest keep the checkpoint distances 200 or 300 to 500.
    /// Level 9 is below 20, so its last two stay at 0.
    /// </summary>
    [Theory]
    [InlineData(9, new[] { 86f, 233f, 490f, 0f, 0f })]
    [InlineData(25, new[] { 45f, 200f, 300f, 400f, 500f })]
    [InlineData(26, new[] { 125f, 245f, 300f, 400f, 500f })]
    [InlineData(30, new[] { 125f, 180f, 350f, 520f, 700f })]
    public void Some_levels_place_their_markers_by_hand(int level, float[] expected)
    {
        using var t = LevelWithBar(level);
        Assert.Equal(expected, Markers(t.Game));
    }

    [Fact]
    public void A_level_with_too_few_checkpoints_keeps_what_was_set_and_the_bike_still_starts()
    {
        // Level 1 wants three markers and finds two checkpoints, so set-up ends at the third. The
        // bar's length and the first two markers were written before that and must survive.
        using var t = LevelWithBar(1, checkpoints: 2);
        Assert.Equal(1000f, t.Game.playerDirection!.MaxValue);
        Assert.Equal([100f, 200f, 0f, 0f, 0f], Markers(t.Game));
        Assert.Equal(2f, t.Body.Mass);
    }

    [Fact]
    public void A_bar_set_up_that_ends_early_says_so_in_one_line_and_no_error()
    {
        var lines = new List<(LogLevel Level, string Text)>();
        void Note(LogLevel level, string text) => lines.Add((level, text));
        Log.Entry += Note;
        try
        {
            using var t = LevelWithBar(1, checkpoints: 2);
        }
        finally
        {
            // Log.Entry is static, so a handler left attached would go on collecting lines from
            // later tests.
            Log.Entry -= Note;
        }
        var ended = lines.Where(l => l.Text.Contains(nameof(ArgumentOutOfRangeException))).ToList();
        var line = Assert.Single(ended);
        Assert.Equal(LogLevel.Info, line.Level);
        // A logged stack trace would bring line breaks with it, so this admits only a short
        // message.
        Assert.DoesNotContain('\n', line.Text);
        Assert.DoesNotContain(lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void The_bike_s_marker_shows_the_distance_covered_then_eases_to_full_at_the_finish()
    {
        using var t = LevelWithBar(1);
        Slider bar = t.Game.playerDirection!;
        // Taken from the static instance rather than t.Controller, because the fixture's
        // controller was disabled while the level was built.
        Rigidbody frame = Motorcycle_Controller.instance!.body!;
        frame.Position = new Vector3(400f, 0f, 0f);
        t.Runtime.Frame(TestBike.Frame);
        Assert.Equal(400f, bar.Value, 0);

        BodyTrigger.finish = true;
        t.Runtime.Frame(TestBike.Frame);
        // One frame closes 4 * Frame of the remaining gap, and that gap is 1000 - 400 = 600.
        Assert.Equal(400f + 600f * 4f * TestBike.Frame, bar.Value, 0);
        t.Run(3f);
        // Easing only approaches the end: after three seconds about 600 * e^-12, or 0.004, is
        // left, which vanishes when rounded to whole units.
        Assert.Equal(1000f, bar.Value, 0);
    }
}
