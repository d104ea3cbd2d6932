using Stuntbike.Engine.Core;

namespace Stuntbike.Content;

/// <summary>A camera over a lit ground: what the window shows before any game scene exists.</summary>
public static class EmptyScene
{
    public static void Build(Scene scene)
    {
        _ = new SceneObject("Ground");
    }
}
