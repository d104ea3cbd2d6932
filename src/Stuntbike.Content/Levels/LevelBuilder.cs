/*
 * Turns a checked level definition into a tree of scene objects and fails with a
 * LevelLoadException when that is not possible. Build creates the root and a LevelBuildContext
 * that the parts share, then builds them in a fixed order, each through Part, which ties a failure
 * to a path in the level file. BuildObject handles the file's own objects recursively and queues
 * fields that refer to other objects. ResolveReference fills those fields once pieces, objects and
 * finish exist. The merged scenery comes last, so that the finished tree can be measured against
 * the budget.
 */
using System.Numerics;
using Stuntbike.Content.Levels.Pieces;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;
using Stuntbike.Engine.Rendering;

namespace Stuntbike.Content.Levels;

/// <summary>
/// Builds a level's object tree from its definition. The root's first child holds the checkpoints; then
/// the track, the set pieces, the file's own objects, the finish (tag "Complete": its first child's first
/// child is the firework, its second child the camera's view of the finish) and the merged scenery.
/// </summary>
public static class LevelBuilder
{
    public static SceneObject Build(LevelDefinition level, Transform? parent)
    {
        var root = new SceneObject(level.Name, parent);
        var ctx = new LevelBuildContext(level, root);
        var air = root.AddComponent<LevelAtmosphere>();
        air.skyTop = level.Theme.SkyTop;
        air.skyHorizon = level.Theme.SkyHorizon;
        air.fogStart = level.Theme.FogStart;
        air.fogEnd = level.Theme.FogEnd;
        air.light = level.Theme.Light;
        // The groups are made before any part is built, which keeps Checkpoints the root's first
        // child whatever the parts add later.
        Transform checkpoints = Group(root, "Checkpoints");
        Transform track = Group(root, "Track");
        Transform pieces = Group(root, "Pieces");
        Transform objects = Group(root, "Objects");

        foreach (CheckpointSpec c in level.Checkpoints)
            Part(level, c.Path, () => CheckpointGate.Build(ctx, checkpoints, c));
        Part(level, "$.track", () => TrackBuilder.Build(ctx, track));
        // The template lookup sits inside the delegate, so an unknown template name is also
        // reported at this piece's path.
        foreach (PieceSpec p in level.Pieces)
            Part(level, p.Path, () => PieceTemplates.All[p.Template].Build(new PieceBuild(ctx, p, pieces)));
        // References wait here because an object may name one that is built later, such as a
        // sibling further down the list or part of the finish. The context finds only names
        // already recorded.
        var refs = new List<(Component Target, FieldValue Field)>();
        foreach (ObjectSpec o in level.Objects)
            Part(level, o.Path, () => BuildObject(ctx, o, objects, refs));
        Part(level, level.Finish.Path, () => FinishLine.Build(ctx, root.Transform, level.Finish));
        foreach (var (target, field) in refs)
            Part(level, field.Path, () => ResolveReference(ctx, level, target, field));

        // Parts add static visuals to the context's batch while they build, so merging has to
        // follow all of them. The cost check comes after it to count the merged vertices too; a
        // level exactly at a limit passes.
        Part(level, "$", () => LevelVisuals.Flush(ctx, Group(root, "Scenery")));
        if (LevelCost.Of(root).Over(LevelCost.Budget) is string over)
            throw new LevelLoadException(level.File, "$", $"the level builds to {over}; expected a smaller level (fewer or simpler pieces and objects)");
        if (LaunchOptions.Autopilot)
            root.AddComponent<Autopilot.AutopilotRider>().level = Game.MainMenu.CurrentLevel;
        return root;
    }

    /// <summary>
    /// Builds one part of the level. The file was checked when it was read; should a part still fail to
    /// build, the level is not played half-built: the failure becomes the file's error at that part.
    /// </summary>
    private static void Part(LevelDefinition level, string path, Action build)
    {
        try
        {
            build();
        }
        catch (Exception e) when (e is not LevelLoadException)
        {
            throw new LevelLoadException(level.File, path, $"cannot be built ({e.GetType().Name}: {e.Message})");
        }
    }

    private static Transform Group(SceneObject root, string name) => new SceneObject(name, root.Transform).Transform;

