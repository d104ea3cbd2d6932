using Stuntbike.Engine.Core;

namespace Stuntbike.Engine.Platform;

/// <summary>Where the game keeps its files and where photos go.</summary>
public static class DataFolders
{
    /// <summary>Set when the player chose a data folder on the command line: photos go there too.</summary>
    public static string? PicturesOverride { get; set; }

    /// <summary>The game's own data folder (preferences); a temp folder when no runtime runs.</summary>
    public static string PersistentDataPath => Runtime.Current?.DataDirectory ?? Path.Combine(Path.GetTempPath(), "stuntbike");

    /// <summary>The player's pictures folder: the XDG pictures folder, else ~/Pictures, else the data folder.</summary>
    public static string PicturesPath
    {
        get
        {
            if (!string.IsNullOrEmpty(PicturesOverride))
                return PicturesOverride;
            string? xdg = XdgPictures();
            if (xdg != null && Directory.Exists(xdg))
                return xdg;
            string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            string pictures = Path.Combine(home, "Pictures");
            if (!string.IsNullOrEmpty(home) && Directory.Exists(pictures))
                return pictures;
            return PersistentDataPath;
        }
    }

    private static string? XdgPictures()
    {
        string? env = Environment.GetEnvironmentVariable("XDG_PICTURES_DIR");
        if (!string.IsNullOrWhiteSpace(env))
            return env;
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME") is { Length: > 0 } c ? c : Path.Combine(home, ".config");
        string file = Path.Combine(config, "user-dirs.dirs");
        try
        {
            if (!File.Exists(file))
                return null;
            foreach (string line in File.ReadLines(file))
            {
                string t = line.Trim();
                if (!t.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal))
                    continue;
                string v = t["XDG_PICTURES_DIR=".Length..].Trim().Trim('"');
                return v.Replace("$HOME", home, StringComparison.Ordinal);
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
        return null;
    }
}
