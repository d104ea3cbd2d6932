using Stuntbike.Engine.Core;

namespace Stuntbike.Content.Levels;

/// <summary>The launch pad's two animated children: the spring plate that pops once, the lamps that blink.</summary>
internal static class LaunchPadAnimation
{
    public static void Add(SceneObject spring, SceneObject lamps)
    {
        _ = spring;
        _ = lamps;
    }
}
