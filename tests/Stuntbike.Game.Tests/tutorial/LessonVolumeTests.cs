/*
 * Plays the lesson volumes, the body-setting volumes and the level 8 brake training through a
 * LessonRig. A typical test stores or leaves a key, makes the volume, sends the bike in, then
 * presses and releases controls through the GameManager's handlers and reads back hints, usable
 * buttons and time scale. Much of the state is static (the lesson flags, the wheel contacts, the
 * crash flag, Prefs and Time.TimeScale), so tests set the values they depend on before the step
 * that reads them.
 */
using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;
using Stuntbike.Game.Tests.level;
using Xunit;

namespace Stuntbike.Game.Tests.tutorial;

/// <summary>The lesson volumes of levels 2, 3 and 7: when they arm, what they store, what the bike's entry does.</summary>
public class LessonVolumeTests
{
    /// <summary>
    /// The volume type is known only at run time, so Volume is closed over it by reflection. The
    /// [null] is an argument list holding one null, meaning no setup; type must be a Behaviour with
    /// a public parameterless constructor or MakeGenericMethod throws.
    /// </summary>
    private static Behaviour Make(LessonRig r, Type type) =>
        (Behaviour)typeof(LessonRig).GetMethod(nameof(LessonRig.Volume))!.MakeGenericMethod(type).Invoke(r, [null])!;

    [Theory]
    // volume, its stored key, stored before, armed, stored after
    [InlineData(typeof(EnableTutorials3rdLevel), "TutorialRace", 0, true, 0)]
    [InlineData(typeof(EnableTutorials3rdLevel), "TutorialRace", 1, false, 1)]
    [InlineData(typeof(TutorialInAirLevel3Enabled), "TutorialLeftRight", 0, true, 1)]
    [InlineData(typeof(TutorialInAirLevel3Enabled), "TutorialLeftRight", 1, false, 1)]
    [InlineData(typeof(BrakeTutorialEnable), "TutorialBrake", 0, true, 1)]
    [InlineData(typeof(BrakeTutorialEnable), "TutorialBrake", 1, false, 1)]
    public void A_lesson_arms_only_while_its_stored_key_says_it_never_ran_and_arming_uses_it_up(Type volume, string key, int before, bool armed, int after)
    {
        using var r = new LessonRig(level: 2);
        Prefs.SetInt(key, before);
        // Both flags start true so that the checks below show the volume's own start clearing its
        // flag, armed or not.
        TutorialInAirLevel3Enabled.isInAir = true;
        BrakeTutorialEnable.isBrakeTutorialEnable = true;

        Behaviour v = Make(r, volume);

        Assert.Equal(armed, v.SceneObject.ActiveSelf);
        // TutorialRace stays 0 when its lesson arms, because the end volume disableTutorial writes
        // it; the other two keys become 1 on arming.
        Assert.Equal(after, Prefs.GetInt(key, 0));
        // Each of these two checks bites only in the rows for the volume that owns the flag.
        Assert.False(TutorialInAirLevel3Enabled.isInAir && volume == typeof(TutorialInAirLevel3Enabled));
        Assert.False(BrakeTutorialEnable.isBrakeTutorialEnable && volume == typeof(BrakeTutorialEnable));
    }

    [Fact]
    public void The_brake_lesson_shows_its_hurdles_only_while_armed()
    {
        foreach (int stored in new[] { 0, 1 })
        {
            using var r = new LessonRig(level: 7);
            Prefs.SetInt(StoredKeys.TutorialBrake, stored);
            var hurdle = new SceneObject("hurdle");
            // The hurdle starts in the opposite of the expected state, so the volume has to change
            // it in both rounds.
            hurdle.SetActive(stored == 1);
            r.Volume<BrakeTutorialEnable>(v => v.hurdles = [hurdle]);
            Assert.Equal(stored == 0, hurdle.ActiveSelf);
        }
    }

