using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

// What the controls do: torques each physics step, the rider's lean, flips, exhaust and engine sound
// each frame, and the body's spin cleared after every frame.
public partial class Motorcycle_Controller
{
    private const float FrontProbeLength = 1.5f;
    private const float RearProbeLength = 0.5f;

    /// <summary>The body's attitude about the track's cross axis, degrees in [0, 360): small is nose up, just under 360 nose down.</summary>
    internal float AttitudeZ => body == null ? 0f : Rotation.ToEuler(body.Rotation).Z;

    /// <summary>The wheelie limiter's zone for an attitude of <paramref name="z"/> degrees; false above 117°, where it lets go.</summary>
    internal static bool WheelieZone(float z, out float target, out float rate, out float throttleFactor)
    {
        (target, rate, throttleFactor) = z switch
        {
            > 117f => (0f, 0f, 0f),
            >= 85f => (100f, 4.9f, 2.0f),
            >= 55f => (90f, 5.1f, 1.5f),
            >= 30f => (10f, 4f, 1.35f),
            > 15f => (80f, 3f, 1.2f),
            _ => (80f, 2f, 1.1f),
        };
        return z <= 117f;
    }

    /// <summary>The air auto-level torque at attitude <paramref name="z"/>: nose down from level to 30°, nose up from 300°.</summary>
    internal static float AirLevelTorque(float z, float g, float w, float h)
    {
        if (z >= 0f && z <= 30f)
            return -g * w * 35f * h;
        if (z >= 300f && z <= 360f)
            return g * 35f * h;
        return 0f;
    }

    protected override void FixedUpdate() => PhysicsStep(Time.FixedDeltaTime);

    /// <summary>One physics step of the bike's controls and assists, for a step of <paramref name="h"/> seconds.</summary>
    internal void PhysicsStep(float h)
    {
        if (crashed || body == null)
            return;
        float g = groundedWeightFactor;
        float r = inAirRotationSpeed;
        float w = wheelieStrength;

        if (!left && !right)
        {
            if (is_OverrideControlsLevel9)
                TurnBodyToward(StableAttitude, h * 20f);
            if (inAir && is_OverrideControlPunch)
                TurnBodyToward(StableAttitude, h * 25f);
        }

        check_front_wheel_hit();
        check_rear_wheel_hit();

        if (!(_is_front_wheel_on_ground && _is_rear_wheel_on_ground) && !left && !right)
        {
            float z = AttitudeZ;
            if (inAir)
            {
                BodyTorque(AirLevelTorque(z, g, w, h));
            }
            else
            {
                // z is read in [0, 360), so this only acts on an attitude that was not wrapped.
                if (!_is_rear_wheel_on_ground && z >= -95f && z < 0f)
                    BodyTorque(g * 80f * h);
                if (!_is_front_wheel_on_ground)
                    WheelieLimiter(z, g, h);
            }
        }

        if (isControllable)
            ApplyControls(g, r, w, h);
    }

    private void WheelieLimiter(float z, float g, float h)
    {
        if (!WheelieZone(z, out float target, out float rate, out float k))
        {
            wheeeleeee = Mathf.Lerp(wheeeleeee, 0f, h);
            return;
        }
        wheeeleeee = Mathf.Lerp(wheeeleeee, target, rate * h);
        BodyTorque(-g * wheeeleeee * (accelerate ? k : 1f) * h);
    }

