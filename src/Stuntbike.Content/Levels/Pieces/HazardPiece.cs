using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Content.Levels.Pieces;

/// <summary>
/// "hazard": something the rider must not touch, in red and black. "spikes" lie on the track (ride over
/// them on both wheels, never land on them head first), "wall" must be jumped, "bar" hangs over the track
/// and must be passed low.
/// </summary>
internal sealed class HazardPiece : PieceTemplate
{
    public override string Name => "hazard";

    public override string Summary => "a crash hazard in warning colours: spikes, a wall or an overhead bar";

    public override IReadOnlyList<PieceParam> Params { get; } =
    [
        PieceParam.Choice("kind", "spikes", ["spikes", "wall", "bar"]),
        PieceParam.Number("length", 4f, 0.3f, 40f, "along the track, metres"),
        PieceParam.Number("height", 1f, 0.2f, 8f, "wall height, or the bar's height above the track"),
    ];

    public override void Build(PieceBuild b)
    {
        string kind = b.Params.Choice("kind");
        float len = b.Params.Number("length"), h = b.Params.Number("height");
        SceneObject root = b.CreateRoot(kind == "spikes" ? "Spikes" : kind == "wall" ? "Wall" : "Bar");
        switch (kind)
        {
            case "spikes":
                {
                    var box = root.AddComponent<BoxCollider>();
                    box.Size = new Vector3(len, 0.35f, 3.6f);
                    box.Center = new Vector3(len * 0.5f, 0.175f, 0);
                    for (float x = 0.3f; x < len; x += 0.6f)
                    {
                        for (float z = -1.5f; z <= 1.51f; z += 0.75f)
                            b.Static(ShapeKind.Cone, new Vector3(x, 0.3f, z), new Vector3(0.4f, 0.6f, 0.4f), LevelTheme.Hazard);
                    }
                    b.Static(ShapeKind.Box, new Vector3(len * 0.5f, 0.03f, 0), new Vector3(len + 0.2f, 0.06f, 3.8f), LevelTheme.HazardDark);
                    break;
                }
            case "wall":
                {
                    var box = root.AddComponent<BoxCollider>();
                    box.Size = new Vector3(len, h, 4f);
                    box.Center = new Vector3(len * 0.5f, h * 0.5f, 0);
                    Stripes(b, new Vector3(len * 0.5f, h * 0.5f, 0), new Vector3(len, h, 4.02f), vertical: true);
                    break;
                }
            default:
                {
                    var box = root.AddComponent<BoxCollider>();
                    box.Size = new Vector3(len, 0.4f, 4f);
                    box.Center = new Vector3(len * 0.5f, h + 0.2f, 0);
                    Stripes(b, new Vector3(len * 0.5f, h + 0.2f, 0), new Vector3(len, 0.4f, 4.4f), vertical: false);
                    foreach (float z in new[] { -2.4f, 2.4f })
                        b.Static(ShapeKind.Box, new Vector3(len * 0.5f, (h + 0.4f) * 0.5f, z), new Vector3(0.25f, h + 0.4f, 0.25f), LevelTheme.HazardDark);
                    break;
                }
        }
    }

    /// <summary>A box in red with black bands, the one look every hazard shares.</summary>
    private static void Stripes(PieceBuild b, Vector3 center, Vector3 size, bool vertical)
    {
        b.Static(ShapeKind.Box, center, size, LevelTheme.Hazard);
        float extent = vertical ? size.Y : size.X;
        int bands = Math.Max(1, (int)(extent / 0.5f));
        for (int i = 0; i < bands; i += 2)
        {
            float t = (i + 0.5f) / bands - 0.5f;
            Vector3 c = vertical ? center + new Vector3(0, t * size.Y, 0) : center + new Vector3(t * size.X, 0, 0);
            Vector3 s = vertical ? new Vector3(size.X + 0.02f, size.Y / bands, size.Z + 0.02f) : new Vector3(size.X / bands, size.Y + 0.02f, size.Z + 0.02f);
            b.Static(ShapeKind.Box, c, s, LevelTheme.HazardDark, vertical ? 0 : 30);
        }
    }
}
