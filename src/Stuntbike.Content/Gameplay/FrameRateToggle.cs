using Stuntbike.Engine.Core;
using Stuntbike.Engine.Input;

namespace Stuntbike.Content.Gameplay;

/// <summary>F3 shows or hides the frame-rate read-out during a ride, as it does in the menu.</summary>
public sealed class FrameRateToggle : Behaviour
{
    /// <summary>The read-out switched on and off.</summary>
    public SceneObject? readout;

    protected override void Update()
    {
        if (readout != null && Input.GetKeyDown(Key.F3))
            readout.SetActive(!readout.ActiveSelf);
    }
}
