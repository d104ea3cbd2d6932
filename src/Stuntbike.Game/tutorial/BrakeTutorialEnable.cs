using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>
/// The start of level 7's brake lesson. Only the first level play that loads it arms it (it and its
/// hurdles show, "TutorialBrake" = 1 is stored at once); later ones hide it and the hurdles. The bike's
/// entry shows the brake hint with only the brake usable, locks the rear wheel, makes the body heavy and
/// damped and holds the ride still.
/// </summary>
public partial class BrakeTutorialEnable : LessonVolume
{
    /// <summary>The hurdles of the lesson, shown only while it is armed.</summary>
    public SceneObject[] hurdles = [];

    /// <summary>The bike's body, taken at scene start.</summary>
    public Rigidbody? body;

    protected override void Start()
    {
        isBrakeTutorialEnable = false;
        bool armed = Prefs.GetInt(StoredKeys.TutorialBrake, 0) == 0;
        foreach (SceneObject hurdle in hurdles)
            hurdle?.SetActive(armed);
        Arm(armed);
        if (armed)
            Prefs.SetInt(StoredKeys.TutorialBrake, 1);
        body = PlayerBody();
    }

    protected override void Entered(Collider other)
    {
        Play.EnableBrakeTutorialControls();
        isBrakeTutorialEnable = true;
        Rider.Level8DownTraining();
        Settle(body, drag: 2f, angularDrag: 2f, mass: 15f);
        Time.TimeScale = 0f;
        Hide();
    }
}
