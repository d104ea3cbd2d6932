using System.Globalization;
using Stuntbike.Engine.Core;

namespace Stuntbike.Game;

/// <summary>
/// Every key the game keeps in the preference store, in one place. Keys built from a number are the
/// prefix followed by the number in decimal ("Bike0", "Star12"). Absent integer keys read as 0.
/// </summary>
public static class StoredKeys
{
    /// <summary>Highest completed level number; never decreases.</summary>
    public const string Levels = "Levels";

    /// <summary>Coin balance.</summary>
    public const string Coins = "Coins";

    /// <summary>Index of the bike last chosen (or browsed while owned) in the garage.</summary>
    public const string BikeModels = "BikeModels";

    /// <summary>Index of the bike last bought with coins.</summary>
    public const string LastBoughtBike = "Bike";

    /// <summary>Steering scheme: 0 on-screen lean buttons, anything else tilt.</summary>
    public const string Control = "control";

    /// <summary>When the HUD's buttons show: 0 while the mouse or touch is in use, 1 always, 2 never.</summary>
    public const string HudButtons = "hudButtons";

    /// <summary>The level's best run rides beside the player as a ghost: 1 (or absent) on, 0 off.</summary>
    public const string Ghost = "ghost";

    /// <summary>Graphics setting 0, 1 or 2.</summary>
    public const string QualityLevel = "qualityLevel";

    public const string SoundVolume = "setSoundVolume";

    public const string MusicVolume = "setMusicVolume";

    public const string YouTubeClicked = "YouTubeClicked";

    public const string TwitterClicked = "TwitterClicked";

    public const string FacebookClicked = "FacebookClicked";

    public const string RateusDone = "RateusDone";

    public const string TutorialRace = "TutorialRace";

    public const string TutorialLeftRight = "TutorialLeftRight";

    public const string TutorialBrake = "TutorialBrake";

    /// <summary>Levels completed since the game was installed, for spacing out the rate-us prompt.</summary>
    public const string RateUsCompletions = "RateUsCompletions";

    /// <summary>1 once the player allowed crash photos to be saved into the pictures folder.</summary>
    public const string PhotoPermission = "PhotoPermission";

    /// <summary>1 when bike <paramref name="index"/> is owned.</summary>
    public static string Bike(int index) => "Bike" + Num(index);

    /// <summary>Best star count reached on level <paramref name="level"/>.</summary>
    public static string Star(int level) => "Star" + Num(level);

    /// <summary>1 once level <paramref name="level"/> has been failed.</summary>
    public static string LevelFail(int level) => "level_fail" + Num(level);

    /// <summary>1 once level <paramref name="level"/> has been retried.</summary>
    public static string Restart(int level) => "restart" + Num(level);

    /// <summary>1 once level <paramref name="level"/> has been skipped.</summary>
    public static string LevelSkip(int level) => "level_skip" + Num(level);

    /// <summary>The best finishing time of a level in seconds (a float); 0 while it has not been finished.</summary>
    public static string BestTime(int level) => "BestTime" + Num(level);

    /// <summary>The level clock at checkpoint <paramref name="checkpoint"/> of the level's best run (a float); absent without one.</summary>
    public static string BestSplit(int level, int checkpoint) => "BestSplit" + Num(level) + "_" + Num(checkpoint);

    /// <summary>Highest star count a level can hold.</summary>
    public const int MaxStars = 3;

    /// <summary>Graphics settings the game offers: 0, 1 and 2.</summary>
    public const int QualitySettingCount = 3;

    /// <summary>
    /// Tells the store what each key accepts, so a hand-edited or damaged value reads as the nearest
    /// valid one (coins and levels not below 0, stars 0 to 3, the graphics setting 0 to 2, volumes 0
    /// to 1) or as the read's default (a bike index past the <paramref name="bikeCount"/> bikes, a
    /// volume that is not a number). "control" takes any value: anything but 0 steers by tilt.
    /// </summary>
    public static void AddRangesTo(StoredValueRules rules, int bikeCount)
    {
        rules.ForInt(Coins, static v => Math.Max(v, 0));
        rules.ForInt(Levels, static v => Math.Max(v, 0));
        rules.ForIntsNumbered("Star", static v => Math.Clamp(v, 0, MaxStars));
        rules.ForInt(QualityLevel, static v => Math.Clamp(v, 0, QualitySettingCount - 1));
        rules.ForInt(HudButtons, static v => v is >= 0 and <= 2 ? v : null);
        rules.ForInt(Ghost, static v => v is 0 or 1 ? v : null);
        rules.ForInt(BikeModels, v => v >= 0 && v < bikeCount ? v : null);
        rules.ForInt(LastBoughtBike, v => v >= 0 && v < bikeCount ? v : null);
        rules.ForFloat(SoundVolume, Volume);
        rules.ForFloat(MusicVolume, Volume);
    }

    private static float? Volume(float v) => float.IsNaN(v) ? null : Math.Clamp(v, 0f, 1f);

    /// <summary>
    /// Adds <paramref name="amount"/> (negative to take) to a stored count such as "Coins"; the sum
    /// stops at 0 and at the largest value the store holds instead of wrapping round.
    /// </summary>
    public static void AddTo(string key, int amount)
    {
        long sum = (long)Prefs.GetInt(key, 0) + amount;
        Prefs.SetInt(key, (int)Math.Clamp(sum, 0L, int.MaxValue));
    }

    /// <summary>Records level <paramref name="level"/> as completed; the stored value never goes down.</summary>
    public static void RaiseLevels(int level)
    {
        if (level >= Prefs.GetInt(Levels, 0))
            Prefs.SetInt(Levels, level);
    }

    /// <summary>Keeps the best star count of a level: a count not below the stored one replaces it.</summary>
    public static void RecordStars(int level, int stars)
    {
        string key = Star(level);
        if (stars >= Prefs.GetInt(key, 0))
            Prefs.SetInt(key, stars);
    }

    /// <summary>Keeps the best finishing time of a level: a faster one (or the first) replaces it.</summary>
    public static void RecordBestTime(int level, float seconds)
    {
        if (!(seconds > 0f) || float.IsInfinity(seconds))
            return;
        string key = BestTime(level);
        float best = Prefs.GetFloat(key, 0f);
        if (!(best > 0f) || seconds < best)
            Prefs.SetFloat(key, seconds);
    }

    /// <summary>Sets a once-only marker (failed, retried, skipped) the first time.</summary>
    public static void MarkOnce(string key)
    {
        if (Prefs.GetInt(key, 0) == 0)
            Prefs.SetInt(key, 1);
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
