using Stuntbike.Engine.Core;

namespace Stuntbike.Game;

/// <summary>Forwards animation events of the gameplay screens to level play.</summary>
public class EventManager : Behaviour
{
    public void _event(string eventName)
    {
        if (eventName == "credits")
            GameManager.instance?.Buttonsargs("Home");
    }
}
