namespace Stuntbike.Engine.Core;

/// <summary>How serious a logged line is. An error is a fault in the game; a test fails on one.</summary>
public enum LogLevel
{
    Info,
    Warn,
    Error,
}

/// <summary>
/// The game's log. Lines go to standard error (standard output carries the --report line)
/// and to any listener a test attaches.
/// </summary>
public static class Log
{
    /// <summary>Receives every line as written, "[level] message"; tests attach here to check what was logged.</summary>
    public static event Action<string>? Line;

    /// <summary>Receives every entry with its level and message (without the level prefix).</summary>
    public static event Action<LogLevel, string>? Entry;

    /// <summary>When false nothing is written to standard error (listeners still hear it).</summary>
    public static bool WriteToConsole { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warn(string message) => Write(LogLevel.Warn, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>An exception nobody expected: logged as an error with its type, message and stack.</summary>
    public static void Exception(string where, Exception e) => Write(LogLevel.Error, $"{where}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    private static void Write(LogLevel level, string message)
    {
        string line = $"[{Prefix(level)}] {message}";
        if (WriteToConsole)
            Console.Error.WriteLine(line);
        Line?.Invoke(line);
        Entry?.Invoke(level, message);
    }

    private static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Warn => "warn",
        LogLevel.Error => "error",
        _ => "info",
    };
}
