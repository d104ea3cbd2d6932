using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

// Presets of the main body and attitude steps that set pieces, the finish and level play call.
public partial class Motorcycle_Controller
{
    private const RigidbodyConstraints RideInPlane =
        RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY;

    private const RigidbodyConstraints VerticalOnly =
        RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;

    /// <summary>The riding preset: light and lively, held to the track's plane, turning only about z.</summary>
    public void NormalEverything() => SetBody(2f, 1f, 2f, RideInPlane);

    /// <summary>Light again after a stop, with a little more angular drag; locks unchanged.</summary>
    public void MoveeeBikeeeOnBlock() => SetBody(2f, 1f, 2.5f, null);

    /// <summary>Heavy and damped so the bike stays on a moving block; locks unchanged.</summary>
    public void StopBikeeeOnBlock() => SetBody(10f, 5f, 5f, null);

    /// <summary>The bike can only move up and down and cannot tip.</summary>
    public void StopInChinesesHurdles() => SetBody(2f, 1f, 2f, VerticalOnly);

    public void StopInFinishLevel33() => StopInChinesesHurdles();

    /// <summary>One step of the body toward a slightly nose-up attitude.</summary>
    public void stablePoint() => TurnBodyToward(StableAttitude, Time.DeltaTime * 15f);

    /// <summary>Lets go of every control, makes the brake button usable again and steadies the body.</summary>
    public void Fffff()
    {
        accelerate = false;
        brake = false;
        left = false;
        right = false;
        HoldBrakeOff(false);
        stablePoint();
    }

    /// <summary>The airborne attitude hold after a launch pad: on after 0.1 s, off after 3.1 s.</summary>
    public void CallingStablePoint()
    {
        Invoke(nameof(stablePoint222), 0.1f);
        Invoke(nameof(stablePointDis), 3.1f);
    }

    public void stablePoint222() => is_OverrideControlPunch = true;

    public void stablePointDis() => is_OverrideControlPunch = false;

    public void OnFailAndCompleteHideExaust()
    {
        if (exhaust == null)
            return;
        exhaust.Stop();
        exhaust.SceneObject.SetActive(false);
    }

    private void SetBody(float mass, float drag, float angularDrag, RigidbodyConstraints? locks)
    {
        if (body == null)
            return;
        body.Mass = mass;
        body.Drag = drag;
        body.AngularDrag = angularDrag;
        if (locks is { } l)
            body.Constraints = l;
    }
}
