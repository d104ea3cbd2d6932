/*
 * Finds the axis-aligned box that encloses a transformed box, without visiting its eight corners.
 */
using System.Numerics;

namespace Stuntbike.Engine.Rendering;

/// <summary>Axis-aligned box helpers for culling.</summary>
internal static class Bounds
{
    public static void Transform(Vector3 min, Vector3 max, Matrix4x4 m, out Vector3 outMin, out Vector3 outMax)
    {
        Vector3 centre = Vector3.Transform((min + max) * 0.5f, m);
        Vector3 e = (max - min) * 0.5f;
        // Absolute values make each axis add its full reach: half extents of 1 turned 45 degrees
        // about Y reach 1.414 along X and Z.
        Vector3 ext = new(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        outMin = centre - ext;
        outMax = centre + ext;
    }
}
