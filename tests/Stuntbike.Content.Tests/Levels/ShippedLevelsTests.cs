/*
 * Runs the shipped level files through reading, building and a scan of their track surface.
 * LevelLibrary supplies the level numbers, and each theory repeats its checks for every number, so
 * a new level is covered without editing the tests. The build test pins the child order and tags
 * of the finished scene, while the two track tests work on the parsed profile and need no scene.
 */
using System.Numerics;
using Stuntbike.Content.Levels;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;
using Xunit;

namespace Stuntbike.Content.Tests.Levels;

/// <summary>Every level the game ships reads, builds, and has what level play and the camera rely on.</summary>
public class ShippedLevelsTests
{
    /// <summary>
    /// xUnit reads this member to make one test case per level, so a failure names the level. It
    /// has to stay static.
    /// </summary>
    public static IEnumerable<object[]> Numbers() => LevelLibrary.Numbers.Select(n => new object[] { n });

    [Fact]
    public void The_game_ships_five_levels_that_all_read()
    {
        // Reads the library afresh, so the count and the load errors below belong to the files as
        // they are now.
        LevelLibrary.Reload();
        // Five is a minimum; further levels do not break the test.
        Assert.True(LevelLibrary.Count >= 5, $"expected at least 5 level files in {LevelLibrary.Directory}, found {LevelLibrary.Count}");
        foreach (int n in LevelLibrary.Numbers)
        {
            Assert.Null(LevelLibrary.LoadError(n));
            Assert.InRange(LevelLibrary.ThreeStarTime(n), 20f, 120f);
        }
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void A_level_builds_with_its_finish_and_checkpoints_where_level_play_looks(int number)
    {
        using var rt = new WatchedRuntime();
        SceneObject root = rt.LoadLevel(number);

        // The checkpoints are found by position, so the root's first child must remain their
        // parent.
        Transform checkpoints = root.Transform.GetChild(0);
        LevelDefinition def = LevelLibrary.Definition(number)!;
        Assert.Equal(def.Checkpoints.Count, checkpoints.ChildCount);
        Assert.All(Enumerable.Range(0, checkpoints.ChildCount), i => Assert.Equal("Checkpoint", checkpoints.GetChild(i).SceneObject.Tag));

        List<SceneObject> finishes = SceneObject.FindObjectsWithTag("Complete");
        // Exactly one object may carry this tag; a second finish fails here.
        SceneObject finish = Assert.Single(finishes);
        // The firework is reached by child index too, first child of the first child, and must
        // start switched off.
        Assert.Equal("FireWork", finish.Transform.GetChild(0).GetChild(0).SceneObject.Name);
        Assert.False(finish.Transform.GetChild(0).GetChild(0).SceneObject.ActiveSelf);
        Assert.NotNull(finish.Transform.GetChild(1));
        Assert.True(finish.GetComponent<BoxCollider>()!.IsTrigger);
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void The_track_has_no_seam_between_two_boxes_in_one_plane(int number)
    {
        TrackProfile t = LevelLibrary.Definition(number)!.Track;
        foreach (TrackStrip s in t.Strips)
        {
            var runs = s.StraightRuns();
            for (int i = 1; i < runs.Count; i++)
            {
                float a0 = Angle(runs[i - 1]), a1 = Angle(runs[i]);
                // Neighbouring runs must differ by more than 0.04 degrees. Runs in one line should
                // have been merged into a single box.
                Assert.True(MathF.Abs(a1 - a0) > 0.04f, $"level {number}: runs {i - 1} and {i} at x {runs[i].From.X:0.0} lie in one plane");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void The_surface_has_no_step_or_kink_a_wheel_would_catch_on(int number)
    {
        // Rounded corners: between x and x + 0.25 m the slope changes by less than a few degrees,
        // except at a kicker's lip, which is a strip's last point.
        TrackProfile t = LevelLibrary.Definition(number)!.Track;
        foreach (TrackStrip s in t.Strips)
        {
            // The 0.3 m margin is wider than the 0.25 m step, so x + 0.25 stays on the strip and
            // the surface values are not null.
            for (float x = s.FromX + 0.3f; x < s.ToX - 0.3f; x += 0.25f)
            {
                float y0 = t.SurfaceY(x)!.Value, y1 = t.SurfaceY(x + 0.25f)!.Value;
                // A rise of 0.25 m over 0.25 m is a 45 degree slope, so anything that steep counts
                // as a step.
                Assert.True(MathF.Abs(y1 - y0) < 0.25f, $"level {number}: step at x {x:0.00}");
                float d = MathF.Abs(t.SurfaceAngle(x + 0.25f)!.Value - t.SurfaceAngle(x)!.Value);
                Assert.True(d < 6f, $"level {number}: the slope turns {d:0.0} degrees at x {x:0.00}");
            }
        }
    }

    /// <summary>
    /// In degrees, from the run's start to its end; Atan2 copes with a vertical run, where a
    /// division would not.
    /// </summary>
    private static float Angle((Vector2 From, Vector2 To) r) => MathF.Atan2(r.To.Y - r.From.Y, r.To.X - r.From.X) * 180f / MathF.PI;
}
