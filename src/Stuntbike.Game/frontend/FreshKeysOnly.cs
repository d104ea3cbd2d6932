using Stuntbike.Engine.Core;
using Stuntbike.Engine.Input;
using Stuntbike.Engine.UI;

namespace Stuntbike.Game;

/// <summary>
/// Key bindings of a menu screen that answer only keys pressed while the screen is up: a key still
/// held from the screen before (Right held while clicking PLAY) does nothing here until it has been
/// let go, instead of acting on its release.
/// </summary>
public class FreshKeysOnly : Behaviour
{
    public ButtonKey[] bindings = [];

    protected override void OnEnable()
    {
        foreach (ButtonKey b in bindings)
            b.Enabled = false;
    }

    protected override void Update()
    {
        foreach (ButtonKey b in bindings)
        {
            if (!b.Enabled && !b.Keys.Any(Input.GetKey) && !b.PadButtons.Any(Input.GetButton))
                b.Enabled = true;
        }
    }
}
