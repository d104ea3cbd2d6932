using System.Numerics;
using Stuntbike.Content.Levels;
using Stuntbike.Engine.Animation;
using Stuntbike.Engine.Core;
using Stuntbike.Game;
using Xunit;

namespace Stuntbike.Content.Tests.Levels;

/// <summary>
/// The late levels hold what level play does there: five numbered checkpoints for the revive rule,
/// the boost zones whose exit value the level number sets, the checkpoints under the progress bar's
/// hand-placed markers, and level 22's two lifts started by one cue.
/// </summary>
public class LateLevelContentTests
{
    /// <summary>Set pieces that are more than dressing: signs and camera volumes do not count.</summary>
    private static readonly HashSet<string> Dressing = ["sign", "camera"];

    public static TheoryData<int> LateLevels() => new() { 20, 21, 22, 23, 24, 25, 26, 27 };

    [Theory]
    [MemberData(nameof(LateLevels))]
    public void A_late_level_has_five_numbered_checkpoints_on_level_ground_and_two_set_pieces(int number)
    {
        LevelDefinition def = LevelLibrary.Definition(number)!;
        Assert.Equal([1, 2, 3, 4, 5], def.Checkpoints.Select(c => c.Cp));
        Assert.True(def.Checkpoints.Select(c => c.At.X).SequenceEqual(def.Checkpoints.Select(c => c.At.X).Order()), $"level {number}: the checkpoints are not in course order");
        foreach (CheckpointSpec c in def.Checkpoints)
        {
            // A revive puts the bike 2 m past the gate at the gate's height: that ground must be there and level.
            float x = c.At.X;
            Assert.True(def.Track.SurfaceY(x) is float y && def.Track.SurfaceY(x + 2f) is float y2 && MathF.Abs(y2 - y) < 0.05f, $"level {number}: checkpoint {c.Cp} at x {x} is not on level ground");
            Assert.DoesNotContain(def.Track.Gaps, g => g.FromX > x && g.FromX < x + 25f);
        }
        Assert.True(def.Pieces.Count(p => !Dressing.Contains(p.Template)) >= 2, $"level {number}: fewer than two set pieces");
    }

    [Theory]
    [MemberData(nameof(LateLevels))]
    public void A_revive_at_each_checkpoint_rides_on_to_the_next_one(int number)
    {
        // The revived bike starts standing 2 m past its gate: what follows must be ridden from a standstill.
        LevelDefinition def = LevelLibrary.Definition(number)!;
        for (int k = 0; k < def.Checkpoints.Count; k++)
        {
            float goal = k + 1 < def.Checkpoints.Count ? def.Checkpoints[k + 1].At.X : def.Finish.At.X;
            using var ride = LevelRide.Start(number, def.Checkpoints[k].At.Resolve(def.Track), autopilot: true);
            ride.Run(0.5f);
            bool ended = ride.RunUntil(() => Motorcycle_Controller.crashed || BodyTrigger.finish || ride.Body.Position.X > goal, 60f);
            Assert.True(ended && !Motorcycle_Controller.crashed, $"level {number}: revived at checkpoint {k + 1}, the rider {(ended ? "crashed" : "was not past x " + goal + " in 60 s")} at {ride.Body.Position}");
        }
    }

    [Theory]
    [InlineData(22)]
    [InlineData(23)]
    [InlineData(26)]
    public void The_levels_whose_boost_lasts_have_a_boost_zone(int number) =>
        Assert.Contains(LevelLibrary.Definition(number)!.Pieces, p => p.Template == "boost");

    [Fact]
    public void Level_23_has_its_see_saw_stage() =>
        Assert.Contains(LevelLibrary.Definition(23)!.Pieces, p => p.Template == "seesaw");

    [Theory]
    [InlineData(25, new[] { 45f })]
    [InlineData(26, new[] { 125f, 245f })]
    public void The_checkpoints_stand_where_the_progress_bars_fixed_markers_show_them(int number, float[] markers)
    {
        // The bar puts marker k at a fixed distance from the start on these levels: checkpoint k is there too.
        LevelDefinition def = LevelLibrary.Definition(number)!;
        for (int k = 0; k < markers.Length; k++)
        {
            float along = Vector3.Distance(def.StartPosition, def.Checkpoints[k].At.Resolve(def.Track));
            Assert.True(MathF.Abs(along - markers[k]) < 1f, $"level {number}: checkpoint {k + 1} is {along:0.0} m from the start, its marker {markers[k]} m");
        }
    }

    [Fact]
    public void Level_22s_cue_starts_two_different_lifts_that_hold_still_until_then()
    {
        using var rt = new WatchedRuntime();
        SceneObject root = rt.LoadLevel(22);
        AnimaionEnablerForLevel22 cue = Assert.Single(root.GetComponentsInChildren<AnimaionEnablerForLevel22>());
        Assert.Equal(2, cue.anim.Length);
        Animator a = cue.anim[0]!, b = cue.anim[1]!;
        Assert.NotSame(a, b);
        Vector3 atA = a.Transform.Position, atB = b.Transform.Position;
        rt.Frames(120);
        Assert.Equal(atA, a.Transform.Position);
        Assert.Equal(atB, b.Transform.Position);
    }
}
