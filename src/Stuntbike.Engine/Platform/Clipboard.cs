/*
 * Goes to the desktop clipboard while the game window is open, and to a string in memory
 * otherwise.
 */
using Raylib_cs;

namespace Stuntbike.Engine.Platform;

/// <summary>The desktop clipboard (an in-memory one headless).</summary>
public static class Clipboard
{
    private static string memory = "";

    public static string Text
    {
        get
        {
            if (!GameWindow.IsOpen)
                return memory;
            // A null answer falls back to the last text set here.
            string? s = Raylib.GetClipboardText_();
            return s ?? memory;
        }
        set
        {
            memory = value ?? "";
            if (GameWindow.IsOpen)
                Raylib.SetClipboardText(memory);
        }
    }
}
