using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>
/// A spinning obstacle (arm, hammer, wheel) driven about one world axis every physics step while it is
/// enabled; the rider's trigger switches spinners on and off.
/// <para>Content binds <see cref="speed"/> (angular acceleration), <see cref="isRight"/>, <see cref="isBack"/>;
/// the object carries a rigid body. A spinner that the rider's trigger switches on is placed disabled; its locks are set
/// when it first runs.</para>
/// </summary>
public class torque : Behaviour
{
    /// <summary>The spinner's own rigid body, found at start.</summary>
    public Rigidbody? rigid;

    /// <summary>Spin strength, an angular acceleration.</summary>
    public float speed;

    /// <summary>Spin about the world x axis instead of z.</summary>
    public bool isRight;

    /// <summary>Spin about +z and keep the locks given by content.</summary>
    public bool isBack;

    protected override void Start()
    {
        rigid = GetComponent<Rigidbody>();
        if (rigid == null || isBack)
            return;
        // Locks hold world axes: the axis the spinner is driven about stays free, the other two turn not at all.
        rigid.Constraints = isRight
            ? RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezeRotationY | RigidbodyConstraints.FreezeRotationZ
            : RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY;
    }

    protected override void FixedUpdate()
    {
        if (rigid == null)
            return;
        GameManager? gm = GameManager.instance;
        if (gm != null && (gm.LevelFailedPanel?.ActiveSelf == true || gm.LevelCompletepanel?.ActiveSelf == true))
            return;
        Vector3 axis = isBack ? Vector3.UnitZ : isRight ? -Vector3.UnitX : -Vector3.UnitZ;
        rigid.AddTorque(axis * speed, ForceMode.Acceleration);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        SceneObject other = collision.SceneObject;
        if (other.CompareTag("rigid"))
        {
            // Struck by a loose part: the spinner stops for good and the part falls free.
            speed = 0f;
            if (rigid != null)
                rigid.AngularVelocity = Vector3.Zero;
            if (other.GetComponent<MeshCollider>() is { } mesh)
                mesh.Convex = true;
            if (other.GetComponent<Rigidbody>() == null)
                other.AddComponent<Rigidbody>();
            other.Tag = "Hurdle";
        }
        else if (other.CompareTag("punch"))
        {
            rigid?.AddForce(-Vector3.UnitY * SlamAcceleration(speed), ForceMode.Acceleration);
        }
    }

    /// <summary>The most a slam may add to the spinner's downward speed in its one step, m/s: about the bike's top speed.</summary>
    public const float SlamSpeedLimit = 25f;

    /// <summary>
    /// The downward acceleration of one slam: the spin strength scaled up hard, held to what adds at
    /// most <see cref="SlamSpeedLimit"/> in one physics step, so the body stays in a state the solver
    /// can carry on from; a stopped spinner does not slam.
    /// </summary>
    public static float SlamAcceleration(float spinStrength)
    {
        float limit = SlamSpeedLimit / Time.FixedDeltaTime;
        return Math.Clamp(spinStrength * 1e14f, -limit, limit);
    }
}
