/*
 * Keeps the Jitter2 bodies and their shapes in step with the scene's rigid bodies and colliders. A
 * collider under an active rigid body joins that body's entry, and any other collider joins a
 * static holder body shared by the colliders of its scene object. Changes arrive through the Add,
 * Remove and Changed methods, which funnel into RefreshCollider for one collider or RebuildShapes
 * for a whole body, and then into UpdateMass. The Jitter2 body sits at the centre of mass, not at
 * the object's origin, so poses are converted by the entry's Com. Most structural changes throw
 * while the step runs.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Stuntbike.Engine.Core;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Stuntbike.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Which collider each Jitter2 shape stands for (contacts and ray hits are reported per collider).</summary>
    private readonly Dictionary<ulong, Collider> shapeOwners = new();

    // ---- rigid bodies -----------------------------------------------------------------------

    internal void AddBody(Rigidbody rb)
    {
        if (rb.Entry != null || rb.IsDestroyed || rb.DestroyPending || !rb.SceneObject.ActiveInHierarchy)
            return;
        ThrowIfStepping("a rigid body");
        JBody body = world.CreateRigidBody();
        var e = new BodyEntry(rb.SceneObject, rb, body);
        body.Tag = e;
        rb.World = this;
        rb.Entry = e;
        // Keeps the list sorted by hierarchy depth, parents before children, with equal depths in
        // order of arrival. With depths 0, 1, 1, 2 a new body of depth 1 goes in at index 3.
        int at = bodies.Count;
        while (at > 0 && bodies[at - 1].Depth > e.Depth)
            at--;
        bodies.Insert(at, e);

        // Takes over the colliders whose nearest rigid body is this one. Inactive ones are
        // assigned too, so that they have an entry to join when they are activated; they get
        // shapes only once live.
        foreach (Collider c in rb.SceneObject.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            if (c.IsDestroyed || c.DestroyPending || c.GetComponentInParent<Rigidbody>() != rb)
                continue;
            // The collider may still sit on a static holder or on a body further up; it has to
            // leave that one first, or its shapes would belong to two bodies.
            if (c.Entry != null)
                Detach(c);
            Assign(c, e);
        }
        ApplyMotion(e);
        ApplyDamping(e, stepDt);
        // Must come before PlaceBody: it settles the centre of mass, which the body's position
        // depends on.
        RebuildShapes(e);
        PlaceBody(e, rb.Transform.Position, rb.Transform.Rotation);
        // Gives back the velocities that RemoveBody stored, so deactivating and reactivating an
        // object keeps its motion.
        body.Velocity = rb.StoredVelocity;
        body.AngularVelocity = rb.StoredAngularVelocity;
        JointsBodyChanged();
    }

    /// <summary>
    /// Takes the body out of the world and finds a new home for its colliders. Does nothing for a
    /// body that has no entry.
    /// </summary>
    internal void RemoveBody(Rigidbody rb)
    {
        BodyEntry? e = rb.Entry;
        if (e == null)
            return;
        ThrowIfStepping("a rigid body");
        rb.StoreVelocities(e.Body.Velocity, e.Body.AngularVelocity);
        // A copy, because Detach takes each collider out of the entry's own list.
        Collider[] colliders = e.Colliders.ToArray();
        foreach (Collider c in colliders)
            Detach(c);
        bodies.Remove(e);
        world.Remove(e.Body);
        // Cleared before the colliders are added again, so that AddCollider cannot assign one to
        // the body just removed.
        rb.Entry = null;
        rb.World = null;
        // The colliders fall back to the next body up the tree, or become static.
        foreach (Collider c in colliders)
        {
            c.World = null;
            if (!c.IsDestroyed && !c.DestroyPending && c.SceneObject.ActiveInHierarchy)
                AddCollider(c);
        }
        JointsBodyChanged();
    }

    /// <summary>The rigid body's object was deactivated or activated.</summary>
    internal void BodyStateChanged(Rigidbody rb)
    {
        if (rb.SceneObject.ActiveInHierarchy && !rb.IsDestroyed && !rb.DestroyPending)
            AddBody(rb);
        else
            RemoveBody(rb);
    }

    /// <summary>
    /// Goes through RebuildShapes, which works out the centre of mass again and shifts the shapes
    /// to it; InertiaChanged is the cheaper path when that centre stays put.
    /// </summary>
    internal void MassChanged(Rigidbody rb)
    {
        if (rb.Entry is BodyEntry e)
        {
            ThrowIfStepping("a body's mass");
            RebuildShapes(e);
        }
    }

    /// <summary>Mass or inertia changed: the shapes and their contacts stay as they are.</summary>
    internal void InertiaChanged(Rigidbody rb)
    {
        if (rb.Entry is BodyEntry e)
        {
            ThrowIfStepping("a body's mass");
            UpdateMass(e);
        }
    }

    /// <summary>
    /// Works from the current step length and, unlike the mass and motion changes, is allowed while
    /// the step runs.
    /// </summary>
    internal void DampingChanged(Rigidbody rb)
    {
        if (rb.Entry is BodyEntry e)
            ApplyDamping(e, stepDt);
    }

    internal void MotionChanged(Rigidbody rb)
    {
        if (rb.Entry is BodyEntry e)
        {
            ThrowIfStepping("a body's motion");
            // Read before ApplyMotion overwrites it, as the comparison below needs the old state.
            bool wasKinematic = e.Body.MotionType == MotionType.Kinematic;
            ApplyMotion(e);
            // A triangle mesh is fine on a kinematic body; a dynamic one needs its hull.
            if (wasKinematic != rb.IsKinematic && e.Colliders.Exists(static c => c is MeshCollider { Convex: false }))
                RebuildShapes(e);
        }
    }

    /// <summary>
    /// Needs an entry with a rigid body, not a static holder. Motion type and axes are written only
    /// when they differ from what the body has.
    /// </summary>
    private void ApplyMotion(BodyEntry e)
    {
        Rigidbody rb = e.Component!;
        JBody b = e.Body;
        MotionType type = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (b.MotionType != type)
            b.MotionType = type;
        // Jitter2's own gravity does not move these bodies.
        b.AffectedByGravity = false;
        MotionAxes axes = ToMotionAxes(rb.Constraints);
        if (b.AllowedMotion != axes)
            b.AllowedMotion = axes;
    }

    /// <summary>
    /// Starts from full freedom and clears one axis per frozen flag: FreezePositionZ with
    /// FreezeRotationX leaves all but LinearZ and AngularX.
    /// </summary>
    private static MotionAxes ToMotionAxes(RigidbodyConstraints c)
    {
        MotionAxes a = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) a &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) a &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) a &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) a &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) a &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) a &= ~MotionAxes.AngularZ;
        return a;
    }

    // ---- rigid body state -------------------------------------------------------------------

    internal static Vector3 GetVelocity(BodyEntry e) => e.Body.Velocity;

    /// <summary>
    /// The value passes through the constraint mask first, as the angular setter's does, so the
    /// body is not handed speed along a frozen axis.
    /// </summary>
    internal static void SetVelocity(BodyEntry e, Vector3 v) =>
        e.Body.Velocity = MaskLinear(v, e.Component!.Constraints);

    internal static Vector3 GetAngularVelocity(BodyEntry e) => e.Body.AngularVelocity;

    internal static void SetAngularVelocity(BodyEntry e, Vector3 w) =>
        e.Body.AngularVelocity = MaskAngular(w, e.Component!.Constraints);

    /// <summary>
    /// The object's position, not the body's: takes the rotated centre of mass off again. With Com
    /// (0, 0.5, 0), no rotation and the body at (2, 1.5, 0), the object is at (2, 1, 0).
    /// </summary>
    internal static Vector3 GetPosition(BodyEntry e)
    {
        JBody b = e.Body;
        return (Vector3)b.Position - Vector3.Transform(e.Com, b.Orientation);
    }

    internal static Quaternion GetRotation(BodyEntry e) => e.Body.Orientation;

    /// <summary>
    /// Teleports at once, writing transform and body together so that the two agree.
    /// </summary>
    internal static void SetPose(BodyEntry e, Vector3 position, Quaternion rotation)
    {
        rotation = Quaternion.Normalize(rotation);
        Transform t = e.Owner.Transform;
        t.SetPositionAndRotation(position, rotation);
        PlaceBody(e, position, rotation);
    }

    /// <summary>
    /// A kinematic body only records the target, and a null part leaves an earlier target standing.
    /// A dynamic body is teleported, with null meaning its present value.
    /// </summary>
    internal static void MovePose(BodyEntry e, Vector3? position, Quaternion? rotation)
    {
        if (e.Component!.IsKinematic)
        {
            if (position.HasValue)
                e.MovePosition = position;
            if (rotation.HasValue)
                e.MoveRotation = Quaternion.Normalize(rotation.Value);
            return;
        }
        SetPose(e, position ?? GetPosition(e), rotation ?? GetRotation(e));
    }

    /// <summary>
    /// Force and Acceleration add up in the entry and are flagged by HasPending; Impulse and
    /// VelocityChange alter the velocity immediately. Kinematic bodies ignore all four.
    /// </summary>
    internal static void AddForce(BodyEntry e, Vector3 force, ForceMode mode)
    {
        // One NaN or infinite component makes the sum non-finite, so a single test covers all
        // three and keeps such values out of the simulation.
        if (e.Component!.IsKinematic || !float.IsFinite(force.X + force.Y + force.Z))
            return;
        JBody b = e.Body;
        switch (mode)
        {
            case ForceMode.Force:
                e.Force += force;
                e.HasPending = true;
                break;
            case ForceMode.Acceleration:
                e.Acceleration += force;
                e.HasPending = true;
                break;
            case ForceMode.Impulse:
                // Divides by the mass per axis: an impulse of 10 along a free axis of a 5 kg body
                // adds 2 m/s.
                b.Velocity += JVector.Multiply(b.Data.InverseMassVector, force);
                break;
            case ForceMode.VelocityChange:
                b.Velocity += MaskLinear(force, e.Component.Constraints);
                break;
        }
    }

    /// <summary>
    /// The angular counterpart of AddForce, with the same split between pending and immediate
    /// modes.
    /// </summary>
    internal static void AddTorque(BodyEntry e, Vector3 torque, ForceMode mode)
    {
        if (e.Component!.IsKinematic || !float.IsFinite(torque.X + torque.Y + torque.Z))
            return;
        JBody b = e.Body;
        switch (mode)
        {
            case ForceMode.Force:
                e.Torque += torque;
                e.HasPending = true;
                break;
            case ForceMode.Acceleration:
                e.AngularAcceleration += torque;
                e.HasPending = true;
                break;
            case ForceMode.Impulse:
                JVector l = torque;
                // Uses the inverse inertia in world axes, since the torque is given in world axes
                // and the body may be turned.
                b.AngularVelocity += JVector.Transform(l, b.Data.InverseInertiaWorld);
                break;
            case ForceMode.VelocityChange:
                b.AngularVelocity += MaskAngular(torque, e.Component.Constraints);
                break;
        }
    }

    /// <summary>
    /// In the object's frame: the explicit centre when one is set, otherwise the one RebuildShapes
    /// computed.
    /// </summary>
    internal static Vector3 DerivedCenterOfMass(BodyEntry e) => e.Com;

    // ---- colliders --------------------------------------------------------------------------

    internal void AddCollider(Collider c)
    {
        if (c.IsDestroyed || c.DestroyPending)
            return;
        // Already attached: only its shapes may need to join or leave.
        if (c.Entry != null)
        {
            ColliderStateChanged(c);
            return;
        }
        if (!c.SceneObject.ActiveInHierarchy)
            return;
        ThrowIfStepping("a collider");
        // The nearest rigid body decides. If that one is inactive or being destroyed the collider
        // becomes static, without a search further up.
        Rigidbody? rb = c.GetComponentInParent<Rigidbody>();
        if (rb != null && rb.SceneObject.ActiveInHierarchy && !rb.IsDestroyed && !rb.DestroyPending)
        {
            if (rb.Entry == null)
                AddBody(rb); // takes this collider with it
            // AddBody has already attached it; assigning it again would list it twice.
            if (c.Entry != null)
                return;
            Assign(c, rb.Entry!);
            RefreshCollider(c);
            return;
        }
        SceneObject owner = c.SceneObject;
        // One static body per scene object, created for its first collider and dropped by Detach
        // with its last.
        if (!holderByObject.TryGetValue(owner, out BodyEntry? h))
        {
            JBody body = world.CreateRigidBody();
            body.MotionType = MotionType.Static;
            h = new BodyEntry(owner, null, body) { PlacedAtStep = StepCount };
            body.Tag = h;
            holderByObject.Add(owner, h);
            holders.Add(h);
            PlaceBody(h, owner.Transform.Position, owner.Transform.Rotation);
        }
        Assign(c, h);
        RefreshCollider(c);
    }

    /// <summary>
    /// Detaches the collider and updates the mass of the body it leaves. The centre of mass stays
    /// where the last RebuildShapes put it.
    /// </summary>
    internal void RemoveCollider(Collider c)
    {
        if (c.Entry == null)
            return;
        ThrowIfStepping("a collider");
        BodyEntry e = c.Entry;
        Detach(c);
        if (!e.IsStaticHolder)
            UpdateMass(e);
        c.World = null;
        // Ignored pairs are forgotten only on destruction, so a collider that is merely taken out
        // keeps them for its return.
        if ((c.IsDestroyed || c.DestroyPending) && ignoredPairs.Count > 0)
            ForgetIgnores(c);
    }

    /// <summary>Enabled flag or activity changed: the collider's shapes join or leave the world now.</summary>
    internal void ColliderStateChanged(Collider c)
    {
        if (c.Entry == null)
            return;
        ThrowIfStepping("a collider");
        RefreshCollider(c);
    }

    /// <summary>Size, centre, trigger flag or mesh changed: the body's shapes are made again.</summary>
    internal void ColliderShapeChanged(Collider c)
    {
        if (c.Entry is BodyEntry e)
        {
            ThrowIfStepping("a collider");
            RebuildShapes(e);
        }
    }

    /// <summary>
    /// Makes the links in both directions but no shapes; the caller follows with RefreshCollider or
    /// RebuildShapes.
    /// </summary>
    private void Assign(Collider c, BodyEntry e)
    {
        c.World = this;
        c.Entry = e;
        e.Colliders.Add(c);
    }

    private void Detach(Collider c)
    {
        BodyEntry e = c.Entry!;
        // Has to run while the entry is still set, because it finds the body through it.
        RemoveShapes(c);
        e.Colliders.Remove(c);
        c.Entry = null;
        // Remembered so that an exit delivered after the detachment still reaches the body's
        // behaviours.
        c.LastBody = e.Component;
        if (e.IsStaticHolder && e.Colliders.Count == 0)
        {
            holders.Remove(e);
            holderByObject.Remove(e.Owner);
            world.Remove(e.Body);
        }
    }

    /// <summary>Adds or removes one collider's shapes to match its live state, leaving the others' contacts alone.</summary>
    private void RefreshCollider(Collider c)
    {
        BodyEntry e = c.Entry!;
        bool live = c.IsLive;
        // Having shapes is the record of being in the world: when that already matches the live
        // state there is nothing to do.
        if (live == (c.Shapes.Count > 0))
            return;
        if (live)
        {
            BuildShapes(c, e, e.Com, c.Shapes);
            AddShapes(c, e);
        }
        else
        {
            RemoveShapes(c);
        }
        if (!e.IsStaticHolder)
            UpdateMass(e);
    }

    internal void SurfacesChanged() => surfacesDirty = true;

    private void AddShapes(Collider c, BodyEntry e)
    {
        surfacesDirty = true;
        foreach (RigidBodyShape s in c.Shapes)
        {
            // Preserve keeps Jitter2 from deriving mass out of the shapes; UpdateMass sets it
            // explicitly instead.
            e.Body.AddShape(s, MassInertiaUpdateMode.Preserve);
            shapeOwners[s.ShapeId] = c;
            // A still piece of track is never tracked for movement, so pairs of touching track pieces
            // drop out of the broad phase instead of being asked about every step.
            if (e.IsStaticHolder && !e.Moving)
                world.DynamicTree.DeactivateProxy(s);
        }
    }

    private void RemoveShapes(Collider c)
    {
        if (c.Shapes.Count == 0)
            return;
        JBody b = c.Entry!.Body;
        foreach (RigidBodyShape s in c.Shapes)
        {
            // Once the owner is gone, contact code that looks up this shape finds nothing and
            // skips it.
            shapeOwners.Remove(s.ShapeId);
            b.RemoveShape(s, MassInertiaUpdateMode.Preserve);
        }
        c.Shapes.Clear();
    }

    /// <summary>Makes every shape of a body again (its centre of mass may move).</summary>
    private void RebuildShapes(BodyEntry e)
    {
        foreach (Collider c in e.Colliders)
            RemoveShapes(c);
        if (!e.IsStaticHolder)
        {
            Vector3 oldCom = e.Com;
            // An explicit centre wins; otherwise the volume-weighted one, zero when there is no
            // solid collider.
            e.Com = e.Component!.ExplicitCenterOfMass ?? ComputeMass(e, Vector3.Zero, out _, out _);
            if (e.Com != oldCom)
            {
                // The object stays where it is; the body's reference point moves with the centre of mass.
                Quaternion rot = e.Body.Orientation;
                // When Com goes from (0, 0, 0) to (0, 0.3, 0) on an unrotated body, the body rises
                // by 0.3 and GetPosition returns the same point as before.
                e.Body.Position = (Vector3)e.Body.Position + Vector3.Transform(e.Com - oldCom, rot);
            }
        }
        foreach (Collider c in e.Colliders)
        {
            if (!c.IsLive)
                continue;
            // Shapes are built relative to the new centre, which is why it had to be settled first
            // and every old shape removed.
            BuildShapes(c, e, e.Com, c.Shapes);
            AddShapes(c, e);
        }
        if (!e.IsStaticHolder)
            UpdateMass(e);
    }

    /// <summary>Sets the body's mass and inertia about its current centre of mass.</summary>
    private void UpdateMass(BodyEntry e)
    {
        Rigidbody rb = e.Component!;
        ComputeMass(e, e.Com, out JSymmetricMatrix inertia, out bool any);
        // An explicit tensor replaces the computed inertia; a body with neither a tensor nor a
        // solid collider gets the identity.
        if (rb.InertiaTensor is Vector3 diag)
        {
            inertia = JSymmetricMatrix.CreateScale(Positive(diag.X), Positive(diag.Y), Positive(diag.Z));
        }
        else if (!any)
        {
            inertia = JSymmetricMatrix.Identity;
        }
        e.Body.SetMassInertia(inertia, rb.Mass);
    }

    /// <summary>
    /// Lifts zero, negative, NaN and infinite entries to a tiny positive number, so the inertia
    /// stays invertible.
    /// </summary>
    private static float Positive(float v) => v > 1e-6f && float.IsFinite(v) ? v : 1e-6f;

    /// <summary>
    /// Mass properties of the live, solid colliders at the body's mass: returns their centre of mass
    /// (body frame) and the inertia about <paramref name="about"/>.
    /// </summary>
    private Vector3 ComputeMass(BodyEntry e, Vector3 about, out JSymmetricMatrix inertia, out bool any)
    {
        float volume = 0f;
        Vector3 moment = Vector3.Zero;
        JSymmetricMatrix originInertia = JSymmetricMatrix.Zero;
        var scratch = new List<RigidBodyShape>();
        foreach (Collider c in e.Colliders)
        {
            if (!c.IsLive || c.IsTrigger)
                continue;
            scratch.Clear();
            // Temporary shapes placed about the object's origin, so the result does not depend on
            // the present Com or on the shapes in the world.
            BuildShapes(c, e, Vector3.Zero, scratch, forMass: true);
            foreach (RigidBodyShape s in scratch)
            {
                s.CalculateMassInertia(out JSymmetricMatrix si, out JVector sc, out float sm);
                // Written as a negation so that NaN is skipped as well.
                if (!(sm > 0f) || !float.IsFinite(sm))
                    continue;
                volume += sm;
                moment += (Vector3)sc * sm;
                originInertia += si;
            }
        }
        any = volume > 0f;
        if (!any)
        {
            inertia = JSymmetricMatrix.Identity;
            return Vector3.Zero;
        }
        // Volumes of 1 at x = 0 and 3 at x = 2 give a centre at x = 6 / 4 = 1.5.
        Vector3 com = moment / volume;
        // Parallel axis twice: from the origin to the centre of mass, then out to the chosen point.
        JSymmetricMatrix aboutPoint = originInertia - PointInertia(com, volume) + PointInertia(com - about, volume);
        // Scales from volume to real mass: 8 kg spread over a volume of 4 doubles the inertia.
        inertia = aboutPoint * (e.Component!.Mass / volume);
        return com;
    }

    /// <summary>Inertia of a point mass at <paramref name="r"/> about the origin.</summary>
    private static JSymmetricMatrix PointInertia(Vector3 r, float m)
    {
        // For r = (2, 0, 0) and m = 3 the diagonal is 0, 12, 12: no resistance about the axis
        // through the point.
        float rr = r.LengthSquared();
        return new JSymmetricMatrix
        {
            M11 = m * (rr - r.X * r.X),
            M12 = -m * r.X * r.Y,
            M13 = -m * r.X * r.Z,
            M22 = m * (rr - r.Y * r.Y),
            M23 = -m * r.Y * r.Z,
            M33 = m * (rr - r.Z * r.Z),
        };
    }

    // ---- surfaces ---------------------------------------------------------------------------

    /// <summary>
    /// Jitter2 keeps one surface per body: it takes the first solid collider's material. A change of the
    /// material's values reaches contacts already touching, not only new ones.
    /// </summary>
    private static void SyncMaterial(BodyEntry e)
    {
        // The first in order of attachment; materials of later colliders on the same body have no
        // effect.
        PhysicsMaterial? m = null;
        foreach (Collider c in e.Colliders)
        {
            if (!c.IsTrigger && c.Shapes.Count > 0)
            {
                m = c.Material;
                break;
            }
        }
        // With no solid shapes the body keeps the surface it had.
        if (m == null)
            return;
        float friction = MathF.Max(0f, m.Friction);
        float bounce = Math.Clamp(m.Bounciness, 0f, 1f);
        // Compares the clamped values, so an unchanged surface costs no walk over the contacts.
        if (m == e.AppliedMaterial && friction == e.AppliedFriction && bounce == e.AppliedBounciness)
            return;
        e.AppliedMaterial = m;
        e.AppliedFriction = friction;
        e.AppliedBounciness = bounce;
        JBody b = e.Body;
        b.Friction = friction;
        b.Restitution = bounce;
        foreach (Arbiter arb in b.Contacts)
        {
            // Jitter2 combines a pair by the larger value of each; keep live contacts in line with that.
            ref ContactData cd = ref arb.Handle.Data;
            cd.Friction = MathF.Max(arb.Body1.Friction, arb.Body2.Friction);
            cd.Restitution = MathF.Max(arb.Body1.Restitution, arb.Body2.Restitution);
        }
    }
}
