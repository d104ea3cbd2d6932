using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Content.Levels.Pieces;

/// <summary>
/// "surface": a patch of ice (pale blue, glassy), mud (dark brown, lumpy) or a sticky pad (green with
/// dots) lying on the track. The patch's surface is what the tyres grip on while they touch it.
/// </summary>
internal sealed class SurfacePiece : PieceTemplate
{
    public override string Name => "surface";

    public override string Summary => "a patch of ice, mud or sticky surface on the track: the tyres grip as it says";

    public override IReadOnlyList<PieceParam> Params { get; } =
    [
        PieceParam.Choice("kind", "ice", ["ice", "mud", "sticky"]),
        PieceParam.Number("length", 10f, 1f, 80f, "along the track, metres"),
    ];

    private static readonly Color IceColor = Color.FromHex("#bfe9ff"), IceShine = Color.FromHex("#f4fbff");
    private static readonly Color MudColor = Color.FromHex("#5a3d22"), MudLump = Color.FromHex("#3f2a17");
    private static readonly Color StickyColor = Color.FromHex("#7ad13b"), StickyDot = Color.FromHex("#3d7a1c");

    /// <summary>Height of the patch's top over the track, metres.</summary>
    private const float Rise = 0.025f, LipLength = 0.8f;

    /// <summary>A thin slab sloping from the track up to the patch's top at <paramref name="edgeX"/>, on the side <paramref name="outward"/>.</summary>
    private static void Lip(PieceBuild b, SceneObject patch, SurfaceMaterial surface, float edgeX, float outward)
    {
        float angle = MathF.Atan2(Rise, LipLength) * 180f / MathF.PI;
        const float thick = 0.1f;
        // The slab's top runs from (edge, Rise) down to (edge + outward * LipLength, 0).
        var mid = new Vector3(edgeX + outward * LipLength * 0.5f, Rise * 0.5f - thick * 0.5f, 0);
        SceneObject lip = b.Level.Create(outward < 0 ? "Lip on" : "Lip off", patch.Transform, mid, -outward * angle, "SketchFab");
        var box = lip.AddComponent<BoxCollider>();
        box.Size = new Vector3(LipLength + 0.02f, thick, 3.8f);
        LevelBuilder.UseSurface(lip, surface);
    }

    public override void Build(PieceBuild b)
    {
        string kind = b.Params.Choice("kind");
        float len = b.Params.Number("length");
        SceneObject patch = b.CreateRoot(kind switch { "ice" => "Ice", "mud" => "Mud", _ => "Sticky" }, "SketchFab");
        // The patch's top stands a little over the track, so the wheels touch it and not the ground below
        // (where two surfaces touch the larger friction counts); a long, low lip at each end leads on and off.
        SurfaceMaterial surface = SurfaceMaterial.Presets[kind];
        var box = patch.AddComponent<BoxCollider>();
        box.Size = new Vector3(len, 0.3f, 3.8f);
        box.Center = new Vector3(len * 0.5f, Rise - 0.15f, 0);
        LevelBuilder.UseSurface(patch, surface);
        Lip(b, patch, surface, 0f, -1f);
        Lip(b, patch, surface, len, 1f);
        (Color main, Color mark) = kind switch { "ice" => (IceColor, IceShine), "mud" => (MudColor, MudLump), _ => (StickyColor, StickyDot) };
        b.Static(ShapeKind.Box, new Vector3(len * 0.5f, Rise * 0.5f, 0), new Vector3(len, Rise + 0.01f, 3.8f), main);
        int n = Math.Max(2, (int)(len / 1.3f));
        for (int i = 0; i < n; i++)
        {
            float k = TrackVisuals.Hash01(i * 7 + (int)b.Position.X);
            var at = new Vector3((i + 0.5f) * len / n, 0.03f, -1.5f + 3f * k);
            switch (kind)
            {
                case "ice":
                    b.Static(ShapeKind.Box, at, new Vector3(0.9f, 0.01f, 0.12f), mark, 0);
                    break;
                case "mud":
                    b.Static(ShapeKind.Sphere, at with { Y = 0.02f }, new Vector3(0.5f + 0.4f * k, 0.09f, 0.4f + 0.3f * k), mark);
                    break;
                default:
                    b.Static(ShapeKind.Cylinder, at, new Vector3(0.25f, 0.015f, 0.25f), mark);
                    break;
            }
        }
    }
}
