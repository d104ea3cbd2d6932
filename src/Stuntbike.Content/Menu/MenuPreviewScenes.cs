using Stuntbike.Engine.Core;
using Stuntbike.Game;

namespace Stuntbike.Content.Menu;

/// <summary>
/// Tool scenes (build indices 120–128, clear of the others' tool scenes) that open the menu on one screen, for screenshots and checks by eye:
/// <c>--scene menu-garage</c>, <c>menu-levels</c>, <c>menu-settings</c>, <c>menu-modes</c>,
/// <c>menu-map</c>, <c>menu-loading</c>, <c>menu-free</c>, <c>menu-reward</c>, <c>menu-games</c>.
/// </summary>
public static class MenuPreviewScenes
{
    public static void AddTo(SceneCatalog catalog)
    {
        catalog.Add(120, "menu-garage", Preview("play"));
        catalog.Add(121, "menu-levels", Preview("play", "select"));
        catalog.Add(122, "menu-settings", Preview("Setting"));
        catalog.Add(123, "menu-modes", Preview("play", "select", "back"));
        catalog.Add(124, "menu-map", Preview("play", "select", "back", "click:Mode 3"));
        catalog.Add(126, "menu-free", Preview("click:Free Coins"));
        catalog.Add(127, "menu-reward", Preview("click:Reward"));
        catalog.Add(128, "menu-games", Preview("click:Free Coins", "click:More Games"));
        catalog.Add(125, "menu-loading", Preview("play", "select", "back", "click:Mode 3", "click:Map Ride"));
    }

    private static SceneBuilder Preview(params string[] buttons) => scene =>
    {
        MenuScene.Create();
        MenuPreview preview = new SceneObject("Menu Preview").AddComponent<MenuPreview>();
        preview.buttons = buttons;
    };
}
