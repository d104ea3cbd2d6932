using System.Numerics;
using Stuntbike.Engine.Animation;
using Stuntbike.Engine.Core;

namespace Stuntbike.Content.Levels.Pieces;

/// <summary>
/// The helicopter itself, built from primitives above the cradle it carries: a blue cabin with dark
/// glass, a tail boom with its fin, skids, a main rotor and a tail rotor that always turn, and the cables
/// and spreader bar the cradle hangs from. It has no colliders: it flies well above the rider.
/// </summary>
internal static class HelicopterAirframe
{
    /// <summary>Height of the cabin's middle above the cradle's deck.</summary>
    public const float HoverHeight = 6f;

    private const float SpreaderHeight = 3.4f;

    private static readonly Color Glass = Color.FromHex("#1d2a38");
    private static readonly Color Trim = Color.FromHex("#f4f6f8");

    public static void Build(LevelBuildContext level, SceneObject heli, Vector3 cabin, float cradleLength)
    {
        // Cables from the cradle's corners to a spreader bar, and one up to the belly.
        foreach (float x in new[] { 0.25f, cradleLength - 0.25f })
        {
            foreach (float z in new[] { -1.85f, 1.85f })
                LevelVisuals.Attach(heli, ShapeKind.Box, new Vector3(0.05f, SpreaderHeight, 0.05f), LevelTheme.MetalDark, new Vector3(x, SpreaderHeight * 0.5f, z));
        }
        foreach (float x in new[] { 0.25f, cradleLength - 0.25f })
            LevelVisuals.Attach(heli, ShapeKind.Box, new Vector3(0.12f, 0.12f, 3.9f), LevelTheme.MetalDark, new Vector3(x, SpreaderHeight, 0));
        LevelVisuals.Attach(heli, ShapeKind.Box, new Vector3(cradleLength - 0.4f, 0.14f, 0.14f), LevelTheme.MetalDark, new Vector3(cradleLength * 0.5f, SpreaderHeight, 0));
        float belly = HoverHeight - 1f;
        LevelVisuals.Attach(heli, ShapeKind.Box, new Vector3(0.06f, belly - SpreaderHeight, 0.06f), LevelTheme.MetalDark, new Vector3(cradleLength * 0.5f, (belly + SpreaderHeight) * 0.5f, 0));

        SceneObject frame = level.Create("Airframe", heli.Transform, cabin);
        LevelVisuals.Attach(frame, ShapeKind.Sphere, new Vector3(3.6f, 2f, 2f), LevelTheme.Safe, Vector3.Zero);
        LevelVisuals.Attach(frame, ShapeKind.Sphere, new Vector3(1.9f, 1.3f, 1.8f), Glass, new Vector3(0.95f, 0.25f, 0));
        LevelVisuals.Attach(frame, ShapeKind.Box, new Vector3(2.2f, 0.22f, 2.02f), Trim, new Vector3(-0.4f, -0.35f, 0));
        LevelVisuals.Attach(frame, ShapeKind.Box, new Vector3(3.8f, 0.36f, 0.36f), LevelTheme.Safe, new Vector3(-3.3f, 0.3f, 0));
        LevelVisuals.Attach(frame, ShapeKind.Box, new Vector3(0.7f, 1.3f, 0.12f), Trim, new Vector3(-5f, 0.85f, 0));
        LevelVisuals.Attach(frame, ShapeKind.Cylinder, new Vector3(0.3f, 0.5f, 0.3f), LevelTheme.MetalDark, new Vector3(0, 1.15f, 0));
        foreach (float z in new[] { -0.85f, 0.85f })
        {
            LevelVisuals.Attach(frame, ShapeKind.Box, new Vector3(3.2f, 0.09f, 0.09f), LevelTheme.MetalDark, new Vector3(0.1f, -1.2f, z));
            foreach (float x in new[] { -0.7f, 0.8f })
                LevelVisuals.Attach(frame, ShapeKind.Box, new Vector3(0.07f, 0.45f, 0.07f), LevelTheme.MetalDark, new Vector3(x, -0.98f, z));
        }

        SceneObject rotor = level.Create("Rotor", frame.Transform, new Vector3(0, 1.42f, 0));
        LevelVisuals.Attach(rotor, ShapeKind.Box, new Vector3(9f, 0.05f, 0.32f), LevelTheme.HazardDark, Vector3.Zero);
        LevelVisuals.Attach(rotor, ShapeKind.Box, new Vector3(0.32f, 0.05f, 9f), LevelTheme.HazardDark, Vector3.Zero);
        LevelVisuals.Attach(rotor, ShapeKind.Cylinder, new Vector3(0.4f, 0.18f, 0.4f), LevelTheme.Metal, Vector3.Zero);
        Spin(rotor, new Vector3(0, 360f, 0), 0.45f);

        SceneObject tail = level.Create("Tail rotor", frame.Transform, new Vector3(-5f, 1.1f, -0.16f));
        LevelVisuals.Attach(tail, ShapeKind.Box, new Vector3(0.12f, 1.5f, 0.04f), LevelTheme.HazardDark, Vector3.Zero);
        LevelVisuals.Attach(tail, ShapeKind.Box, new Vector3(1.5f, 0.12f, 0.04f), LevelTheme.HazardDark, Vector3.Zero);
        Spin(tail, new Vector3(0, 0, 360f), 0.3f);
    }

    /// <summary>A turn of <paramref name="turn"/> degrees every <paramref name="seconds"/>, for ever, from the level's start.</summary>
    private static void Spin(SceneObject part, Vector3 turn, float seconds) =>
        SetPieceAnimation.Attach(part, new AnimationClip("Spin", seconds, loop: true).Euler("", (0f, Vector3.Zero), (seconds, turn)));
}
