using Stuntbike.Engine.Core;

namespace Stuntbike.Content.Levels;

/// <summary>
/// The look of a group of levels: sky, ground, props. Hazards keep one warning colour in every theme
/// and safe props another, so that a player learns them once.
/// </summary>
public sealed record LevelTheme(
    string Name,
    Color SkyTop,
    Color SkyHorizon,
    Color Top,
    Color Band,
    Color Soil,
    Color Rock,
    Color FarHills,
    Color NearHills,
    Color Foliage,
    Color Trunk,
    float FogStart = LevelTheme.ClearFogStart,
    float FogEnd = LevelTheme.ClearFogEnd)
{
    /// <summary>The haze of a clear day: starts well past the bike, hides only the far hills' edges.</summary>
    public const float ClearFogStart = 70f;
    public const float ClearFogEnd = 380f;

    /// <summary>The theme's light; null keeps the gameplay scene's daylight.</summary>
    public ThemeLight? Light { get; init; }

    /// <summary>The colour of the clouds; null: white with a touch of the horizon.</summary>
    public Color? Clouds { get; init; }

    /// <summary>Crash hazards: signal red with black.</summary>
    public static readonly Color Hazard = Color.FromHex("#e3262b");
    public static readonly Color HazardDark = Color.FromHex("#1b1b1f");

    /// <summary>Harmless props the bike can ride through: cyan-blue.</summary>
    public static readonly Color Safe = Color.FromHex("#2fa8e0");

    /// <summary>Landing zones and kicker lips: warm yellow, seen from before the jump.</summary>
    public static readonly Color Landing = Color.FromHex("#ffd23f");

    public static readonly Color Wood = Color.FromHex("#b07a45");
    public static readonly Color WoodDark = Color.FromHex("#7b5230");
    public static readonly Color Metal = Color.FromHex("#8f9aa6");
    public static readonly Color MetalDark = Color.FromHex("#59636e");

    public static readonly IReadOnlyDictionary<string, LevelTheme> All = new Dictionary<string, LevelTheme>
    {
        ["meadow"] = new("meadow", C("#3d8fe0"), C("#bfe3ff"), C("#6cc04a"), C("#4e9a35"), C("#8a5a35"), C("#6b4a33"), C("#7fa7c9"), C("#5c9c4e"), C("#3f8f3a"), C("#6a4a2e")),
        ["farm"] = new("farm", C("#4d9be6"), C("#ffe9c2"), C("#9ccc52"), C("#77a83c"), C("#a0673a"), C("#7c5332"), C("#9bb3c8"), C("#86b35a"), C("#4e9b3f"), C("#70502f")),
        ["canyon"] = new("canyon", C("#e07b39"), C("#ffd8a8"), C("#e8b26a"), C("#cf8f4a"), C("#c46a3a"), C("#9a4d2c"), C("#d9936a"), C("#c27446"), C("#7a9a3a"), C("#6b4327")),
        ["quarry"] = new("quarry", C("#5b7c99"), C("#d7e1ea"), C("#b9b4a8"), C("#97918a"), C("#7c766e"), C("#5e5953"), C("#8ea0b0"), C("#8a8479"), C("#5d7f4a"), C("#5a4634")),
        ["dusk"] = new("dusk", C("#2b2160"), C("#f08a5d"), C("#5a8f6a"), C("#3f6d50"), C("#5a4050"), C("#3f2d3c"), C("#6b4f7f"), C("#4a3e5e"), C("#2f5f45"), C("#3c2b2b")),
        // Slag and basalt under a smoke-filled sky lit orange from below; the spires are cooled lava.
        ["volcanic"] = new("volcanic", C("#231a1c"), C("#9a4a2c"), C("#433936"), C("#2e2827"), C("#3b2620"), C("#241e1d"), C("#5c3128"), C("#2e2626"), C("#3a2b28"), C("#1c1716"), 40f, 300f)
        {
            // Lit from below by the lava: a warm ground light, a low red sun through the smoke.
            Light = new(C("#6a5250"), C("#9a4420"), C("#ffc49a"), 0.8f),
            Clouds = C("#3e302e"),
        },
        // Pine forest: dark needles and moss under a pale overcast, the mist closing in among the trunks.
        ["forest"] = new("forest", C("#6f8fa6"), C("#d3ddd2"), C("#5a8a3c"), C("#3f6a2f"), C("#5b4330"), C("#463a30"), C("#7d9a92"), C("#2f5a36"), C("#1f4a2a"), C("#4a3322"), 38f, 250f),
        // Harbour: concrete quays by grey-blue water, cranes and stacked containers, a sea haze.
        ["docks"] = new("docks", C("#5e87b0"), C("#e2e7ea"), C("#8d9296"), C("#6a7075"), C("#54595e"), C("#3e4348"), C("#9aabb8"), C("#466a82"), C("#c8442f"), C("#2e3338"), 55f, 330f),
        // A city at night: asphalt and kerbs under a deep blue sky, towers with lit windows behind.
        ["night"] = new("night", C("#060a1c"), C("#27305a"), C("#4a5061"), C("#9ea3b0"), C("#3a3d48"), C("#24262f"), C("#161a30"), C("#2c3142"), C("#1f3a33"), C("#3b3f4c"), 60f, 420f)
        {
            Light = new(C("#4a5680"), C("#2a2630"), C("#b4c2ff"), 0.85f),
            Clouds = C("#2c3558"),
        },
        // Snowfields under a pale winter sky, dark pines with snow on their boughs, a white haze.
        ["snow"] = new("snow", C("#6f93c4"), C("#e4edf7"), C("#c9d4e1"), C("#aebfd2"), C("#8d9db0"), C("#5f6d7e"), C("#b8c8dc"), C("#f2f6fa"), C("#244d3c"), C("#4a3628"), 45f, 300f)
        {
            Light = new(C("#9fb2cc"), C("#8c96a4"), C("#fff6ea"), 0.9f),
        },
        // Pale dunes under a hard blue sky with a white-hot haze far off at the horizon (dry air: the dunes show a long way); saguaro cacti instead of trees.
        ["desert"] = new("desert", C("#2a78cc"), C("#f3e2bd"), C("#c98f4b"), C("#a8733e"), C("#b07a45"), C("#8a5633"), C("#d9b886"), C("#d8b06a"), C("#3f8a42"), C("#2f6b34"), 90f, 480f),
    };

    private static Color C(string hex) => Color.FromHex(hex);
}
