using System.Numerics;
using Stuntbike.Engine.Core;

namespace Stuntbike.Engine.Rendering;

/// <summary>The scene's directional light (the sun): it shines along its transform's forward axis.</summary>
public sealed class Light : Component
{
    public bool Enabled { get; set; } = true;

    public Color Color { get; set; } = new(1f, 0.96f, 0.88f);

    public float Intensity { get; set; } = 1f;

    /// <summary>The direction the light travels, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    internal override void InternalAwake() => RenderSystem.Of(this)?.Lights.Add(this);

    internal override void InternalDestroy() => RenderSystem.Of(this)?.Lights.Remove(this);
}
