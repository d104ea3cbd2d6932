using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Content.Levels;

/// <summary>
/// Builds the track's colliders (one long box per straight run, pits and end walls) and its visual
/// surface and walls into the scenery batch.
/// </summary>
internal static class TrackBuilder
{
    /// <summary>Across the track (z), in metres; the bike rides at z = 0.</summary>
    public const float Width = 4f;

    /// <summary>Thickness of the track's boxes: far more than a wheel can sink in one step.</summary>
    private const float Thickness = 2f;

    /// <summary>How far a box reaches past a valley corner, hidden under its neighbour's surface.</summary>
    private const float ValleyOverlap = 0.3f;

    public static void Build(LevelBuildContext ctx, Transform parent)
    {
        TrackProfile track = ctx.Track;
        int n = 0;
        foreach (TrackStrip strip in track.Strips)
        {
            List<(Vector2 From, Vector2 To)> runs = strip.StraightRuns();
            for (int i = 0; i < runs.Count; i++)
            {
                var (a, b) = runs[i];
                Vector2 dir = Vector2.Normalize(b - a);
                // In a valley both boxes reach a little past the corner, below the neighbour's surface, so
                // the wheel never meets a box end. Over a crest they meet exactly at the top.
                if (i > 0 && Turn(runs[i - 1], runs[i]) > 0)
                    a -= dir * ValleyOverlap;
                if (i < runs.Count - 1 && Turn(runs[i], runs[i + 1]) > 0)
                    b += dir * ValleyOverlap;
                AddBox(ctx, parent, $"Run {n++}", a, b, Thickness);
            }
        }
        foreach (TrackGap gap in track.Gaps)
            BuildPit(ctx, parent, gap);

        // Walls at both ends of the world keep a bike from rolling off it.
        float startX = track.StartX, endX = track.EndX;
        float startY = track.Strips[0].Points[0].Y, endY = track.Strips[^1].Points[^1].Y;
        AddBox(ctx, parent, "Start wall", new Vector2(startX - 1, startY + 12), new Vector2(startX, startY + 12), 14);
        AddBox(ctx, parent, "End wall", new Vector2(endX, endY + 12), new Vector2(endX + 1, endY + 12), 14);

        TrackVisuals.Build(ctx);
    }

    private static float Turn((Vector2 From, Vector2 To) r0, (Vector2 From, Vector2 To) r1)
    {
        Vector2 d0 = r0.To - r0.From, d1 = r1.To - r1.From;
        return d0.X * d1.Y - d0.Y * d1.X;
    }

    /// <summary>A box whose top face runs from <paramref name="a"/> to <paramref name="b"/> in the side view.</summary>
    internal static SceneObject AddBox(LevelBuildContext ctx, Transform parent, string name, Vector2 a, Vector2 b, float thickness, float width = Width)
    {
        Vector2 d = b - a;
        float angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        Vector2 mid = (a + b) * 0.5f;
        SceneObject o = ctx.Create(name, parent, new Vector3(mid, 0), angle);
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(d.Length(), thickness, width);
        box.Center = new Vector3(0, -thickness * 0.5f, 0);
        return o;
    }

    /// <summary>The water at the bottom of a water pit: the bike that falls in splashes where it meets the surface.</summary>
    private static void Water(LevelBuildContext ctx, Transform parent, TrackGap gap, float surfaceY)
    {
        const float depth = PitShape.WaterDepth + 2f;
        SceneObject water = ctx.Create("Water", parent, new Vector3((gap.FromX + gap.ToX) * 0.5f, surfaceY, 0), 0f, "SketchFab");
        var volume = water.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(gap.Width, depth, Width + 2f);
        volume.Center = new Vector3(0, -depth * 0.5f, 0);
        Pieces.TriggerVolume.AddGameComponent(water, "waterTrigger");
    }

    private static void BuildPit(LevelBuildContext ctx, Transform parent, TrackGap gap)
    {
        // A ledge (a drop with no length) has no hole to fall into.
        if (gap.Width < 0.05f)
            return;
        PitShape pit = PitShape.Of(gap);
        float floorY = pit.FloorY;
        AddBox(ctx, parent, "Pit floor", new Vector2(gap.FromX - 1, floorY), new Vector2(gap.ToX + 1, floorY), 2);
        // The pit's walls: the rider who falls in meets rock, not the inside of the visual. A shallow pit
        // needs none: the track's own boxes reach below its floor.
        float entryWall = gap.FromY - Thickness - floorY;
        if (entryWall > 0.05f)
            AddBox(ctx, parent, "Pit wall", new Vector2(gap.FromX - 1.5f, gap.FromY - Thickness), new Vector2(gap.FromX, gap.FromY - Thickness), entryWall);
        if (pit.ExitFrom is { } exit)
        {
            // A harmless hole: a bike that drops in rides up the far side onto the landing.
            AddBox(ctx, parent, "Pit exit", exit, new Vector2(gap.ToX, gap.ToY), Thickness + 1);
        }
        else
        {
            AddBox(ctx, parent, "Pit wall", new Vector2(gap.ToX, gap.ToY - Thickness), new Vector2(gap.ToX + 1.5f, gap.ToY - Thickness), gap.ToY - Thickness - floorY);
            // The far lip is bevelled: a rear wheel that comes up short against the wall climbs the bevel
            // instead of sitting against a face it cannot grip.
            float c = PitShape.LipBevel;
            AddBox(ctx, parent, "Pit lip", new Vector2(gap.ToX - c, gap.ToY - c), new Vector2(gap.ToX, gap.ToY), c * MathF.Sqrt(2f));
            // Spikes and water: the rider's trigger meets this untagged volume once the bike is down in the
            // pit, and that is a crash. It reaches almost to the lips, so a bike that hangs on the far
            // lip by its front wheel, nose up against the wall, crashes too. Nobody is left in a pit.
            float top = pit.HazardTopY(gap);
            SceneObject hazard = ctx.Create("Pit hazard", parent, new Vector3((gap.FromX + gap.ToX) * 0.5f, floorY, 0));
            var volume = hazard.AddComponent<BoxCollider>();
            volume.IsTrigger = true;
            volume.Size = new Vector3(gap.Width, top - floorY, Width + 2f);
            volume.Center = new Vector3(0, (top - floorY) * 0.5f, 0);
            if (gap.Pit == PitKind.Water)
                Water(ctx, parent, gap, pit.WaterY);
        }
        TrackVisuals.Pit(ctx, gap, pit);
    }
}
