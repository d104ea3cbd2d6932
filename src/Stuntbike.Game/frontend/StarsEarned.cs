using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;

namespace Stuntbike.Game;

/// <summary>A level tile's stars: the best count earned on that level, lit in gold.</summary>
public class StarsEarned : Behaviour
{
    public int level;
    public Image[] stars = [];

    protected override void OnEnable()
    {
        int earned = Prefs.GetInt(StoredKeys.Star(level), 0);
        for (int i = 0; i < stars.Length; i++)
        {
            bool lit = i < earned;
            stars[i].Icon = lit ? Icon.Star : Icon.StarOutline;
            stars[i].IconColor = lit ? UiStyle.Gold : UiStyle.TextMuted;
        }
    }
}
