using Stuntbike.Engine.Core;
using Stuntbike.Game;

namespace Stuntbike.Content.Gameplay.Panels;

/// <summary>
/// After the last level there is no next one: the completion screen offers home and retry only,
/// with the home button taking the next button's place.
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
        bool more = MainMenu.CurrentLevel < gm.levels.Length;
        next?.SetActive(more);
        finale?.SetActive(!more);
    }
}
