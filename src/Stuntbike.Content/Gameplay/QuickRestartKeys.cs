using Stuntbike.Engine.Core;
using Stuntbike.Engine.Input;
using Stuntbike.Game;

namespace Stuntbike.Content.Gameplay;

/// <summary>
/// R (pad Y) starts the level again from its start; C or Backspace (pad X) goes back to the last
/// checkpoint as practice. Both work at any moment of the level play: riding, crashed, paused or finished.
/// </summary>
public sealed class QuickRestartKeys : Behaviour
{
    public GameManager? gm;

    protected override void Update()
    {
        // A replay being watched is not restarted by these keys; once taken over, it is a ride like any.
        if (gm == null || ReplayPlayback.Current is { TakenOver: false })
            return;
        if (Pressed(ControlBindings.RestartKeys, ControlBindings.RestartPad))
            gm.RestartLevel();
        else if (Pressed(ControlBindings.PracticeKeys, ControlBindings.PracticePad))
            gm.RestartFromCheckpoint();
    }

    private static bool Pressed(Key[] keys, GamepadButton[] pad) => Input.AnyKeyDown(keys) || Input.AnyButtonDown(pad);
}
