namespace Stuntbike;

/// <summary>
/// The file --screenshot names: checked before the run, so a folder that cannot be written is said at
/// once instead of after the run, and checked again after the run, so a picture that was not saved
/// does not pass for done.
/// </summary>
public sealed class ScreenshotFile
{
    private readonly DateTime before;

    private ScreenshotFile(string path, DateTime before)
    {
        Path = path;
        this.before = before;
    }

    public string Path { get; }

    /// <summary>The file if it can be written (its folder is made if missing), else null and why.</summary>
    public static ScreenshotFile? Check(string path, out string? error)
    {
        error = null;
        try
        {
            string full = System.IO.Path.GetFullPath(path);
            if (Directory.Exists(full))
            {
                error = $"{path} is a folder";
                return null;
            }
            string? dir = System.IO.Path.GetDirectoryName(full);
            if (dir != null)
                Directory.CreateDirectory(dir);
            bool existed = File.Exists(full);
            DateTime before = existed ? File.GetLastWriteTimeUtc(full) : DateTime.MinValue;
            // Opening for writing without truncating tells whether it can be written, and leaves
            // an existing picture as it was.
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write))
            {
            }
            if (!existed)
                File.Delete(full);
            return new ScreenshotFile(full, before);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"cannot write {path}: {e.Message}";
            return null;
        }
    }

    /// <summary>True when the file was written since <see cref="Check"/>.</summary>
    public bool WasWritten() => File.Exists(Path) && File.GetLastWriteTimeUtc(Path) > before;
}
