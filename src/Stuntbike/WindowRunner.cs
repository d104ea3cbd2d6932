using System.Diagnostics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Platform;
using Stuntbike.Engine.Rendering;

namespace Stuntbike;

/// <summary>
/// The windowed loop: one frame per screen refresh on real frame times, until the window closes,
/// the game quits, or the run's --frames / --seconds limit; then the last frame is saved if asked.
/// </summary>
public static class WindowRunner
{
    public const string Title = "Stuntbike";

    /// <summary>Opens the game's window with the stored graphics quality; <see cref="Run"/> then uses it.</summary>
    public static void Open(PreferenceStore prefs, bool vsync = true)
    {
        QualitySettings.Restore(prefs);
        GameWindow.Open(Title, Screen.DesignWidth, Screen.DesignHeight, vsync);
    }

    /// <summary>Runs the frames, opening the window first when <see cref="Open"/> has not.</summary>
    public static int Run(Runtime runtime, ProgramOptions options, bool vsync = true)
    {
        if (!GameWindow.IsOpen)
            Open(runtime.Prefs, vsync);
        int frames = 0;
        bool focused = GameWindow.IsFocused;
        var clock = Stopwatch.StartNew();
        double last = 0;
        try
        {
            while (!Application.QuitRequested && !GameWindow.CloseRequested)
            {
                if (options.Frames is int maxFrames && frames >= maxFrames)
                    break;
                if (options.Seconds is float maxSeconds && runtime.Clock.UnscaledTime >= maxSeconds - 1e-4f)
                    break;
                GameWindow.HandleShortcuts();
                bool nowFocused = GameWindow.IsFocused;
                if (nowFocused != focused)
                {
                    focused = nowFocused;
                    runtime.SetFocus(nowFocused);
                }
                double now = clock.Elapsed.TotalSeconds;
                // The first frame has no measured length; later ones use what the last one really took,
                // in whole ticks, so that a replay can keep it exactly.
                float dt = frames == 0 ? 1f / 60f : FrameTime.FromTicks(FrameTime.ToTicks(Math.Clamp(now - last, 1e-4, 0.25)));
                last = now;
                runtime.Frame(dt);
                frames++;
            }
            if (options.Screenshot != null)
                runtime.GetSystem<RenderSystem>()?.CaptureNow(options.Screenshot);
        }
        finally
        {
            // GPU copies go with the window's context; the runtime is disposed by the caller.
            GameWindow.Close();
        }
        return frames;
    }
}
