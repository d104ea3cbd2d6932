using System.Numerics;
using Xunit;

namespace Stuntbike.Game.Tests.Replays;

public sealed class GhostTrackTests
{
    private static readonly Quaternion Level = Quaternion.Identity;
    private static readonly Quaternion NoseUp = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);

    private static readonly GhostTrack Track = new([
        new GhostPose(0f, new Vector3(0f, 1f, 0f), Level),
        new GhostPose(0.1f, new Vector3(2f, 1f, 0f), Level),
        new GhostPose(0.3f, new Vector3(4f, 3f, 0f), NoseUp),
    ]);

    public static TheoryData<float, float, float, float> Moments() => new()
    {
        // clock, x, y, degrees nose up
        { -1f, 0f, 1f, 0f },     // before the clock starts: the start pose
        { 0f, 0f, 1f, 0f },
        { 0.05f, 1f, 1f, 0f },   // halfway between the first two
        { 0.1f, 2f, 1f, 0f },    // on a pose
        { 0.2f, 3f, 2f, 45f },   // halfway into the turn: half the climb, half the angle
        { 0.25f, 3.5f, 2.5f, 67.5f },
        { 0.3f, 4f, 3f, 90f },
        { 9f, 4f, 3f, 90f },     // after the best run finished: it stays at its end
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void The_ghost_stands_where_the_recorded_bike_was_at_that_moment(float clock, float x, float y, float degrees)
    {
        GhostPose p = Track.PoseAt(clock);
        Assert.Equal(clock, p.Time);
        Assert.Equal(x, p.Position.X, 4);
        Assert.Equal(y, p.Position.Y, 4);
        Vector3 nose = Vector3.Transform(Vector3.UnitX, p.Rotation);
        Assert.Equal(degrees, MathF.Atan2(nose.Y, nose.X) * 180f / MathF.PI, 2);
    }

    [Fact]
    public void A_turn_recorded_across_the_quaternion_sign_blends_the_short_way()
    {
        var almostHalf = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 170f * MathF.PI / 180f);
        var pastHalf = Quaternion.Negate(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 190f * MathF.PI / 180f));
        var track = new GhostTrack([new GhostPose(0f, Vector3.Zero, almostHalf), new GhostPose(1f, Vector3.Zero, pastHalf)]);
        Vector3 nose = Vector3.Transform(Vector3.UnitX, track.PoseAt(0.5f).Rotation);
        Assert.Equal(-1f, nose.X, 3); // 180°, not a spin back through 0°
    }
}
