/*
 * Raises the guided prompts through GameManager and checks when the ride stops and what starts it
 * again. The static flags on Motorcycle_Controller record which prompts are done, and so decide
 * which comes next: throttle, brake, balance, then jump. While a prompt is up the time scale is 0;
 * the right button, or its control already held, closes it and sets the scale back to 1. The rig
 * keeps running frames while scaled time stands still, which is how an answer gets noticed.
 */
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Input;
using Stuntbike.Engine.UI;
using Stuntbike.Game;
using Xunit;

namespace Stuntbike.Content.Tests.Gameplay;

/// <summary>The first level's guided prompts: the game waits for the button the prompt names.</summary>
public class GuidedPromptTests
{
    private static void Prompt(GameManager gm)
    {
        gm.isTutorialInProgress = true;
        gm.tutorialFunction(true);
    }

    private static string Hint(GameManager gm) =>
        gm.tutorialScreen!.Transform.GetChild(0).GetChild(0).SceneObject.GetComponent<Text>()!.Value;

    /// <summary>
    /// Presses and releases with the same pointer name, so the button sees one complete tap.
    /// </summary>
    private static void Tap(SceneObject? button)
    {
        Button b = button!.GetComponent<Button>()!;
        b.Press("finger");
        b.Release("finger", click: true);
    }

    [Fact]
    public void Each_prompt_freezes_the_ride_until_its_own_button_is_pressed()
    {
        using var rig = new RideRig();
        GameManager gm = rig.Gm;
        Prefs.SetInt(StoredKeys.Control, 0);
        (SceneObject? answer, SceneObject? wrong, string hint)[] steps =
        [
            (gm.throttleButton, gm.brakeButton, "Press Throttle"),
            (gm.brakeButton, gm.jumpButton, "Press Brake"),
            (gm.rightButton, gm.throttleButton, "Press Left / Right to Balance"),
            (gm.jumpButton, gm.leftButton, "Press Jump"),
        ];
        // The rows follow the order of the prompts and each answer unlocks the next, so they
        // cannot be reordered or run apart.
        foreach ((SceneObject? answer, SceneObject? wrong, string hint) in steps)
        {
            Prompt(gm);
            rig.Run(0.2f);
            Assert.True(gm.tutorialScreen!.ActiveSelf);
            Assert.Equal(hint, Hint(gm));
            Assert.Equal(0f, Time.TimeScale);

            // The wrong button is a real control of the ride, yet it must not close a prompt that
            // asks for another.
            Tap(wrong);
            rig.Run(0.1f);
            Assert.True(gm.tutorialScreen.ActiveSelf);

            Tap(answer);
            rig.Run(0.1f);
            Assert.False(gm.tutorialScreen.ActiveSelf);
            Assert.False(gm.isTutorialInProgress);
            Assert.Equal(1f, Time.TimeScale);
        }
        Assert.True(Motorcycle_Controller.isJumpTurorial);
    }
    [Theory]
    [InlineData(0, Key.Up)]
    [InlineData(1, Key.Down)]
    [InlineData(2, Key.Left)]
    [InlineData(2, Key.D)]
    [InlineData(3, Key.Space)]
    public void A_control_held_when_its_prompt_shows_answers_it(int stepsDone, Key held)
    {
        using var rig = new RideRig();
        GameManager gm = rig.Gm;
        Prefs.SetInt(StoredKeys.Control, 0);
        // Marks the first stepsDone prompts as done. With 2, throttle and brake are done, so the
        // next prompt is the balance one, which either Left or D answers.
        Motorcycle_Controller.isAccelerateTurorial = stepsDone > 0;
        Motorcycle_Controller.isBrakeTurorial = stepsDone > 1;
        Motorcycle_Controller.isLeftRightTurorial = stepsDone > 2;
        // Pressed and run before the prompt appears, so the key is already held by then and gives
        // no new press.
        Engine.Input.Input.Scripted.PressKey(held);
        rig.Run(0.1f);

        Prompt(gm);
        rig.Run(0.1f);
        Assert.False(gm.tutorialScreen!.ActiveSelf);
        Assert.False(gm.isTutorialInProgress);
        Assert.Equal(1f, Time.TimeScale);
        // Exactly one more flag must be set: starting from 2 the count becomes 3, so one held key
        // cannot answer two prompts.
        Assert.Equal(stepsDone + 1, new[] { Motorcycle_Controller.isAccelerateTurorial, Motorcycle_Controller.isBrakeTurorial, Motorcycle_Controller.isLeftRightTurorial, Motorcycle_Controller.isJumpTurorial }.Count(done => done));
    }

    [Fact]
    public void A_control_held_that_the_prompt_does_not_ask_for_leaves_it_waiting()
    {
        using var rig = new RideRig();
        GameManager gm = rig.Gm;
        // Down is the brake, while the first prompt waits for the throttle.
        Engine.Input.Input.Scripted.PressKey(Key.Down);
        rig.Run(0.1f);
        Prompt(gm);
        rig.Run(0.2f);
        Assert.True(gm.tutorialScreen!.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void A_pause_during_a_prompt_resumes_into_the_still_prompt()
    {
        using var rig = new RideRig();
        GameManager gm = rig.Gm;
        Prompt(gm);
        rig.Run(0.1f);
        gm.Buttonsargs("Pause");
        rig.Run(0.4f);
        // Resuming must bring back the prompt's time scale of 0, not the usual 1, or the ride
        // would move on behind the prompt.
        gm.Buttonsargs("Resume");
        rig.Run(0.2f);
        Assert.True(gm.tutorialScreen!.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);

        Tap(gm.throttleButton);
        rig.Run(0.1f);
        Assert.False(gm.tutorialScreen.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }
}
