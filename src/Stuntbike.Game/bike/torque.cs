using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>
/// A spinning obstacle (arm, hammer, wheel) driven about one world axis every physics step while it is
/// enabled; the rider's trigger switches spinners on and off.
/// <para>Content binds <see cref="speed"/> (angular acceleration), <see cref="isRight"/>, <see cref="isBack"/>;
/// the object carries a rigid body.</para>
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
        rigid.Constraints = isRight
            ? RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezeRotationY | RigidbodyConstraints.FreezeRotationZ
            : RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationY | RigidbodyConstraints.FreezeRotationZ;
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
            rigid?.AddForce(-Vector3.UnitY * (speed * 1e14f), ForceMode.Acceleration);
        }
    }
}
