/*
 * Checks how the riding lessons stop a level, what they show meanwhile and what sets the ride
 * going again. Some tests ride a level through LevelRide, with or without the built-in rider,
 * while others take a RideRig and switch a lesson step on by hand. Both pass time with Run or
 * RunUntil and then read GameManager, the static lesson flags and Time.TimeScale, where 0 means
 * the ride is held and 1 means it runs. LessonButton names the button the current step waits for
 * and is null when no lesson is on.
 */
using System.Numerics;
using Stuntbike.Content.Gameplay;
using Stuntbike.Content.Tests.Levels;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;
using Stuntbike.Game;
using Xunit;

namespace Stuntbike.Content.Tests.Gameplay;

/// <summary>The lessons of levels 2, 3 and 7 in the real gameplay scene: their hints, their freezes and what answers them.</summary>
public class LessonTests
{
    /// <summary>
    /// The ! marks only quiet the compiler, so a missing object or Button ends the test with a null
    /// reference instead of a failed assertion.
    /// </summary>
    private static Button B(SceneObject? o) => o!.GetComponent<Button>()!;

    private static string Text(SceneObject card, string child) =>
        card.Transform.Find(child)!.SceneObject.GetComponent<Text>()!.Value;

    [Fact]
    public void Level_2_waits_at_the_start_for_the_throttle_and_runs_only_while_it_is_held_until_the_lesson_ends()
    {
        using var ride = LevelRide.Start(2);
        ride.Frame();
        GameManager gm = ride.Gm;
        SceneObject card = gm.trainingLevelThreee!;
        // Single throws unless the scene lists exactly one object here, so a second entry in
        // objects breaks this test at once.
        SceneObject ring = gm.objects.Single();
        // Kept far shorter than the card's drop, because the ring must still be hidden when it is
        // checked below.
        ride.Run(0.05f);
        Assert.True(card.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        // Comparing a tuple reports the hint and the key line together when either one differs.
        Assert.Equal((TutorialOverlays.ThrottleHint, "GAS button  ·  Up / W"), (Text(card, "Hint"), Text(card, "Keys")));
        Assert.False(B(gm.brakeButton).Interactable || B(gm.jumpButton).Interactable || B(gm.leftButton).Interactable || B(gm.pauseButton).Interactable);
        Assert.True(B(gm.throttleButton).Interactable);
        Assert.False(ring.ActiveSelf);

        // The card drops in in real time, then its pointer appears and letting go stops the ride.
        ride.Run(TutorialOverlays.PointerCue + 0.1f);
        Assert.True(hideObject.isTutorialTrigger);
        Assert.True(ring.ActiveSelf);

        // Press and Release are given the same "finger" value, which names who holds the button.
        B(gm.throttleButton).Press("finger");
        ride.Run(1f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(card.ActiveSelf || ring.ActiveSelf);
        // Taken just before letting go, so the difference below is only what the bike rolls after
        // the release. In half a second it may move no more than 0.3 units either way.
        float x = ride.Body.Position.X;
        B(gm.throttleButton).Release("finger");
        ride.Run(0.5f);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(card.ActiveSelf && ring.ActiveSelf);
        Assert.InRange(ride.Body.Position.X - x, -0.3f, 0.3f);

        B(gm.throttleButton).Press("finger");
        // The lesson's end is recognised by this static flag. RunUntil returns as soon as it is
        // set, and false after 30 seconds would fail with the message.
        Assert.True(ride.RunUntil(() => disableTutorial.is3rdLevelTut, 30f), "the end of the lesson was not reached");
        Assert.Equal(1, Prefs.GetInt(StoredKeys.TutorialRace, 0));
        Assert.True(B(gm.brakeButton).Interactable && B(gm.pauseButton).Interactable);
        // The same release stopped the ride earlier in this test. With the lesson over, it must
        // leave time running and the card down.
        B(gm.throttleButton).Release("finger");
        ride.Run(0.3f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(card.ActiveSelf);
    }

    [Theory]
    // level, the lesson's button, pause (or focus loss)
    [InlineData(2, "throttle", "pause")]
    [InlineData(2, "throttle", "focus")]
    [InlineData(3, "left", "pause")]
    [InlineData(3, "right", "focus")]
    [InlineData(7, "brake", "pause")]
    [InlineData(7, "brake", "focus")]
    public void A_hint_survives_a_pause_or_a_focus_loss_and_the_ride_stays_still_until_it_is_answered(int level, string lesson, string interruption)
    {
        // No riding up to a trigger is needed here: the lesson step is raised directly on a fresh
        // rig, with the level number set first.
        using var rig = new RideRig();
        GameManager gm = rig.Gm;
        MainMenu.CurrentLevel = level;
        SceneObject button = lesson switch
        {
            "throttle" => gm.throttleButton!,
            "left" => gm.leftButton!,
            "right" => gm.rightButton!,
            _ => gm.brakeButton!,
        };
        // Each case sets the step's own flag and then calls the method that brings up its hint.
        // The flags live in different places, some static and some on the GameManager, so a new
        // lesson needs its own pair here.
        switch (lesson)
        {
            case "throttle":
                hideObject.isTutorialTrigger = true;
                gm.EnableTutoraialObjects();
                break;
            case "left":
                TutorialInAirLevel3Enabled.isInAir = true;
                gm.EnableInAirTutorial();
                break;
            case "right":
                gm.isInAirRight = true;
                gm.EnableInAirRightButtonTutorial();
                break;
            default:
                BrakeTutorialEnable.isBrakeTutorialEnable = true;
                gm.EnableBrakeTutorialControls();
                break;
        }
        // Time is stopped by hand, so this test does not prove that the hint froze the ride. It
        // proves that the interruption leaves it frozen: a Resume that simply put the scale back
        // to 1 would fail below.
        Time.TimeScale = 0f;
        rig.Run(0.2f);

        if (interruption == "pause")
        {
            gm.Buttonsargs("Pause");
            rig.Run(0.5f);
            gm.Buttonsargs("Resume");
        }
        else
        {
            rig.Runtime.SetFocus(false);
            rig.Run(0.5f);
            rig.Runtime.SetFocus(true);
        }
        // Runs on well after the return, so that a late restart of time would show as well as an
        // immediate one.
        rig.Run(1.5f);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(button, gm.LessonButton);

        // Only the taught button is pressed, and a tenth of a second later the ride must be
        // moving.
        B(button).Press("finger");
        rig.Run(0.1f);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_pause_while_the_throttle_is_held_resumes_into_the_still_hint_and_a_throttle_still_held_answers_it_once_read()
    {
        using var rig = new RideRig();
        GameManager gm = rig.Gm;
        MainMenu.CurrentLevel = 2;
        hideObject.isTutorialTrigger = true;
        // The throttle goes down before any frame has run with the lesson flag set, so the hint
        // counts as answered: time runs and the card stays hidden.
        B(gm.throttleButton).Press("finger");
        rig.Run(0.5f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(gm.trainingLevelThreee!.ActiveSelf);

        gm.Buttonsargs("Pause");
        rig.Run(0.5f);
        gm.Buttonsargs("Resume");
        rig.Run(0.2f);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(gm.trainingLevelThreee.ActiveSelf);

        // The finger was never lifted, so no new press can answer the hint. Together with the 0.2
        // seconds already run, the card has now been up for longer than ReadFor, and the held
        // throttle is accepted.
        rig.Run(LessonHintKeys.ReadFor);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(gm.isThrottleforward);
    }

    [Fact]
    public void Level_3s_cards_stay_clear_of_the_flip_call_outs_even_at_their_biggest_and_while_dropping_in()
    {
        using var rig = new RideRig();
        GameManager gm = rig.Gm;
        // The call-outs' parent carries the pop's scale. It is set to full size by hand, since its
        // rectangle would otherwise be measured at whatever scale the animation left.
        RectTransform flip = gm.backFlip!.Transform.Parent!.SceneObject.GetComponent<RectTransform>()!;
        flip.Transform.LocalScale = Vector3.One;
        // Half of 1.25 is 0.625, so a call-out 200 units wide reaches 125 units to each side of
        // its centre at the peak of the pop, instead of 100.
        UiRect callOut = flip.ScreenRect;
        // The pop overshoots to 1.25 about the call-out's centre.
        callOut = UiRect.FromMinMax(callOut.Center - callOut.Size * 0.625f, callOut.Center + callOut.Size * 0.625f);
        foreach (SceneObject card in new[] { gm.inAirTrainingLevelFour!, gm.inAirTrainingRightButtonLevelFour! })
        {
            // A card of 400 by 100, for example, is widened by 20 units at the left and right, and
            // by 5 + 40 = 45 units at the top and bottom.
            UiRect at = card.GetComponent<RectTransform>()!.ScreenRect;
            // The card drops in from 40 units away and the hints' holder breathes up to 5 % larger.
            UiRect reach = UiRect.FromMinMax(at.Min - new Vector2(0f, 40f) - at.Size * 0.05f, at.Max + new Vector2(0f, 40f) + at.Size * 0.05f);
            // Two rectangles are apart when a gap separates them on at least one axis. The
            // comparisons are strict, so edges that merely touch count as a collision.
            bool apart = reach.Max.Y < callOut.Min.Y || callOut.Max.Y < reach.Min.Y || reach.Max.X < callOut.Min.X || callOut.Max.X < reach.Min.X;
            Assert.True(apart, $"{card.Name} {reach} reaches the flip call-out {callOut}");
        }
    }

    [Theory]
    // the flip that falls short: the bike lands with the lesson unfinished
    [InlineData("back")]
    [InlineData("front")]
    public void Level_3s_lesson_ends_on_landing_when_a_flip_falls_short_and_the_level_can_still_be_finished(string shortFlip)
    {
        using var ride = LevelRide.Start(3, autopilot: true);
        ride.Frame();
        GameManager gm = ride.Gm;
        // The back flip is taught with the left button and the front flip with the right one.
        SceneObject? taught = shortFlip == "back" ? gm.leftButton : gm.rightButton;
        // The built-in rider brings the lesson to the wanted step. For the front flip it must
        // first complete the back flip, which is why the turn rate is still untouched here.
        Assert.True(ride.RunUntil(() => gm.LessonButton == taught, 60f), "the lesson's step never began");

        // The lean is held as the hint asks, but it does not turn the bike in the air: the ground comes before the flip.
        float turn = ride.Bike.inAirRotationSpeed;
        ride.Bike.inAirRotationSpeed = 0f;
        Assert.True(ride.RunUntil(() => gm.LessonButton == null || Motorcycle_Controller.crashed, 30f), "the lesson outlasted the landing");
        Assert.False(Motorcycle_Controller.crashed, "the bike crashed on landing");
        // A short back flip leaves no flips counted, (0, 0). A short front flip comes after a
        // completed back flip, so the count is (1, 0).
        Assert.Equal(shortFlip == "back" ? (0, 0) : (1, 0), (gm.back_flips, gm.front_flips));
        Assert.False(gm.inAirTrainingLevelFour!.ActiveSelf || gm.inAirTrainingRightButtonLevelFour!.ActiveSelf);
        Assert.True(new[] { gm.jumpButton, gm.rightButton, gm.leftButton, gm.throttleButton, gm.brakeButton, gm.pauseButton }.All(b => B(b).Interactable));
        // The normal turn rate is put back so that the rest of the level is ridden with the bike
        // as it was.
        ride.Bike.inAirRotationSpeed = turn;

        Assert.True(ride.RunUntil(() => BodyTrigger.finish || Motorcycle_Controller.crashed, 150f));
        Assert.True(BodyTrigger.finish, "level 3 was not finished");
        Assert.Null(gm.LessonButton);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void The_built_in_rider_answers_the_lesson_and_finishes(int level)
    {
        using var ride = LevelRide.Start(level, autopilot: true);
        ride.Frame();
        GameManager gm = ride.Gm;
        bool froze = false;
        // The condition also samples the freeze before each frame, because by the finish time is
        // running again and nothing would show it. Once froze is true it stays true, and the
        // LessonButton test keeps a stop without a lesson from counting.
        Assert.True(ride.RunUntil(() =>
        {
            froze |= Time.TimeScale == 0f && gm.LessonButton != null;
            return BodyTrigger.finish || Motorcycle_Controller.crashed;
        }, 150f));
        Assert.True(BodyTrigger.finish, $"level {level} was not finished");
        Assert.True(froze, "the lesson never held the ride");
        Assert.Null(gm.LessonButton);
        // Each lesson records its completion under its own key: the throttle lesson of level 2
        // under TutorialRace, the flips of level 3 under TutorialLeftRight.
        if (level == 2)
        {
            Assert.Equal(1, Prefs.GetInt(StoredKeys.TutorialRace, 0));
        }
        else
        {
            Assert.Equal(1, Prefs.GetInt(StoredKeys.TutorialLeftRight, 0));
            Assert.True(gm.back_flips >= 1 && gm.front_flips >= 1, $"flips: {gm.back_flips} back, {gm.front_flips} front");
        }
        Assert.True(B(gm.pauseButton).Interactable && B(gm.throttleButton).Interactable);
    }
}
