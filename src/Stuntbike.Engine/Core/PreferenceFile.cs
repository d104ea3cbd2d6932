using System.Globalization;
using System.Runtime.InteropServices;

namespace Stuntbike.Engine.Core;

/// <summary>
/// The file-system side of the preference store: which names it may read and write, where its
/// temporary goes, and where a damaged file is kept.
/// </summary>
internal static partial class PreferenceFile
{
    /// <summary>
    /// True when something other than a regular file stands at <paramref name="path"/> (a folder, a
    /// named pipe, a device; links are followed). Reading a pipe would wait for a writer forever.
    /// </summary>
    public static bool IsSpecial(string path)
    {
        if (Directory.Exists(path))
            return true;
        if (!File.Exists(path))
            return false;
        return OperatingSystem.IsLinux() && LinuxFileType(path) is uint type && type != RegularFile;
    }

    /// <summary>
    /// The temporary a save writes before its rename: "NAME.tmp", or "NAME.tmp-2", "-3"… when
    /// something that is not a regular file (a folder, say) holds the plainer name.
    /// </summary>
    public static string TempPathFor(string path)
    {
        for (int n = 1; n <= 100; n++)
        {
            string candidate = n == 1 ? path + ".tmp" : $"{path}.tmp-{n}";
            if (!IsSpecial(candidate))
                return candidate;
        }
        throw new IOException($"no free name for a temporary next to {path}");
    }

    /// <summary>Deletes temporaries a killed save left behind (regular files only); the old file stands.</summary>
    public static void RemoveStaleTemps(string path)
    {
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir == null || !Directory.Exists(dir))
            return;
        string name = Path.GetFileName(path);
        try
        {
            foreach (string f in Directory.EnumerateFiles(dir, name + ".tmp*"))
            {
                string rest = Path.GetFileName(f)[(name.Length + 4)..];
                if (rest.Length == 0 || (rest[0] == '-' && rest.Skip(1).All(char.IsAsciiDigit)))
                    DeleteRegular(f);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>Deletes <paramref name="path"/> when it is a regular file; never throws.</summary>
    public static void DeleteRegular(string path)
    {
        try
        {
            if (File.Exists(path) && !IsSpecial(path))
                File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>
    /// Keeps the file under a name of its own, "NAME.damaged-YYYYMMDD-HHMMSS" with "-2", "-3"… added
    /// while that name is taken, so no earlier copy is ever replaced. Moves it when
    /// <paramref name="move"/>, else copies it. Returns the name used; throws when it cannot.
    /// </summary>
    public static string KeepAside(string path, bool move, DateTime utcNow)
    {
        string stem = $"{path}.damaged-{utcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        for (int n = 1; n <= 1000; n++)
        {
            string aside = n == 1 ? stem : $"{stem}-{n}";
            if (File.Exists(aside) || Directory.Exists(aside))
                continue;
            try
            {
                if (move)
                    File.Move(path, aside, overwrite: false);
                else
                    File.Copy(path, aside, overwrite: false);
                return aside;
            }
            catch (IOException) when (File.Exists(aside) || Directory.Exists(aside))
            {
                // Taken between the look and the move: try the next name.
            }
        }
        throw new IOException($"no free name to keep {path} aside");
    }

    private const uint FileTypeMask = 0xF000;
    private const uint RegularFile = 0x8000;
    private const int CurrentDirectory = -100;
    private const uint WantType = 0x1;
    private const int ModeOffset = 28; // stx_mode in the kernel's fixed statx layout

    /// <summary>The file-type bits of <paramref name="path"/>, or null when they cannot be asked for.</summary>
    private static uint? LinuxFileType(string path)
    {
        try
        {
            Span<byte> buffer = stackalloc byte[256];
            unsafe
            {
                fixed (byte* b = buffer)
                {
                    if (Statx(CurrentDirectory, path, 0, WantType, b) != 0)
                        return null;
                }
            }
            return BitConverter.ToUInt16(buffer[ModeOffset..]) & FileTypeMask;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static unsafe partial int Statx(int dirfd, string path, int flags, uint mask, byte* buffer);
}
