using System.Numerics;
using Stuntbike.Engine.Core;

namespace Stuntbike.Engine.Rendering;

/// <summary>
/// Draws a mesh with a material at its object's transform. Renderers marked <see cref="Static"/>
/// (level geometry that never moves) are merged into a few large chunks when first drawn.
/// </summary>
public sealed class MeshRenderer : Component
{
    private bool enabled = true;
    private Mesh? mesh;
    private Material? material;
    private bool isStatic;

    public bool Enabled
    {
        get => enabled;
        set { if (enabled != value) { enabled = value; Changed(); } }
    }

    public Mesh? Mesh
    {
        get => mesh;
        set { if (mesh != value) { mesh = value; Changed(); } }
    }

    /// <summary>The material (shared by reference). Setting a transparent one moves the renderer into the transparent pass.</summary>
    public Material? Material
    {
        get => material;
        set { if (material != value) { material = value; Changed(); } }
    }

    /// <summary>Casts the cheap ground shadow (the bike and rider).</summary>
    public bool CastShadows { get; set; }

    /// <summary>
    /// Never moves: merged with the other static renderers of the scene into few draw calls. The
    /// material's colour is baked in when merged; assign another material to recolour one.
    /// </summary>
    public bool Static
    {
        get => isStatic;
        set { if (isStatic != value) { isStatic = value; Changed(); } }
    }

    /// <summary>True when this renderer would be drawn (enabled, active, with a mesh and material).</summary>
    public bool IsVisible => enabled && mesh != null && material != null && !IsDestroyed && SceneObject.ActiveInHierarchy;

    /// <summary>World-space bounds of the mesh at the current transform.</summary>
    public void GetWorldBounds(out Vector3 min, out Vector3 max)
    {
        if (mesh == null)
        {
            min = max = Transform.Position;
            return;
        }
        Bounds.Transform(mesh.BoundsMin, mesh.BoundsMax, Transform.LocalToWorld, out min, out max);
    }

    internal int SeenVersion { get; set; } = -1;
    internal bool SeenActive { get; set; }
    internal object? BatchSlot { get; set; }
    internal int StaticMoves { get; set; }

    private void Changed() => RenderSystem.Of(this)?.RendererChanged(this);

    internal override void InternalAwake() => RenderSystem.Of(this)?.AddRenderer(this);

    internal override void InternalActiveChanged(bool active) => Changed();

    internal override void InternalDestroy() => RenderSystem.Of(this)?.RemoveRenderer(this);
}
