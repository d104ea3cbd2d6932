using Stuntbike.Engine.Core;

namespace Stuntbike.Game;

/// <summary>The mode screen: remembers the mode card picked and confirms it through the menu.</summary>
public class ModeSelection : Behaviour
{
    /// <summary>Mode chosen last, 1 to 4; 0 while none is chosen.</summary>
    public int modeNumber;

    /// <summary>Lock mark shown while fewer than 20 levels are completed.</summary>
    public SceneObject? lockButton;

    protected override void Start()
    {
        modeNumber = 0;
        lockButton?.SetActive(Prefs.GetInt(StoredKeys.Levels, 0) < 20);
    }

    public void Mode(int modeNumberr) => modeNumber = modeNumberr;

    public void Selct()
    {
        MainMenu? menu = MainMenu.Instance;
        if (menu == null)
            return;
        if (modeNumber is 1 or 2)
            menu.buttonsargs("select1");
        else if (modeNumber is 3 or 4)
            menu.buttonsargs("select2");
    }
}
