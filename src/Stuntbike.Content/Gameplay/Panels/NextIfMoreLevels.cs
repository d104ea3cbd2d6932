using Stuntbike.Content.Levels;
using Stuntbike.Engine.Core;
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

    protected override void OnEnable()
    {
        if (gm == null)
            return;
        bool more = Opens(gm.levels, MainMenu.CurrentLevel + 1);
        next?.SetActive(more);
        finale?.SetActive(!more);
    }

    /// <summary>True when level <paramref name="number"/> of these templates can be played (it has a track).</summary>
    public static bool Opens(Template[] levels, int number) =>
        number >= 1 && number <= levels.Length && !LevelLibrary.IsStandIn(levels[number - 1]);
}
