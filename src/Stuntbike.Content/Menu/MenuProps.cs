using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Rendering;

namespace Stuntbike.Content.Menu;

/// <summary>Small builders for the menu's 3D set dressing: solid shapes in one colour.</summary>
internal static class MenuProps
{
    private static readonly Dictionary<string, Material> materials = new();

    /// <summary>An object drawing <paramref name="mesh"/> in a colour, optionally glowing.</summary>
    public static SceneObject Shape(Transform parent, string name, Mesh mesh, Color color, Vector3 position,
        Vector3 euler = default, Color? glow = null)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalEulerAngles = euler;
        MeshRenderer r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = MaterialFor(color, glow);
        return o;
    }

    public static SceneObject Box(Transform parent, string name, Vector3 size, Color color, Vector3 position,
        Vector3 euler = default, Color? glow = null) =>
        Shape(parent, name, Mesh.Box(size), color, position, euler, glow);

    /// <summary>A material per colour and glow, shared by every prop that asks for it.</summary>
    public static Material MaterialFor(Color color, Color? glow = null)
    {
        Color g = glow ?? Color.Black;
        string key = $"{color.R:0.000},{color.G:0.000},{color.B:0.000},{color.A:0.000}|{g.R:0.000},{g.G:0.000},{g.B:0.000}";
        lock (materials)
        {
            if (!materials.TryGetValue(key, out Material? m))
            {
                m = new Material(color, transparent: color.A < 1f) { Name = "Menu " + key, Emission = g };
                materials[key] = m;
            }
            return m;
        }
    }
}
