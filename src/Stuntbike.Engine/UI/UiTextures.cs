using Raylib_cs;

namespace Stuntbike.Engine.UI;

/// <summary>Finds the window layer's copy of a picture a raw image shows.</summary>
internal static class UiTextures
{
    public static bool TryGet(object picture, out Texture2D texture, out bool flipY)
    {
        switch (picture)
        {
            case Rendering.Texture2D t when Rendering.GpuTextures.Get(t) is { } gpu:
                texture = gpu;
                flipY = false;
                return true;
            case Rendering.RenderTexture { IsReleased: false, GpuHandle: RenderTexture2D rt }:
                // Render targets are stored upside down.
                texture = rt.Texture;
                flipY = true;
                return true;
            default:
                texture = default;
                flipY = false;
                return false;
        }
    }
}
