/*
 * Checks the frame-rate text and its refresh timing by running a headless runtime with a fixed
 * time step, so the result does not depend on the machine's speed.
 */
using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;
using Xunit;

namespace Stuntbike.Game.Tests.Frontend;

public class FpsCounterTests
{
    [Theory]
    [InlineData(59.84f, "59.8 FPS")]
    [InlineData(60f, "60.0 FPS")]
    [InlineData(0f, "0.0 FPS")]
    [InlineData(143.96f, "144.0 FPS")]
    public void The_rate_is_written_to_one_decimal(float rate, string text) =>
        Assert.Equal(text, FPSCounter3Finger.FormatFps("{value} FPS", rate));

    [Fact]
    public void A_steady_sixty_frames_a_second_reads_sixty_refreshed_four_times_a_second()
    {
        using var rt = EngineSetup.CreateRuntime(new RuntimeOptions { Headless = true });
        var o = new SceneObject("FPS");
        Text text = o.AddComponent<Text>();
        FPSCounter3Finger counter = o.AddComponent<FPSCounter3Finger>();
        counter.txtFps = text;
        var readings = new List<float>();
        for (int i = 0; i < 240; i++)
        {
            rt.Frame(1f / 60f);
            // The frame count returns to zero when a measurement ends, so each reading is taken
            // once. In 240 frames, or four seconds, windows of 15 frames give 16 readings and
            // windows of 16 give 15.
            if (counter.frameCount == 0)
                readings.Add(counter.fps);
        }
        // About four measurements a second, each of them 60.
        Assert.InRange(readings.Count, 14, 16);
        Assert.All(readings, r => Assert.Equal(60f, r, 2));
        Assert.Equal("60.0 FPS", text.Value);
    }
}
