using Stuntbike.Engine.Core;
using Stuntbike.Engine.Rendering;

namespace Stuntbike.Content.Levels;

/// <summary>Gives the scene the level theme's sky and haze (its colour and distances) while the level is loaded.</summary>
public sealed class LevelAtmosphere : Behaviour
{
    public Color skyTop = new(0.24f, 0.46f, 0.82f);
    public Color skyHorizon = new(0.80f, 0.88f, 0.95f);

    /// <summary>Where the haze begins and where it hides everything, metres from the camera.</summary>
    public float fogStart = LevelTheme.ClearFogStart;
    public float fogEnd = LevelTheme.ClearFogEnd;

    protected override void Awake()
    {
        RenderSettings.SkyTopColor = skyTop;
        RenderSettings.SkyHorizonColor = skyHorizon;
        RenderSettings.FogColor = skyHorizon;
        RenderSettings.FogStartDistance = fogStart;
        RenderSettings.FogEndDistance = fogEnd;
    }
}
