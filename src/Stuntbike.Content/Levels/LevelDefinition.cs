using System.Numerics;
using Stuntbike.Engine.Core;

namespace Stuntbike.Content.Levels;

/// <summary>A level file, read and checked: everything needed to build the level and to ride it.</summary>
public sealed class LevelDefinition
{
    public required string File { get; init; }

    public required string Name { get; init; }

    public required LevelTheme Theme { get; init; }

    /// <summary>Finishing within this many seconds earns three stars.</summary>
    public required float ThreeStarTime { get; init; }

    /// <summary>x of the bike's start point on the track.</summary>
    public required float StartX { get; init; }

    public required TrackProfile Track { get; init; }

    public required IReadOnlyList<CheckpointSpec> Checkpoints { get; init; }

    public required FinishSpec Finish { get; init; }

    public required IReadOnlyList<PieceSpec> Pieces { get; init; }

    public required IReadOnlyList<ObjectSpec> Objects { get; init; }

    public required IReadOnlyList<AutopilotHint> Autopilot { get; init; }

    /// <summary>Where the bike starts: on the track surface at <see cref="StartX"/>.</summary>
    public Vector3 StartPosition => new(StartX, Track.SurfaceY(StartX) ?? 0f, 0f);
}

/// <summary>Where a piece or object stands: along the track at x, dy above the surface (or at y), at z across.</summary>
public readonly record struct Placement(float X, float? Y, float Dy, float Z)
{
    public Vector3 Resolve(TrackProfile track) =>
        new(X, (Y ?? track.SurfaceY(X) ?? track.NearestSurfaceY(X)) + Dy, Z);
}

public sealed record CheckpointSpec(string Path, Placement At, int Cp);

public sealed record FinishSpec(string Path, Placement At);

/// <summary>A set piece built from a named template with its parameters (already checked against the template).</summary>
public sealed record PieceSpec(string Path, string Template, Placement At, float RotationZ, IReadOnlyDictionary<string, object> Params);

/// <summary>A raw object: name, tag, placement, visual shape, collider, rigid body, components and children.</summary>
public sealed class ObjectSpec
{
    public required string Path { get; init; }
    public required string Name { get; init; }
    public string Tag { get; init; } = "Untagged";
    public bool Active { get; init; } = true;

    /// <summary>Placement of a top-level object; children use <see cref="LocalPosition"/>.</summary>
    public Placement? At { get; init; }
    public Vector3 LocalPosition { get; init; }
    public Vector3 Rotation { get; init; }
    public Vector3 Scale { get; init; } = Vector3.One;
    public ShapeSpec? Shape { get; init; }
    public ColliderSpec? Collider { get; init; }
    public BodySpec? Body { get; init; }
    public IReadOnlyList<ComponentSpec> Components { get; init; } = [];
    public IReadOnlyList<ObjectSpec> Children { get; init; } = [];
    public AnimationSpec? Animation { get; init; }
}

public enum ShapeKind { Box, Cylinder, Sphere, Cone }

/// <summary>A visual primitive: kind, size (box: x y z; cylinder and cone: radius height radius; sphere: diameter), colour.</summary>
public sealed record ShapeSpec(ShapeKind Kind, Vector3 Size, Color Color, Vector3 Offset);

public enum ColliderKind { Box, Sphere, Capsule, Cylinder }

/// <summary>A collider; <paramref name="Material"/> null is the physics' default surface.</summary>
public sealed record ColliderSpec(ColliderKind Kind, Vector3 Size, Vector3 Center, bool Trigger, SurfaceMaterial? Material = null);

public sealed record BodySpec(float Mass, bool Kinematic, bool Gravity, bool LockToPlane, float Drag, float AngularDrag);

/// <summary>A component by type name with field values, already converted to the field types.</summary>
public sealed record ComponentSpec(string Path, Type Type, IReadOnlyList<FieldValue> Fields);

/// <summary>
/// One field value of a component. References to other objects of the level ("@Name" or "@Name/Child")
/// are resolved once the level is built; everything else is converted when the file is read.
/// </summary>
public sealed record FieldValue(string Path, System.Reflection.MemberInfo Member, Type ValueType, object? Value, IReadOnlyList<string>? References);

/// <summary>
/// A hint to the built-in rider over a stretch of track: hold the throttle at a level, brake to a speed,
/// jump or lean at a point. See content/levels/README.md.
/// </summary>
public sealed record AutopilotHint(float From, float To, float? Speed, float? Throttle, bool Jump, string? Lean, float? Pitch);
