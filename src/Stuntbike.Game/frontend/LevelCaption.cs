using System.Globalization;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;

namespace Stuntbike.Game;

/// <summary>Writes the level about to be played ("LEVEL 7") whenever its screen is shown.</summary>
public class LevelCaption : Behaviour
{
    public Text? text;

    protected override void Update()
    {
        if (text != null)
            text.Value = "LEVEL " + MainMenu.CurrentLevel.ToString(CultureInfo.InvariantCulture);
    }
}
