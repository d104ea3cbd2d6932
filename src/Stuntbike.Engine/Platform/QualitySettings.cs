namespace Stuntbike.Engine.Platform;

/// <summary>
/// Graphics quality levels 0 (fastest) to 5 (best). Global for the whole run: a level chosen in
/// the menu holds in every scene. Levels 2, 3 and 5 are the ones the game's settings offer.
/// </summary>
public static class QualitySettings
{
    public static readonly string[] Names = { "Very Low", "Low", "Medium", "High", "Very High", "Ultra" };

    private static int level = 3;

    /// <summary>Raised after the level changes.</summary>
    public static event Action<int>? Changed;

    public static int GetQualityLevel() => level;

    /// <summary>Where the last level chosen is kept, so the next start opens its window with it (anti-aliasing).</summary>
    public const string StoredKey = "EngineQualityLevel";

    /// <summary>
    /// Switches level; out-of-range values are clamped. The level is remembered in the preference
    /// store; anti-aliasing, which the window is created with, follows at the next start.
    /// </summary>
    public static void SetQualityLevel(int index, bool applyExpensiveChanges = true)
    {
        int clamped = Math.Clamp(index, 0, Names.Length - 1);
        Core.Runtime.Current?.Prefs.SetInt(StoredKey, clamped);
        if (clamped == level)
            return;
        level = clamped;
        Changed?.Invoke(level);
    }

    /// <summary>Takes up the level the player chose last time (before the window opens).</summary>
    public static void Restore(Core.PreferenceStore prefs)
    {
        if (prefs.HasKey(StoredKey))
            SetQualityLevel(prefs.GetInt(StoredKey, level));
    }

    /// <summary>Multisampling the window asks for at this level (0 = off).</summary>
    public static int AntiAliasing => level >= 5 ? 4 : 0;

    /// <summary>Whether objects that cast shadows draw their ground shadow.</summary>
    public static bool Shadows => level >= 3;

    /// <summary>Softer, two-layer shadows at the top level.</summary>
    public static bool SoftShadows => level >= 5;

    /// <summary>Fraction of each particle system's counts that is emitted.</summary>
    public static float ParticleScale => level switch { 0 => 0.25f, 1 => 0.35f, 2 => 0.5f, 3 => 0.75f, 4 => 0.9f, _ => 1f };

    /// <summary>How far the world is drawn, in metres (cameras also stop at their far clip plane).</summary>
    public static float DrawDistance => level switch { 0 => 150f, 1 => 200f, 2 => 260f, 3 => 420f, 4 => 600f, _ => 900f };

    /// <summary>Segments of round props built after the level is set (spheres, wheels).</summary>
    public static int Detail => level switch { <= 2 => 12, 3 or 4 => 18, _ => 24 };
}
