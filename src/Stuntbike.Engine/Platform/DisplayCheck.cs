using System.Runtime.InteropServices;

namespace Stuntbike.Engine.Platform;

/// <summary>
/// Asks, before the window layer tries, whether a window can be opened here. The window layer talks
/// to an X display and crashes the process when it cannot reach one, so the program asks first and
/// says what is missing in one line.
/// </summary>
public static class DisplayCheck
{
    /// <summary>Null when a window can be opened; otherwise what stands in the way, in a few words.</summary>
    public static unsafe string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
            return "no display (DISPLAY is not set)";
        if (!NativeLibrary.TryLoad("libX11.so.6", out IntPtr x11))
            return "the X11 library (libX11.so.6) is not installed";
        // The library stays loaded: the window layer loads the same one a moment later.
        var open = (delegate* unmanaged<IntPtr, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var close = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        IntPtr connection = open(IntPtr.Zero);
        if (connection == IntPtr.Zero)
            return $"cannot connect to the display {display}";
        close(connection);
        return null;
    }
}
