/*
 * Opens, closes and interrupts the crash photo's frame and the pause card, and checks that each
 * pop-in still ends at full size. The constructor loads level 2, Run passes frames, and
 * AssertOpenAtFullSize waits a second before it looks at the scale and at where the Save button
 * can be hit. The frame has two layers: Inner is the part that scales, and its parent is the
 * object switched on and off. Several tests repeat the same steps with time stopped and with time
 * running.
 */
using System.Numerics;
using Stuntbike.Content.Gameplay.Panels;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;
using Stuntbike.Game;
using Xunit;

namespace Stuntbike.Content.Tests.Gameplay;

/// <summary>The crash photo's frame in the real gameplay scene: wherever it was left, it opens at full size with its buttons where they are drawn.</summary>
public sealed class PopInPanelsTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly Runtime rt;
    private readonly LoggedErrors errors = new();

    public PopInPanelsTests()
    {
        Application.Reset();
        RunState.ResetForNewRun();
        string data = Path.Combine(Path.GetTempPath(), "stuntbike-popin-" + Guid.NewGuid().ToString("N"));
        rt = EngineSetup.CreateRuntime(new RuntimeOptions { Headless = true, CatchExceptions = true, DataDirectory = data });
        GameScenes.AddTo(rt.Scenes);
        LaunchOptions.Reset();
        LaunchOptions.Level = 2;
        MainMenu.CurrentLevel = 2;
        rt.LoadSceneNow(2);
        Run(0.1f);
    }

    public void Dispose()
    {
        rt.Dispose();
        LaunchOptions.Reset();
        RunState.ResetForNewRun();
        errors.Dispose();
        // Thrown only after the static state is reset, so a failure here does not leak into the
        // next test.
        errors.ThrowIfAny();
    }

    /// <summary>
    /// Counts frames, not game time, so it moves on even while Time.TimeScale is 0.
    /// </summary>
    private void Run(float seconds)
    {
        for (int f = 0; f < seconds / Frame; f++)
        {
            rt.Frame(Frame);
            errors.ThrowIfAny();
        }
    }

    private static GameManager Gm => GameManager.instance!;

    /// <summary>
    /// Found through the border image's parent, so moving that image in the scene tree changes what
    /// these tests measure.
    /// </summary>
    private static Transform Inner => Gm.BorderImage!.Transform.Parent!;

    private static Button Save => Inner.Find("Buttons")!.Find("Save")!.SceneObject.GetComponent<Button>()!;

    /// <summary>
    /// Gives the pop a second to end, then compares the drawn button with the one that takes a hit.
    /// Points two units inside opposite corners are tried because a frame left too small would
    /// still be hit in the middle.
    /// </summary>
    private void AssertOpenAtFullSize(string when)
    {
        Run(1f);
        Assert.True(Inner.Parent!.SceneObject.ActiveInHierarchy, when + ": the frame is not up");
        Assert.Equal(new Vector3(1f, 1f, 1f), Inner.LocalScale);
        var ui = rt.GetSystem<UiSystem>()!;
        UiRect drawn = Save.ScreenRect;
        Assert.Same(Save, ui.HitTest(drawn.Center));
        // Just inside the drawn corners too, not only at the middle.
        Assert.Same(Save, ui.HitTest(new Vector2(drawn.X + 2f, drawn.Y + 2f)));
        Assert.Same(Save, ui.HitTest(new Vector2(drawn.X + drawn.Width - 2f, drawn.Y + drawn.Height - 2f)));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void Closed_by_itself_the_frame_opens_again_at_full_size(float timeScale)
    {
        Time.TimeScale = timeScale;
        Gm.ShowSnap();
        AssertOpenAtFullSize("first crash");
        Gm.HideSnappp();
        Run(0.5f);
        // The outer object must really be off, otherwise the second opening would prove nothing.
        Assert.False(Inner.Parent!.SceneObject.ActiveSelf);
        Gm.ShowSnap();
        AssertOpenAtFullSize("second crash");
    }

    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(1f, 0.5f)]
    [InlineData(0f, 0.05f)] // shown again while it is still shrinking away
    [InlineData(1f, 0.05f)]
    public void Closed_by_its_button_the_frame_opens_again_at_full_size(float timeScale, float reopenAfter)
    {
        Time.TimeScale = timeScale;
        Gm.ShowSnap();
        Run(1f);
        Gm.Buttonsargs("CloseSnap");
        // At 0.05 seconds only about three frames pass, so the frame is asked for again during its
        // closing animation. At 0.5 the closing has had time to end.
        Run(reopenAfter);
        Gm.ShowSnap();
        AssertOpenAtFullSize("after close");
        // Waits longer for a leftover close from the first round, which might otherwise switch the
        // frame off after the checks have passed.
        Run(1f);
        Assert.True(Inner.Parent!.SceneObject.ActiveSelf, "a close from before took the new frame down");
    }

    [Fact]
    public void The_pause_card_opens_at_full_size_after_a_pause_left_half_way_through_its_pop()
    {
        Time.TimeScale = 1f;
        Gm.Buttonsargs("Pause");
        // A tenth of a second is about six frames, which leaves the pop unfinished when the card
        // is closed.
        Run(0.1f);
        Gm.Buttonsargs("Resume");
        Run(0.1f);
        Gm.Buttonsargs("Pause");
        Run(1f);
        PopIn card = Gm.LevelPausePanel!.GetComponentsInChildren<PopIn>().First();
        Assert.Equal(new Vector3(1f, 1f, 1f), card.Transform.LocalScale);
    }

    [Fact]
    public void The_pop_in_finishes_when_time_stops_or_the_frame_is_switched_off_half_way()
    {
        Gm.ShowSnap();
        Run(0.1f);
        // Time stops after the pop has begun, so the rest of it has to run without game time.
        Time.TimeScale = 0f;
        AssertOpenAtFullSize("time stopped");
        Time.TimeScale = 1f;
        // Switches the outer object off directly, without HideSnappp, so no closing code gets a
        // chance to tidy the scale. The second round does so in mid-pop.
        Inner.Parent!.SceneObject.SetActive(false);
        Gm.ShowSnap();
        Run(0.1f);
        Inner.Parent!.SceneObject.SetActive(false);
        Run(0.1f);
        Gm.ShowSnap();
        AssertOpenAtFullSize("switched off half way");
    }
}
