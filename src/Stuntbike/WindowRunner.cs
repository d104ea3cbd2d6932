using Stuntbike.Engine.Core;

namespace Stuntbike;

/// <summary>The windowed loop: input, frame, draw, until the window closes or the run's limit.</summary>
public static class WindowRunner
{
    public static int Run(Runtime runtime, ProgramOptions options)
    {
        // The window backend arrives with the drawing layer; until then run as fast as headless.
        int frames = 0;
        while (!Application.QuitRequested && frames < (options.Frames ?? 600))
        {
            runtime.Frame(1f / 60f);
            frames++;
        }
        return frames;
    }
}
