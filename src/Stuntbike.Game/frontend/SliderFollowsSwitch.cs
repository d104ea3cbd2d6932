using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;

namespace Stuntbike.Game;

/// <summary>
/// A volume slider greyed out while its sound is switched off: it follows the switch's on-mark, so
/// whatever turns the sound off or on (the switch, the menu's settling-in) greys or frees it too.
/// </summary>
public class SliderFollowsSwitch : Behaviour
{
    /// <summary>The switch's on-mark: active while the sound is on.</summary>
    public SceneObject? onMark;

    public Slider? slider;

    protected override void LateUpdate()
    {
        if (onMark != null && slider != null)
            slider.Interactable = onMark.ActiveSelf;
    }
}
