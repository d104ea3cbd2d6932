using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Content.Levels.Pieces;

/// <summary>
/// "blastwall": a stone wall across the track with a red TNT charge at its foot. The bike reaching a line
/// <c>ahead</c> metres before it sets the charge off (the game's rider-set charge): a boom and a fireball
/// at the charge, the wall's stones thrown forward and up, tumbling, and a moment later the way is open.
/// The wall is solid until then: a rider who meets it standing crashes.
/// </summary>
internal sealed class BlastWallPiece : PieceTemplate
{
    public override string Name => "blastwall";

    public override string Summary => "a stone wall with a TNT charge that the bike sets off as it comes: the stones fly and the way opens";

    public override IReadOnlyList<PieceParam> Params { get; } =
    [
        PieceParam.Number("height", 3f, 1.5f, 6f, "metres"),
        PieceParam.Number("ahead", 4f, 2f, 15f, "metres before the wall where the bike sets the charge off (the wall goes 0.05 s later: keep it over 2 m)"),
    ];

    private static readonly Color Stone = Color.FromHex("#a49d91"), StoneDark = Color.FromHex("#867f74"), Mortar = Color.FromHex("#4d4943");

    private const float Thick = 0.8f, Width = 4.4f, Course = 0.5f, Block = 1.1f;

    /// <summary>Where the charge stands against the wall: on its near face, on the chase camera's side of the racing line.</summary>
    private static readonly Vector3 ChargeAt = new(-Thick * 0.5f - 0.5f, 0f, -1.3f);

    public override void Build(PieceBuild b)
    {
        float h = b.Params.Number("height");
        SceneObject root = b.CreateRoot("Blast wall", "SketchFab", followSlope: false);

        // The wall (what the blast takes away): one solid box, stones over a dark mortar core.
        SceneObject wall = b.Level.Create("Wall", root.Transform, Vector3.Zero);
        var solid = wall.AddComponent<BoxCollider>();
        solid.Size = new Vector3(Thick, h, Width);
        solid.Center = new Vector3(0, h * 0.5f, 0);
        LevelVisuals.Attach(wall, ShapeKind.Box, new Vector3(Thick - 0.06f, h - 0.02f, Width - 0.06f), Mortar, new Vector3(0, h * 0.5f, 0));
        (Vector3 At, Vector3 Size, Color Color)[] stones = Stones(h).ToArray();
        foreach (var s in stones)
            LevelVisuals.Attach(wall, ShapeKind.Box, s.Size, s.Color, s.At);

        SceneObject charge = b.Level.Create("Wall charge", root.Transform, ChargeAt);
        TntPiece.Charge(charge);

        SceneObject cue = b.Level.Create("Blast cue", root.Transform, new Vector3(-b.Params.Number("ahead"), 0, 0), 0f, "SketchFab");
        TriggerVolume.Add(cue, 1f, h + 6f);
        if (TriggerVolume.AddGameComponent(cue, "EnabelTNT") is Component tnt)
        {
            TriggerVolume.SetField(tnt, "objectToDes", wall);
            TriggerVolume.SetField(tnt, "tnt", charge);
            TriggerVolume.SetField(tnt, "explosion", Explosion(stones));
        }
    }

    /// <summary>Courses of stones, each course's joints set off half a stone from the one below.</summary>
    private static IEnumerable<(Vector3 At, Vector3 Size, Color Color)> Stones(float h)
    {
        int courses = Math.Max(1, (int)MathF.Round(h / Course));
        float course = h / courses;
        for (int c = 0; c < courses; c++)
        {
            float z = -Width * 0.5f - (c % 2 == 1 ? Block * 0.5f : 0f);
            for (int i = 0; z < Width * 0.5f - 0.01f; i++)
            {
                float from = MathF.Max(z, -Width * 0.5f), to = MathF.Min(z + Block, Width * 0.5f);
                yield return (new Vector3(0, (c + 0.5f) * course, (from + to) * 0.5f), new Vector3(Thick, course - 0.05f, to - from - 0.05f), (c + i) % 3 == 0 ? StoneDark : Stone);
                z += Block;
            }
        }
    }

    /// <summary>The charge going off, with the wall's stones thrown from where they stood (placed from the charge).</summary>
    private static Template Explosion((Vector3 At, Vector3 Size, Color Color)[] stones) => new("Wall blast", parent =>
    {
        SceneObject root = TntPiece.Blast(parent, 1.2f);
        var thrown = new SceneObject("Wall stones", root.Transform);
        foreach (var s in stones)
        {
            var stone = new SceneObject("Stone", thrown.Transform);
            stone.Transform.LocalPosition = s.At - ChargeAt;
            LevelVisuals.Attach(stone, ShapeKind.Box, s.Size, s.Color, Vector3.Zero);
        }
        var flying = thrown.AddComponent<BreakAway>();
        flying.startAtOnce = true;
        flying.strength = 2f;
        return root;
    });
}
