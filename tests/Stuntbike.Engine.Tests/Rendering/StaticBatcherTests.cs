/*
 * Checks how static renderers are merged into chunks, how they leave and rejoin them, and how the
 * merged surfaces answer ground queries. The tests make props in a headless runtime, then hand the
 * render system's full, changed and removed renderer lists to StaticBatcher.Update. No frame is
 * run, so a change to a prop reaches the chunks only with the next Update call. Vertex totals show
 * what is merged: a box brings 24 vertices, four for each of its six faces.
 */
using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Rendering;
using Xunit;

namespace Stuntbike.Engine.Tests.Rendering;

public class StaticBatcherTests
{
    /// <summary>
    /// The unit box is centred on its position, so the default y of 0.5 stands it on y = 0 with its
    /// top at 1.
    /// </summary>
    private static MeshRenderer Prop(float x, float y = 0.5f, bool isStatic = true)
    {
        var o = new SceneObject("Prop");
        o.Transform.Position = new Vector3(x, y, 0);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Box(1, 1, 1);
        r.Material = new Material(Color.Gray);
        r.Static = isStatic;
        return r;
    }

    [Fact]
    public void A_kilometre_of_static_props_merges_into_one_chunk_per_stretch()
    {
        using var rt = EngineSetup.CreateRuntime(new RuntimeOptions { Headless = true });
        RenderSystem rs = rt.GetSystem<RenderSystem>()!;
        var props = Enumerable.Range(0, 1000).Select(i => Prop(i * 1f)).ToList();
        // This prop shares the row but is not static; if it were merged, the vertex total below
        // would be 24 too high.
        Prop(5f, isStatic: false);
        var batcher = new StaticBatcher(new GpuMeshes());
        batcher.Update(rs.Renderers, rs.ChangedRenderers, rs.RemovedRenderers);
        int stretches = (int)(1000f / StaticBatcher.CellSize);
        // The range leaves room for a partly filled cell at either end of the row.
        Assert.InRange(batcher.Chunks.Count, stretches - 1, stretches + 2);
        Assert.All(props, p => Assert.True(StaticBatcher.IsBatched(p)));
        Assert.Equal(1000 * 24, batcher.Chunks.Sum(c => c.Mesh.VertexCount));
    }

    [Fact]
    public void A_static_prop_that_keeps_moving_or_hides_leaves_its_chunk()
    {
        using var rt = EngineSetup.CreateRuntime(new RuntimeOptions { Headless = true });
        RenderSystem rs = rt.GetSystem<RenderSystem>()!;
        MeshRenderer a = Prop(1f), b = Prop(2f), c = Prop(3f);
        var batcher = new StaticBatcher(new GpuMeshes());
        batcher.Update(rs.Renderers, rs.ChangedRenderers, rs.RemovedRenderers);

        // Set in place once more: still merged, at its new place.
        a.Transform.Position += Vector3.UnitY;
        batcher.Update(rs.Renderers, rs.ChangedRenderers, rs.RemovedRenderers);
        Assert.True(StaticBatcher.IsBatched(a));
        // The raised box now tops out at 2 while b and c stay at 1, so a chunk above 1.9 proves
        // that the geometry was rebuilt and not left at the old place.
        Assert.Contains(batcher.Chunks, ch => ch.Max.Y > 1.9f);

        // One move was tolerated above; three more, with an update after each, mark the prop as a
        // moving one and put it out of its chunk.
        for (int i = 0; i < 3; i++)
        {
            a.Transform.Position += Vector3.UnitY;
            batcher.Update(rs.Renderers, rs.ChangedRenderers, rs.RemovedRenderers);
        }
        b.SceneObject.SetActive(false);
        batcher.Update(rs.Renderers, rs.ChangedRenderers, rs.RemovedRenderers);
        Assert.False(StaticBatcher.IsBatched(a));
        Assert.False(StaticBatcher.IsBatched(b));
        Assert.True(StaticBatcher.IsBatched(c));
        // With a moved out and b hidden, only c's 24 vertices remain.
        Assert.Equal(24, batcher.Chunks.Sum(ch => ch.Mesh.VertexCount));

        b.SceneObject.SetActive(true);
        batcher.Update(rs.Renderers, rs.ChangedRenderers, rs.RemovedRenderers);
        Assert.True(StaticBatcher.IsBatched(b));
        // Showing b again brings it back beside c, while a stays out although it has stopped
        // moving.
        Assert.Equal(48, batcher.Chunks.Sum(ch => ch.Mesh.VertexCount));
    }

