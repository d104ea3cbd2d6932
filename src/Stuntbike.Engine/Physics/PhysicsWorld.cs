using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Stuntbike.Engine.Core;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Stuntbike.Engine.Physics;

/// <summary>
/// The physics of one runtime: owns the Jitter2 world and steps it once per fixed step, single-threaded
/// so that a run repeats exactly. Before a step, static and kinematic bodies take their poses from their
/// transforms and forces added since the last step are queued; forces act inside every substep of the
/// very next step. After the step, dynamic bodies write their transforms, then contact callbacks go out.
/// </summary>
public sealed partial class PhysicsWorld : IRuntimeSystem
{
    /// <summary>A follower that jumps further than this in one step is placed there, not swept (a teleport).</summary>
    private const float TeleportDistance = 5f;

    private readonly Runtime runtime;
    private readonly JWorld world;

    /// <summary>Rigid bodies in tree-depth order, so parents write their transforms before children.</summary>
    private readonly List<BodyEntry> bodies = new();

    private readonly List<BodyEntry> holders = new();
    private readonly Dictionary<SceneObject, BodyEntry> holderByObject = new();
    private float stepDt = Clock.DefaultFixedStep;
    private Vector3 gravity = new(0f, -9.81f, 0f);
    private bool inStep;
    private int materialChanges = -1;

    /// <summary>Set when colliders come, go or change material, so that surfaces are looked at before the next step.</summary>
    private bool surfacesDirty = true;

    public PhysicsWorld(Runtime runtime)
    {
        this.runtime = runtime;
        world = new JWorld
        {
            AllowDeactivation = false,
            SolveMode = SolveMode.Deterministic,
            SubstepCount = 8,
            // Gravity is ours, added inside every substep, so that a change acts in the very next step.
            Gravity = JVector.Zero,
        };
        world.BroadPhaseFilter = new PairFilter(this);
        world.NarrowPhaseFilter = new TriggerFilter(this, world.NarrowPhaseFilter);
        rayPre = RayMayHit;
        rayPost = RayHitCounts;
        world.PreSubStep += OnPreSubStep;
        world.PostSubStep += OnPostSubStep;
    }

    /// <summary>The physics world installed in a runtime, or null when it has none.</summary>
    public static PhysicsWorld? Of(Runtime runtime) => runtime.Physics;

    /// <summary>Solver substeps per step; 8 keeps a jointed bike tight at landings (4 lets joints gape).</summary>
    public int Substeps
    {
        get => world.SubstepCount;
        set
        {
            ThrowIfStepping("the substep count");
            world.SubstepCount = Math.Max(1, value);
            ReapplyDrives();
        }
    }

    /// <summary>World gravity in m/s²; a change acts in the very next step.</summary>
    public Vector3 Gravity
    {
        get => gravity;
        set => gravity = value;
    }

    /// <summary>Number of simulated bodies (rigid bodies and static holders), for tests and benchmarks.</summary>
    public int BodyCount => bodies.Count + holders.Count;

    /// <summary>Steps taken since the world was made.</summary>
    public long StepCount { get; private set; }

    /// <summary>Wall time of the last step in microseconds, contact callbacks included (benchmarks, run reports).</summary>
    public double LastStepMicroseconds { get; private set; }

    /// <summary>Managed memory the last step allocated on the game's thread, contact callbacks included (benchmarks).</summary>
    internal long LastStepAllocatedBytes { get; private set; }

    /// <summary>Jitter2's own timings of its last step by stage, in milliseconds (profiling).</summary>
    internal ReadOnlySpan<double> SolverTimings => world.DebugTimings;

    /// <summary>The part of <see cref="LastStepMicroseconds"/> spent inside Jitter2's own step.</summary>
    public double LastSolverMicroseconds { get; private set; }

    /// <summary>Raised after every step, its contact callbacks and joint breaks done (benchmarks, accuracy checks).</summary>
    public event Action? StepFinished;

