using System.Numerics;
using Stuntbike.Engine.Core;

namespace Stuntbike.Engine.Rendering;

/// <summary>
/// A view into the scene from its object's transform, looking along the forward axis (+z).
/// Of the enabled cameras without a target texture, the one with the highest <see cref="Depth"/>
/// draws the screen; a camera with a <see cref="TargetTexture"/> draws into it instead.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>Higher draws on top: the topmost enabled camera is the one that draws the screen.</summary>
    public float Depth { get; set; }

    /// <summary>Draw into this texture rather than the screen (the crash photo).</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Used where the sky is switched off (<see cref="DrawSky"/> false).</summary>
    public Color BackgroundColor { get; set; } = new(0.19f, 0.30f, 0.47f);

    /// <summary>Clear to the sky gradient (true) or to <see cref="BackgroundColor"/>.</summary>
    public bool DrawSky { get; set; } = true;

    /// <summary>Offset added to the view by the camera shake, in the camera's local space (position, Euler degrees).</summary>
    internal Vector3 ShakePosition { get; set; }
    internal Vector3 ShakeRotation { get; set; }

    /// <summary>The first enabled camera whose object is tagged "MainCamera", or null.</summary>
    public static Camera? Main
    {
        get
        {
            RenderSystem? rs = Runtime.Current?.GetSystem<RenderSystem>();
            if (rs == null)
                return null;
            foreach (Camera c in rs.Cameras)
            {
                if (c.IsActiveAndEnabled && c.SceneObject.Tag == MainCameraTag)
                    return c;
            }
            return null;
        }
    }

    /// <summary>Width over height of what this camera draws into.</summary>
    public float Aspect
    {
        get
        {
            if (TargetTexture != null)
                return (float)TargetTexture.Width / TargetTexture.Height;
            return (float)Platform.Screen.Width / Math.Max(1, Platform.Screen.Height);
        }
    }

    /// <summary>Where the eye is this frame, the shake included.</summary>
    public Vector3 EyePosition => Transform.Position + Vector3.Transform(ShakePosition, Transform.Rotation);

    public Quaternion EyeRotation => Transform.Rotation * Core.Rotation.Euler(ShakeRotation);

    /// <summary>Draws this camera now into its target texture (or, without one, nothing: the screen is drawn once a frame).</summary>
    public void Render() => RenderSystem.Of(this)?.RenderCameraNow(this);

    /// <summary>
    /// A world point in screen pixels (x right, y down from the top-left corner of what the camera
    /// draws into); z is the distance in front of the camera, negative behind it.
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 local = Vector3.Transform(world - EyePosition, Quaternion.Inverse(EyeRotation));
        float w = TargetTexture?.Width ?? Platform.Screen.Width;
        float h = TargetTexture?.Height ?? Platform.Screen.Height;
        if (MathF.Abs(local.Z) < 1e-6f)
            return new Vector3(w * 0.5f, h * 0.5f, 0f);
        float f = 1f / MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad);
        float ndcX = local.X * f / (Aspect * local.Z);
        float ndcY = local.Y * f / local.Z;
        return new Vector3((ndcX * 0.5f + 0.5f) * w, (0.5f - ndcY * 0.5f) * h, local.Z);
    }

    protected internal override void Awake() => RenderSystem.Of(this)?.Cameras.Add(this);

    protected internal override void OnDestroy() => RenderSystem.Of(this)?.Cameras.Remove(this);
}
