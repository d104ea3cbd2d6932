using Stuntbike.Engine.Core;
using Stuntbike.Engine.Rendering;

namespace Stuntbike.Content.Levels;

/// <summary>
/// Gives the scene the level theme's sky and haze (its colour and distances) while the level is loaded;
/// a theme with a light of its own (night, snow) also sets the ambient light and the sun.
/// </summary>
public sealed class LevelAtmosphere : Behaviour
{
    public Color skyTop = new(0.24f, 0.46f, 0.82f);
    public Color skyHorizon = new(0.80f, 0.88f, 0.95f);

    /// <summary>Where the haze begins and where it hides everything, metres from the camera.</summary>
    public float fogStart = LevelTheme.ClearFogStart;
    public float fogEnd = LevelTheme.ClearFogEnd;

    /// <summary>The theme's light, or null for the scene's daylight as it stands.</summary>
    public ThemeLight? light;

    protected override void Awake()
    {
        RenderSettings.SkyTopColor = skyTop;
        RenderSettings.SkyHorizonColor = skyHorizon;
        RenderSettings.FogColor = skyHorizon;
        RenderSettings.FogStartDistance = fogStart;
        RenderSettings.FogEndDistance = fogEnd;
        if (light == null)
            return;
        RenderSettings.AmbientSkyColor = light.AmbientSky;
        RenderSettings.AmbientGroundColor = light.AmbientGround;
        if (SceneObject.FindObjectOfType<Light>() is { } sun)
        {
            sun.Color = light.Sun;
            sun.Intensity = light.SunIntensity;
        }
    }
}
