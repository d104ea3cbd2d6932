/*
 * Builds small tracks from hand-made segments and checks the geometry that comes out, then what
 * RiderBrain makes of it. TrackProfile.Build lays the segments end to end from x 0, so the
 * expected positions are sums of their lengths. The rider tests feed such a profile to the brain
 * and compare its speeds and landing points with the gap's edges.
 */
using Stuntbike.Content.Autopilot;
using Stuntbike.Content.Levels;
using Xunit;

namespace Stuntbike.Content.Tests.Levels;

/// <summary>How stretches become surface and colliders, and what the built-in rider reads from them.</summary>
public class TrackProfileTests
{
    /// <summary>
    /// The zeros are positional: after the length come rise, angle and drop, as Slope, Ramp and Gap
    /// below show.
    /// </summary>
    private static TrackSegment Flat(float length, Surface surface = Surface.Ground) => new("t", SegmentKind.Flat, length, 0, 0, 0, 0, 0, null, surface, PitKind.Floor);

    private static TrackSegment Slope(float length, float rise) => new("t", SegmentKind.Slope, length, rise, 0, 0, 0, 0, null, Surface.Ground, PitKind.Floor);

    private static TrackSegment Ramp(float length, float angle) => new("t", SegmentKind.Ramp, length, 0, angle, 0, 0, 0, null, Surface.Wood, PitKind.Floor);

    private static TrackSegment Gap(float length, float drop) => new("t", SegmentKind.Gap, length, 0, 0, drop, 0, 0, null, Surface.Ground, PitKind.Spikes);

    [Fact]
    public void Collinear_stretches_make_one_collider_even_across_surfaces()
    {
        TrackProfile t = TrackProfile.Build([Flat(50), Flat(30, Surface.Landing), Flat(20)]);
        TrackStrip s = Assert.Single(t.Strips);
        var run = Assert.Single(s.StraightRuns());
        // The surface begins LeadIn metres before x 0, so the run is longer than the 50 + 30 + 20
        // = 100 m of segments.
        Assert.Equal(-TrackProfile.LeadIn, run.From.X, 3);
        Assert.Equal(100f, run.To.X, 3);
        // The colours still change where the surface does.
        Assert.Equal(3, s.Surfaces.Count);
    }

    [Fact]
    public void A_corner_is_rounded_and_the_surface_stays_continuous()
    {
        TrackProfile t = TrackProfile.Build([Flat(40), Slope(40, 8), Flat(40)]);
        Assert.Equal(0f, t.SurfaceY(20)!.Value, 3);
        Assert.Equal(8f, t.SurfaceY(100)!.Value, 3);
        float a = t.SurfaceAngle(40)!.Value;
        Assert.InRange(a, 1f, 10f); // on the rounding: between level and the 11.3° slope
        // Without rounding there would be three runs, one per segment.
        Assert.True(t.Strips[0].StraightRuns().Count > 5, "the two corners are made of several short runs");
    }

    [Fact]
    public void A_gap_splits_the_track_and_its_landing_starts_lower()
    {
        TrackProfile t = TrackProfile.Build([Flat(30), Ramp(8, 20), Gap(12, 3), Flat(40)]);
        Assert.Equal(2, t.Strips.Count);
        TrackGap g = Assert.Single(t.Gaps);
        // The lip is at 30 + 8 = 38 and the far edge at 38 + 12 = 50.
        Assert.Equal(38f, g.FromX, 3);
        Assert.Equal(50f, g.ToX, 3);
        // The drop is measured from the raised lip, not from the ground before the ramp.
        Assert.Equal(g.FromY - 3f, g.ToY, 3);
        // x 44 is in the middle of the gap, where null means there is no surface.
        Assert.Null(t.SurfaceY(44));
        Assert.InRange(t.SurfaceAngle(37.99f)!.Value, 17.5f, 20f); // the lip: the kicker's last piece
    }

    [Fact]
    public void The_rider_takes_off_fast_enough_to_clear_a_gap_and_no_faster_than_needed()
    {
        TrackProfile t = TrackProfile.Build([Flat(60), Ramp(8, 18), Gap(14, 2), Flat(60)]);
        var brain = new RiderBrain(t, []);
        TrackGap g = t.Gaps[0];
        // The gap runs from 60 + 8 = 68 to 82, so the landing window below is x 86 to 100: clear
        // of the edge, but not wastefully far.
        float v = brain.TakeOffSpeed(g);
        float a = 18f * MathF.PI / 180f;
        float land = brain.LandingX(g.FromX, g.FromY, v * MathF.Cos(a), v * MathF.Sin(a));
        Assert.InRange(land, g.ToX + 4f, g.ToX + 18f);
        // 2 m/s less must land shorter, which shows that the landing point really depends on the
        // speed.
        Assert.True(brain.LandingX(g.FromX, g.FromY, (v - 2) * MathF.Cos(a), (v - 2) * MathF.Sin(a)) < land);
        // Approaching the gap the rider asks for that speed; far from it, the cruising speed.
        Assert.Equal(Math.Clamp(v, 8f, 30f), brain.TargetSpeed(g.FromX - 30f));
        // x -30 is on the lead-in, 98 m before the lip.
        Assert.Equal(RiderBrain.CruiseSpeed, brain.TargetSpeed(-30f));
    }

    [Fact]
    public void The_rider_lets_go_of_a_bike_whose_state_is_not_a_number()
    {
        var brain = new RiderBrain(TrackProfile.Build([Flat(100)]), []);
        // NaN makes every ordered comparison false, so ordinary limits would not catch it. The
        // default decision has all its fields at zero or false.
        RiderDecision c = brain.Decide(new RiderInput(20f, 0.5f, float.NaN, float.NaN, 0f, float.NaN, OnGround: true), 1f / 60f);
        Assert.Equal(default, c);
    }
}
