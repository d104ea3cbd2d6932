using Raylib_cs;

namespace Stuntbike.Engine.Platform;

/// <summary>The game's one desktop window (Raylib), its frame pacing and its screenshot.</summary>
public static class GameWindow
{
    public static bool IsOpen { get; private set; }

    public static int Width => IsOpen ? Raylib.GetScreenWidth() : Screen.DesignWidth;

    public static int Height => IsOpen ? Raylib.GetScreenHeight() : Screen.DesignHeight;

    public static bool IsFullScreen => IsOpen && Raylib.IsWindowFullscreen();

    public static bool IsFocused => !IsOpen || Raylib.IsWindowFocused();

    /// <summary>
    /// Opens a resizable window with vsync (unless <paramref name="vsync"/> is false: benchmarks).
    /// Throws <see cref="InvalidOperationException"/> saying why when there is no display to open it on.
    /// </summary>
    public static void Open(string title, int width, int height, bool vsync = true, bool antiAliasing = true)
    {
        if (IsOpen)
            return;
        if (DisplayCheck.Problem() is string problem)
            throw new InvalidOperationException($"cannot open a window: {problem}");
        ConfigFlags flags = ConfigFlags.ResizableWindow;
        if (vsync)
            flags |= ConfigFlags.VSyncHint;
        if (antiAliasing && QualitySettings.AntiAliasing > 0)
            flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, title);
        DisplayCheck.Release();
        Raylib.SetWindowMinSize(320, 180);
        Raylib.SetExitKey(KeyboardKey.Null);
        IsOpen = true;
        Rendering.FrameLog.WindowShown();
    }

    /// <summary>True when the player closed the window.</summary>
    public static bool CloseRequested => IsOpen && Raylib.WindowShouldClose();

    /// <summary>Seconds the last frame really took.</summary>
    public static float FrameTime => IsOpen ? Raylib.GetFrameTime() : 0f;

    /// <summary>Window keys every scene shares: F11 switches full screen.</summary>
    public static void HandleShortcuts()
    {
        if (IsOpen && Raylib.IsKeyPressed(KeyboardKey.F11))
            ToggleFullScreen();
    }

    public static void ToggleFullScreen()
    {
        if (!IsOpen)
            return;
        if (!Raylib.IsWindowFullscreen())
        {
            int monitor = Raylib.GetCurrentMonitor();
            windowedSize = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.ToggleFullscreen();
        }
        else
        {
            Raylib.ToggleFullscreen();
            Raylib.SetWindowSize(windowedSize.W, windowedSize.H);
        }
    }

    private static (int W, int H) windowedSize = (Screen.DesignWidth, Screen.DesignHeight);

    public static void Close()
    {
        if (!IsOpen)
            return;
        Rendering.FrameLog.Write();
        Raylib.CloseWindow();
        IsOpen = false;
    }
}