    [Theory]
    // level, volume, hints shown (throttle, back, forward, brake), usable (jump right left throttle brake pause), time scale
    [InlineData(2, typeof(EnableTutorials3rdLevel), "ynnn", "nnnynn", 0f)]
    [InlineData(3, typeof(TutorialInAirLevel3Enabled), "nynn", "nnynnn", 0f)]
    [InlineData(7, typeof(BrakeTutorialEnable), "nnny", "nnnnyn", 0f)]
    public void Entering_a_lesson_shows_its_hint_leaves_only_its_button_and_holds_the_ride(int level, Type volume, string hints, string usable, float timeScale)
    {
        using var r = new LessonRig(level);
        Behaviour v = Make(r, volume);
        // An unarmed volume is inactive from the start, so this confirms that the lesson is really
        // on before the bike enters.
        Assert.True(v.SceneObject.ActiveSelf);

        LessonRig.EnterBike(v);

        Assert.Equal(hints, r.Hints());
        Assert.Equal(usable, r.Usable());
        Assert.Equal(timeScale, Time.TimeScale);
        // The volume hides itself once it has acted.
        Assert.False(v.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Level_2s_end_volume_stores_the_lesson_as_done_and_gives_every_button_back()
    {
        using var r = new LessonRig(level: 2);
        // Set to true first, so the check after the volume is made proves that its start clears
        // the flag.
        disableTutorial.is3rdLevelTut = true;
        disableTutorial end = r.Volume<disableTutorial>();
        Assert.False(disableTutorial.is3rdLevelTut); // each scene start counts the lesson as not over
        LessonRig.EnterBike(r.Volume<EnableTutorials3rdLevel>());
        // Entering the lesson froze the ride; time is set running by hand because this test never
        // presses the throttle.
        Time.TimeScale = 1f;

        LessonRig.EnterBike(end);

        Assert.True(disableTutorial.is3rdLevelTut);
        Assert.Equal(1, Prefs.GetInt(StoredKeys.TutorialRace, 0));
        Assert.Equal("yyyyyy", r.Usable());
        Assert.False(end.SceneObject.ActiveSelf);
        // While the lesson runs, letting go of the throttle on level 2 freezes the ride; after the
        // end volume it must not.
        r.Gm.isThrottledefine(false);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_brake_lesson_locks_the_rear_wheel_and_weighs_the_bike_down_until_its_end_volume_lightens_it()
    {
        using var r = new LessonRig(level: 7);
        BrakeTutorialEnable start = r.Volume<BrakeTutorialEnable>();
        BrakeTutorialDisable end = r.Volume<BrakeTutorialDisable>();
        Rigidbody body = r.Pieces.Bike.Body;
        // Nothing assigned the body: the volume found it at its start, and the rig had tagged it
        // "Player" for that.
        Assert.Same(body, start.body);
        Rigidbody rear = r.Pieces.Bike.Controller.rearWheel!;
        // The wheel is given a spin so that a zero afterwards shows the entry stopped it.
        rear.AngularVelocity = new Vector3(0f, 0f, -30f);

        LessonRig.EnterBike(start);
        Assert.True(BrakeTutorialEnable.isBrakeTutorialEnable);
        Assert.Equal(Vector3.Zero, rear.AngularVelocity);
        Assert.Equal((2f, 2f, 15f), (body.Drag, body.AngularDrag, body.Mass));
        // Holding the brake hides the hint and lets time run; letting go brings both the hint and
        // the freeze back for as long as the lesson is on.
        r.Gm.isbrakedefine(true);
        Assert.Equal(("nnnn", 1f), (r.Hints(), Time.TimeScale));
        r.Gm.isbrakedefine(false);
        Assert.Equal(("nnny", 0f), (r.Hints(), Time.TimeScale));

        LessonRig.EnterBike(end);
        Assert.False(BrakeTutorialEnable.isBrakeTutorialEnable);
        Assert.Equal(("nnnn", "yyyyyy", 1f), (r.Hints(), r.Usable(), Time.TimeScale));
        Assert.Equal((1f, 2.5f, 2f), (body.Drag, body.AngularDrag, body.Mass));
        Assert.False(end.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Level_3s_lesson_runs_while_the_taught_lean_is_held_and_moves_on_with_each_flip_message()
    {
        using var r = new LessonRig(level: 3);
        GameManager gm = r.Gm;
        // Gives the scene a HideObjectAnimation, because the check after the first lean reads the
        // static ins.
        SceneObject hintAnim = SetPieceRig.Anim("hint").SceneObject;
        hintAnim.AddComponent<HideObjectAnimation>();
        LessonRig.EnterBike(r.Volume<TutorialInAirLevel3Enabled>());
        // Both wheels are off the ground, since touching down would end the lesson at the next
        // frame.
        LessonRig.Wheels(front: false, rear: false);
        Assert.True(TutorialInAirLevel3Enabled.isInAir);

        gm.isLeftdefine(true);
        Assert.Equal(("nnnn", 1f), (r.Hints(), Time.TimeScale));
        Assert.True(HideObjectAnimation.ins!.isTutorialSecond);
        gm.isLeftdefine(false);
        Assert.Equal(("nynn", "nnynnn", 0f), (r.Hints(), r.Usable(), Time.TimeScale));

        // The back-flip message shows: level play lets go of lean back on the next frame, and the forward step begins.
        gm.isLeftdefine(true);
        // The visible message is what tells level play that the back flip is done. It is noticed
        // in a frame, not in the handler, so the Step is needed.
        gm.backFlip!.SetActive(true);
        r.Pieces.Step();
        Assert.False(TutorialInAirLevel3Enabled.isInAir);
        Assert.True(gm.isInAirRight);
        // Time stops again although lean back was still held: the forward step waits for its own
        // button, the second letter in the usable word.
        Assert.Equal(("nnyn", "nynnnn", 0f), (r.Hints(), r.Usable(), Time.TimeScale));

        gm.isrightdefine(true);
        Assert.Equal(("nnnn", 1f), (r.Hints(), Time.TimeScale));
        gm.isrightdefine(false);
        Assert.Equal(("nnyn", 0f), (r.Hints(), Time.TimeScale));
        gm.isrightdefine(true);

        // No Step is needed this time: letting go of lean forward while the front-flip message
        // shows ends the lesson in the handler, where the same release froze the ride a moment
        // ago.
        gm.frontFlip!.SetActive(true);
        gm.isrightdefine(false);
        Assert.False(gm.isInAirRight);
        Assert.Equal(("nnnn", "yyyyyy", 1f), (r.Hints(), r.Usable(), Time.TimeScale));
    }

    [Theory]
    // how far the lesson got, and how the bike came down before its flips were done
    [InlineData("lean back held", "both wheels")]
    [InlineData("lean back held", "rear wheel")]
    [InlineData("lean back let go", "both wheels")]
    [InlineData("lean back held", "crash")]
    [InlineData("lean forward held", "both wheels")]
    [InlineData("lean forward held", "front wheel")]
    [InlineData("lean forward let go", "both wheels")]
    [InlineData("lean forward held", "crash")]
    public void Level_3s_lesson_ends_when_the_bike_comes_down_before_its_flips_and_the_ride_goes_on(string step, string down)
    {
        using var r = new LessonRig(level: 3);
        GameManager gm = r.Gm;
        LessonRig.EnterBike(r.Volume<TutorialInAirLevel3Enabled>());
        LessonRig.Wheels(front: false, rear: false);
        gm.isLeftdefine(true);
        // The step text is read in two parts: its start picks the lean being taught, its end says
        // whether the button is still held. The forward rows must first get past the back flip.
        if (step.StartsWith("lean forward", StringComparison.Ordinal))
        {
            gm.backFlip!.SetActive(true);
            r.Pieces.Step();
            gm.backFlip.SetActive(false);
            Assert.True(gm.isInAirRight);
            gm.isrightdefine(true);
        }
        if (step.EndsWith("let go", StringComparison.Ordinal))
        {
            (step.StartsWith("lean back", StringComparison.Ordinal) ? (Action<bool>)gm.isLeftdefine : gm.isrightdefine)(false);
            // A release in the air freezes the ride, so in these rows the landing also has to set
            // time running again.
            Assert.Equal(0f, Time.TimeScale);
        }
        r.Pieces.Step();
        // A frame spent in the air must leave the lesson on; LessonButton is non-null while it
        // runs and null once it has ended.
        Assert.NotNull(gm.LessonButton);

        if (down == "crash")
            Motorcycle_Controller.crash = true;
        else
            LessonRig.Wheels(front: down != "rear wheel", rear: down != "front wheel");
        // Level play looks at the wheels and the crash flag during a frame. One wheel is enough:
        // "rear wheel" gives front false and rear true, and the lesson still ends.
        r.Pieces.Step();

        Assert.Null(gm.LessonButton);
        Assert.False(TutorialInAirLevel3Enabled.isInAir || gm.isInAirRight);
        Assert.Equal(("nnnn", "yyyyyy", 1f), (r.Hints(), r.Usable(), Time.TimeScale));
        // The key was used up on arming, so it stays 1 even though the flips were never finished.
        Assert.Equal(1, Prefs.GetInt(StoredKeys.TutorialLeftRight, 0));
        // Letting go of either lean afterwards no longer stops the ride.
        gm.isLeftdefine(false);
        gm.isrightdefine(false);
        Assert.Equal(("nnnn", 1f), (r.Hints(), Time.TimeScale));
    }

    [Theory]
    // level, the hook let go: only its own level freezes, and only while its lesson runs
    [InlineData(2, "throttle", true)]
    [InlineData(3, "throttle", false)]
    [InlineData(3, "left", true)]
    [InlineData(2, "left", false)]
    [InlineData(4, "left", false)]
    [InlineData(3, "right", true)]
    [InlineData(7, "right", false)]
    [InlineData(7, "brake", true)]
    [InlineData(8, "brake", false)]
    [InlineData(1, "brake", false)]
    public void Each_lesson_hook_acts_on_its_own_level_only(int level, string hook, bool freezes)
    {
        using var r = new LessonRig(level);
        GameManager gm = r.Gm;
        // The throttle and brake flags are on in every row, so for those hooks the level number
        // alone decides. The lean flags are on only for the hook under test, so level 4 with
        // "left" shows that a running flag does not freeze a level without that lesson.
        hideObject.isTutorialTrigger = true;
        TutorialInAirLevel3Enabled.isInAir = hook == "left";
        gm.isInAirRight = hook == "right";
        BrakeTutorialEnable.isBrakeTutorialEnable = true;
        Time.TimeScale = 1f;

        Action<bool> handler = hook switch
        {
            "throttle" => gm.isThrottledefine,
            "left" => gm.isLeftdefine,
            "right" => gm.isrightdefine,
            _ => gm.isbrakedefine,
        };
        // False means the control is let go, the moment at which a running lesson stops the ride.
        handler(false);

        Assert.Equal(freezes ? 0f : 1f, Time.TimeScale);
        // The freeze and the hint come together: a row that does not freeze must show no hint at
        // all.
        Assert.Equal(freezes, r.Hints().Contains('y'));
    }

    [Theory]
    [InlineData(typeof(AfterTutorialSetRigidbody), 15f, 2f, 2f)]
    [InlineData(typeof(AfterTutorialSetRigidbodyDiabale), 1f, 2.5f, 2f)]
    public void A_body_setting_volume_sets_the_bike_once_and_without_a_body_only_hides(Type volume, float drag, float angularDrag, float mass)
    {
        using var r = new LessonRig(level: 9);
        var v = (BodySettingVolume)Make(r, volume);
        Rigidbody body = r.Pieces.Bike.Body;
        Assert.Same(body, v.body);
        LessonRig.EnterBike(v);
        Assert.Equal((drag, angularDrag, mass), (body.Drag, body.AngularDrag, body.Mass));
        Assert.False(v.SceneObject.ActiveSelf);

        var bodiless = (BodySettingVolume)Make(r, volume);
        // Cleared after the volume was made, because its start finds the bike's body by itself.
        bodiless.body = null;
        // A drag of 0.5 matches neither row (15 and 1), so finding it unchanged shows that the
        // entry set nothing.
        body.Drag = 0.5f;
        LessonRig.EnterBike(bodiless);
        Assert.Equal(0.5f, body.Drag);
        Assert.False(bodiless.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Brake_training_locks_the_rear_wheel_at_every_entry()
    {
        using var r = new LessonRig(level: 8);
        Level8BrakeTraining v = r.Volume<Level8BrakeTraining>();
        Rigidbody rear = r.Pieces.Bike.Controller.rearWheel!;
        // Unlike the lesson volumes, this one stays active, so the wheel is spun up again and must
        // be stopped a second time.
        for (int i = 0; i < 2; i++)
        {
            rear.AngularVelocity = new Vector3(0f, 0f, -20f);
            LessonRig.EnterBike(v);
            Assert.Equal(Vector3.Zero, rear.AngularVelocity);
            Assert.True(v.SceneObject.ActiveSelf);
        }
    }
}
