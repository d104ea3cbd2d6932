using System.Globalization;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;
using Stuntbike.Game;

namespace Stuntbike.Content.Gameplay.Panels;

/// <summary>The failed screen's line under its heading: the level and how long the ride lasted.</summary>
public sealed class RideSummary : Behaviour
{
    public Text? text;

    protected override void OnEnable()
    {
        if (text == null)
            return;
        float t = GameManager.currentTimer;
        string time = ((int)t / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + ((int)t % 60).ToString("00", CultureInfo.InvariantCulture);
        text.Value = $"Level {MainMenu.CurrentLevel.ToString(CultureInfo.InvariantCulture)}  ·  {time} on the clock";
    }
}
