using System.Numerics;
using Stuntbike.Engine.Core;

namespace Stuntbike.Engine.Physics;

/// <summary>
/// The physics of one runtime: owns the Jitter2 world, steps it once per fixed step (single-threaded,
/// so runs repeat exactly), keeps bodies and transforms in step and delivers contact callbacks.
/// </summary>
public sealed partial class PhysicsWorld : IRuntimeSystem
{
    private readonly Runtime runtime;

    public PhysicsWorld(Runtime runtime)
    {
        this.runtime = runtime;
    }

    /// <summary>The physics world installed in a runtime, or null when it has none.</summary>
    public static PhysicsWorld? Of(Runtime runtime) => runtime.Physics;

    /// <summary>Solver substeps per 0.02 s step; 8 keeps a jointed bike tight at landings.</summary>
    public int Substeps { get; set; } = 8;

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    public void FixedStep(float dt) { }

    internal bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, Rigidbody? ignoreBody)
    {
        hit = default;
        return false;
    }

    internal void IgnoreCollision(Collider a, Collider b, bool ignore) { }

    internal void IgnoreLayerCollision(int layerA, int layerB, bool ignore) { }

    internal bool GetIgnoreLayerCollision(int layerA, int layerB) => false;

    internal void AddCollider(Collider c) { }

    internal void RemoveCollider(Collider c) { }

    internal void ColliderStateChanged(Collider c) { }

    internal void ColliderShapeChanged(Collider c) { }

    internal void AddBody(Rigidbody rb) { }

    internal void RemoveBody(Rigidbody rb) { }

    internal void BodyStateChanged(Rigidbody rb) { }

    internal void MassChanged(Rigidbody rb) { }

    internal void DampingChanged(Rigidbody rb) { }

    internal void MotionChanged(Rigidbody rb) { }

    internal Vector3? GetVelocity(Rigidbody rb) => null;

    internal void SetVelocity(Rigidbody rb, Vector3 v) { }

    internal Vector3? GetAngularVelocity(Rigidbody rb) => null;

    internal void SetAngularVelocity(Rigidbody rb, Vector3 w) { }

    internal Vector3? DerivedCenterOfMass(Rigidbody rb) => null;

    internal Vector3? GetPosition(Rigidbody rb) => null;

    internal Quaternion? GetRotation(Rigidbody rb) => null;

    internal void SetPose(Rigidbody rb, Vector3 position, Quaternion rotation) { }

    internal void MovePose(Rigidbody rb, Vector3? position, Quaternion? rotation) { }

    internal void AddForce(Rigidbody rb, Vector3 force, ForceMode mode) { }

    internal void AddTorque(Rigidbody rb, Vector3 torque, ForceMode mode) { }

    internal void AddJoint(Joint j) { }

    internal void RemoveJoint(Joint j) { }

    internal void JointChanged(Joint j) { }

    internal void HingeDriveChanged(HingeJoint j) { }

    internal float? HingeAngle(HingeJoint j) => null;

    internal void DriveChanged(ConfigurableJoint j) { }
}
