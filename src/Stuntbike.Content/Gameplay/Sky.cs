using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Rendering;

namespace Stuntbike.Content.Gameplay;

/// <summary>The gameplay scene's daylight: a low warm sun from behind the camera's left, a clear sky, light haze.</summary>
internal static class Sky
{
    public static void Apply()
    {
        RenderSettings.SkyTopColor = new Color(0.24f, 0.46f, 0.82f);
        RenderSettings.SkyHorizonColor = new Color(0.80f, 0.88f, 0.95f);
        RenderSettings.AmbientSkyColor = new Color(0.50f, 0.56f, 0.66f);
        RenderSettings.AmbientGroundColor = new Color(0.32f, 0.29f, 0.25f);
        RenderSettings.Fog = true;
        RenderSettings.FogColor = new Color(0.80f, 0.88f, 0.95f);
        RenderSettings.FogStartDistance = 70f;
        RenderSettings.FogEndDistance = 380f;

        var sun = new SceneObject("Directional Light");
        // Down at 50°, coming from behind the camera (−z) and the track's start (−x).
        sun.Transform.EulerAngles = new Vector3(50f, 30f, 0f);
        Light light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.95f, 0.86f);
        light.Intensity = 1.05f;
    }
}
