using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>The end of level 7's brake lesson: hint gone, every button back, the ride running and the body light again.</summary>
public class BrakeTutorialDisable : LessonVolume
{
    /// <summary>The bike's body, taken at scene start.</summary>
    public Rigidbody? body;

    protected override void Start() => body = PlayerBody();

    protected override void Entered(Collider other)
    {
        BrakeTutorialEnable.isBrakeTutorialEnable = false;
        Play.DisableBrakeTutorialControls();
        Time.TimeScale = 1f;
        Settle(body, drag: 1f, angularDrag: 2.5f, mass: 2f);
        Hide();
    }
}
