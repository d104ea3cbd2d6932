using Raylib_cs;
using Color = Stuntbike.Engine.Core.Color;

namespace Stuntbike.Engine.UI;

internal sealed partial class RaylibUiPainter
{
    public void DrawIcon(Icon icon, UiRect r, Color color)
    {
        // Filled in with the icon set.
        Raylib.DrawRectangleLinesEx(new Rectangle(r.X, r.Y, r.Width, r.Height), 2f, Rl(color));
    }
}
