using Stuntbike.Engine.Core;

namespace Stuntbike.Content.Levels;

/// <summary>
/// A theme's own light, for the levels that are not ridden in daylight: the ambient light from the
/// sky and the ground, and the sun's (or moon's) colour and strength.
/// </summary>
public sealed record ThemeLight(Color AmbientSky, Color AmbientGround, Color Sun, float SunIntensity);
