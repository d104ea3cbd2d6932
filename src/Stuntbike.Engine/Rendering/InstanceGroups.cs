using System.Numerics;

namespace Stuntbike.Engine.Rendering;

/// <summary>The frame's opaque renderers gathered by mesh and material, so each pair goes in one instanced call.</summary>
internal sealed class InstanceGroups
{
    private readonly Dictionary<(Mesh, Material), InstanceGroup> groups = new();
    private readonly List<InstanceGroup> live = new();

    public void Add(Mesh mesh, Material material, in Matrix4x4 localToWorld)
    {
        if (!groups.TryGetValue((mesh, material), out InstanceGroup? g))
            groups[(mesh, material)] = g = new InstanceGroup(mesh, material);
        if (g.Count == 0)
            live.Add(g);
        g.Add(Matrix4x4.Transpose(localToWorld));
    }

    /// <summary>Draws this frame's groups in the order they were first met, and empties them.</summary>
    public void DrawAndClear(MeshDrawer drawer)
    {
        foreach (InstanceGroup g in live)
        {
            drawer.DrawGroup(g);
            g.Count = 0;
        }
        live.Clear();
    }

    /// <summary>Forgets the meshes and materials of the scene that went.</summary>
    public void Forget() => groups.Clear();
}
