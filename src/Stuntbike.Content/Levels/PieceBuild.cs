using System.Numerics;
using Stuntbike.Engine.Core;

namespace Stuntbike.Content.Levels;

/// <summary>One set piece being built: where it stands, its parameters and the level it goes into.</summary>
public sealed class PieceBuild
{
    internal PieceBuild(LevelBuildContext level, PieceSpec entry, Transform parent)
    {
        Level = level;
        Entry = entry;
        Parent = parent;
        Params = new PieceParams(entry.Params);
        Position = entry.At.Resolve(level.Track);
    }

    public LevelBuildContext Level { get; }

    public PieceSpec Entry { get; }

    /// <summary>The object the piece's root goes under.</summary>
    public Transform Parent { get; }

    public PieceParams Params { get; }

    /// <summary>World position of the piece (on the track surface unless the file says otherwise).</summary>
    public Vector3 Position { get; }

    /// <summary>Slope of the track at the piece plus the piece's own rotation, degrees about z.</summary>
    public float Angle => Level.AngleAt(Position.X) + Entry.RotationZ;

    /// <summary>
    /// A static visual in the piece's own frame (x along the track at the piece, y up from its surface),
    /// merged into the level's scenery.
    /// </summary>
    public void Static(ShapeKind kind, Vector3 local, Vector3 size, Color color, float rotationZ = 0f, bool followSlope = true)
    {
        float angle = (followSlope ? Angle : Entry.RotationZ) * MathF.PI / 180f;
        Matrix4x4 m = Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationZ(rotationZ * MathF.PI / 180f)
            * Matrix4x4.CreateTranslation(local) * Matrix4x4.CreateRotationZ(angle) * Matrix4x4.CreateTranslation(Position);
        Level.Scenery.Add(kind, m, color);
    }

    /// <summary>The piece's root, standing at its position and turned to the track's slope there plus its own rotation.</summary>
    public SceneObject CreateRoot(string name, string tag = "Untagged", bool followSlope = true)
    {
        float angle = (followSlope ? Level.AngleAt(Position.X) : 0f) + Entry.RotationZ;
        // Groups under the level root sit at its origin, so level coordinates are local coordinates.
        return Level.Create(name, Parent, Position, angle, tag);
    }
}
