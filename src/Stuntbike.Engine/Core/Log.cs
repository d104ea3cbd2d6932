namespace Stuntbike.Engine.Core;

/// <summary>
/// The game's log. Lines go to standard error (standard output carries the --report line)
/// and to any listener a test attaches.
/// </summary>
public static class Log
{
    /// <summary>Receives every line; tests attach here to check what was logged.</summary>
    public static event Action<string>? Line;

    /// <summary>When false nothing is written to standard error (listeners still hear it).</summary>
    public static bool WriteToConsole { get; set; } = true;

    public static void Info(string message) => Write("info", message);

    public static void Warn(string message) => Write("warn", message);

    public static void Error(string message) => Write("error", message);

    public static void Exception(string where, Exception e) => Write("error", $"{where}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    private static void Write(string level, string message)
    {
        string line = $"[{level}] {message}";
        if (WriteToConsole)
            Console.Error.WriteLine(line);
        Line?.Invoke(line);
    }
}
