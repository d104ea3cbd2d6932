using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;

namespace Stuntbike.Game;

/// <summary>The level screen's page arrows and dots: the arrows grey out at the first and last page.</summary>
public class LevelPager : Behaviour
{
    public Button? back;
    public Button? forward;
    public Image[] dots = [];

    protected override void Update()
    {
        MainMenu? menu = MainMenu.Instance;
        if (menu == null)
            return;
        int page = menu.levePanelIndex;
        if (back != null)
            back.Interactable = page > 0;
        if (forward != null)
            forward.Interactable = page < menu.levelPanel.Length - 1;
        for (int i = 0; i < dots.Length; i++)
            dots[i].Color = i == page ? UiStyle.Primary : UiStyle.PanelLight;
    }
}