    public void FixedStep(float dt)
    {
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        if (dt != stepDt)
        {
            stepDt = dt;
            ReapplyDrives();
        }
        PrepareStep(dt);
        StepCount++;
        inStep = true;
        long solver = System.Diagnostics.Stopwatch.GetTimestamp();
        try
        {
            world.Step(dt, multiThread: false);
            LastSolverMicroseconds = System.Diagnostics.Stopwatch.GetElapsedTime(solver).TotalMicroseconds;
        }
        catch (Exception e) when (runtime.Options.CatchExceptions)
        {
            // A solver blow-up must not end the game: report it; the bodies are put right before the next step.
            Log.Exception("physics step", e);
        }
        finally
        {
            inStep = false;
        }
        StopTunnelling();
        FinishStep();
        CheckJointBreaks(dt);
        DeliverContacts();
        LastStepMicroseconds = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMicroseconds;
        LastStepAllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
        StepFinished?.Invoke();
    }

    public void Shutdown() => world.Dispose();

    // ---- before and after a step ------------------------------------------------------------

    private void PrepareStep(float dt)
    {
        bool surfacesChanged = PhysicsMaterial.Changes != materialChanges || surfacesDirty;
        materialChanges = PhysicsMaterial.Changes;
        surfacesDirty = false;
        foreach (BodyEntry h in holders)
        {
            Transform t = h.Owner.Transform;
            if (!h.Moving)
            {
                if (t.Version == h.TransformVersion)
                {
                    if (surfacesChanged)
                        SyncMaterial(h);
                    continue;
                }
                if (h.PlacedAtStep == StepCount)
                {
                    // Placed by its builder after it entered the world, before any step: still static.
                    PlaceBody(h, t.Position, t.Rotation);
                    continue;
                }
                // An animated set piece: from now on it moves with a velocity, so it carries what rides on it.
                h.Moving = true;
                h.Body.MotionType = MotionType.Kinematic;
                foreach (Collider c in h.Colliders)
                {
                    foreach (Jitter2.Collision.Shapes.RigidBodyShape shape in c.Shapes)
                        world.DynamicTree.ActivateProxy(shape);
                }
            }
            h.TransformVersion = t.Version;
            Follow(h, t.Position, t.Rotation, dt);
            if (surfacesChanged)
                SyncMaterial(h);
        }

        foreach (BodyEntry e in bodies)
        {
            Rigidbody rb = e.Component!;
            Transform t = e.Owner.Transform;
            if (!IsFinite(e.Body))
                Recover(e);
            if (e.DampingStep != dt)
                ApplyDamping(e, dt);
            if (rb.IsKinematic)
            {
                Vector3 pos = e.MovePosition ?? t.Position;
                Quaternion rot = e.MoveRotation ?? t.Rotation;
                Follow(e, pos, rot, dt);
                e.TransformVersion = t.Version;
            }
            else if (t.Version != e.TransformVersion)
            {
                // Game code placed the object (a respawn, a reset): the body goes there. A parent that was
                // written and put back leaves the pose as it was: then nothing moves and contacts stay.
                Vector3 pos = t.Position;
                Quaternion rot = t.Rotation;
                if (Vector3.DistanceSquared(pos, GetPosition(e)) > 1e-10f || MathF.Abs(Quaternion.Dot(rot, e.Body.Orientation)) < 1f - 1e-7f)
                    PlaceBody(e, pos, rot);
                else
                    e.TransformVersion = t.Version;
            }
            JBody b = e.Body;
            e.PreviousPosition = GetPosition(e);
            e.PreviousRotation = b.Orientation;
            e.StepStartCom = b.Position;
            e.StepStartVelocity = b.Velocity;
            e.StepStartAngularVelocity = b.AngularVelocity;
            if (surfacesChanged)
                SyncMaterial(e);
        }
    }

    private void FinishStep()
    {
        foreach (BodyEntry e in bodies)
        {
            Rigidbody rb = e.Component!;
            bool moved = rb.IsKinematic ? e.MovePosition.HasValue || e.MoveRotation.HasValue : true;
            e.MovePosition = null;
            e.MoveRotation = null;
            e.ClearPending();
            if (!moved)
                continue;
            JBody b = e.Body;
            Quaternion rot = b.Orientation;
            Vector3 pos = (Vector3)b.Position - Vector3.Transform(e.Com, rot);
            if (!float.IsFinite(pos.X + pos.Y + pos.Z + rot.X + rot.Y + rot.Z + rot.W))
                continue; // the transform keeps the last good pose; the body is put right before the next step
            Transform t = e.Owner.Transform;
            t.SetPositionAndRotation(pos, rot);
            e.TransformVersion = t.Version;
            e.StepPosition = pos;
            e.StepRotation = rot;
            e.HasStepPose = true;
        }
    }

