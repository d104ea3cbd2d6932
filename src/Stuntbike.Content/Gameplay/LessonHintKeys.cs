using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;
using Stuntbike.Game;

namespace Stuntbike.Content.Gameplay;

/// <summary>
/// Answers a lesson's hint whose button is still held once the hint has been read for
/// <see cref="ReadFor"/> of real time (a rider holding lean back into level 3's air, or still holding
/// the throttle after a resume, is not kept waiting for a fresh press): the button's handler hears the
/// press it would have heard. Nothing is answered while the ride is paused.
/// </summary>
public sealed class LessonHintKeys : Behaviour
{
    /// <summary>Real seconds a hint stays up before a button already held answers it.</summary>
    public const float ReadFor = 1f;

    public GameManager? gm;

    private float shownFor;

    protected override void Update()
    {
        if (gm == null || gm.IsPaused || Time.TimeScale != 0f || gm.LessonButton is not { } button)
        {
            shownFor = 0f;
            return;
        }
        shownFor += Time.UnscaledDeltaTime;
        if (shownFor < ReadFor || button.GetComponent<Button>() is not { IsPressed: true })
            return;
        shownFor = 0f;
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
