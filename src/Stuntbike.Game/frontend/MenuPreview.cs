using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;

namespace Stuntbike.Game;

/// <summary>
/// For the menu's preview scenes (screenshots, checks by eye): presses the given menu buttons, in
/// order, once the menu has settled, so a run opens straight on one screen.
/// </summary>
public class MenuPreview : Behaviour
{
    /// <summary>
    /// Dispatcher names to press; "back" takes one step back as the back key does, and
    /// "click:NAME" clicks the active button of that object name.
    /// </summary>
    public string[] buttons = [];

    /// <summary>Seconds after the scene starts; past the menu's own start-up steps.</summary>
    public float delay = 3.4f;

    protected override void Start() => Invoke(nameof(Press), delay);

    public void Press()
    {
        MainMenu? menu = MainMenu.Instance;
        if (menu == null)
            return;
        foreach (string b in buttons)
        {
            if (b == "back")
                menu.back_operation();
            else if (b.StartsWith("click:", StringComparison.Ordinal))
                ClickNamed(b["click:".Length..]);
            else
                menu.buttonsargs(b);
        }
    }

    private void ClickNamed(string name)
    {
        foreach (SceneObject o in Runtime.AllObjects())
        {
            if (o.Name == name && o.ActiveInHierarchy && o.GetComponent<Button>() is { } button)
            {
                button.Click();
                return;
            }
        }
    }
}
