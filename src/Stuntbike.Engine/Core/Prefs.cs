namespace Stuntbike.Engine.Core;

/// <summary>
/// The running game's preference store, for game code; throws when no runtime is running. Reads go
/// through the store's <see cref="PreferenceStore.Rules"/>, so a value out of its key's range reads
/// as the rule's answer.
/// </summary>
public static class Prefs
{
    private static PreferenceStore S => Runtime.Require().Prefs;

    public static int GetInt(string key, int defaultValue = 0) => S.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => S.GetFloat(key, defaultValue);

    public static bool HasKey(string key) => S.HasKey(key);

    public static void SetInt(string key, int value) => S.SetInt(key, value);

    public static void SetFloat(string key, float value) => S.SetFloat(key, value);
}
