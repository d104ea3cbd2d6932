using Stuntbike.Engine.Core;

namespace Stuntbike.Engine.Rendering;

/// <summary>The look of the scene around the objects: sky gradient, ambient light and fog. Reset on every scene load.</summary>
public static class RenderSettings
{
    public static Color SkyTopColor { get; set; }
    public static Color SkyHorizonColor { get; set; }

    /// <summary>Light from every direction: the sky's colour from above, the ground's from below.</summary>
    public static Color AmbientSkyColor { get; set; }
    public static Color AmbientGroundColor { get; set; }

    public static bool Fog { get; set; }
    public static Color FogColor { get; set; }

    /// <summary>Distance where fog starts and where it is complete.</summary>
    public static float FogStartDistance { get; set; }
    public static float FogEndDistance { get; set; }

    static RenderSettings() => Reset();

    public static void Reset()
    {
        SkyTopColor = new Color(0.30f, 0.52f, 0.86f);
        SkyHorizonColor = new Color(0.78f, 0.87f, 0.95f);
        AmbientSkyColor = new Color(0.42f, 0.47f, 0.56f);
        AmbientGroundColor = new Color(0.27f, 0.25f, 0.22f);
        Fog = true;
        FogColor = new Color(0.78f, 0.87f, 0.95f);
        FogStartDistance = 60f;
        FogEndDistance = 320f;
    }
}
