namespace Stuntbike.Engine.UI;

/// <summary>Shows a picture from the drawing layer (a photo, a render target) stretched over its rectangle, tinted by its colour.</summary>
public sealed class RawImage : Graphic
{
    /// <summary>The picture: a rendering texture or render texture; nothing is drawn but a placeholder when null.</summary>
    public object? Texture { get; set; }

    internal override void Draw(IUiPainter painter, UiRect r, float px, in DrawTint tint)
    {
        if (Texture != null)
            painter.DrawTexture(Texture, r, tint.Apply(Color));
    }
}
