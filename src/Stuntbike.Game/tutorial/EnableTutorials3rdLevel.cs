using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>
/// The start of level 2's throttle lesson: armed at scene start only while the lesson was never
/// finished ("TutorialRace" 0). The bike's entry shows the hint, leaves only the throttle usable and
/// holds the ride still; the volume is then used up.
/// </summary>
public class EnableTutorials3rdLevel : LessonVolume
{
    protected override void Start() => Arm(Prefs.GetInt(StoredKeys.TutorialRace, 0) == 0);

    protected override void Entered(Collider other)
    {
        Play.EnableTutoraialObjects();
        Time.TimeScale = 0f;
        Hide();
    }
}
