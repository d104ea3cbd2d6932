using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;
using Stuntbike.Game;

namespace Stuntbike.Content.Gameplay;

/// <summary>
/// Answers a lesson's hint whose button is already held as it shows (a rider holding lean back into
/// level 3's air, or still holding the throttle after a resume, is not kept waiting): the button's
/// handler hears the press it would have heard. Nothing is answered while the ride is paused.
/// </summary>
public sealed class LessonHintKeys : Behaviour
{
    public GameManager? gm;

    protected override void Update()
    {
        if (gm == null || gm.IsPaused || !Time.TimeScale.Equals(0f) || gm.LessonButton is not { } button)
            return;
        if (button.GetComponent<Button>() is not { IsPressed: true })
            return;
        if (button == gm.throttleButton)
            gm.isThrottledefine(true);
        else if (button == gm.leftButton)
            gm.isLeftdefine(true);
        else if (button == gm.rightButton)
            gm.isrightdefine(true);
        else if (button == gm.brakeButton)
            gm.isbrakedefine(true);
    }
}
