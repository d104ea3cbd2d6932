using Stuntbike.Engine.Core;

namespace Stuntbike.Engine.Animation;

/// <summary>
/// A component whose colour clips can drive (a mesh renderer's material). Interface graphics are driven
/// directly; other components opt in by implementing this.
/// </summary>
public interface IColorAnimatable
{
    Color AnimatedColor { get; set; }
}
