using System.Numerics;
using Stuntbike.Engine.Core;

namespace Stuntbike.Content.Levels;

/// <summary>
/// The level's static visuals: primitive shapes with transforms and colours plus free triangles. They are
/// merged into a few meshes when the level is built, so a level draws in a handful of calls.
/// </summary>
public sealed class SceneryBatch
{
    public readonly List<(ShapeKind Kind, Matrix4x4 Transform, Color Color)> Shapes = new();

    /// <summary>Free triangles in level coordinates (the track's surface and walls, the sky).</summary>
    public readonly ColoredMesh Triangles = new();

    /// <summary>Triangles drawn unlit.</summary>
    public readonly ColoredMesh Unlit = new();

    /// <summary>Shapes drawn unlit, in one mesh (clouds: soft, with no dark undersides).</summary>
    public readonly List<(ShapeKind Kind, Matrix4x4 Transform, Color Color)> UnlitShapes = new();

    /// <summary>A primitive of unit size scaled to <paramref name="size"/>, turned by <paramref name="rotationZ"/> degrees, at <paramref name="center"/>.</summary>
    public void Add(ShapeKind kind, Vector3 center, Vector3 size, Color color, float rotationZ = 0f, float rotationY = 0f)
    {
        Matrix4x4 m = Matrix4x4.CreateScale(size)
            * Matrix4x4.CreateRotationY(rotationY * MathF.PI / 180f)
            * Matrix4x4.CreateRotationZ(rotationZ * MathF.PI / 180f)
            * Matrix4x4.CreateTranslation(center);
        Shapes.Add((kind, m, color));
    }

    /// <summary>A primitive placed by a full transform (unit size before the transform).</summary>
    public void Add(ShapeKind kind, Matrix4x4 transform, Color color) => Shapes.Add((kind, transform, color));

    public void Box(Vector3 center, Vector3 size, Color color, float rotationZ = 0f) => Add(ShapeKind.Box, center, size, color, rotationZ);
}
