using System.Globalization;
using Stuntbike.Engine.Core;

namespace Stuntbike.Engine.Tests.Core;

/// <summary>
/// Entry point of this assembly when a test starts it as a child process. "write-prefs FILE" saves
/// a growing counter beside a fixed set of keys, as fast as it can, printing each saved count,
/// until it is killed.
/// </summary>
public static class ChildProgram
{
    public const string WritePrefs = "write-prefs";

    /// <summary>Keys every save holds besides the counter, so each write takes a little while.</summary>
    public const int FixedKeys = 300;

    public static int Main(string[] args)
    {
        if (args.Length != 2 || args[0] != WritePrefs)
            return 2;
        Log.WriteToConsole = false;
        PreferenceStore store = PreferenceStore.Open(args[1]);
        for (int k = 0; k < FixedKeys; k++)
            store.SetInt("Key" + k.ToString(CultureInfo.InvariantCulture), k);
        for (int count = 1; ; count++)
        {
            store.SetInt("Counter", count);
            store.SetFloat("Volume", count / 1000f);
            store.FlushIfDirty();
            if (store.HasUnsavedChanges)
                return 1;
            Console.Out.WriteLine(count.ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();
        }
    }
}
