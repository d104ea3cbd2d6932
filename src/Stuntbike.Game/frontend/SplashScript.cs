using System.Collections;
using Stuntbike.Engine.Core;

namespace Stuntbike.Game;

/// <summary>The splash screen: shows the maker's card, asks for the first banner, then opens the menu.</summary>
public class SplashScript : Behaviour
{
    /// <summary>Build index of the menu scene.</summary>
    internal const int MenuScene = 1;

    protected override void Start() => StartRoutine(load());

    /// <summary>Banner at 3 s, menu at 4.5 s of game time.</summary>
    public IEnumerator load()
    {
        yield return new WaitSeconds(3f);
        Ads_Manager.Instance?.ShowMainSmallBanner();
        yield return new WaitSeconds(1.5f);
        SceneManager.LoadScene(MenuScene);
    }
}
