/*
 * Decides whether a sphere or box may be visible, by moving points into camera space and measuring
 * them against the near, far and four side planes. SeesBox tries the cheaper SeesSphere on the
 * enclosing sphere first, and only then checks corners.
 */
using System.Numerics;
using Stuntbike.Engine.Core;

namespace Stuntbike.Engine.Rendering;

/// <summary>The camera's view volume in the game's world, for sphere and box tests.</summary>
internal readonly struct Frustum
{
    private readonly Vector3 eye;
    private readonly Quaternion inverse;
    private readonly float near, far, cx, sx, cy, sy;

    public Frustum(Vector3 eye, Quaternion rotation, float fovDegrees, float aspect, float near, float far)
    {
        this.eye = eye;
        inverse = Quaternion.Inverse(rotation);
        this.near = near;
        this.far = far;
        // The horizontal half-angle comes from scaling the tangent by the aspect, since angles
        // themselves do not scale linearly.
        float ty = MathF.Tan(fovDegrees * 0.5f * Mathf.Deg2Rad);
        float ay = MathF.Atan(ty), ax = MathF.Atan(ty * aspect);
        cx = MathF.Cos(ax);
        sx = MathF.Sin(ax);
        cy = MathF.Cos(ay);
        sy = MathF.Sin(ay);
    }

    public bool SeesSphere(Vector3 centre, float radius)
    {
        Vector3 p = Vector3.Transform(centre - eye, inverse);
        if (p.Z + radius < near || p.Z - radius > far)
            return false;
        // This is the distance outside the nearer side plane. At 90 degrees and aspect 1, the
        // point x = 12, z = 10 lies 1.41 outside, so radius 1 is rejected and radius 2 passes.
        if (MathF.Abs(p.X) * cx - p.Z * sx > radius)
            return false;
        return MathF.Abs(p.Y) * cy - p.Z * sy <= radius;
    }

    /// <summary>A box is seen unless all its corners are outside one side of the view volume.</summary>
    public bool SeesBox(Vector3 min, Vector3 max)
    {
        if (!SeesSphere((min + max) * 0.5f, (max - min).Length() * 0.5f))
            return false;
        int outNear = 0, outFar = 0, outLeft = 0, outRight = 0, outDown = 0, outUp = 0;
        for (int i = 0; i < 8; i++)
        {
            // The three bits of i pick min or max per axis, giving all eight corners.
            Vector3 corner = new((i & 1) != 0 ? max.X : min.X, (i & 2) != 0 ? max.Y : min.Y, (i & 4) != 0 ? max.Z : min.Z);
            Vector3 p = Vector3.Transform(corner - eye, inverse);
            if (p.Z < near) outNear++;
            if (p.Z > far) outFar++;
            if (p.X * cx - p.Z * sx > 0f) outRight++;
            if (-p.X * cx - p.Z * sx > 0f) outLeft++;
            if (p.Y * cy - p.Z * sy > 0f) outUp++;
            if (-p.Y * cy - p.Z * sy > 0f) outDown++;
        }
        // A box beyond an edge of the volume, with its corners split between two planes, still
        // counts as seen; that costs a draw but loses nothing visible.
        return outNear < 8 && outFar < 8 && outLeft < 8 && outRight < 8 && outUp < 8 && outDown < 8;
    }
}
