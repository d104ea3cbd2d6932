using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Input;

namespace Stuntbike.Game;

/// <summary>
/// The free camera of the watch screen: while <see cref="Active"/>, it holds the view on the bike from
/// a point on a sphere around it, turned by dragging with the mouse and brought nearer or further with
/// the wheel, in place of the chase camera (which it switches off meanwhile and back on after).
/// </summary>
public sealed class OrbitCamera : Behaviour
{
    public const float MinDistance = 3f;
    public const float MaxDistance = 40f;

    /// <summary>Degrees of turn per pixel dragged.</summary>
    public const float DragDegrees = 0.3f;

    /// <summary>The view that is moved (level play's game camera).</summary>
    public Transform? view;

    /// <summary>The chase camera's follower, switched off while the orbit holds the view.</summary>
    public Behaviour? chase;

    /// <summary>Degrees round the bike (0 looks from the side the chase camera looks from) and above its level.</summary>
    public float yaw = 35f;
    public float pitch = 20f;
    public float distance = 10f;

    private bool active;
    private Vector3 chaseLocalPosition;
    private Quaternion chaseLocalRotation = Quaternion.Identity;

    /// <summary>Switching on keeps where the view sits in the chase camera, switching off puts it back there.</summary>
    public bool Active
    {
        get => active;
        set
        {
            if (value == active)
                return;
            active = value;
            if (view != null)
            {
                if (value)
                {
                    chaseLocalPosition = view.LocalPosition;
                    chaseLocalRotation = view.LocalRotation;
                }
                else
                {
                    view.LocalPosition = chaseLocalPosition;
                    view.LocalRotation = chaseLocalRotation;
                }
            }
            if (chase != null)
                chase.Enabled = !value;
        }
    }

    /// <summary>The screen answers while the replay is held (paused, slowed, at its end).</summary>
    protected override bool UpdatesWhileHeld => true;

    protected override void LateUpdate()
    {
        if (!active || view == null || GameManager.instance?.Bike?.body is not { } body)
            return;
        // A drag that starts on the watch bar (the bottom of the screen) is the bar's, not the camera's.
        if (Input.GetMouseButtonDown(0) && Input.MousePosition.Y < Input.ScreenSize.Y * BarShare)
            barDrag = true;
        if (!Input.GetMouseButton(0))
            barDrag = false;
        if (Input.GetMouseButton(0) && !barDrag)
        {
            Vector2 d = Input.MousePosition - lastPointer;
            if (dragging)
            {
                yaw += d.X * DragDegrees;
                pitch = Math.Clamp(pitch - d.Y * DragDegrees, -10f, 80f);
            }
            dragging = true;
        }
        else
        {
            dragging = false;
        }
        lastPointer = Input.MousePosition;
        distance = Math.Clamp(distance - Input.MouseScrollDelta, MinDistance, MaxDistance);
        view.Position = Eye(body.Transform.Position);
        view.LookAt(body.Transform.Position);
    }

    /// <summary>The share of the screen's height, from its bottom, that the watch bar takes.</summary>
    public const float BarShare = 0.25f;

    private bool dragging;
    private bool barDrag;
    private Vector2 lastPointer;

    /// <summary>Where the view stands for a bike at <paramref name="target"/>.</summary>
    public Vector3 Eye(Vector3 target)
    {
        float y = yaw * MathF.PI / 180f, p = pitch * MathF.PI / 180f;
        var offset = new Vector3(MathF.Sin(y) * MathF.Cos(p), MathF.Sin(p), -MathF.Cos(y) * MathF.Cos(p));
        return target + offset * distance;
    }
}
