using Stuntbike.Engine.Core;

namespace Stuntbike.Game;

/// <summary>Sends an in-between scene back to the menu half a second after it opens.</summary>
public class loadScene : Behaviour
{
    protected override void Start()
    {
        // The scene may be entered while the game is paused; the wait below runs in game time.
        Time.TimeScale = 1f;
        Invoke(nameof(Load), 0.5f);
    }

    public void Load() => SceneManager.LoadScene(SplashScript.MenuScene);
}
