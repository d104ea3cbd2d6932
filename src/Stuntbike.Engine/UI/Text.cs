using System.Numerics;
using System.Text;
using Stuntbike.Engine.Core;

namespace Stuntbike.Engine.UI;

/// <summary>
/// A label. <see cref="FontSize"/> is in canvas units, so text keeps its place at any window size; it is
/// drawn from a font loaded near the final pixel size, so it stays sharp. Lines wrap at word breaks
/// inside the rectangle when <see cref="Wrap"/> is set; <see cref="BestFit"/> shrinks text that would not fit.
/// </summary>
public sealed class Text : Graphic
{
    private string cachedFor = "";
    private float cachedWidth = -1f, cachedSize = -1f;
    private readonly List<string> lines = new();

    public Text()
    {
        Color = UiTheme.Text;
        RaycastTarget = false;
    }

    /// <summary>The text shown; "\n" breaks a line. An empty text, or a colour with no alpha, draws nothing.</summary>
    public string Value { get; set; } = "";

    public float FontSize { get; set; } = UiMetrics.BodySize;

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    public bool Bold { get; set; }

    /// <summary>A dark rim around the letters, for text over the 3D view.</summary>
    public bool Outline { get; set; }

    public Color OutlineColor { get; set; } = UiTheme.TextOutline;

    public bool Shadow { get; set; }

    public bool Wrap { get; set; } = true;

    /// <summary>Shrinks the text (down to half its size) until it fits its rectangle.</summary>
    public bool BestFit { get; set; }

    public float LineSpacing { get; set; } = 1.1f;

    internal override void Draw(IUiPainter painter, UiRect r, float px, in DrawTint tint)
    {
        if (string.IsNullOrEmpty(Value))
            return;
        Color color = tint.Apply(Color);
        if (color.A <= 0.002f)
            return;
        float size = FontSize * px;
        Layout(painter, r.Width, size);
        if (BestFit)
        {
            float min = size * 0.5f;
            while (size > min && !Fits(painter, r, size))
            {
                size *= 0.92f;
                Layout(painter, r.Width, size);
            }
        }
        float lineHeight = size * LineSpacing;
        float total = lineHeight * (lines.Count - 1) + size;
        int col = (int)Alignment % 3, row = (int)Alignment / 3;
        float y = row switch
        {
            0 => r.Y,
            1 => r.Y + (r.Height - total) * 0.5f,
            _ => r.Y + r.Height - total,
        };
        Color outline = tint.Apply(OutlineColor) with { A = tint.Apply(OutlineColor).A * color.A };
        foreach (string line in lines)
        {
            float w = painter.MeasureText(line, size, Bold).X;
            float x = col switch
            {
                0 => r.X,
                1 => r.X + (r.Width - w) * 0.5f,
                _ => r.X + r.Width - w,
            };
            var at = new Vector2(MathF.Round(x), MathF.Round(y));
            if (Shadow)
                painter.DrawText(line, at + new Vector2(0, MathF.Max(1f, size * 0.06f)), size, Bold, new Color(0, 0, 0, 0.45f * color.A));
            if (Outline)
            {
                float o = MathF.Max(1f, size * 0.06f);
                for (int i = 0; i < 8; i++)
                {
                    float a = i * MathF.PI / 4f;
                    painter.DrawText(line, at + new Vector2(MathF.Cos(a) * o, MathF.Sin(a) * o), size, Bold, outline);
                }
            }
            painter.DrawText(line, at, size, Bold, color);
            y += lineHeight;
        }
    }

    /// <summary>The size the text needs at its font size, in canvas units, for a given width (headless: approximate).</summary>
    public Vector2 PreferredSize(float width = float.PositiveInfinity)
    {
        IUiPainter painter = UiSystem.ForRuntime(SceneObject.Runtime)?.Painter ?? new NullUiPainter();
        Layout(painter, width, FontSize);
        float w = 0f;
        foreach (string line in lines)
            w = MathF.Max(w, painter.MeasureText(line, FontSize, Bold).X);
        return new Vector2(w, FontSize * LineSpacing * (lines.Count - 1) + FontSize);
    }

    private bool Fits(IUiPainter painter, UiRect r, float size)
    {
        float height = size * LineSpacing * (lines.Count - 1) + size;
        if (height > r.Height + 0.5f)
            return false;
        foreach (string line in lines)
        {
            if (painter.MeasureText(line, size, Bold).X > r.Width + 0.5f)
                return false;
        }
        return true;
    }

    private void Layout(IUiPainter painter, float width, float size)
    {
        if (ReferenceEquals(cachedFor, Value) && cachedWidth == width && cachedSize == size)
            return;
        cachedFor = Value;
        cachedWidth = width;
        cachedSize = size;
        lines.Clear();
        foreach (string paragraph in Value.Split('\n'))
        {
            if (!Wrap || painter.MeasureText(paragraph, size, Bold).X <= width)
            {
                lines.Add(paragraph);
                continue;
            }
            var line = new StringBuilder();
            foreach (string word in paragraph.Split(' '))
            {
                string tryLine = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && painter.MeasureText(tryLine, size, Bold).X > width)
                {
                    lines.Add(line.ToString());
                    line.Clear().Append(word);
                }
                else
                {
                    line.Clear().Append(tryLine);
                }
            }
            lines.Add(line.ToString());
        }
    }
}
