using System.Numerics;

namespace Stuntbike.Game;

/// <summary>The bike's frame where it stood at <see cref="Time"/> seconds of the level clock.</summary>
public readonly record struct GhostPose(float Time, Vector3 Position, Quaternion Rotation);
