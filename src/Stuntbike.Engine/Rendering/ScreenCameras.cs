using Stuntbike.Engine.Core;

namespace Stuntbike.Engine.Rendering;

/// <summary>Which cameras would draw the screen, asked before switching one off.</summary>
public static class ScreenCameras
{
    /// <summary>
    /// True when a camera outside <paramref name="subtree"/> (enabled, on an active object, drawing to the
    /// screen rather than a texture) would still draw once that subtree is switched off. Without a
    /// renderer in the runtime nothing draws, and the answer is false.
    /// </summary>
    public static bool AnyOutside(Transform subtree)
    {
        RenderSystem? rs = Runtime.Current?.GetSystem<RenderSystem>();
        if (rs == null)
            return false;
        foreach (Camera c in rs.Cameras)
        {
            if (c.IsActiveAndEnabled && c.TargetTexture == null && !Within(c.Transform, subtree))
                return true;
        }
        return false;
    }

    private static bool Within(Transform t, Transform subtree)
    {
        for (Transform? p = t; p != null; p = p.Parent)
        {
            if (p == subtree)
                return true;
        }
        return false;
    }
}
