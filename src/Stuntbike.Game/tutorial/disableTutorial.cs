using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>
/// The end of level 2's throttle lesson. At scene start the lesson counts as not over (level play sets
/// <see cref="is3rdLevelTut"/> again 2 s later once it was finished); the bike's entry ends it for good:
/// "TutorialRace" = 1 is stored and every button is usable again.
/// </summary>
public partial class disableTutorial : LessonVolume
{
    protected override void Start() => is3rdLevelTut = false;

    protected override void Entered(Collider other)
    {
        is3rdLevelTut = true;
        Play.DisableTutoraialObjects();
        Hide();
    }
}
