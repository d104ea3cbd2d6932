using System.Numerics;
using Stuntbike.Engine.Core;

namespace Stuntbike.Engine.UI;

/// <summary>
/// A flat shape (rounded rectangle or circle) in <see cref="Graphic.Color"/>, optionally with a border,
/// a soft drop shadow and a drawn <see cref="Icon"/> on top (none when null). <see cref="FillAmount"/> below 1 shows part
/// of the shape (progress bars, countdown rings).
/// </summary>
public sealed class Image : Graphic
{
    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    /// <summary>Corner radius in canvas units (clamped to half the shorter side).</summary>
    public float CornerRadius { get; set; }

    public IconShape? Icon { get; set; }

    public Color IconColor { get; set; } = UiTheme.Text;

    /// <summary>The icon's size as a fraction of the shorter side.</summary>
    public float IconScale { get; set; } = 0.6f;

    /// <summary>0..1; below 1 only that part of the shape is drawn, by <see cref="FillMethod"/>. Values outside 0..1 draw as 0 or 1 (the value is kept).</summary>
    public float FillAmount { get; set; } = 1f;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Border width in canvas units; 0 for none.</summary>
    public float BorderWidth { get; set; }

    public Color BorderColor { get; set; } = UiTheme.PanelBorder;

    /// <summary>A soft shadow under the shape, for panels and buttons that float over the scene.</summary>
    public bool Shadow { get; set; }

    internal override void Draw(IUiPainter painter, UiRect r, float px, in DrawTint tint)
    {
        float radius = Shape == ImageShape.Circle ? 0f : MathF.Min(CornerRadius * px, MathF.Min(r.Width, r.Height) * 0.5f);
        float fill = Mathf.Clamp01(FillAmount);
        Color body = tint.Apply(Color);
        if (Shape != ImageShape.None && body.A > 0.002f && fill > 0f)
        {
            if (Shadow)
            {
                var sr = new UiRect(r.X, r.Y + 5f * px, r.Width, r.Height);
                Color shadow = UiTheme.Shadow with { A = UiTheme.Shadow.A * body.A };
                if (Shape == ImageShape.Circle)
                    painter.FillEllipse(sr, shadow);
                else
                    painter.FillRect(sr, radius, shadow);
            }
            DrawBody(painter, r, radius, fill, body);
        }
        if (BorderWidth > 0f)
        {
            Color border = tint.Apply(BorderColor);
            if (Shape == ImageShape.Circle)
                painter.StrokeEllipse(r, BorderWidth * px, border);
            else
                painter.StrokeRect(r, radius, BorderWidth * px, border);
        }
        if (Icon != null)
        {
            float side = MathF.Min(r.Width, r.Height) * IconScale;
            Vector2 c = r.Center;
            painter.DrawIcon(Icon, new UiRect(c.X - side / 2, c.Y - side / 2, side, side), tint.Apply(IconColor));
        }
    }

    private void DrawBody(IUiPainter painter, UiRect r, float radius, float fill, Color color)
    {
        if (fill >= 1f)
        {
            if (Shape == ImageShape.Circle)
                painter.FillEllipse(r, color);
            else
                painter.FillRect(r, radius, color);
            return;
        }
        switch (FillMethod)
        {
            case FillMethod.Radial:
                painter.FillPie(r, fill, color);
                break;
            case FillMethod.Vertical:
                painter.PushClip(new UiRect(r.X, r.Y + r.Height * (1f - fill), r.Width, r.Height * fill));
                FillWhole(painter, r, radius, color);
                painter.PopClip();
                break;
            default:
                painter.PushClip(new UiRect(r.X, r.Y, r.Width * fill, r.Height));
                FillWhole(painter, r, radius, color);
                painter.PopClip();
                break;
        }
    }

    private void FillWhole(IUiPainter painter, UiRect r, float radius, Color color)
    {
        if (Shape == ImageShape.Circle)
            painter.FillEllipse(r, color);
        else
            painter.FillRect(r, radius, color);
    }
}