    /// <summary>
    /// Builds the object, then its children depth first with this object as parent, all adding to
    /// the same reference list.
    /// </summary>
    private static void BuildObject(LevelBuildContext ctx, ObjectSpec entry, Transform parent, List<(Component, FieldValue)> refs)
    {
        // A placement wins over the local position. With X 10, no Y, Dy 0.5 and a surface height
        // of 2 there, the object stands at y 2.5; with Y 3 it stands at 3.5 and the track is
        // ignored.
        Vector3 pos = entry.At?.Resolve(ctx.Track) ?? entry.LocalPosition;
        var o = new SceneObject(entry.Name, parent) { Tag = entry.Tag };
        // Recording the name lets references find this object, nested children included.
        ctx.Remember(o);
        o.Transform.LocalPosition = pos;
        o.Transform.LocalRotation = Rotation.Euler(entry.Rotation);
        o.Transform.LocalScale = entry.Scale;
        if (entry.Shape is ShapeSpec sh)
            LevelVisuals.Attach(o, sh.Kind, sh.Size, sh.Color, sh.Offset);
        if (entry.Body is BodySpec b)
        {
            var rb = o.AddComponent<Rigidbody>();
            rb.Mass = b.Mass;
            rb.IsKinematic = b.Kinematic;
            rb.UseGravity = b.Gravity;
            rb.Drag = b.Drag;
            rb.AngularDrag = b.AngularDrag;
            if (b.LockToPlane)
                rb.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY;
        }
        if (entry.Collider is ColliderSpec c)
            AddCollider(o, c);
        // Must follow AddCollider, because UseSurface looks the collider up on the object. Without
        // a material the collider keeps the default surface.
        if (entry.Collider?.Material is SurfaceMaterial m)
            UseSurface(o, m);
        foreach (ComponentSpec cs in entry.Components)
        {
            Component comp = o.AddComponent(cs.Type);
            foreach (FieldValue f in cs.Fields)
            {
                if (f.References != null)
                    refs.Add((comp, f));
                else
                    ComponentTypes.Set(comp, f.Member, f.Value);
            }
        }
        foreach (ObjectSpec child in entry.Children)
            BuildObject(ctx, child, o.Transform, refs);
        if (entry.Animation is AnimationSpec a)
            SetPieceAnimation.Build(o, a, ctx.Level.File);
        // An object that starts inactive still counts towards the level's budget, since LevelCost
        // includes inactive ones.
        if (!entry.Active)
            o.SetActive(false);
    }

    /// <summary>
    /// The size is read per kind: a box takes all three numbers, while the round kinds take X as a
    /// diameter. A capsule of size (1, 2, 0) gets radius 0.5 and height 2.
    /// </summary>
    private static void AddCollider(SceneObject o, ColliderSpec c)
    {
        Collider col;
        switch (c.Kind)
        {
            case ColliderKind.Box:
                col = o.AddComponent<BoxCollider>();
                ((BoxCollider)col).Size = c.Size;
                ((BoxCollider)col).Center = c.Center;
                break;
            case ColliderKind.Sphere:
                var s = o.AddComponent<SphereCollider>();
                s.Radius = c.Size.X * 0.5f;
                s.Center = c.Center;
                col = s;
                break;
            case ColliderKind.Capsule:
                var cap = o.AddComponent<CapsuleCollider>();
                cap.Radius = c.Size.X * 0.5f;
                cap.Height = c.Size.Y;
                cap.Center = c.Center;
                col = cap;
                break;
            default:
                var cyl = o.AddComponent<CylinderCollider>();
                cyl.Radius = c.Size.X * 0.5f;
                cyl.Height = c.Size.Y;
                cyl.Center = c.Center;
                col = cyl;
                break;
        }
        col.IsTrigger = c.Trigger;
    }

    /// <summary>The object's solid collider gets the surface, for what slides on it and for the bike's tyres.</summary>
    internal static void UseSurface(SceneObject o, SurfaceMaterial m)
    {
        o.GetComponent<Collider>()!.Material = new PhysicsMaterial(m.Name, m.Friction, m.Bounciness);
        // Wheel drag has no place in the physics material, so this component carries it along with
        // the friction.
        var grip = o.AddComponent<SurfaceGrip>();
        grip.friction = m.Friction;
        grip.wheelDrag = m.WheelDrag;
    }

    private static void ResolveReference(LevelBuildContext ctx, LevelDefinition level, Component target, FieldValue f)
    {
        // For an array field, each reference must yield the element type: Transform[] looks for a
        // Transform per name.
        Type elem = f.ValueType.IsArray ? f.ValueType.GetElementType()! : f.ValueType;
        var values = new List<object>();
        foreach (string r in f.References!)
        {
            SceneObject o = ctx.Resolve(r, out int matches) ?? throw new LevelLoadException(level.File, f.Path, $"no object \"{r}\" in this level; expected the name of one of its objects");
            if (matches > 1)
                throw new LevelLoadException(level.File, f.Path, $"{matches} objects of this level are \"{r}\"; expected a name only one has (rename one, or go down from a parent: \"@Parent/{r.Split('/')[^1]}\")");
            object? v = elem == typeof(SceneObject) ? o : elem == typeof(Transform) ? o.Transform : FindComponent(o, elem);
            values.Add(v ?? throw new LevelLoadException(level.File, f.Path, $"\"{r}\" has no {elem.Name}; expected an object that carries one"));
        }
        if (f.ValueType.IsArray)
        {
            // The array is created with the field's own element type, as an object[] could not be
            // assigned to a field such as Transform[].
            Array arr = Array.CreateInstance(elem, values.Count);
            for (int i = 0; i < values.Count; i++)
                arr.SetValue(values[i], i);
            ComponentTypes.Set(target, f.Member, arr);
        }
        else
        {
            ComponentTypes.Set(target, f.Member, values[0]);
        }
    }

    /// <summary>
    /// Returns the first component that is a t or derives from it, so a field of type Collider
    /// accepts a BoxCollider; null when there is none, which the caller reports.
    /// </summary>
    private static Component? FindComponent(SceneObject o, Type t)
    {
        foreach (Component c in o.GetComponents<Component>())
        {
            if (t.IsInstanceOfType(c))
                return c;
        }
        return null;
    }
}