    [Fact]
    public void The_ground_under_a_point_is_the_highest_surface_below_it()
    {
        using var rt = EngineSetup.CreateRuntime(new RuntimeOptions { Headless = true });
        RenderSystem rs = rt.GetSystem<RenderSystem>()!;
        Prop(0f, y: 0.5f);
        MeshRenderer ramp = Prop(10f, y: 0f);
        // The wedge spans x from 8 to 12 and climbs from 0 to 2, half a unit per unit. At x = 11
        // that gives 3 * 0.5 = 1.5, and the normal leans back down the slope, about (-0.45, 0.89).
        ramp.Mesh = Mesh.Wedge(new Vector3(4, 2, 2));
        var batcher = new StaticBatcher(new GpuMeshes());
        batcher.Update(rs.Renderers, rs.ChangedRenderers, rs.RemovedRenderers);

        Assert.Equal(1f, batcher.GroundBelow(0f, 0f, 5f)!.Value.Height, 3);
        Assert.Null(batcher.GroundBelow(0f, 0f, 0.5f)); // a box's underside is no ground
        (float h, Vector3 n) = batcher.GroundBelow(11f, 0f, 5f)!.Value;
        Assert.Equal(1.5f, h, 3);
        Assert.True(n.X < 0f && n.Y > 0.8f);
        // Where nothing lies below the point the answer is null, not a height of zero.
        Assert.Null(batcher.GroundBelow(50f, 0f, 5f));
    }

    [Fact]
    public void A_ground_strip_the_length_of_a_level_is_dealt_out_into_compact_chunks_that_keep_its_surface()
    {
        using var rt = EngineSetup.CreateRuntime(new RuntimeOptions { Headless = true });
        RenderSystem rs = rt.GetSystem<RenderSystem>()!;
        MeshRenderer strip = Prop(500f, y: -1f);
        // Centred at (500, -1), the strip covers x from 0 to 1000 and has its top at y = 0.
        strip.Mesh = Mesh.Box(1000f, 2f, 12f);
        MeshRenderer prop = Prop(505f, y: 0.5f);
        var batcher = new StaticBatcher(new GpuMeshes());
        batcher.Update(rs.Renderers, rs.ChangedRenderers, rs.RemovedRenderers);

        Assert.True(StaticBatcher.IsBatched(strip) && StaticBatcher.IsBatched(prop));
        Assert.True(batcher.Chunks.Count >= 1000f / StaticBatcher.SpreadSize);
        // Triangles are not cut at cell borders, so a chunk may overhang by up to one longest edge
        // at each end.
        Assert.All(batcher.Chunks, c => Assert.True(c.Max.X - c.Min.X <= StaticBatcher.SpreadSize + 2f * LongEdgeSplitter.MaxEdge, $"chunk {c.Min}..{c.Max}"));
        // The top face is all there: every point along the strip has ground at its top, the prop's top above it.
        for (float x = 1f; x < 1000f; x += 37f)
            Assert.Equal(0f, batcher.GroundBelow(x, 0f, 0.5f)!.Value.Height, 3);
        // Seen from y = 5 the prop's top at 1 is the highest surface; the samples above start at
        // 0.5 and step past the prop.
        Assert.Equal(1f, batcher.GroundBelow(505f, 0f, 5f)!.Value.Height, 3);
    }
}
