using System.Collections;
using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Rendering;

namespace Stuntbike.Game;

/// <summary>
/// The chase camera: trails the bike's body from behind at <see cref="distance"/>, easing its heading
/// and height, and turns to watch the rider once the rider has crashed. Zoom volumes along the course
/// change its distance, height and field of view.
/// <para>
/// Content binds <see cref="childCamera"/> (the rendering camera, child 0 of the rig's holder) and may
/// give its own <see cref="distance"/>, <see cref="height"/> and dampings. It sits on the rig root
/// ("Main Camera", tag "MainCamera"), which also carries a camera of its own and the rig's animator.
/// The bike sets <see cref="target"/>.
/// </para>
/// </summary>
public partial class SmoothFollow : Behaviour
{
    /// <summary>The object followed: the bike's main body.</summary>
    public Transform? target;

    /// <summary>How far behind the target the camera sits, measured horizontally.</summary>
    public float distance = 10f;

    /// <summary>How far above the target the camera aims to sit.</summary>
    public float height = 5f;

    /// <summary>Per second: how fast the height follows.</summary>
    public float heightDamping = 2f;

    /// <summary>Per second: how fast the heading follows.</summary>
    public float rotationDamping = 3f;

    /// <summary>The camera whose field of view the field-of-view routines change.</summary>
    public Camera? childCamera;

    /// <summary>Delays of the stepped moves: irregular on purpose, so the move eases in and out.</summary>
    internal static readonly float[] SteppedMoveDelays =
        [0f, 0.1f, 0.2f, 0.25f, 0.3f, 0.35f, 0.4f, 0.5f, 0.55f, 0.6f, 0.7f, 0.75f, 0.8f, 0.9f, 1.0f, 1.1f, 1.2f, 1.3f, 1.4f];

    private const float RoutineStepSeconds = 0.1f;

    protected override void Start()
    {
        ins = this;
        // The rig's own camera shows the first moments, then the rendering camera takes over.
        Invoke(nameof(cam), 0.5f);
    }

    /// <summary>Switches off the rig root's own camera.</summary>
    public void cam()
    {
        if (GetComponent<Camera>() is { } own)
            own.Enabled = false;
    }

    protected override void LateUpdate()
    {
        if (target == null)
            return;

        if (Motorcycle_Controller.crashed)
        {
            // Watch the rider: the first child of the bike root's last child.
            if (target.Parent is { } root && root.ChildCount > 0)
            {
                Transform last = root.GetChild(root.ChildCount - 1);
                if (last.ChildCount > 0)
                    Transform.LookAt(last.GetChild(0).Position);
            }
            return;
        }

        float dt = Time.DeltaTime;
        Vector3 targetPos = target.Position;
        float wantedYaw = target.EulerAngles.Y;
        float wantedHeight = targetPos.Y + height;

        float yaw = Mathf.LerpAngle(Transform.EulerAngles.Y, wantedYaw, rotationDamping * dt);
        float y = Mathf.Lerp(Transform.Position.Y, wantedHeight, heightDamping * dt);

        float rad = yaw * Mathf.Deg2Rad;
        Vector3 placed = targetPos - distance * new Vector3(MathF.Sin(rad), 0f, MathF.Cos(rad));
        Transform.Position = new Vector3(placed.X, y, placed.Z);
        Transform.LookAt(targetPos, Vector3.UnitY);
    }

    public void ChangeCameraAngleTop() => height = 10f;

    public void ChangeCameraAngleNormal() => height = 3f;

    public void ChangeCameraDistanceZoomOut() => distance = 22f;

    public void ChangeCameraDistanceZoomIn() => distance = 12f;

    public void zooomOutdissss()
    {
        height = 3f;
        distance += 0.11f;
    }

    public void zooomdissss()
    {
        height = 4f;
        distance -= 0.11f;
    }

    /// <summary>Moves the camera 2.19 further away in small steps over 1.4 s, ending at height 3.</summary>
    public void camerasssDisOut()
    {
        distance += 0.1f;
        foreach (float delay in SteppedMoveDelays)
            Invoke(nameof(zooomOutdissss), delay);
    }

    /// <summary>Moves the camera 2.09 closer in small steps over 1.4 s, ending at height 4.</summary>
    public void camerasssDisIN()
    {
        foreach (float delay in SteppedMoveDelays)
            Invoke(nameof(zooomdissss), delay);
    }

    /// <summary>Backs the camera off to 15 in steps of 0.2 every 0.1 s; the caller owns the routine.</summary>
    public IEnumerator camerasssZoomOut()
    {
        while (distance < 15f)
        {
            distance += 0.2f;
            yield return new WaitSeconds(RoutineStepSeconds);
        }
    }

    /// <summary>Brings the camera in to 11 in steps of 0.2 every 0.1 s; the caller owns the routine.</summary>
    public IEnumerator camerasssZoomIN()
    {
        while (distance > 11f)
        {
            distance -= 0.2f;
            yield return new WaitSeconds(RoutineStepSeconds);
        }
    }

    /// <summary>Widens the view toward 65°, stopping once it reaches 60°.</summary>
    public IEnumerator camerasssZoomOutFieldOfView()
    {
        while (childCamera != null && childCamera.FieldOfView < 60f)
        {
            childCamera.FieldOfView = Mathf.Lerp(childCamera.FieldOfView, 65f, Time.SmoothDeltaTime);
            yield return new WaitSeconds(RoutineStepSeconds);
        }
    }

    /// <summary>Narrows the view toward 55° for as long as it stays above 55°.</summary>
    public IEnumerator camerasssZoomInFieldOfView()
    {
        while (childCamera != null && childCamera.FieldOfView > 55f)
        {
            childCamera.FieldOfView = Mathf.Lerp(childCamera.FieldOfView, 55f, Time.DeltaTime);
            yield return new WaitSeconds(RoutineStepSeconds);
        }
    }
}
