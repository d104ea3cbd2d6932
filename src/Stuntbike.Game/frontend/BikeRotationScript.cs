/*
 * Keeps an object on an orbit around a target by integrating two angular velocities. Start seeds
 * the angles from the current orientation; Update then handles the keys and feeds automatic
 * turning into the horizontal velocity. LateUpdate adds the drag, advances the angles, places the
 * object and lets both velocities decay, so dragging and automatic turning share one momentum.
 */
using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Input;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>
/// An orbiting view: the object (normally a camera) circles <see cref="target"/>, turned by drags
/// with momentum, optionally turning by itself ("r" toggles it, left shift speeds it up).
/// </summary>
public class BikeRotationScript : Behaviour
{
    public SceneObject? target;
    public bool autoRotateOn;
    public bool autoRotateReverse;
    public float autoRotateSpeed = 1f;
    /// <summary>
    /// Overwritten by Start with autoRotateSpeed, and restored from here when left shift is
    /// released.
    /// </summary>
    public float originalAutoRotateSpeed;
    public float autoRotateSpeedFast = 5f;
    public float autoRotateValue = 1f;
    public float distance = 1.5f;
    public float xSpeed = 1f;
    public float ySpeed = 1f;
    public float yMinLimit = -20f;
    public float yMaxLimit = 80f;
    public float smoothTime = 2f;
    public float rotationYAxis;
    public float rotationXAxis;

    /// <summary>Angular velocities, degrees per frame.</summary>
    public float velocityX;
    public float velocityY;

    public bool faster;
    /// <summary>
    /// Remembers whether turning should continue after left shift is released, since holding shift
    /// forces autoRotateOn to true.
    /// </summary>
    public bool rkeyActive;

    /// <summary>The fixed overhead orientation of the level-selection view.</summary>
    public bool isLevelSelection;

    protected override void Start()
    {
        rkeyActive = autoRotateOn;
        autoRotateValue = 1f;
        Vector3 angles = Transform.EulerAngles;
        rotationYAxis = angles.Y;
        rotationXAxis = angles.X;
        originalAutoRotateSpeed = autoRotateSpeed;
        if (GetComponent<Rigidbody>() is { } body)
            body.Constraints |= RigidbodyConstraints.FreezeRotation;
    }

    protected override void Update()
    {
        // The push here balances the decay in LateUpdate, so the velocity settles near
        // autoRotateSpeed / smoothTime: with the defaults, 1 / 2 = 0.5 degrees per frame.
        if (autoRotateOn)
            velocityX += autoRotateSpeed * autoRotateValue * Time.DeltaTime;
        if (Input.GetKeyUp(Key.R))
        {
            autoRotateOn = !autoRotateOn;
            rkeyActive = autoRotateOn;
        }
        if (Input.GetKeyDown(Key.LeftShift) && !faster)
        {
            faster = true;
            autoRotateOn = true;
            autoRotateSpeed = autoRotateSpeedFast;
        }
        if (Input.GetKeyUp(Key.LeftShift) && faster)
        {
            faster = false;
            autoRotateSpeed = originalAutoRotateSpeed;
            if (!rkeyActive)
                autoRotateOn = false;
        }
        autoRotateValue = autoRotateReverse ? -1f : 1f;
    }

    protected override void LateUpdate()
    {
        if (target == null)
            return;
        Vector2 drag;
        if (Input.TouchCount == 0)
            drag = new Vector2(-Input.GetAxis("Mouse X"), -Input.GetAxis("Mouse Y"));
        else
            drag = Input.GetTouch(0).DeltaPosition * -0.25f;
        if (Input.GetMouseButton(0))
        {
            velocityX += drag.X * xSpeed * 0.05f;
            velocityY += drag.Y * ySpeed * 0.02f;
        }
        rotationYAxis += velocityX;
        rotationXAxis = ClampAngle(rotationXAxis - velocityY, yMinLimit, yMaxLimit);

        float targetY = target.Transform.EulerAngles.Y;
        // In level selection the pitch has no effect; the horizontal angle goes into the third
        // Euler angle instead.
        Quaternion orientation = isLevelSelection
            ? Rotation.Euler(-94f, -90f, rotationYAxis + targetY)
            : Rotation.Euler(rotationXAxis, rotationYAxis + targetY, 0f);
        // The offset is turned by the same orientation the object receives, so it stays at
        // distance from the target whatever the angles.
        Transform.SetPositionAndRotation(target.Transform.Position + Vector3.Transform(new Vector3(0f, 0f, -distance), orientation), orientation);

        // Clamped so that a long frame stops the motion instead of reversing it: 0.02 s at
        // smoothTime 2 removes 4 percent, 0.5 s or more removes all.
        float decay = Mathf.Clamp01(Time.DeltaTime * smoothTime);
        velocityX = Mathf.Lerp(velocityX, 0f, decay);
        velocityY = Mathf.Lerp(velocityY, 0f, decay);
    }

    /// <summary>
    /// Undoes at most one full turn before limiting: -370 becomes -10, which lies within -20 to 80.
    /// </summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f)
            angle += 360f;
        if (angle > 360f)
            angle -= 360f;
        return Mathf.Clamp(angle, min, max);
    }
}