    // ---- drawing between steps --------------------------------------------------------------

    /// <summary>Before the frame's fixed steps: interpolated bodies get their true pose back.</summary>
    public void FrameStart()
    {
        // Decide for every body before moving any: restoring a parent moves its children's transforms.
        bool any = false;
        foreach (BodyEntry e in bodies)
        {
            e.BlendPending = e.BlendVersion != int.MinValue && e.Owner.Transform.Version == e.BlendVersion;
            e.BlendVersion = int.MinValue;
            any |= e.BlendPending;
        }
        if (!any)
            return;
        foreach (BodyEntry e in bodies)
        {
            if (!e.BlendPending)
                continue;
            Transform t = e.Owner.Transform;
            t.SetPositionAndRotation(e.StepPosition, e.StepRotation);
            e.TransformVersion = t.Version;
            e.BlendPending = false;
        }
    }

    /// <summary>After the fixed steps: interpolated bodies show a blend of their last two poses until the next frame.</summary>
    public void BeforeUpdate()
    {
        Clock clock = runtime.Clock;
        float alpha = clock.FixedDeltaTime > 0f ? Math.Clamp(clock.Accumulator / clock.FixedDeltaTime, 0f, 1f) : 1f;
        bool any = false;
        foreach (BodyEntry e in bodies)
        {
            Rigidbody rb = e.Component!;
            // Left alone when game code placed it since the step.
            e.BlendPending = rb.Interpolation == RigidbodyInterpolation.Interpolate && !rb.IsKinematic && e.HasStepPose
                && e.Owner.Transform.Version == e.TransformVersion;
            any |= e.BlendPending;
        }
        if (!any)
            return;
        foreach (BodyEntry e in bodies)
        {
            if (!e.BlendPending)
                continue;
            e.BlendPending = false;
            Transform t = e.Owner.Transform;
            t.SetPositionAndRotation(Vector3.Lerp(e.PreviousPosition, e.StepPosition, alpha), Quaternion.Slerp(e.PreviousRotation, e.StepRotation, alpha));
            e.BlendVersion = t.Version;
        }
        // Writing a parent after its child bumped the child's version: record the final versions.
        foreach (BodyEntry e in bodies)
        {
            if (e.BlendVersion != int.MinValue)
                e.BlendVersion = e.Owner.Transform.Version;
        }
    }

    private static bool IsFinite(JBody b)
    {
        JVector p = b.Position;
        JVector v = b.Velocity;
        JVector w = b.AngularVelocity;
        JQuaternion q = b.Orientation;
        return float.IsFinite(p.X + p.Y + p.Z + v.X + v.Y + v.Z + w.X + w.Y + w.Z + q.X + q.Y + q.Z + q.W);
    }

    /// <summary>
    /// A body that left the finite range goes back to its last good pose, at rest. Game code has already
    /// seen the bad values in the FixedUpdate before this step, so it can end the ride.
    /// </summary>
    private void Recover(BodyEntry e)
    {
        if (!e.ReportedNonFinite)
        {
            e.ReportedNonFinite = true;
            Log.Warn($"physics: body \"{e.Owner.Name}\" left the finite range; it is put back at its last good pose");
        }
        JBody b = e.Body;
        b.Velocity = JVector.Zero;
        b.AngularVelocity = JVector.Zero;
        e.ClearPending();
        Transform t = e.Owner.Transform;
        PlaceBody(e, t.Position, t.Rotation);
    }

    /// <summary>Gives a follower the velocity that takes it to the pose by the end of the step.</summary>
    private void Follow(BodyEntry e, Vector3 position, Quaternion rotation, float dt)
    {
        JBody b = e.Body;
        Vector3 target = position + Vector3.Transform(e.Com, rotation);
        Vector3 current = b.Position;
        Vector3 delta = target - current;
        if (delta.LengthSquared() > TeleportDistance * TeleportDistance || !float.IsFinite(delta.X + delta.Y + delta.Z))
        {
            b.Position = target;
            b.Orientation = rotation;
            b.Velocity = JVector.Zero;
            b.AngularVelocity = JVector.Zero;
            return;
        }
        b.Velocity = delta / dt;
        b.AngularVelocity = AngularVelocityBetween(b.Orientation, rotation, dt);
    }

