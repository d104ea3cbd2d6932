using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>
/// What a level play starts from besides the level files: the level and bike, the clock as the
/// scene was loaded, whether it was loaded between frames (the program's own start) or inside one
/// (from the menu, a retry), the stored values a ride reads (steering scheme, lessons used up), the
/// level play's statics (a revive's checkpoint and clock) and the physics world's layer rules. Captured as a recording starts and
/// put back before a playback's scene loads, so the ride begins exactly as it did.
/// </summary>
public sealed record RideStart(int Level, int Bike, ClockState Clock, bool LoadedBetweenFrames,
    IReadOnlyDictionary<string, int> Stored, RideStatics Statics)
{
    /// <summary>
    /// The layer pairs that did not collide as the ride started (the rules are the physics world's and
    /// outlive a scene: a bike that started in an earlier level play has set its own already).
    /// </summary>
    public IReadOnlyList<(int A, int B)> IgnoredLayers { get; init; } = [];

    public const int LayerCount = 32;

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
        var ignored = new List<(int, int)>();
        for (int a = 0; a < LayerCount; a++)
        {
            for (int b = a; b < LayerCount; b++)
            {
                if (Physics.GetIgnoreLayerCollision(a, b))
                    ignored.Add((a, b));
            }
        }
        return new RideStart(MainMenu.CurrentLevel, MainMenu.CurrentBike, Time.FrameStartState, !Time.InFrame,
            stored, RideStatics.Capture())
        { IgnoredLayers = ignored };
    }

    /// <summary>Puts the stored values, statics and layer rules back (the clock is put back by the playback, between frames).</summary>
    public void Apply()
    {
        MainMenu.CurrentLevel = Level;
        MainMenu.CurrentBike = Bike;
        foreach (string key in StoredKeysRead)
            Prefs.SetInt(key, Stored.TryGetValue(key, out int v) ? v : 0);
        Statics.Apply();
        var ignored = new HashSet<(int, int)>(IgnoredLayers);
        for (int a = 0; a < LayerCount; a++)
        {
            for (int b = a; b < LayerCount; b++)
                Physics.IgnoreLayerCollision(a, b, ignored.Contains((a, b)));
        }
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
