/*
 * Assembles a roadside sign from static boxes: a post, a coloured board and a symbol made of a few
 * bars. The chosen kind is looked up twice, first for the board's colour and then for the symbol.
 * Everything is placed from one anchor behind the track, so moving that anchor moves the whole
 * sign.
 */
using System.Numerics;
using Stuntbike.Engine.Core;

namespace Stuntbike.Content.Levels.Pieces;

/// <summary>"sign": a board on a post just behind the track, announcing what comes: an arrow, a jump, a hazard, slow down.</summary>
internal sealed class SignPiece : PieceTemplate
{
    public override string Name => "sign";

    public override string Summary => "road sign behind the track: arrow, jump, warning or slow (decoration, no collider)";

    public override IReadOnlyList<PieceParam> Params { get; } =
    [
        PieceParam.Choice("kind", "arrow", ["arrow", "jump", "warning", "slow"]),
    ];

    public override void Build(PieceBuild b)
    {
        string kind = b.Params.Choice("kind");
        Vector3 at = new(0, 0, 2.8f);
        // The fallback here serves "arrow", while in the symbol switch below it serves "slow"; a
        // new kind added to neither would get the arrow's colour with the slow bar.
        Color board = kind switch
        {
            "warning" => LevelTheme.Hazard,
            "slow" => Color.FromHex("#ff9a1f"),
            "jump" => LevelTheme.Landing,
            _ => LevelTheme.Safe,
        };
        b.Static(ShapeKind.Box, at + new Vector3(0, 1.1f, 0), new Vector3(0.12f, 2.2f, 0.12f), LevelTheme.MetalDark, 0, followSlope: false);
        b.Static(ShapeKind.Box, at + new Vector3(0, 2.3f, -0.05f), new Vector3(1.4f, 0.9f, 0.08f), board, 0, followSlope: false);
        // The symbol, dark on the board.
        Color ink = LevelTheme.HazardDark;
        // The board's front is at -0.09 from the anchor and the 0.02 thick symbol spans -0.12 to
        // -0.10, leaving 0.01 clear so the two faces don't coincide.
        Vector3 face = at + new Vector3(0, 2.3f, -0.11f);
        switch (kind)
        {
            case "arrow":
                b.Static(ShapeKind.Box, face + new Vector3(-0.15f, 0, 0), new Vector3(0.7f, 0.16f, 0.02f), ink, 0, false);
                // The two head bars slope down and up by 40° and meet near x = 0.35, forming the
                // tip.
                b.Static(ShapeKind.Box, face + new Vector3(0.22f, 0.1f, 0), new Vector3(0.35f, 0.14f, 0.02f), ink, -40, false);
                b.Static(ShapeKind.Box, face + new Vector3(0.22f, -0.1f, 0), new Vector3(0.35f, 0.14f, 0.02f), ink, 40, false);
                break;
            case "jump":
                // A 30° ramp ends near x = 0.06 and the flat landing begins at 0.15; the space
                // between them is the jump.
                b.Static(ShapeKind.Box, face + new Vector3(-0.2f, -0.1f, 0), new Vector3(0.6f, 0.14f, 0.02f), ink, 30, false);
                b.Static(ShapeKind.Box, face + new Vector3(0.3f, -0.2f, 0), new Vector3(0.3f, 0.14f, 0.02f), ink, 0, false);
                break;
            case "warning":
                b.Static(ShapeKind.Box, face + new Vector3(0, 0.08f, 0), new Vector3(0.14f, 0.45f, 0.02f), Color.White, 0, false);
                b.Static(ShapeKind.Box, face + new Vector3(0, -0.28f, 0), new Vector3(0.14f, 0.12f, 0.02f), Color.White, 0, false);
                break;
            default:
                b.Static(ShapeKind.Box, face, new Vector3(0.8f, 0.16f, 0.02f), ink, 0, false);
                break;
        }
    }
}
