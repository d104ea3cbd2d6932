using System.Numerics;
using Stuntbike.Engine.Core;

namespace Stuntbike.Game;

/// <summary>
/// What a level play starts from besides the level files: the level and bike, the clock as the
/// scene was loaded, whether it was loaded between frames (the program's own start) or inside one
/// (from the menu, a retry), the stored values a ride reads (steering scheme, lessons used up) and
/// the level play's statics (a revive's checkpoint and clock). Captured as a recording starts and
/// put back before a playback's scene loads, so the ride begins exactly as it did.
/// </summary>
public sealed record RideStart(int Level, int Bike, ClockState Clock, bool LoadedBetweenFrames,
    IReadOnlyDictionary<string, int> Stored, RideStatics Statics)
{
    /// <summary>The stored values a ride reads while it runs.</summary>
    public static IReadOnlyList<string> StoredKeysRead { get; } =
        [StoredKeys.Control, StoredKeys.TutorialRace, StoredKeys.TutorialLeftRight, StoredKeys.TutorialBrake];

    /// <summary>The level play as it stands now, about to start (called while its scene wakes).</summary>
    public static RideStart Capture()
    {
        var stored = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (string key in StoredKeysRead)
        {
            if (Prefs.HasKey(key))
                stored[key] = Prefs.GetInt(key, 0);
        }
        return new RideStart(MainMenu.CurrentLevel, MainMenu.CurrentBike, Time.FrameStartState, !Time.InFrame,
            stored, RideStatics.Capture());
    }

    /// <summary>Puts the stored values and statics back (the clock is put back by the playback, between frames).</summary>
    public void Apply()
    {
        MainMenu.CurrentLevel = Level;
        MainMenu.CurrentBike = Bike;
        foreach (string key in StoredKeysRead)
            Prefs.SetInt(key, Stored.TryGetValue(key, out int v) ? v : 0);
        Statics.Apply();
    }
}

/// <summary>The level play's statics a ride starts from.</summary>
public sealed record RideStatics(bool Respawn, int Checkpoint, Vector3 CheckpointPosition, float Timer, int Star,
    int Chances, int FreeRevives, bool LessonDone, bool LessonTriggered)
{
    public static RideStatics Capture() => new(GameManager.isRespawn, Game.Checkpoint.lastCheckPoint,
        GameManager.lastPointPosition, GameManager.currentTimer, GameManager.star, GameManager.ischance,
        GameManager.jungleFreeRevive, disableTutorial.is3rdLevelTut, hideObject.isTutorialTrigger);

    public void Apply()
    {
        GameManager.isRespawn = Respawn;
        Game.Checkpoint.lastCheckPoint = Checkpoint;
        GameManager.lastPointPosition = CheckpointPosition;
        GameManager.currentTimer = Timer;
        GameManager.star = Star;
        GameManager.ischance = Chances;
        GameManager.jungleFreeRevive = FreeRevives;
        disableTutorial.is3rdLevelTut = LessonDone;
        hideObject.isTutorialTrigger = LessonTriggered;
    }
}
