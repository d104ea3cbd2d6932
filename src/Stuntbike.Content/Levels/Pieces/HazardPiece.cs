using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Content.Levels.Pieces;

/// <summary>
/// "hazard": something the rider must not touch, in red and black. "spikes" lie on the track and must be
/// jumped, "wall" must be jumped, "bar" hangs over the track and must be passed low. Nobody rests on a
/// hazard: an untagged volume the rider's trigger crashes on stands over the spikes and on top of a wall
/// or a bar, as high as the rider of a bike standing there.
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

    /// <summary>How high over a hazard a bike standing on it has its rider: the crash volume reaches that far.</summary>
    internal const float RiderReach = 1.4f;

    /// <summary>The spikes' crash volume is higher: a bike that lands on them nose or tail first crashes too.</summary>
    internal const float SpikesReach = 2f;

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
                    CrashVolume(b, root, len, 0f, SpikesReach);
                    break;
                }
            case "wall":
                {
                    var box = root.AddComponent<BoxCollider>();
                    box.Size = new Vector3(len, h, 4f);
                    box.Center = new Vector3(len * 0.5f, h * 0.5f, 0);
                    Stripes(b, new Vector3(len * 0.5f, h * 0.5f, 0), new Vector3(len, h, 4.02f), vertical: true);
                    CrashVolume(b, root, len, h, RiderReach);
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
                    CrashVolume(b, root, len, h + 0.4f, RiderReach);
                    break;
                }
        }
    }

    /// <summary>An untagged trigger from <paramref name="bottom"/> up by <paramref name="reach"/> over the hazard's length.</summary>
    private static void CrashVolume(PieceBuild b, SceneObject root, float len, float bottom, float reach)
    {
        SceneObject v = b.Level.Create("Crash volume", root.Transform, Vector3.Zero);
        var box = v.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(len, reach, 4f);
        box.Center = new Vector3(len * 0.5f, bottom + reach * 0.5f, 0);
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