    private void ApplyControls(float g, float r, float w, float h)
    {
        if (accelerate)
        {
            SetRotationLock(rearWheel, false);
            SetRotationLock(frontWheel, false);
            rearWheel?.AddTorque(new Vector3(0f, 0f, -1200f * h));
            frontWheel?.AddTorque(new Vector3(0f, 0f, -(speed * boost * h)), ForceMode.Impulse);
        }

        SetRotationLock(rearWheel, brake);

        try
        {
            BrakeCameraEffect();
        }
        catch (Exception e)
        {
            // The camera's speed effect is decoration: the step goes on without it.
            SceneSteps.Report($"{nameof(Motorcycle_Controller)}.{nameof(BrakeCameraEffect)}", e);
        }

        if (left)
        {
            BodyTorque(inAir ? r * 145f * h : g * 150f * h);
        }
        else if (right)
        {
            if (inAir)
            {
                BodyTorque(-r * 132f * h);
            }
            else
            {
                FrontWheelImpulse(6f * h);
                BodyTorque(-g * w * 132f * h);
            }
        }
        else if (isAccelerometer)
        {
            float x = Tilt;
            if (inAir)
            {
                BodyTorque(-r * 120f * h * 2f * x);
                // Tilt sets the turn rate for this step instead of winding up spin.
                body!.AngularVelocity = Vector3.Zero;
            }
            else
            {
                // Tilting back also spins the front wheel; the body torque follows the tilt both ways,
                // scaled like the other nose-down torques.
                if (x < 0f)
                    FrontWheelImpulse(20f * h * x);
                BodyTorque(-g * w * 50f * h * 2f * x);
            }
        }
    }

    private void BrakeCameraEffect()
    {
        if (mainCameraForSpeed is not { } anim)
            return;
        if (brake)
        {
            if (!AnimationSpeedUp.isSpeedUp && anim.GetBool("breakPressed"))
                SpeedEffectOn(anim);
            if (!anim.GetBool("speedIncrease"))
                SpeedEffectOn(anim);
        }
        else
        {
            if (AnimationSpeedUp.isSpeedUp && !anim.GetBool("speedIncrease"))
                SpeedEffectOn(anim);
            if (!AnimationSpeedUp.isSpeedUp && anim.GetBool("breakPressed"))
                anim.SetBool("breakPressed", false);
        }
    }

    private static void SpeedEffectOn(Engine.Animation.Animator anim)
    {
        anim.SetBool("speedIncrease", true);
        anim.SetBool("breakPressed", false);
    }

    /// <summary>The ground probe under the front wheel, along the bike's own down axis.</summary>
    public void check_front_wheel_hit() =>
        _is_front_wheel_on_ground = frontWheel != null && Probe(frontWheel, FrontProbeLength);

    /// <summary>The ground probe under the rear wheel; a third of the front probe's reach.</summary>
    public void check_rear_wheel_hit() =>
        _is_rear_wheel_on_ground = rearWheel != null && Probe(rearWheel, RearProbeLength);

    private bool Probe(Rigidbody wheel, float length)
    {
        Vector3 down = -Vector3.Transform(Vector3.UnitY, body!.Rotation);
        return Physics.Raycast(wheel.Position, down, out _, length, wheel);
    }

    /// <summary>The device tilt's sideways component, read at the moment of use.</summary>
    private static float Tilt => Engine.Input.Input.Acceleration.X;

    private static Quaternion StableAttitude => Rotation.Euler(0f, 0f, 5f);

    private void TurnBodyToward(Quaternion target, float t)
    {
        if (body != null)
            body.Rotation = Quaternion.Lerp(body.Rotation, target, Mathf.Clamp01(t));
    }

    private void BodyTorque(float torque)
    {
        if (torque != 0f)
            body?.AddTorque(new Vector3(0f, 0f, torque));
    }

    private void FrontWheelImpulse(float impulse) =>
        frontWheel?.AddTorque(new Vector3(0f, 0f, impulse), ForceMode.Impulse);

