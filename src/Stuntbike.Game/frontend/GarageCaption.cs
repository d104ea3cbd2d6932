using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;

namespace Stuntbike.Game;

/// <summary>The garage's caption: the shown bike's name, and whether it is owned.</summary>
public class GarageCaption : Behaviour
{
    public string[] bikeNames = [];
    public Text? nameText;
    public Text? statusText;

    protected override void Update()
    {
        int bike = MainMenu.bikeindex;
        if (nameText != null)
            nameText.Value = bike >= 0 && bike < bikeNames.Length ? bikeNames[bike].ToUpperInvariant() : "";
        if (statusText != null)
        {
            bool owned = Prefs.GetInt(StoredKeys.Bike(bike), 0) == 1;
            statusText.Value = owned ? "OWNED" : "FOR SALE";
            statusText.Color = owned ? UiStyle.Success : UiStyle.TextMuted;
        }
    }
}
