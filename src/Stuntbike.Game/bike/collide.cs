using System.Collections;
using System.Numerics;
using Stuntbike.Engine.Animation;
using Stuntbike.Engine.Audio;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>
/// On each wheel: keeps the bike's <see cref="Motorcycle_Controller.onGround"/> and
/// <see cref="Motorcycle_Controller.inAir"/> from the wheels' contacts and reacts to launch pads,
/// the bouncing ball, harmless and breakable props, drums and the helicopter lift.
/// <para>
/// Content binds nothing: the wheel object carries this with its rigid body and collider, its name
/// contains "front" or "rear", and it sits below the bike's <see cref="Motorcycle_Controller"/>.
/// A launch pad (tag "punch") has its two animated children beside it, under the same parent.
/// </para>
/// </summary>
public partial class collide : Behaviour
{
    private const float PadRearmSeconds = 1.5f;

    private Motorcycle_Controller? bikeFound;

    private Motorcycle_Controller? bike => bikeFound ??= GetComponentInParent<Motorcycle_Controller>();

    private bool IsFront => Name.Contains("front", StringComparison.Ordinal);

    private bool IsRear => Name.Contains("rear", StringComparison.Ordinal);

    protected override void OnCollisionStay(Collision collision) => Touching();

    protected override void OnCollisionExit(Collision collision) => Released(collision.SceneObject);

    protected override void OnCollisionEnter(Collision collision) => Struck(collision.Collider);

    protected override void OnTriggerExit(Collider other) => LeftVolume(other.SceneObject);

    /// <summary>This wheel touches something this step.</summary>
    internal void Touching()
    {
        SetOwnFlag(true);
        if (!(isFrontWheel && isrearWheel) && bike != null)
        {
            bike.onGround = true;
            bike.inAir = false;
        }
    }

    /// <summary>This wheel's contact with <paramref name="other"/> ended.</summary>
    internal void Released(SceneObject other)
    {
        if (other.CompareTag("Breakable"))
            LeaveBreakable(other);
        SetOwnFlag(false);
        if (!isFrontWheel && !isrearWheel && bike != null)
        {
            bike.onGround = false;
            bike.inAir = true;
        }
    }

    private void SetOwnFlag(bool touching)
    {
        if (IsFront)
            isFrontWheel = touching;
        if (IsRear)
            isrearWheel = touching;
    }

    /// <summary>This wheel began touching <paramref name="collider"/>.</summary>
    internal void Struck(Collider collider)
    {
        SceneObject other = collider.SceneObject;
        switch (other.Tag)
        {
            case "punch":
                Launch(collider);
                break;
            case "jumpingBall":
                if (bike?.body is { } body)
                {
                    body.Velocity = Vector3.Zero;
                    if (bike.rearWheel != null)
                        bike.rearWheel.AngularVelocity = Vector3.Zero;
                    body.AddForce(new Vector3(50f, 150f, 0f), ForceMode.Impulse);
                }
                break;
            case "DontFail":
                if (other.GetComponent<BoxCollider>() is { } box)
                    box.Enabled = false;
                other.GetComponent<AudioSource>()?.Play();
                break;
            case "RollingDrums":
                other.GetComponent<AudioSource>()?.Play();
                break;
        }
    }

    /// <summary>A launch pad: its animations start, the bike is steadied in the air and thrown, and the pad re-arms.</summary>
    private void Launch(Collider pad)
    {
        if (pad.Transform.Parent is { } parent)
        {
            EnableAnimator(parent, 0, true);
            EnableAnimator(parent, 1, true);
        }
        bike?.CallingStablePoint();
        if (bike?.body is { } body)
        {
            foreach (Vector3 a in LaunchAccelerations(MainMenu.CurrentLevel))
                body.AddForce(a, ForceMode.Acceleration);
        }
        pad.Enabled = false;
        StartRoutine(RearmPad(pad));
    }

    /// <summary>
    /// The launch of a pad on each level, as accelerations applied for one step, in order. They act on
    /// the main body alone, so the throw depends on how much of the bike the body is: a 2 kg body on a
    /// bike and rider of about 35 kg rises some 21 m from a level pad (17550 up), 4 s in the air.
    /// </summary>
    internal static Vector3[] LaunchAccelerations(int level) => level switch
    {
        6 => [new(60f * 40f, 0f, 0f), new(0f, 50f * 240f, 0f)],
        7 => [new(0f, 95f * 205f, 0f), new(105f * 50f, 0f, 0f)],
        9 or 14 => [new(100f * 45f, 0f, 0f), new(0f, 60f * 260f, 0f)],
        12 => [new(0f, 70f * 285f, 0f)],
        15 => [new(0f, 75f * 200f, 0f), new(70f * 40f, 0f, 0f)],
        _ => [new(0f, 65f * 270f, 0f)],
    };

    private IEnumerator RearmPad(Collider pad)
    {
        yield return new WaitSeconds(PadRearmSeconds);
        if (pad.IsDestroyed)
            yield break;
        if (pad.Transform.Parent is { } parent)
            EnableAnimator(parent, 1, false);
        pad.Enabled = true;
    }

    private static void EnableAnimator(Transform parent, int child, bool enabled)
    {
        if (parent.ChildCount > child && parent.GetChild(child).SceneObject.GetComponent<Animator>() is { } anim)
            anim.Enabled = enabled;
    }

    /// <summary>This wheel left the trigger volume <paramref name="obj"/>.</summary>
    internal void LeftVolume(SceneObject obj)
    {
        if (!IsRear)
            return;
        if (obj.CompareTag("Breakable"))
        {
            LeaveBreakable(obj);
        }
        else if (obj.CompareTag("heliTakeAway"))
        {
            GameManager? levelPlay = GameManager.instance;
            levelPlay?.DisableControlLevel11();
            if (obj.GetComponent<BoxCollider>() is { } box)
                box.IsTrigger = false;
            if (obj.Transform.Parent?.Parent?.SceneObject.GetComponent<Animator>() is { } lift)
                lift.Enabled = true;
            bike?.FalseEveryButton();
            levelPlay?.DisableControlLevel11();
        }
    }

    /// <summary>A breakable prop the rear wheel rode off falls away and goes after 2 s.</summary>
    private void LeaveBreakable(SceneObject obj)
    {
        if (!IsRear)
            return;
        if (obj.GetComponent<Rigidbody>() == null)
            obj.AddComponent<Rigidbody>().Mass = 1000f;
        SceneObject.Destroy(obj, 2f);
    }
}
