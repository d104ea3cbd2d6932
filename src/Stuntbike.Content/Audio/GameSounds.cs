using Stuntbike.Engine.Audio;

namespace Stuntbike.Content.Audio;

/// <summary>
/// The game's sounds: "engine" (loop), "bone_crack", "hit", "crowd_ooh", "coin", "click",
/// "checkpoint", "firework", "flip_cheer", "music_menu" (loop), "music_play" (loop), all synthesised.
/// </summary>
public static class GameSounds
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

    static GameSounds()
    {
        SoundBank.Add(Engine, SoundEffects.Engine);
        SoundBank.Add(BoneCrack, SoundEffects.BoneCrack);
        SoundBank.Add(Hit, SoundEffects.Hit);
        SoundBank.Add(CrowdOoh, SoundEffects.CrowdOoh);
        SoundBank.Add(Coin, SoundEffects.Coin);
        SoundBank.Add(Click, SoundEffects.Click);
        SoundBank.Add(Checkpoint, SoundEffects.Checkpoint);
        SoundBank.Add(Firework, SoundEffects.Firework);
        SoundBank.Add(FlipCheer, SoundEffects.FlipCheer);
        SoundBank.Add(MenuMusic, MusicLoops.MenuMusic);
        SoundBank.Add(PlayMusic, MusicLoops.PlayMusic);
    }

    /// <summary>Puts the game's recipes in the sound bank (before the sound device opens, so it can make them all up front).</summary>
    public static void AddToBank()
    {
        // The type's initialiser does the work, once.
    }

    /// <summary>
    /// Starts making the menu's music and click on a worker (a window start that goes to the menu): the
    /// music takes about a tenth of a second to make, which the menu's first frame would otherwise wait for.
    /// </summary>
    public static void MakeMenuSoundsAhead() => SoundBank.PreloadInBackground(MenuMusic, Click);

    /// <summary>
    /// Starts making the sounds of a ride on a worker, in the order level play asks for them (a start
    /// straight into a level, with or without a window): about 30 ms the level's set-up would otherwise wait for.
    /// </summary>
    public static void MakeRideSoundsAhead() =>
        SoundBank.PreloadInBackground(PlayMusic, FlipCheer, Firework, Checkpoint, Coin, CrowdOoh, Click, Hit, Engine, BoneCrack);

    /// <summary>The clip with this name from the sound bank, the game's recipes added first.</summary>
    public static AudioClip Get(string name) => SoundBank.Get(name);
}
