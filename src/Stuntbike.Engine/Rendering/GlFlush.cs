using System.Runtime.InteropServices;

namespace Stuntbike.Engine.Rendering;

/// <summary>
/// Hands the GL commands queued so far to the driver now. Mesa's software rasteriser only starts
/// drawing at a flush, so flushing after the level's big static chunks lets its threads shade them
/// while the rest of the frame is still being submitted. Where the GL library cannot be reached it
/// quietly stops trying (the frame then flushes at the swap as before).
/// </summary>
internal static partial class GlFlush
{
    private static bool unavailable = !OperatingSystem.IsLinux();

    [LibraryImport("libGL.so.1", EntryPoint = "glFlush")]
    private static partial void Flush();

    public static void Now()
    {
        if (unavailable)
            return;
        try
        {
            Flush();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
        }
    }
}
