using System.Numerics;
using Stuntbike.Engine.Core;

namespace Stuntbike.Content.Levels.Pieces;

/// <summary>
/// "tube": a pipe the bike rides through. Its trigger is tagged "tube", so the rider's trigger turns the
/// pipe see-through while the bike is inside and gives its material back on the way out.
/// </summary>
internal sealed class TubePiece : PieceTemplate
{
    public override string Name => "tube";

    public override string Summary => "a pipe over the track that turns see-through while the bike is inside";

    public override IReadOnlyList<PieceParam> Params { get; } =
    [
        PieceParam.Number("length", 16f, 4f, 60f, "along the track, metres"),
        PieceParam.Number("radius", 2.8f, 2.2f, 5f, "metres"),
        PieceParam.ColorParam("color", Color.FromHex("#3c9b8f")),
    ];

    public override void Build(PieceBuild b)
    {
        float len = b.Params.Number("length"), r = b.Params.Number("radius");
        Color c = b.Params.Color("color");
        SceneObject root = b.CreateRoot("Tube piece");
        // The pipe's axis sits so that its bottom is hidden just inside the track.
        float axisY = r - 0.5f;
        SceneObject tube = b.Level.Create("Tube", root.Transform, new Vector3(len * 0.5f, axisY, 0), 0, "tube");
        LevelVisuals.AttachPipe(tube, r, len, c);
        TriggerVolume.Add(tube, len - 1f, r * 1.4f, 2.5f).Center = new Vector3(0, -axisY + r * 0.75f, 0);
        // Rings at both mouths, in the warning-free safe colour, so the entrance reads from afar.
        foreach (float x in new[] { 0f, len })
            b.Static(ShapeKind.Box, new Vector3(x, axisY + r + 0.1f, 0), new Vector3(0.5f, 0.35f, 2 * r + 0.6f), TrackVisuals.Shade(c, 0.7f));
    }
}
