using System.Numerics;
using Raylib_cs;
using Stuntbike.Engine.Core;
using static Stuntbike.Engine.Rendering.RaylibConvert;
using RColor = Raylib_cs.Color;

namespace Stuntbike.Engine.Rendering;

/// <summary>
/// The screen's backdrop: the camera's background colour, or the sky's gradient with its foot on the
/// horizon. The sky is drawn after the opaque scene, behind it: 2D shapes lie on the far plane, so
/// with the depth test on only the pixels that no geometry covers are shaded.
/// </summary>
internal static class SkyBackdrop
{
    /// <summary>Clears colour and depth: to the background, or to the sky's horizon colour.</summary>
    public static void Clear(Camera cam) =>
        Raylib.ClearBackground(ToRaylib((cam.DrawSky ? RenderSettings.SkyHorizonColor : cam.BackgroundColor).WithAlpha(1f)));

    /// <summary>The gradient above the horizon, where the depth buffer is still clear; nothing for a camera without sky.</summary>
    public static void DrawBehindScene(Camera cam, int width, int height, Vector3 eye, Vector3 forward)
    {
        if (!cam.DrawSky)
            return;
        Rlgl.EnableDepthTest();
        Draw(cam, width, height, eye, forward);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
    }

    private static void Draw(Camera cam, int width, int height, Vector3 eye, Vector3 forward)
    {
        RColor top = ToRaylib(RenderSettings.SkyTopColor.WithAlpha(1f));
        RColor horizon = ToRaylib(RenderSettings.SkyHorizonColor.WithAlpha(1f));
        // Put the gradient's foot on the true horizon, so the sky stays put as the camera pitches.
        Vector3 flat = new(forward.X, 0f, forward.Z);
        int horizonY = height;
        if (flat.LengthSquared() > 1e-4f)
        {
            Vector3 far = eye + Vector3.Normalize(flat) * 10000f;
            float fov = cam.FieldOfView * 0.5f * Mathf.Deg2Rad;
            Vector3 local = Vector3.Transform(far - eye, Quaternion.Inverse(cam.EyeRotation));
            if (local.Z > 1e-3f)
                horizonY = (int)((0.5f - local.Y / (local.Z * MathF.Tan(fov)) * 0.5f) * height);
        }
        else if (forward.Y < 0f)
        {
            horizonY = -1;
        }
        int clamped = Math.Clamp(horizonY, 0, height);
        if (clamped > 0)
        {
            // The gradient spans a fixed share of the screen above the horizon; higher up is plain sky.
            int span = Math.Max(1, height * 3 / 4);
            int startY = horizonY - span;
            if (startY > 0)
                Raylib.DrawRectangle(0, 0, width, startY, top);
            Raylib.DrawRectangleGradientV(0, startY, width, span, top, horizon);
        }
    }
}
