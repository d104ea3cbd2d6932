using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;
using Stuntbike.Game;

namespace Stuntbike.Content.Menu;

/// <summary>The coin balance and star total, in the top-right corner over every menu screen.</summary>
internal static class TopBar
{
    public static void Build(Transform canvas, MainMenu menu)
    {
        RectTransform bar = Ui.Group(canvas, "Top Bar");
        // Blank until the menu's settling-in writes them: a "0" here would look like lost progress.
        menu.Totalcoinstxt1 = MenuWidgets.Badge(bar.Transform, "Coins", Icon.Coin, UiStyle.Gold, "",
            new Vector2(1f, 0f), new Vector2(-24f, 26f), new Vector2(200f, 54f));
        menu.totalStar = MenuWidgets.Badge(bar.Transform, "Stars", Icon.Star, UiStyle.Gold, "",
            new Vector2(1f, 0f), new Vector2(-236f, 26f), new Vector2(160f, 54f));
        // The bar lies over the level screen too, so one star label serves both star fields and no
        // screen shows the total twice.
        menu.totalStar1 = menu.totalStar;
    }
}
