using Stuntbike.Engine.Core;

namespace Stuntbike.Game;

// Level play's side of the tutorials: the guided prompts and the lessons of levels 2, 3 and 7, done
// by the plain classes in tutorial/; these are the operations content and the buttons call.
public partial class GameManager
{
    private GuidedPrompts? guidedPrompts;
    private LevelLessons? levelLessons;

    private GuidedPrompts Prompts => guidedPrompts ??= new GuidedPrompts(this);

    private LevelLessons Lessons => levelLessons ??= new LevelLessons(this);

    /// <summary>
    /// The guided-tutorial overlay: child 0's child 0 the hint text, child 1 an animator with the
    /// bools "throttle", "brake", "tilt", "jump", child 2 the tilt picture.
    /// </summary>
    public SceneObject? tutorialScreen;

    /// <summary>Once level 2's lesson was completed it stays off (2 s after creation).</summary>
    public void tutttt()
    {
        if (Prefs.GetInt(StoredKeys.TutorialRace, 0) == 1)
            disableTutorial.is3rdLevelTut = true;
    }

    /// <summary>Shows the level-2 hand pointers and starts their animation.</summary>
    public void GameManagerTutorialEnable()
    {
        if (objects.Length == 0)
            return;
        SetAnimatorEnabled(objects[0].Transform.Parent?.SceneObject, true);
        foreach (SceneObject o in objects)
            o.SetActive(true);
    }

    /// <summary>
    /// Shows the prompt for the first tutorial step not yet done and freezes the game (true), or marks
    /// that step done, gives the buttons back and lets the game run again (false). Does nothing while
    /// <see cref="isTutorialInProgress"/> is clear; without a tutorial overlay in the scene no prompt
    /// shows and the game never freezes.
    /// </summary>
    public void tutorialFunction(bool isTutorial) => SceneSteps.Run(() => Prompts.Answer(isTutorial));

    /// <summary>
    /// The bike steers by tilting now: its scheme in force, which follows the stored one unless the
    /// rider only uses buttons; the stored scheme when there is no bike.
    /// </summary>
    public bool SteersByTilt => Bike is { } bike ? bike.isAccelerometer : Prefs.GetInt(StoredKeys.Control, 0) != 0;

    /// <summary>
    /// The time scale the ride goes on at after a pause or a return of focus: a guided prompt or a
    /// lesson's hint on screen still holds it still until it is answered.
    /// </summary>
    internal float RunningTimeScale => Prompts.HoldsRide || Lessons.HoldsRide ? 0f : 1f;

    /// <summary>
    /// The HUD button the lesson now running asks to be held, so that the ride runs: the throttle on
    /// level 2 once its pointers are up, lean back and then lean forward in level 3's air, the brake
    /// during level 7's lesson; null when no lesson runs.
    /// </summary>
    public SceneObject? LessonButton => Lessons.HeldButton;

    /// <summary>A pause let go of the controls: a lesson that runs only while its button is held shows its hint again.</summary>
    internal void LessonsLetGoForPause() => SceneSteps.Run(Lessons.LetGoForPause);

    /// <summary>Each frame: level 3's flip lesson ends when the bike is back on the ground before its flips were done.</summary>
    private void LessonsWatchLanding() => SceneSteps.Run(watchLanding ??= Lessons.EndInAirLessonOnLanding);

    private Action? watchLanding;

    // ---- the hint overlays of levels 2, 3 and 7 and the buttons they leave usable ----------

    /// <summary>Level 2: the throttle hint; only the throttle can be used.</summary>
    public void EnableTutoraialObjects() => SceneSteps.Run(Lessons.ShowThrottleHint);

    /// <summary>Level 2's lesson is over for good; every button is back.</summary>
    public void DisableTutoraialObjects() => SceneSteps.Run(Lessons.EndThrottleLesson);

    /// <summary>Level 3: lean back in the air; only the left button can be used.</summary>
    public void EnableInAirTutorial() => SceneSteps.Run(Lessons.ShowLeanBackHint);

    /// <summary>Level 3: lean forward now; only the right button can be used.</summary>
    public void EnableInAirRightButtonTutorial() => SceneSteps.Run(Lessons.ShowLeanForwardHint);

    /// <summary>Level 3's lesson is over; both hints go and every button is back.</summary>
    public void DisableInAirRightButtonTutorial() => SceneSteps.Run(Lessons.EndInAirLesson);

    /// <summary>Level 7: brake before the hurdles; only the brake can be used.</summary>
    public void EnableBrakeTutorialControls() => SceneSteps.Run(Lessons.ShowBrakeHint);

    /// <summary>Level 7's lesson is over; the hint goes and every button is back.</summary>
    public void DisableBrakeTutorialControls() => SceneSteps.Run(Lessons.EndBrakeLesson);

    // ---- the HUD handlers' tutorial hooks ------------------------------------------------------

    private void ThrottleTutorial(bool forward) => SceneSteps.Run(() => Lessons.Throttle(forward));

    private void LeftTutorial(bool left) => SceneSteps.Run(() => Lessons.LeanBack(left));

    private void RightTutorial(bool right) => SceneSteps.Run(() => Lessons.LeanForward(right));

    private void BrakeTutorial(bool brake) => SceneSteps.Run(() => Lessons.Brake(brake));
}
