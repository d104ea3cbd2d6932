namespace Stuntbike.Engine.Platform;

/// <summary>The window's size in pixels and its full-screen switch; 1280 x 720 headless.</summary>
public static class Screen
{
    public const int DesignWidth = 1280;
    public const int DesignHeight = 720;

    public static int Width => GameWindow.IsOpen ? GameWindow.Width : DesignWidth;

    public static int Height => GameWindow.IsOpen ? GameWindow.Height : DesignHeight;

    public static bool FullScreen
    {
        get => GameWindow.IsOpen && GameWindow.IsFullScreen;
        set
        {
            if (GameWindow.IsOpen && GameWindow.IsFullScreen != value)
                GameWindow.ToggleFullScreen();
        }
    }

    /// <summary>Never lets the display sleep; a desktop leaves that to the system, so this only keeps the value.</summary>
    public static int SleepTimeout { get; set; } = SleepTimeoutNeverSleep;

    public const int SleepTimeoutNeverSleep = -1;
    public const int SleepTimeoutSystemSetting = -2;
}
