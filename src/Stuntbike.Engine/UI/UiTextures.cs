using Raylib_cs;

namespace Stuntbike.Engine.UI;

/// <summary>Finds the window layer's copy of a picture a raw image shows (filled in by the drawing layer).</summary>
internal static class UiTextures
{
    /// <summary>Set by the drawing layer: gives the GPU texture for a picture object and whether it is stored upside down.</summary>
    public static Func<object, (Texture2D Texture, bool FlipY)?>? Resolver { get; set; }

    public static bool TryGet(object picture, out Texture2D texture, out bool flipY)
    {
        if (Resolver?.Invoke(picture) is { } found)
        {
            texture = found.Texture;
            flipY = found.FlipY;
            return true;
        }
        texture = default;
        flipY = false;
        return false;
    }
}
