using System.Numerics;
using Stuntbike.Engine.Core;

namespace Stuntbike.Game;

/// <summary>The title screen's camera: sways slowly around a point so the yard behind the menu feels alive.</summary>
public class MenuCameraDrift : Behaviour
{
    /// <summary>The point looked at.</summary>
    public Vector3 focus;

    /// <summary>Where the camera sits relative to <see cref="focus"/> at rest.</summary>
    public Vector3 offset = new(0f, 2f, -10f);

    /// <summary>Sway either side, degrees about the vertical.</summary>
    public float swayDegrees = 9f;

    /// <summary>Seconds for one sway there and back.</summary>
    public float period = 26f;

    protected override void Start() => Place(0f);

    protected override void LateUpdate() => Place(Time.UnscaledTime);

    private void Place(float t)
    {
        float yaw = swayDegrees * MathF.Sin(t * MathF.Tau / period);
        Vector3 eye = focus + Vector3.Transform(offset, Rotation.Euler(0f, yaw, 0f));
        Transform.Position = eye;
        Transform.LookAt(focus);
    }
}
