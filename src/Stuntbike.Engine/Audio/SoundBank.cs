namespace Stuntbike.Engine.Audio;

/// <summary>
/// The game's sounds, synthesised on first use (nothing is loaded from disk). Names:
/// "engine" (loop), "bone_crack", "hit", "crowd_ooh", "coin", "click", "checkpoint", "firework",
/// "flip_cheer", "music_menu" (loop), "music_play" (loop).
/// </summary>
public static class SoundBank
{
    public const string Engine = "engine";
    public const string BoneCrack = "bone_crack";
    public const string Hit = "hit";
    public const string CrowdOoh = "crowd_ooh";
    public const string Coin = "coin";
    public const string Click = "click";
    public const string Checkpoint = "checkpoint";
    public const string Firework = "firework";
    public const string FlipCheer = "flip_cheer";
    public const string MenuMusic = "music_menu";
    public const string PlayMusic = "music_play";

    private static readonly Dictionary<string, Func<AudioClip>> Recipes = new(StringComparer.Ordinal)
    {
        [Engine] = ClipSynth.Engine,
        [BoneCrack] = ClipSynth.BoneCrack,
        [Hit] = ClipSynth.Hit,
        [CrowdOoh] = ClipSynth.CrowdOoh,
        [Coin] = ClipSynth.Coin,
        [Click] = ClipSynth.Click,
        [Checkpoint] = ClipSynth.Checkpoint,
        [Firework] = ClipSynth.Firework,
        [FlipCheer] = ClipSynth.FlipCheer,
        [MenuMusic] = ClipSynth.MenuMusic,
        [PlayMusic] = ClipSynth.PlayMusic,
    };

    private static readonly Dictionary<string, AudioClip> made = new(StringComparer.Ordinal);

    public static IEnumerable<string> Names => Recipes.Keys;

    /// <summary>The clip with this name, made on first request.</summary>
    public static AudioClip Get(string name)
    {
        lock (made)
        {
            if (made.TryGetValue(name, out AudioClip? clip))
                return clip;
            if (!Recipes.TryGetValue(name, out Func<AudioClip>? recipe))
                throw new ArgumentException($"no sound named \"{name}\"; known: {string.Join(", ", Recipes.Keys)}", nameof(name));
            clip = recipe();
            made[name] = clip;
            return clip;
        }
    }

    public static bool TryGet(string name, out AudioClip? clip)
    {
        if (!Recipes.ContainsKey(name))
        {
            clip = null;
            return false;
        }
        clip = Get(name);
        return true;
    }

    /// <summary>Makes every clip now (window start-up, so the first play does not stall).</summary>
    public static void Preload()
    {
        foreach (string name in Recipes.Keys)
            Get(name);
    }
}
