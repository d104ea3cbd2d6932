using Stuntbike.Content.Menu;
using Stuntbike.Engine.Core;
using Stuntbike.Game;

namespace Stuntbike.Content.Adverts;

/// <summary>
/// Where a click on a house advert leads: the menu opens (from wherever the player was) and, once it
/// has settled in, shows the promoted screen: the garage, the level map or the free-coins panel.
/// </summary>
public sealed class AdvertArrival : Behaviour
{
    /// <summary>The menu closes its panels while it settles in; the promoted screen opens after that.</summary>
    public const float MenuSettleSeconds = 3.4f;

    private static AdvertArrival? current;
    private string? pending;

    /// <summary>Leads to the screen a card promotes.</summary>
    public static void Open(string destination)
    {
        if (current == null || current.IsDestroyed || current.SceneObject.Runtime != Runtime.Current)
        {
            var o = new SceneObject("Advert Arrival");
            SceneObject.DontDestroyOnLoad(o);
            current = o.AddComponent<AdvertArrival>();
        }
        current.pending = destination;
        if (SceneManager.ActiveScene.BuildIndex != MenuScene.BuildIndex)
            SceneManager.LoadScene(MenuScene.BuildIndex);
    }

    protected override void Update()
    {
        if (pending == null || MainMenu.Instance is not { } menu || menu.SceneObject.Scene != SceneManager.ActiveScene
            || Time.TimeSinceSceneLoad < MenuSettleSeconds)
            return;
        string destination = pending;
        pending = null;
        switch (destination)
        {
            case HouseAdverts.Garage:
                menu.buttonsargs("play");
                break;
            case HouseAdverts.Levels:
                menu.mainmenuPanel?.SetActive(false);
                menu.openlevelPanel();
                break;
            case HouseAdverts.FreeCoins:
                menu.freePanel?.SetActive(true);
                break;
        }
    }
}
