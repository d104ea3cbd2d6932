/*
 * Builds a barrier across the track as one solid collider on a wall object, with the visible
 * boards or shards as its children. Build picks the collider and game component by kind, then puts
 * a separate trigger just ahead of the wall and hands it that collider to switch off. Boards and
 * Shards only fill the wall with pieces to look at, and two static posts are placed outside it.
 */
using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;
using Stuntbike.Engine.Rendering;

namespace Stuntbike.Content.Levels.Pieces;

/// <summary>
/// "breakable": a fence of wooden boards or a glass pane across the track that the bike rides straight
/// through: the bike's arrival just before it switches its collider off (anything else that touches it
/// does so too: the game's boards and panes that give way) and the pieces fly off.
/// </summary>
internal sealed class BreakablePiece : PieceTemplate
{
    public override string Name => "breakable";

    public override string Summary => "a fence of boards or a glass pane across the track that the bike smashes through";

    public override IReadOnlyList<PieceParam> Params { get; } =
    [
        PieceParam.Choice("kind", "boards", ["boards", "glass"]),
        PieceParam.Number("height", 1.2f, 0.4f, 3f, "metres"),
    ];

    private static readonly Color Glass = Color.FromHex("#a8dcff");
    /// <summary>
    /// Shared by the collider and the pieces, and Width by the posts too, so what is seen and what
    /// is hit change together.
    /// </summary>
    private const float Thick = 0.12f, Width = 3.8f;

    public override void Build(PieceBuild b)
    {
        bool glass = b.Params.Choice("kind") == "glass";
        float h = b.Params.Number("height");
        SceneObject wall = b.CreateRoot(glass ? "Glass pane" : "Boards", "SketchFab", followSlope: false);
        var size = new Vector3(Thick, h, Width);
        var center = new Vector3(0, h * 0.5f, 0);
        if (glass)
        {
            Mesh box = Mesh.Box(size);
            var mesh = wall.AddComponent<MeshCollider>();
            // Vertices are lifted by half the height so that the pane stands on the track, as
            // Center does for the boards' box collider.
            mesh.Vertices = box.Vertices.Select(v => v + center).ToArray();
            mesh.Triangles = box.Indices;
            TriggerVolume.AddGameComponent(wall, "RemoveMeshColliderMirror");
        }
        else
        {
            var col = wall.AddComponent<BoxCollider>();
            col.Size = size;
            col.Center = center;
            TriggerVolume.AddGameComponent(wall, "DisableColliderss");
        }
        wall.AddComponent<BreakAway>();
        // Hangs under the piece's parent, not under the wall, so its place is worked out from the
        // piece's own position, 0.9 m back along the track.
        SceneObject ahead = b.Level.Create("Give way", b.Parent, b.Position - new Vector3(0.9f, 0, 0), 0f, "SketchFab");
        TriggerVolume.Add(ahead, 0.6f, h + 3f);
        // Needs the branch above to have run: it finds the mesh collider of a pane or the box
        // collider of a fence through their common base type.
        ahead.AddComponent<GiveWayAhead>().solid = wall.GetComponent<Collider>();
        LevelAudio.AddDrum(wall);
        if (glass)
            Shards(b, wall, h);
        else
            Boards(b, wall, h);
        // The frame stays: two posts either side of the track.
        foreach (float z in new[] { -Width * 0.5f - 0.15f, Width * 0.5f + 0.15f })
            b.Static(ShapeKind.Box, new Vector3(0, (h + 0.2f) * 0.5f, z), new Vector3(0.2f, h + 0.2f, 0.2f), glass ? LevelTheme.MetalDark : LevelTheme.WoodDark, 0, followSlope: false);
    }

    private static void Boards(PieceBuild b, SceneObject wall, float h)
    {
        // Boards are about 0.3 m tall and stretched to fill the height exactly: 1.2 gives four at
        // a pitch of 0.3, while 0.4 rounds to one and is raised to two at 0.2.
        int n = Math.Max(2, (int)MathF.Round(h / 0.3f));
        float pitch = h / n;
        for (int i = 0; i < n; i++)
        {
            SceneObject board = new($"Board {i}", wall.Transform);
            board.Transform.LocalPosition = new Vector3(0, (i + 0.5f) * pitch, 0);
            // The 4 cm taken off the pitch shows as a gap between boards; the collider has no such
            // gaps.
            LevelVisuals.Attach(board, ShapeKind.Box, new Vector3(Thick, pitch - 0.04f, Width), i % 2 == 0 ? LevelTheme.Wood : LevelTheme.WoodDark, Vector3.Zero);
        }
    }

    private static void Shards(PieceBuild b, SceneObject wall, float h)
    {
        const int across = 3;
        // Rows are about 0.6 m tall: a height of 1.2 gives two rows, so six shards.
        int up = Math.Max(1, (int)MathF.Round(h / 0.6f));
        for (int i = 0; i < across; i++)
        {
            for (int j = 0; j < up; j++)
            {
                SceneObject shard = new($"Shard {i}.{j}", wall.Transform);
                // Centres each shard in its cell, with the columns balanced about the middle of
                // the track: z is about -1.27, 0 and 1.27.
                shard.Transform.LocalPosition = new Vector3(0, (j + 0.5f) * h / up, (i + 0.5f) * Width / across - Width * 0.5f);
                MeshRenderer r = LevelVisuals.Attach(shard, ShapeKind.Box, new Vector3(Thick * 0.4f, h / up - 0.03f, Width / across - 0.03f), Color.White, Vector3.Zero);
                // Replaces the plain white material from Attach, which is given only a colour,
                // with a see-through one.
                r.Material = new Material(Glass).AsTransparent(0.45f);
            }
        }
    }
}
