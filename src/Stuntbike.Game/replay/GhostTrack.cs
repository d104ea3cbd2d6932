using System.Numerics;

namespace Stuntbike.Game;

/// <summary>
/// Where a recorded ride's bike was at any moment of the level clock: the poses blended between the
/// two around that moment (position straight, rotation the short way round); before the first pose
/// the first, after the last the last.
/// </summary>
public sealed class GhostTrack
{
    private readonly GhostPose[] poses;

    public GhostTrack(IReadOnlyList<GhostPose> poses)
    {
        if (poses.Count == 0)
            throw new ArgumentException("a ghost needs at least one pose", nameof(poses));
        this.poses = poses.ToArray();
    }

    /// <summary>Level-clock seconds of the last pose.</summary>
    public float EndTime => poses[^1].Time;

    public GhostPose PoseAt(float time)
    {
        if (!(time > poses[0].Time))
            return poses[0] with { Time = time };
        if (time >= poses[^1].Time)
            return poses[^1] with { Time = time };
        int hi = Array.BinarySearch(poses, new GhostPose(time, default, default), ByTime.Instance);
        if (hi >= 0)
            return poses[hi];
        hi = ~hi;
        GhostPose a = poses[hi - 1], b = poses[hi];
        float t = (time - a.Time) / (b.Time - a.Time);
        return new GhostPose(time, Vector3.Lerp(a.Position, b.Position, t), Quaternion.Slerp(a.Rotation, b.Rotation, t));
    }

    private sealed class ByTime : IComparer<GhostPose>
    {
        public static readonly ByTime Instance = new();

        public int Compare(GhostPose x, GhostPose y) => x.Time.CompareTo(y.Time);
    }
}
