/*
 * Turns the engine's joints into solver constraints and keeps the two in step. A joint enters
 * through AddJoint and stays in the joints list until RemoveJoint; while its bodies are joined,
 * its Entry holds the constraints, and a null Entry means it is waiting. Build makes that entry
 * after Tear has dropped the old one, and JointsBodyChanged calls it again when bodies come, go or
 * are swapped. Drive values are changed in place where the set of servos allows it. After
 * building, PositionError measures drift from anchor points stored in the entry, and
 * CheckJointBreaks reads the constraints' impulses to destroy overloaded joints.
 */
using System.Numerics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using Stuntbike.Engine.Core;
using JBody = Jitter2.Dynamics.RigidBody;
using JDrive = Jitter2.Dynamics.Constraints.JointDrive;
using JHinge = Jitter2.Dynamics.Constraints.HingeJoint;

namespace Stuntbike.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Also holds waiting joints, those whose Entry is null, so that JointsBodyChanged can try them
    /// again.
    /// </summary>
    private readonly List<Joint> joints = new();

    /// <summary>Pairs of bodies joined with collisions off, with how many joints say so.</summary>
    private readonly Dictionary<(ulong, ulong), int> jointedBodies = new();

    /// <summary>
    /// Scratch list of CheckJointBreaks: joints are gathered here first, so that none is destroyed
    /// while the joints list is being enumerated.
    /// </summary>
    private readonly List<Joint> breaking = new();

    /// <summary>
    /// The smaller id goes first, so the order of the bodies does not matter: ids 7 and 3 give (3,
    /// 7) either way.
    /// </summary>
    private static (ulong, ulong) BodyPairKey(JBody a, JBody b) =>
        a.RigidBodyId < b.RigidBodyId ? (a.RigidBodyId, b.RigidBodyId) : (b.RigidBodyId, a.RigidBodyId);

    /// <summary>Number of joints currently holding bodies together.</summary>
    public int ActiveJointCount
    {
        get
        {
            int n = 0;
            foreach (Joint j in joints)
            {
                // A joint without an entry is registered but has no constraints yet, so it does
                // not count.
                if (j.Entry != null)
                    n++;
            }
            return n;
        }
    }

    internal void AddJoint(Joint j)
    {
        if (j.World != null || j.IsDestroyed || j.DestroyPending)
            return;
        // The joint is registered before it is built, so if Build gives up early it stays in the
        // list as a waiting joint.
        j.World = this;
        joints.Add(j);
        Build(j);
    }

    /// <summary>Takes the joint out at once: the bodies are free in the very next step.</summary>
    internal void RemoveJoint(Joint j)
    {
        // A joint that belongs to another world, or to none, is left alone, even during a step.
        if (j.World != this)
            return;
        ThrowIfStepping("a joint");
        Tear(j);
        joints.Remove(j);
        j.World = null;
    }

    /// <summary>
    /// Makes the constraints anew from the bodies' present poses; a joint of another world is
    /// ignored.
    /// </summary>
    internal void JointChanged(Joint j)
    {
        if (j.World == this)
            Build(j);
    }

    /// <summary>A body entered or left the world: joints that lost a body fall apart, waiting ones are made.</summary>
    private void JointsBodyChanged()
    {
        // The loop runs over a copy, because Build may add bodies and the list must be free to
        // change meanwhile.
        foreach (Joint j in joints.ToArray())
        {
            JointEntry? je = j.Entry;
            if (je == null)
            {
                Build(j);
                continue;
            }
            // Entries are compared by identity, which catches a body that left (its component has
            // no entry) as well as one that left and came back with a new entry.
            bool ownGone = je.Own.Component?.Entry != je.Own;
            bool connectedGone = je.Connected != null && je.Connected.Component?.Entry != je.Connected;
            // True when ConnectedBody now names another body, or none, while the constraints still
            // hold the old one.
            bool connectedChanged = (j.ConnectedBody?.Entry) != je.Connected;
            if (ownGone || connectedGone || connectedChanged)
                Build(j);
        }
    }

    /// <summary>
    /// Every early return leaves Entry null, which makes the joint a waiting one. Entry is set
    /// last, when all constraints and both anchor points are ready, so other methods do not meet a
    /// half-made entry.
    /// </summary>
    private void Build(Joint j)
    {
        ThrowIfStepping("a joint");
        Tear(j);
        if (j.IsDestroyed || j.DestroyPending || !j.SceneObject.ActiveInHierarchy)
            return;
        Rigidbody? own = j.GetComponent<Rigidbody>();
        if (own == null)
        {
            Log.Warn($"physics: {j.GetType().Name} on \"{j.SceneObject.Name}\" needs a rigid body on the same object");
            return;
        }
        // Joints may be built before their bodies are registered, so missing bodies are added here
        // first.
        if (own.Entry == null)
            AddBody(own);
        Rigidbody? connected = j.ConnectedBody;
        if (connected != null && connected.Entry == null)
            AddBody(connected);
        // Adding a body can fail to give it an entry, and this joint may itself have been built in
        // the meantime; going on in that case would make its constraints twice.
        if (own.Entry == null || connected != null && connected.Entry == null || j.Entry != null)
            return;
        if (connected == own)
        {
            Log.Warn($"physics: {j.GetType().Name} on \"{j.SceneObject.Name}\" is connected to its own body");
            return;
        }

        var je = new JointEntry(own.Entry, connected?.Entry);
        // The connected body comes first and the joint's own second in all constraints; a joint
        // connected to nothing hangs on the world's null body. PositionError relies on the same
        // order.
        JBody b1 = connected?.Entry!.Body ?? world.NullBody;
        JBody b2 = own.Entry.Body;
        Vector3 anchor = j.Transform.TransformPoint(j.Anchor);
        Vector3 connectedAnchor = anchor;
        // With automatic set-up the connected anchor is put where the joint's own anchor is now,
        // so the joint starts without error. Otherwise the given anchor is used, read as local to
        // the connected body or, without one, as a world position, and the two points may start
        // apart.
        if (j.AutoConfigureConnectedAnchor)
            j.SetConnectedAnchorSilently(connected != null ? connected.Transform.InverseTransformPoint(anchor) : anchor);
        else
            connectedAnchor = connected != null ? connected.Transform.TransformPoint(j.ConnectedAnchor) : j.ConnectedAnchor;

        switch (j)
        {
            case HingeJoint hinge:
                BuildHinge(hinge, je, b1, b2, anchor);
                // A hinge is built on its own anchor alone, so the recorded connected point must
                // be that same point, or PositionError would report a gap that the constraint does
                // not see.
                connectedAnchor = anchor;
                je.HeldAxes = 0b111;
                break;
            case DistanceJoint dj:
                BuildDistance(dj, je, b1, b2, anchor, connectedAnchor);
                break;
            case ConfigurableJoint cj:
                BuildConfigurable(cj, je, b1, b2, anchor, connectedAnchor);
                ConfigurableJointMotion[] motion = { cj.XMotion, cj.YMotion, cj.ZMotion };
                // Bit i stands for axis i: X locked, Y limited and Z free give HeldAxes 0b001 and
                // LimitedAxes 0b010.
                for (int i = 0; i < 3; i++)
                {
                    if (motion[i] == ConfigurableJointMotion.Locked)
                        je.HeldAxes |= 1 << i;
                    else if (motion[i] == ConfigurableJointMotion.Limited)
                        je.LimitedAxes |= 1 << i;
                }
                je.Slack = cj.LinearLimit;
                break;
        }
        // Both points are kept in their body's own frame, relative to its position, so that
        // PositionError can rebuild them from any later pose.
        je.ConnectedPoint = Vector3.Transform(connectedAnchor - (Vector3)b1.Position, Quaternion.Conjugate(b1.Orientation));
        je.OwnPoint = Vector3.Transform(anchor - (Vector3)b2.Position, Quaternion.Conjugate(b2.Orientation));
        if (!j.EnableCollision && connected != null)
        {
            (ulong, ulong) key = BodyPairKey(b1, b2);
            // Counted, because several joints may join the same two bodies: with two of them the
            // count is 2, and removing one must not turn collisions back on. The pair is recorded
            // before DropForbiddenArbiters runs.
            jointedBodies[key] = jointedBodies.GetValueOrDefault(key) + 1;
            je.NoCollisionKey = key;
            DropForbiddenArbiters();
        }
        j.Entry = je;
    }

    /// <summary>
    /// Undoes Build, and does nothing for a joint that has no entry, so it can be called at any
    /// time outside a step.
    /// </summary>
    private void Tear(Joint j)
    {
        JointEntry? je = j.Entry;
        if (je == null)
            return;
        j.Entry = null;
        foreach (Constraint c in je.Constraints)
        {
            // A constraint may already be gone, for instance together with a body that was
            // removed, and must not be removed twice.
            if (c.IsValid)
                world.Remove(c);
        }
        if (je.NoCollisionKey is (ulong, ulong) key && jointedBodies.TryGetValue(key, out int n))
        {
            if (n <= 1)
                jointedBodies.Remove(key);
            else
                jointedBodies[key] = n - 1;
        }
    }

    // ---- hinge ------------------------------------------------------------------------------

    private void BuildHinge(HingeJoint h, JointEntry je, JBody b1, JBody b2, Vector3 anchor)
    {
        Vector3 axis = WorldAxis(h.Transform, h.Axis);
        AngularLimit limit = AngularLimit.Full;
        if (h.UseLimits)
        {
            // The limits may be given in either order: 30 and -10 become -10 to 30 degrees.
            float min = MathF.Min(h.Limits.Min, h.Limits.Max);
            float max = MathF.Max(h.Limits.Min, h.Limits.Max);
            limit = AngularLimit.FromDegree(min, max);
        }
        // The motor wins when both motor and spring are on. The kind of drive is fixed here;
        // ApplyHingeDrive can only change the values of the one that was made.
        JDrive drive = h.UseMotor ? JDrive.Motor : h.UseSpring ? JDrive.Servo : JDrive.None;
        var joint = new JHinge(world, b1, b2, anchor, axis, limit, drive);
        je.Hinge = joint;
        je.Constraints.AddRange(joint.Constraints);
        // CheckJointBreaks takes the force from the ball socket and the torque from the hinge
        // angle constraint.
        je.Load = joint.BallSocket;
        je.TorqueLoad = joint.HingeAngle;
        ApplyHingeDrive(h, je);
    }

    private void ApplyHingeDrive(HingeJoint h, JointEntry je)
    {
        JHinge? joint = je.Hinge;
        if (joint == null)
            return;
        if (h.UseMotor && joint.Motor is AngularMotor motor)
        {
            // Degrees become radians for the solver: 90 degrees per second is about 1.57.
            motor.TargetVelocity = h.Motor.TargetVelocity * (MathF.PI / 180f);
            motor.MaximumTorque = MathF.Max(0f, h.Motor.Force);
        }
        else if (h.UseSpring && joint.Servo is TwistServo servo)
        {
            servo.TargetAngle = JAngle.FromDegree(h.Spring.TargetPosition);
            // No torque cap, so the spring's strength comes from the softness and bias alone.
            servo.MaximumTorque = float.PositiveInfinity;
            (servo.Softness, servo.Bias) = SoftSpring(h.Spring.Spring, h.Spring.Damper, servo.Softness, servo.Bias);
        }
    }

    /// <summary>
    /// Changes drive values without rebuilding, so the hinge keeps its constraints; a waiting hinge
    /// gets its values when it is built.
    /// </summary>
    internal void HingeDriveChanged(HingeJoint h)
    {
        if (h.Entry is JointEntry je)
            ApplyHingeDrive(h, je);
    }

    /// <summary>
    /// The angle in degrees, or null while the hinge has no constraints.
    /// </summary>
    internal float? HingeAngle(HingeJoint h) =>
        h.Entry?.Hinge?.HingeAngle is HingeAngle a ? (float)a.Angle * (180f / MathF.PI) : null;

    // ---- distance ---------------------------------------------------------------------------

    private void BuildDistance(DistanceJoint dj, JointEntry je, JBody b1, JBody b2, Vector3 anchor, Vector3 connectedAnchor)
    {
        float max = dj.MaxDistance;
        // A minimum above the maximum is lowered to it, which makes a rod of fixed length.
        float min = MathF.Min(dj.MinDistance, max);
        float now = Vector3.Distance(anchor, connectedAnchor);
        var limit = world.CreateConstraint<DistanceLimit>(b1, b2);
        // The solver counts the limit from the distance at set-up: a range of 1 to 3 with the
        // points 2.5 apart now becomes -1.5 to 0.5.
        limit.Initialize(connectedAnchor, anchor, new LinearLimit(min - now, max - now));
        je.Constraints.Add(limit);
        je.Load = limit;
        je.Range = (min, max);
    }

    // ---- configurable -----------------------------------------------------------------------

    private void BuildConfigurable(ConfigurableJoint cj, JointEntry je, JBody b1, JBody b2, Vector3 anchor, Vector3 connectedAnchor)
    {
        // When rotation is not locked TorqueLoad stays unset, and CheckJointBreaks takes the
        // torque as 0.
        if (cj.AngularMotion == ConfigurableJointMotion.Locked)
        {
            var fixedAngle = world.CreateConstraint<FixedAngle>(b1, b2);
            fixedAngle.Initialize();
            je.Constraints.Add(fixedAngle);
            je.TorqueLoad = fixedAngle;
        }

        ConfigurableJointMotion[] motion = { cj.XMotion, cj.YMotion, cj.ZMotion };
        // Three locked axes are one ball socket instead of three planes. No drive can act on it,
        // so the method ends here.
        if (motion[0] == ConfigurableJointMotion.Locked && motion[1] == ConfigurableJointMotion.Locked && motion[2] == ConfigurableJointMotion.Locked)
        {
            var socket = world.CreateConstraint<BallSocket>(b1, b2);
            socket.Initialize(anchor);
            // Initialize puts both anchors at one point; setting them apart again keeps any
            // starting gap as an error for the solver to close.
            socket.Anchor1 = connectedAnchor;
            socket.Anchor2 = anchor;
            je.Constraints.Add(socket);
            je.Load = socket;
            return;
        }

        // The axes are those of the connected body, or the world's when there is none.
        // PositionError measures along the same axes.
        Quaternion frame = b1 == world.NullBody ? Quaternion.Identity : (Quaternion)b1.Orientation;
        for (int i = 0; i < 3; i++)
        {
            if (motion[i] == ConfigurableJointMotion.Free)
                continue;
            Vector3 axis = Vector3.Transform(i == 0 ? Vector3.UnitX : i == 1 ? Vector3.UnitY : Vector3.UnitZ, frame);
            var plane = world.CreateConstraint<PointOnPlane>(b1, b2);
            // A limited axis may move LinearLimit either way from the connected anchor; a locked
            // one gets no range.
            if (motion[i] == ConfigurableJointMotion.Limited)
                plane.Initialize(axis, connectedAnchor, anchor, new LinearLimit(-cj.LinearLimit, cj.LinearLimit));
            else
                plane.Initialize(axis, connectedAnchor, anchor);
            je.Constraints.Add(plane);
        }

        // Remembered so that DriveChanged can tell whether the servos made here still fit the
        // settings.
        je.DriveLayout = DriveLayout(cj);
        if (je.DriveLayout == SingleServo)
        {
            var servo = world.CreateConstraint<LinearServo>(b1, b2);
            servo.Initialize(connectedAnchor, anchor);
            je.Servo = servo;
            je.Constraints.Add(servo);
            je.Load ??= servo;
        }
        else
        {
            for (int i = 0; i < 3; i++)
            {
                if ((je.DriveLayout & (1 << i)) == 0)
                    continue;
                Vector3 axis = Vector3.Transform(i == 0 ? Vector3.UnitX : i == 1 ? Vector3.UnitY : Vector3.UnitZ, frame);
                var servo = world.CreateConstraint<LinearAxisServo>(b1, b2);
                servo.Initialize(axis, connectedAnchor, anchor, 0f);
                je.AxisServos[i] = servo;
                je.Constraints.Add(servo);
                je.Load ??= servo;
            }
        }
        ApplyDrive(cj, je);
    }

    /// <summary>
    /// A drive needs both a spring and a force above zero; one with a damper alone gets no servo.
    /// </summary>
    private static bool DriveActive(JointDrive d) => d.PositionSpring > 0f && d.MaximumForce > 0f;

    /// <summary>One servo for three equal drives on free axes; otherwise a bit per driven axis.</summary>
    private const int SingleServo = 8;

    /// <summary>
    /// Says which servos a joint needs. Three equal drives without a locked axis share one servo,
    /// limited axes included, and the value 8 lies outside the three axis bits, so the two forms
    /// cannot be confused. With X locked and Y and Z driven the result is 0b110; with no active
    /// drive it is 0.
    /// </summary>
    private static int DriveLayout(ConfigurableJoint cj)
    {
        ConfigurableJointMotion[] motion = { cj.XMotion, cj.YMotion, cj.ZMotion };
        JointDrive[] drives = { cj.XDrive, cj.YDrive, cj.ZDrive };
        bool anyLocked = motion[0] == ConfigurableJointMotion.Locked || motion[1] == ConfigurableJointMotion.Locked || motion[2] == ConfigurableJointMotion.Locked;
        if (!anyLocked && drives[0].Equals(drives[1]) && drives[1].Equals(drives[2]))
            return DriveActive(drives[0]) ? SingleServo : 0;
        int layout = 0;
        for (int i = 0; i < 3; i++)
        {
            if (motion[i] != ConfigurableJointMotion.Locked && DriveActive(drives[i]))
                layout |= 1 << i;
        }
        return layout;
    }

    /// <summary>Targets and strengths change in place (every frame is fine); a different set of driven axes makes the joint again.</summary>
    internal void DriveChanged(ConfigurableJoint cj)
    {
        if (cj.Entry is not JointEntry je)
            return;
        // Servos exist just for the driven axes, so raising a spring from 0 needs a new one and
        // hence a rebuild, while going from 100 to 200 does not.
        if (DriveLayout(cj) != je.DriveLayout)
        {
            Build(cj);
            return;
        }
        ApplyDrive(cj, je);
    }

    /// <summary>Target and strength of a configurable joint's drive; cheap enough to call every frame.</summary>
    private void ApplyDrive(ConfigurableJoint cj, JointEntry je)
    {
        Vector3 target = cj.TargetPosition;
        if (je.Servo is LinearServo servo)
        {
            servo.TargetPosition = target;
            // The single servo is used when the three drives are equal, so the X drive speaks for
            // all. The solver's constants are passed as the fallback, so a spring set back to
            // infinite regains the defaults.
            servo.MaximumForce = cj.XDrive.MaximumForce;
            (servo.Softness, servo.Bias) = SoftSpring(cj.XDrive.PositionSpring, cj.XDrive.PositionDamper, Constraint.DefaultLinearSoftness, Constraint.DefaultLinearBias);
        }
        JointDrive[] drives = { cj.XDrive, cj.YDrive, cj.ZDrive };
        for (int i = 0; i < 3; i++)
        {
            // An axis without a servo of its own has an empty slot.
            if (je.AxisServos[i] is not LinearAxisServo axis)
                continue;
            axis.TargetPosition = i == 0 ? target.X : i == 1 ? target.Y : target.Z;
            axis.MaximumForce = drives[i].MaximumForce;
            (axis.Softness, axis.Bias) = SoftSpring(drives[i].PositionSpring, drives[i].PositionDamper, Constraint.DefaultLinearSoftness, Constraint.DefaultLinearBias);
        }
    }

    /// <summary>
    /// An infinite spring is a stiff servo (the solver's defaults). A finite spring k with damper c becomes
    /// a soft constraint: the solver adds its softness once per substep h and corrects the error by its
    /// bias once per step H, so softness 1 / (c + h·k) and bias H·k / (c + h·k) make the spring k and the
    /// damper c whatever the substep count.
    /// </summary>
    private (float Softness, float Bias) SoftSpring(float spring, float damper, float defaultSoftness, float defaultBias)
    {
        // The negated test also sends zero, negative and NaN springs to the defaults, so the
        // division below is not reached with them.
        if (float.IsPositiveInfinity(spring) || !(spring > 0f))
            return (defaultSoftness, defaultBias);
        float h = CurrentSubstep;
        // A negative damper counts as 0. With a step of 0.02 in 4 substeps, spring 1000 and damper
        // 45, h is 0.005 and the denominator 50, giving softness 0.02 and bias 0.4.
        float denominator = MathF.Max(damper, 0f) + h * spring;
        return (1f / denominator, stepDt * spring / denominator);
    }

    private float CurrentSubstep => stepDt / world.SubstepCount;

    /// <summary>The step or the substep count changed: soft drives are worked out again for the new substep.</summary>
    private void ReapplyDrives()
    {
        // Waiting joints are skipped, as Build works out their values from the substep of that
        // moment. Distance joints have no spring to update.
        foreach (Joint j in joints)
        {
            if (j.Entry is not JointEntry je)
                continue;
            if (j is HingeJoint h)
                ApplyHingeDrive(h, je);
            else if (j is ConfigurableJoint cj)
                ApplyDrive(cj, je);
        }
    }

    private static Vector3 WorldAxis(Transform t, Vector3 local)
    {
        Vector3 axis = t.TransformDirection(local);
        // Brought to unit length; a zero or nearly zero axis has no direction and falls back to
        // world X.
        float l = axis.Length();
        return l > 1e-9f ? axis / l : Vector3.UnitX;
    }

    // ---- accuracy ---------------------------------------------------------------------------

    /// <summary>How far the joint's two points have come apart along the axes it holds (see <see cref="Joint.PositionError"/>).</summary>
    internal float PositionError(Joint j)
    {
        if (j.Entry is not JointEntry je)
            return 0f;
        // Both anchor points are rebuilt from the present poses, undoing the transform that Build
        // applied when it stored them.
        JBody b1 = je.Connected?.Body ?? world.NullBody;
        JBody b2 = je.Own.Body;
        Quaternion q1 = b1.Orientation;
        Vector3 p1 = (Vector3)b1.Position + Vector3.Transform(je.ConnectedPoint, q1);
        Vector3 p2 = (Vector3)b2.Position + Vector3.Transform(je.OwnPoint, (Quaternion)b2.Orientation);
        if (je.Range is (float min, float max))
        {
            // A distance joint is wrong by what lies outside its range: for 1 to 3, points 3.2
            // apart give 0.2 and points 2 apart give 0.
            float apart = Vector3.Distance(p1, p2);
            return MathF.Max(0f, MathF.Max(min - apart, apart - max));
        }
        // The held axes are the connected body's, as its constraints see them.
        Vector3 d = Vector3.Transform(p2 - p1, Quaternion.Conjugate(q1));
        // Held axes count in full, limited ones by what exceeds the slack, free ones not at all.
        // With 0.03 on a held axis and 0.54 on one limited to 0.5, the result is the root of
        // 0.0009 + 0.0016, which is 0.05.
        float sum = 0f;
        for (int i = 0; i < 3; i++)
        {
            float along = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            if ((je.HeldAxes & (1 << i)) != 0)
                sum += along * along;
            else if ((je.LimitedAxes & (1 << i)) != 0)
            {
                float over = MathF.Max(0f, MathF.Abs(along) - je.Slack);
                sum += over * over;
            }
        }
        return MathF.Sqrt(sum);
    }

    /// <summary>The largest <see cref="Joint.PositionError"/> of all joints in the world, in metres (0 with none).</summary>
    public float LargestJointError
    {
        get
        {
            float worst = 0f;
            foreach (Joint j in joints)
                worst = MathF.Max(worst, PositionError(j));
            return worst;
        }
    }

    // ---- breaking ---------------------------------------------------------------------------

    private void CheckJointBreaks(float dt)
    {
        // The solver's impulses belong to one substep, so dividing by its length gives the load: 1
        // unit of impulse at a step of 0.02 with 4 substeps is a force of 200. Hence dt must be
        // the length of the step just made.
        float h = dt / world.SubstepCount;
        breaking.Clear();
        foreach (Joint j in joints)
        {
            JointEntry? je = j.Entry;
            // Waiting joints carry no load, and a joint with both limits infinite cannot break.
            if (je == null || float.IsPositiveInfinity(j.BreakForce) && float.IsPositiveInfinity(j.BreakTorque))
                continue;
            float force = je.Load != null ? LoadImpulse(je.Load) / h : 0f;
            float torque = je.TorqueLoad != null ? LoadImpulse(je.TorqueLoad) / h : 0f;
            // A load exactly at the limit still holds.
            if (force > j.BreakForce || torque > j.BreakTorque)
                breaking.Add(j);
        }
        foreach (Joint j in breaking)
            SceneObject.Destroy(j);
        breaking.Clear();
    }

    /// <summary>
    /// The size of the impulse whatever its direction; kinds not listed count as no load.
    /// </summary>
    private static float LoadImpulse(Constraint c) => c switch
    {
        BallSocket s => ((Vector3)s.Impulse).Length(),
        LinearServo s => ((Vector3)s.Impulse).Length(),
        LinearAxisServo s => MathF.Abs(s.Impulse),
        DistanceLimit d => MathF.Abs(d.Impulse),
        HingeAngle a => ((Vector3)a.Impulse).Length(),
        FixedAngle a => ((Vector3)a.Impulse).Length(),
        _ => 0f,
    };
}
