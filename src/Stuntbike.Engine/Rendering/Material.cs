using Stuntbike.Engine.Core;

namespace Stuntbike.Engine.Rendering;

/// <summary>
/// How a surface looks under the scene's light: a base colour, an optional glow and a transparent
/// switch. Materials are shared by reference; <see cref="Clone"/> before changing a shared one.
/// </summary>
public sealed class Material
{
    public Material(Color color, bool transparent = false)
    {
        Color = color;
        Transparent = transparent;
    }

    public Material() : this(Color.White) { }

    public string Name { get; set; } = "Material";

    /// <summary>Base colour; its alpha is the opacity of a transparent material.</summary>
    public Color Color { get; set; }

    /// <summary>Drawn after the opaque scene, blended, without writing depth.</summary>
    public bool Transparent { get; set; }

    /// <summary>Light the surface gives off by itself (added after lighting; black for none).</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>Ignores the light and fog (signs, glowing markers).</summary>
    public bool Unlit { get; set; }

    public Material Clone() => new(Color, Transparent) { Name = Name, Emission = Emission, Unlit = Unlit };

    /// <summary>A see-through copy of this material with the given opacity (tubes the bike rides through).</summary>
    public Material AsTransparent(float alpha) => new(Color.WithAlpha(alpha), transparent: true) { Name = Name + " (transparent)", Emission = Emission, Unlit = Unlit };

    public override string ToString() => Name;
}
