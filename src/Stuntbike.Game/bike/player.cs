using System.Numerics;
using Stuntbike.Engine.Audio;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>
/// The rider's solid collider: striking anything that is not part of the bike (or a rolling drum)
/// throws the rider off, the second crash path beside <see cref="BodyTrigger"/>.
/// <para>
/// Content binds nothing: put this on a rider part with a solid collider below the bike's
/// <see cref="Motorcycle_Controller"/>; the bike's top object's name must contain "Bike" so that
/// touching the bike's own parts never counts. The crash sounds are those of the bike's <see cref="BodyTrigger"/>.
/// </para>
/// </summary>
public partial class player : Behaviour
{
    protected override void Awake() => instance = this;

    protected override void OnCollisionEnter(Collision collision) => Struck(collision.SceneObject);

    /// <summary>The rider's collider began touching <paramref name="other"/>.</summary>
    internal void Struck(SceneObject other)
    {
        if (!Motorcycle_Controller.crash && !IsHarmless(other))
            Crash();
        if (other.CompareTag("Breakable"))
            KnockAway(other);
    }

    private static bool IsHarmless(SceneObject other)
    {
        if (other.Transform.Root.SceneObject.Name.Contains("Bike", StringComparison.Ordinal))
            return true;
        if (!other.CompareTag("RollingDrums"))
            return false;
        other.GetComponent<AudioSource>()?.Play();
        return true;
    }

    private void Crash()
    {
        GameManager? gm = GameManager.instance;
        gm?.hideHud();
        Motorcycle_Controller.crash = true;
        gm?.StopClock();

        if (GetComponentInParent<Motorcycle_Controller>() is { } bike)
        {
            bike.DestroyRiderJoints();
            Motorcycle_Controller.LetRiderTouchBike();
            bike.RemoveAllLocks();
        }
        else
        {
            Motorcycle_Controller.LetRiderTouchBike();
        }
        Motorcycle_Controller.isControllable = false;
        Motorcycle_Controller.crashed = true;

        int level = MainMenu.CurrentLevel;
        if (level is >= 11 and <= 19)
            gm?.CheckLevelFail();
        else
            gm?.WaitForSeondsssFail();

        GetComponentInParent<Motorcycle_Controller>()?.GetComponentInChildren<BodyTrigger>()?.PlayCrashSounds();
    }

    /// <summary>A breakable prop the rider hit flies off along the track and goes after 5 s.</summary>
    private static void KnockAway(SceneObject obj)
    {
        if (obj.GetComponent<Rigidbody>() == null)
        {
            Rigidbody rb = obj.AddComponent<Rigidbody>();
            rb.Mass = 100f;
            rb.AddForce(new Vector3(10000f, 0f, 0f), ForceMode.Impulse);
        }
        SceneObject.Destroy(obj, 5f);
    }
}
