/*
 * Builds the table that maps a piece's name to the one shared template instance that builds it,
 * filled once when the class is initialised. A new template can be found by name only after it is
 * added to this list.
 */
using Stuntbike.Content.Levels.Pieces;

namespace Stuntbike.Content.Levels;

/// <summary>Every set-piece template a level file can name, by name.</summary>
public static class PieceTemplates
{
    public static readonly IReadOnlyDictionary<string, PieceTemplate> All = Index(
        new LaunchPadPiece(),
        new TubePiece(),
        new RollingDrumsPiece(),
        new CratesPiece(),
        new HazardPiece(),
        new CameraVolumePiece(),
        new TutorialVolumePiece(),
        new BoostPiece(),
        new SignPiece(),
        new PlatformPiece(),
        new RollerPiece(),
        new SurfacePiece(),
        new BridgePiece(),
        new ZonePiece(),
        new BreakablePiece(),
        new TntPiece(),
        new SeeSawPiece(),
        new HelicopterPiece(),
        new SpinnerPiece(),
        new BlockPiece(),
        new BlastWallPiece(),
        new FirePiece());

    private static Dictionary<string, PieceTemplate> Index(params PieceTemplate[] templates)
    {
        // Ordinal, so names match by exact case: "Block" does not find "block".
        var d = new Dictionary<string, PieceTemplate>(StringComparer.Ordinal);
        // Add, unlike the indexer, throws on a repeated name, so two templates cannot silently
        // share one.
        foreach (PieceTemplate t in templates)
            d.Add(t.Name, t);
        return d;
    }
}