    private static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to, float dt)
    {
        Quaternion dq = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (dq.W < 0f)
            dq = Quaternion.Negate(dq);
        var axis = new Vector3(dq.X, dq.Y, dq.Z);
        float s = axis.Length();
        if (s < 1e-9f)
            return Vector3.Zero;
        float angle = 2f * MathF.Atan2(s, dq.W);
        return axis / s * (angle / dt);
    }

    /// <summary>Moves a body to an object pose at once (no sweep, contacts rebuilt).</summary>
    private static void PlaceBody(BodyEntry e, Vector3 position, Quaternion rotation)
    {
        JBody b = e.Body;
        b.Orientation = rotation;
        b.Position = position + Vector3.Transform(e.Com, rotation);
        e.TransformVersion = e.Owner.Transform.Version;
    }

    private void ApplyDamping(BodyEntry e, float dt)
    {
        Rigidbody rb = e.Component!;
        // Per-second drag as a per-step factor: v ← v / (1 + drag·dt), whatever the substep count.
        float lin = 1f - 1f / (1f + rb.Drag * dt);
        float ang = 1f - 1f / (1f + rb.AngularDrag * dt);
        e.Body.Damping = (Math.Clamp(lin, 0f, 1f), Math.Clamp(ang, 0f, 1f));
        e.DampingStep = dt;
    }

    // ---- inside the step --------------------------------------------------------------------

    private void OnPreSubStep(TimeStep ts) => ApplyQueuedForces(ts.SubstepDt);

    private void OnPostSubStep(TimeStep ts)
    {
        foreach (BodyEntry e in bodies)
        {
            Rigidbody rb = e.Component!;
            if (rb.IsKinematic)
                continue;
            ref RigidBodyData d = ref e.Body.Data;
            float max = rb.MaxAngularVelocity;
            float w2 = d.AngularVelocity.LengthSquared();
            if (w2 > max * max)
                d.AngularVelocity *= max / MathF.Sqrt(w2);
        }
    }

    private void ApplyQueuedForces(float h)
    {
        Vector3 fall = gravity * h;
        foreach (BodyEntry e in bodies)
        {
            Rigidbody rb = e.Component!;
            if (rb.IsKinematic)
                continue;
            ref RigidBodyData d = ref e.Body.Data;
            if (rb.UseGravity)
                d.Velocity += (JVector)MaskLinear(fall, rb.Constraints);
            if (!e.HasPending)
                continue;
            JVector invMass = d.InverseMassVector;
            JVector force = e.Force;
            JVector dv = JVector.Multiply(invMass, force) + (JVector)MaskLinear(e.Acceleration, rb.Constraints);
            d.Velocity += dv * h;
            JVector torque = e.Torque;
            JVector dw = JVector.Transform(torque, d.InverseInertiaWorld) + (JVector)MaskAngular(e.AngularAcceleration, rb.Constraints);
            d.AngularVelocity += dw * h;
        }
    }

    internal static Vector3 MaskLinear(Vector3 v, RigidbodyConstraints c) => new(
        (c & RigidbodyConstraints.FreezePositionX) != 0 ? 0f : v.X,
        (c & RigidbodyConstraints.FreezePositionY) != 0 ? 0f : v.Y,
        (c & RigidbodyConstraints.FreezePositionZ) != 0 ? 0f : v.Z);

    internal static Vector3 MaskAngular(Vector3 v, RigidbodyConstraints c) => new(
        (c & RigidbodyConstraints.FreezeRotationX) != 0 ? 0f : v.X,
        (c & RigidbodyConstraints.FreezeRotationY) != 0 ? 0f : v.Y,
        (c & RigidbodyConstraints.FreezeRotationZ) != 0 ? 0f : v.Z);

    private void ThrowIfStepping(string what)
    {
        if (inStep)
            throw new InvalidOperationException($"{what} cannot change while the physics step runs");
    }
}
