using Stuntbike.Content.Levels;

namespace Stuntbike;

/// <summary>What the program's exit code says.</summary>
public static class ExitCodes
{
    public const int Done = 0;

    /// <summary>The last frame was asked for with --screenshot and could not be saved.</summary>
    public const int ScreenshotNotSaved = 1;

    /// <summary>A flag or its value was wrong; one line names the flag.</summary>
    public const int BadCommandLine = 2;

    /// <summary>A level file failed to load in a headless run.</summary>
    public const int LevelFileFailed = LevelLibrary.LevelErrorExitCode;

    /// <summary>A window was wanted and there is no display to open it on.</summary>
    public const int NoDisplay = 4;

    /// <summary>The --replay file cannot be played (another version, damaged, not a replay); one line says why.</summary>
    public const int ReplayRefused = 5;
}
