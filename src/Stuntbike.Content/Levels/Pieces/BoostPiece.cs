/*
 * Builds a boost strip from one length: a root tagged "boost" that carries the trigger volume, and
 * pairs of flat glowing bars that show where it lies. Build only places these; it applies no speed
 * itself.
 */
using System.Numerics;
using Stuntbike.Engine.Core;

namespace Stuntbike.Content.Levels.Pieces;

/// <summary>"boost": a stretch (tag "boost") that speeds the bike up while it is inside, marked by glowing chevrons.</summary>
internal sealed class BoostPiece : PieceTemplate
{
    public override string Name => "boost";

    public override string Summary => "boost strip (tag boost) with glowing chevrons";

    public override IReadOnlyList<PieceParam> Params { get; } =
    [
        PieceParam.Number("length", 8f, 2f, 60f, "along the track, metres"),
    ];

    public override void Build(PieceBuild b)
    {
        float len = b.Params.Number("length");
        SceneObject v = b.CreateRoot("Boost", "boost");
        TriggerVolume.Add(v, len, 4f).Center = new Vector3(len * 0.5f, 1.2f, 0);
        // The step leaves 1.6 m between pairs: a length of 8 gives five, at 0.6, 2.2, 3.8, 5.4 and
        // 7, and the shortest strip, 2, still gets one.
        for (float x = 0.6f; x < len; x += 1.6f)
        {
            b.Static(ShapeKind.Box, new Vector3(x, 0.02f, -0.7f), new Vector3(0.25f, 0.04f, 1.6f), Color.FromHex("#35e0ff"), 0);
            b.Static(ShapeKind.Box, new Vector3(x, 0.02f, 0.7f), new Vector3(0.25f, 0.04f, 1.6f), Color.FromHex("#35e0ff"), 0);
        }
    }
}
