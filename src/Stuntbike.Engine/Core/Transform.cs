/*
 * Keeps local position, rotation and scale as the source of truth and derives the world pose from
 * them on demand. Local setters push a dirty mark and a version bump down the tree through
 * MarkDirty; world getters pull fresh values through UpdateWorld, which climbs to the nearest
 * clean ancestor and works back down. World setters convert their value into the parent's space
 * and store it as a local one. SetParent keeps the parent reference and the parent's child list in
 * step, then tells the owning object so that its active state can follow.
 */
using System.Numerics;

namespace Stuntbike.Engine.Core;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, with ordered children.
/// World values are cached and recomputed only after a change up the parent chain.
/// </summary>
public sealed class Transform
{
    /// <summary>
    /// Holds children in the order they were attached. ChildList hands out this same list, so code
    /// that may reparent while looping over it has to loop over a copy.
    /// </summary>
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    /// <summary>
    /// While this is true, every descendant is dirty as well. MarkDirty relies on that, and
    /// UpdateWorld upholds it by cleaning the parent before the child.
    /// </summary>
    private bool worldDirty = true;
    private Vector3 worldPosition;
    private Quaternion worldRotation = Quaternion.Identity;
    private Vector3 lossyScale = Vector3.One;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }

    public Transform? Parent { get; private set; }

    public int ChildCount => children.Count;

    /// <summary>Increments on every change of this transform or one above it; renderers use it to skip work.</summary>
    public int Version { get; private set; }

    public Transform Root
    {
        get
        {
            Transform t = this;
            while (t.Parent != null)
                t = t.Parent;
            return t;
        }
    }

    public Transform GetChild(int index)
    {
        // The unsigned cast turns a negative index into a huge number, so one comparison rejects
        // both ends of the range.
        if ((uint)index >= (uint)children.Count)
            throw new ArgumentOutOfRangeException(nameof(index), $"\"{SceneObject.Name}\" has {children.Count} children, no child {index}");
        return children[index];
    }

    public int GetSiblingIndex() => Parent?.children.IndexOf(this) ?? 0;

    /// <summary>The first direct child with this name, or null.</summary>
    public Transform? Find(string name)
    {
        foreach (Transform c in children)
        {
            if (c.SceneObject.Name == name)
                return c;
        }
        return null;
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => Core.Rotation.ToEuler(localRotation);
        set => LocalRotation = Core.Rotation.Euler(value);
    }

    public Vector3 Position
    {
        get { UpdateWorld(); return worldPosition; }
        set
        {
            if (Parent == null)
            {
                LocalPosition = value;
                return;
            }
            // The parent's cached fields are read directly below, so they must be refreshed first.
            // The steps undo UpdateWorld in reverse: with an unrotated parent at x = 10 and scale
            // 2, setting world x = 14 gives 4, then a local x of 2.
            Parent.UpdateWorld();
            Vector3 rel = Vector3.Transform(value - Parent.worldPosition, Quaternion.Inverse(Parent.worldRotation));
            LocalPosition = Divide(rel, Parent.lossyScale);
        }
    }

    public Quaternion Rotation
    {
        get { UpdateWorld(); return worldRotation; }
        set
        {
            if (Parent == null)
            {
                LocalRotation = value;
                return;
            }
            // World rotation is parent times local, so the parent's inverse goes on the left to
            // leave the local part.
            LocalRotation = Quaternion.Inverse(Parent.Rotation) * value;
        }
    }

    public Vector3 EulerAngles
    {
        get => Core.Rotation.ToEuler(Rotation);
        set => Rotation = Core.Rotation.Euler(value);
    }

    public Vector3 LossyScale
    {
        get { UpdateWorld(); return lossyScale; }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Rotation = rotation;
        Position = position;
    }

    /// <summary>Turns the object so that its forward axis points at the target.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        Vector3 dir = target - Position;
        // A target within about a millionth of a unit gives no usable direction, so the rotation
        // stays as it is.
        if (dir.LengthSquared() > 1e-12f)
            Rotation = Core.Rotation.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>
    /// A local delta is turned by the rotation but not scaled, so its length is in world units.
    /// </summary>
    public void Translate(Vector3 delta, bool worldSpace = false) =>
        Position += worldSpace ? delta : Vector3.Transform(delta, Rotation);

    /// <summary>Rotates by Euler degrees about the local axes (or world axes).</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        Quaternion q = Core.Rotation.Euler(eulerDegrees);
        // Multiplying on the left turns about the world axes; on the right, as below, about the
        // object's own.
        if (worldSpace)
            Rotation = q * Rotation;
        else
            LocalRotation = localRotation * q;
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        UpdateWorld();
        return worldPosition + Vector3.Transform(local * lossyScale, worldRotation);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        UpdateWorld();
        // Undoes TransformPoint in reverse order. An axis with zero scale cannot be undone and
        // comes back as 0.
        return Divide(Vector3.Transform(world - worldPosition, Quaternion.Inverse(worldRotation)), lossyScale);
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>World matrix (scale, then rotation, then translation), row-vector convention of System.Numerics.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            UpdateWorld();
            return Matrix4x4.CreateScale(lossyScale) * Matrix4x4.CreateFromQuaternion(worldRotation) * Matrix4x4.CreateTranslation(worldPosition);
        }
    }

    /// <summary>
    /// Moves this transform under a new parent (or to the root), keeping its world pose by default. The
    /// parent it already has does nothing (<paramref name="keepWorld"/> is not looked at); a parent
    /// inside its own tree throws.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent)
            return;
        // Climbs from the new parent to its root, which also catches this transform being its own
        // parent. It runs before anything changes, so a throw leaves the tree intact.
        for (Transform? p = parent; p != null; p = p.Parent)
        {
            if (p == this)
                throw new InvalidOperationException($"\"{SceneObject.Name}\" cannot become a child of its own descendant \"{parent!.SceneObject.Name}\"");
        }
        // The world pose and active state must be read while the old parent is still linked.
        Vector3 pos = Position;
        Quaternion rot = Rotation;
        Vector3 scale = LossyScale;
        bool wasActive = SceneObject.ActiveInHierarchy;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (keepWorld)
        {
            if (parent == null)
            {
                // Fields are written directly because the single MarkDirty below covers them all.
                localPosition = pos;
                localRotation = rot;
                localScale = scale;
            }
            else
            {
                Quaternion pr = parent.Rotation;
                localRotation = Quaternion.Normalize(Quaternion.Inverse(pr) * rot);
                localPosition = Divide(Vector3.Transform(pos - parent.Position, Quaternion.Inverse(pr)), parent.LossyScale);
                localScale = Divide(scale, parent.LossyScale);
            }
        }
        // Needed even when the local values are kept, since the same values under another parent
        // give a different world pose.
        MarkDirty();
        // Comes last because it reads the new Parent to work out whether the object is now active.
        SceneObject.OnParentChanged(wasActive);
    }

    internal List<Transform> ChildList => children;

    private void MarkDirty()
    {
        Version++;
        if (worldDirty)
        {
            // Children are already dirty when this is; still bump their versions.
            BumpChildren(this);
            return;
        }
        worldDirty = true;
        foreach (Transform c in children)
            c.MarkDirty();
    }

    /// <summary>
    /// Visits the whole subtree without stopping at dirty nodes, so that each Version still moves.
    /// </summary>
    private static void BumpChildren(Transform t)
    {
        foreach (Transform c in t.children)
        {
            c.Version++;
            c.worldDirty = true;
            BumpChildren(c);
        }
    }

    private void UpdateWorld()
    {
        if (!worldDirty)
            return;
        if (Parent == null)
        {
            worldPosition = localPosition;
            worldRotation = localRotation;
            lossyScale = localScale;
        }
        else
        {
            Parent.UpdateWorld();
            worldRotation = Quaternion.Normalize(Parent.worldRotation * localRotation);
            // The offset is scaled, then rotated, then moved: local x = 3 under an unrotated
            // parent at x = 10 with scale 2 lands at 16.
            worldPosition = Parent.worldPosition + Vector3.Transform(localPosition * Parent.lossyScale, Parent.worldRotation);
            lossyScale = Parent.lossyScale * localScale;
        }
        worldDirty = false;
    }

    /// <summary>
    /// Divides per axis, giving 0 where the scale is 0 so that no infinity or NaN enters the local
    /// values from that division.
    /// </summary>
    private static Vector3 Divide(Vector3 v, Vector3 s) =>
        new(s.X == 0 ? 0 : v.X / s.X, s.Y == 0 ? 0 : v.Y / s.Y, s.Z == 0 ? 0 : v.Z / s.Z);
}
