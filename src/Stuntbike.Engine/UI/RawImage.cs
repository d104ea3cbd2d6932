using Stuntbike.Engine.Rendering;

namespace Stuntbike.Engine.UI;

/// <summary>Shows a picture from the drawing layer (a photo, a render target) stretched over its rectangle, tinted by its colour.</summary>
public sealed class RawImage : Graphic
{
    private object? texture;

    /// <summary>A <see cref="Texture2D"/> or a <see cref="RenderTexture"/>; null draws nothing.</summary>
    public object? Texture
    {
        get => texture;
        set
        {
            if (value is not (null or Texture2D or RenderTexture))
                throw new ArgumentException($"a raw image shows a Texture2D or a RenderTexture, not a {value.GetType().Name}", nameof(value));
            texture = value;
        }
    }

    internal override void Draw(IUiPainter painter, UiRect r, float px, in DrawTint tint)
    {
        if (texture != null)
            painter.DrawTexture(texture, r, tint.Apply(Color));
    }
}