    /// <summary>Locks or frees a wheel's rotation: a locked wheel skids instead of turning.</summary>
    internal static void SetRotationLock(Rigidbody? wheel, bool locked)
    {
        if (wheel == null)
            return;
        wheel.Constraints = locked
            ? wheel.Constraints | RigidbodyConstraints.FreezeRotation
            : wheel.Constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    protected override void LateUpdate()
    {
        // Whatever the steps did, the body carries no spin into the next frame.
        if (body != null)
            body.AngularVelocity = Vector3.Zero;
    }

    internal void LeanRider()
    {
        if (!isControllable || hips == null)
            return;
        float dt = Time.DeltaTime;
        if (left)
            LeanToward(leanBackwardTargetPosition, accelerate ? leanSpeed * dt * 3f : leanSpeed * dt);
        if (right)
            LeanToward(leanForwardTargetPosition, accelerate ? leanSpeed * dt * 1.5f : dt * 1.5f);
        if (!left && !right)
        {
            if (isAccelerometer)
            {
                float x = Tilt;
                Vector3 target = x > 0.25f ? leanForwardTargetPosition : x < -0.25f ? leanBackwardTargetPosition : leanNormalTargetPosition;
                LeanToward(target, MathF.Abs(x));
            }
            else
            {
                LeanToward(leanNormalTargetPosition, leanSpeed * dt * 2f);
            }
        }
    }

    private void LeanToward(Vector3 target, float t) =>
        hips!.TargetPosition = Mathf.Lerp(hips.TargetPosition, target, t);

    internal void ThrottleEffects()
    {
        if (!isControllable)
            return;
        float dt = Time.DeltaTime;
        if (accelerate)
        {
            if (exhaust != null && !exhaust.IsPlaying)
                exhaust.Play();
            float spin = rearWheel?.AngularVelocity.LengthSquared() ?? 0f;
            pitch = Mathf.Clamp(spin / speed * 2f * dt + 1f, 0.5f, 1.8f);
            CameraStep(anim =>
            {
                if (!anim.GetBool("speedIncrease"))
                    SpeedEffectOn(anim);
            });
        }
        else
        {
            pitch = Mathf.Clamp(pitch - 2f * dt, 0.5f, 1.8f);
            CameraStep(anim =>
            {
                if (AnimationSpeedUp.isSpeedUp && !anim.GetBool("speedIncrease"))
                    SpeedEffectOn(anim);
                if (!AnimationSpeedUp.isSpeedUp && anim.GetBool("speedIncrease"))
                    anim.SetBool("speedIncrease", false);
            });
            exhaust?.Stop();
        }
    }

    private void CameraStep(Action<Engine.Animation.Animator> step)
    {
        if (mainCameraForSpeed == null)
            return;
        try
        {
            step(mainCameraForSpeed);
        }
        catch (Exception e)
        {
            // The camera's speed effect is decoration: the frame goes on without it.
            SceneSteps.Report($"{nameof(Motorcycle_Controller)}.{nameof(ThrottleEffects)}", e);
        }
    }

    /// <summary>A half turn (past upside down) then the first threshold reached decides the flip: nose up to 320° a back flip, nose down to 30° a front flip.</summary>
    internal void CountFlips()
    {
        float z = AttitudeZ;
        if (z > 210f && z < 220f)
            flip = true;
        if (z > 320f && flip)
        {
            FlipCompleted?.Invoke(true);
            ShowFlip(backFlip, frontFlip);
            flip = false;
        }
        else if (z < 30f && flip)
        {
            FlipCompleted?.Invoke(false);
            ShowFlip(frontFlip, backFlip);
            flip = false;
        }
    }

    private static void ShowFlip(SceneObject? shown, SceneObject? hidden)
    {
        hidden?.SetActive(false);
        if (shown == null)
            return;
        shown.SetActive(true);
        shown.GetComponent<Engine.Audio.AudioSource>()?.Play();
        shown.Transform.Parent?.SceneObject.GetComponent<Engine.Animation.Animator>()?.SetTrigger("play");
    }

    internal void EngineSound()
    {
        pitch = Mathf.Clamp(pitch - 2f * Time.DeltaTime, 0.5f, 1.8f);
        if (audioSource != null)
            audioSource.Pitch = pitch;
    }
}
