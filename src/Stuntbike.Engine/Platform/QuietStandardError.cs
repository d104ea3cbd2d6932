using System.Runtime.InteropServices;

namespace Stuntbike.Engine.Platform;

/// <summary>
/// Sends native writes to standard error to /dev/null for a moment (Linux and macOS), for native
/// libraries that print pages of diagnostics we report in one line of our own.
/// </summary>
internal sealed partial class QuietStandardError : IDisposable
{
    private readonly int saved = -1;

    private QuietStandardError()
    {
        if (OperatingSystem.IsWindows())
            return;
        try
        {
            Console.Error.Flush();
            saved = Dup(2);
            int devNull = Open("/dev/null", 1);
            if (saved >= 0 && devNull >= 0)
            {
                Dup2(devNull, 2);
                Close(devNull);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            saved = -1;
        }
    }

    public static QuietStandardError Begin() => new();

    public void Dispose()
    {
        if (saved < 0)
            return;
        Dup2(saved, 2);
        Close(saved);
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int fd, int fd2);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
