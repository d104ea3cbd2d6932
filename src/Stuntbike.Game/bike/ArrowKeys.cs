using Stuntbike.Engine.Input;

namespace Stuntbike.Game;

/// <summary>The bike's controls read straight from the arrow keys held this frame, for a bike not driven by the HUD.</summary>
public sealed class ArrowKeys : IRiderControls
{
    public RiderControls Current => new(
        Throttle: Input.GetKey(Key.Up),
        Brake: Input.GetKey(Key.Down),
        LeanBack: Input.GetKey(Key.Left),
        LeanForward: Input.GetKey(Key.Right));
}
