using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>
/// Level 3's in-air lesson, placed in the big air: only the first level play that loads it arms it, and
/// arming it uses it up ("TutorialLeftRight" = 1 is stored at once, whether or not the bike gets here).
/// The bike's entry starts the lean-back step: hint up, only lean back usable, the ride held still.
/// </summary>
public partial class TutorialInAirLevel3Enabled : LessonVolume
{
    protected override void Start()
    {
        isInAir = false;
        if (Prefs.GetInt(StoredKeys.TutorialLeftRight, 0) != 0)
        {
            Hide();
            return;
        }
        Arm(true);
        Prefs.SetInt(StoredKeys.TutorialLeftRight, 1);
    }

    protected override void Entered(Collider other)
    {
        // A bike that has already crashed is on its way to the failed screen: holding the ride still
        // for the lesson would keep that screen from ever opening.
        if (Motorcycle_Controller.crash)
            return;
        isInAir = true;
        Play.EnableInAirTutorial();
        Hide();
        Time.TimeScale = 0f;
    }
}
