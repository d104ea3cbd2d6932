/*
 * Sets out a row of props under one root, each a separate object tagged "DontFail" with its own
 * trigger box, visuals, KnockAway and knock sound, so each reacts by itself. The kind changes only
 * the name and the visuals: the trigger box has the same proportions for all three, and size
 * scales everything, spacing included.
 */
using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Content.Levels.Pieces;

/// <summary>
/// "crates": harmless props on the track (tag "DontFail"), trigger volumes that never stop the bike. The
/// first touch switches a prop's collider off and it tumbles away: riding through costs nothing.
/// </summary>
internal sealed class CratesPiece : PieceTemplate
{
    public override string Name => "crates";

    public override string Summary => "harmless props (tag DontFail) the bike smashes through: crates, hay bales or cones";

    public override IReadOnlyList<PieceParam> Params { get; } =
    [
        PieceParam.Int("count", 3, 1, 12),
        PieceParam.Choice("kind", "crates", ["crates", "hay", "cones"]),
        PieceParam.Number("size", 0.8f, 0.4f, 1.4f, "metres"),
    ];

    public override void Build(PieceBuild b)
    {
        int count = b.Params.Int("count");
        string kind = b.Params.Choice("kind");
        float s = b.Params.Number("size");
        SceneObject root = b.CreateRoot("Props");
        for (int i = 0; i < count; i++)
        {
            // A row across the racing line, spaced so each is met by a wheel first.
            Vector3 at = new(i * s * 2.2f, s * 0.5f, i % 2 == 0 ? -0.35f : 0.35f);
            // The centre sits half a size up, so the prop stands on the track. With size 0.8 the
            // props are 1.76 m apart, at x 0, 1.76 and 3.52, swapping sides each time.
            SceneObject prop = b.Level.Create(kind == "crates" ? "Crate" : kind == "hay" ? "Hay bale" : "Cone", root.Transform, at, 0, "DontFail");
            var box = prop.AddComponent<BoxCollider>();
            box.Size = new Vector3(s, s, s * 1.6f);
            // As a trigger the box reports the touch without pushing back, which is what keeps the
            // bike from being stopped.
            box.IsTrigger = true;
            switch (kind)
            {
                case "crates":
                    LevelVisuals.Attach(prop, ShapeKind.Box, new Vector3(s, s, s * 1.6f), LevelTheme.Safe, Vector3.Zero);
                    // The band is slightly larger than the crate in length and width, so it shows
                    // on the sides instead of being hidden inside.
                    LevelVisuals.Attach(prop, ShapeKind.Box, new Vector3(s * 1.02f, s * 0.18f, s * 1.62f), Color.FromHex("#e8eef2"), Vector3.Zero);
                    break;
                case "hay":
                    LevelVisuals.Attach(prop, ShapeKind.Box, new Vector3(s * 1.2f, s, s * 1.8f), Color.FromHex("#e8c85a"), Vector3.Zero);
                    LevelVisuals.Attach(prop, ShapeKind.Box, new Vector3(s * 1.22f, s * 0.1f, s * 1.82f), LevelTheme.Safe, Vector3.Zero);
                    break;
                // Reached by "cones", the one remaining choice; a kind added to Params would also
                // be drawn as a cone until it has its own case.
                default:
                    LevelVisuals.Attach(prop, ShapeKind.Cone, new Vector3(s * 0.7f, s, s * 0.7f), LevelTheme.Safe, Vector3.Zero);
                    // The base plate is 0.08 of the size thick and centred 0.46 below the middle,
                    // so its underside lies at -0.5, level with the cone's foot.
                    LevelVisuals.Attach(prop, ShapeKind.Box, new Vector3(s * 0.8f, s * 0.08f, s * 0.8f), Color.White, new Vector3(0, -s * 0.46f, 0));
                    break;
            }
            prop.AddComponent<KnockAway>();
            LevelAudio.AddKnock(prop);
        }
    }
}
