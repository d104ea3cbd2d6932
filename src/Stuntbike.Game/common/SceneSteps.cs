using System.Runtime.CompilerServices;
using Stuntbike.Engine.Core;

namespace Stuntbike.Game;

/// <summary>
/// The catch-all rule for steps over scene objects: a missing object (or an index past a screen's
/// content) ends that step, keeps what was done and logs one line; any other exception is a fault
/// and reaches the log as an error, where a test turns it into a failure. Either way the game goes on.
/// </summary>
public static class SceneSteps
{
    /// <summary>The failures the rule forgives: something the scene lacks, or an index past its content.</summary>
    public static bool IsMissingReference(Exception e) =>
        e is MissingReferenceException or NullReferenceException or IndexOutOfRangeException or ArgumentOutOfRangeException;

    /// <summary>Runs <paramref name="steps"/> under the rule; false when they ended early. The log line names the calling file and member.</summary>
    public static bool Run(Action steps, [CallerMemberName] string member = "", [CallerFilePath] string file = "")
    {
        try
        {
            steps();
            return true;
        }
        catch (Exception e)
        {
            Report($"{Path.GetFileNameWithoutExtension(file)}.{member}", e);
            return false;
        }
    }

    /// <summary>Logs a caught exception by the rule: one line for a missing object, an error for anything else.</summary>
    public static void Report(string where, Exception e)
    {
        if (IsMissingReference(e))
            Log.Info($"{where}: step ended, {e.GetType().Name}: {e.Message}");
        else
            Log.Exception(where, e);
    }
}
