using Stuntbike.Content.Levels;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Rendering;
using Xunit;

namespace Stuntbike.Content.Tests.Levels;

/// <summary>A theme with a light of its own sets the scene's sun and ambient light for its level, and only for its level.</summary>
public class ThemeLightTests
{
    [Fact]
    public void A_night_level_dims_the_sun_and_the_next_daylight_level_has_it_back()
    {
        ThemeLight night = LevelTheme.All["night"].Light!;
        using (var ride = LevelRide.Start(20))
        {
            ride.Run(0.2f);
            Light sun = SceneObject.FindObjectOfType<Light>()!;
            Assert.Equal(night.SunIntensity, sun.Intensity);
            Assert.Equal(night.Sun, sun.Color);
            Assert.Equal(night.AmbientSky, RenderSettings.AmbientSkyColor);
            Assert.Equal(LevelTheme.All["night"].FogEnd, RenderSettings.FogEndDistance);
        }
        using (var ride = LevelRide.Start(1))
        {
            ride.Run(0.2f);
            Light sun = SceneObject.FindObjectOfType<Light>()!;
            Assert.NotEqual(night.SunIntensity, sun.Intensity);
            Assert.NotEqual(night.AmbientSky, RenderSettings.AmbientSkyColor);
        }
    }
}
