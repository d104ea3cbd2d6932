using Stuntbike.Content.Levels;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;
using Stuntbike.Game;

namespace Stuntbike.Content.Gameplay.Panels;

/// <summary>
/// After the last level, or before a level that is not in the game yet, there is no next one: the
/// completion screen offers home and retry only, with the home button taking the next button's place.
/// </summary>
public sealed class NextIfMoreLevels : Behaviour
{
    public GameManager? gm;
    public SceneObject? next;
    public SceneObject? finale;

    /// <summary>The home button's caption: every level done, or more to come after a level not in the game yet.</summary>
    public Text? finaleLabel;

    protected override void OnEnable()
    {
        if (gm == null)
            return;
        bool more = Opens(gm.levels, MainMenu.CurrentLevel + 1);
        next?.SetActive(more);
        finale?.SetActive(!more);
        // Before a level that is still to come the career is not over: the home button says so.
        bool later = Enumerable.Range(MainMenu.CurrentLevel + 2, Math.Max(0, gm.levels.Length - MainMenu.CurrentLevel - 1)).Any(n => Opens(gm.levels, n));
        if (finaleLabel != null)
            finaleLabel.Value = later ? MoreToCome : AllDone;
    }

    public const string AllDone = "ALL LEVELS DONE";
    public const string MoreToCome = "MORE LEVELS SOON";

    /// <summary>True when level <paramref name="number"/> of these templates can be played (it has a track).</summary>
    public static bool Opens(Template[] levels, int number) =>
        number >= 1 && number <= levels.Length && !LevelLibrary.IsStandIn(levels[number - 1]);
}
