using Stuntbike.Content.Audio;
using Stuntbike.Content.Gameplay.Panels;
using Stuntbike.Content.Replay;
using Stuntbike.Engine.Audio;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;
using Stuntbike.Engine.UI;
using Stuntbike.Game;

namespace Stuntbike.Content.Gameplay;

/// <summary>
/// The gameplay scene (build index 2): level play with its HUD and screens, the chase camera rig,
/// the sun and sky. The chosen level and bike are placed into it by level play itself.
/// </summary>
public static class GameplayScene
{
    public const int BuildIndex = 2;
    public const string Name = "GamePlayScene";

    public static void Build(Scene scene) => Build(scene, GameplayContent.Default());

    public static void Build(Scene scene, GameplayContent content)
    {
        // First to wake, so that it sees the ride's start before level play and the level change it.
        var replays = new SceneObject("Replay");
        if (ReplayPlayback.Current == null)
        {
            replays.AddComponent<ReplayRecorder>();
            GhostModel.AddTo(new SceneObject("Ghost"));
        }
        else
        {
            replays.AddComponent<ReplayWatcher>();
        }
        Sky.Apply();
        // The rider's own parts never touch one another; the bike sets its other layer rules itself.
        Physics.IgnoreLayerCollision(GameLayers.Ragdoll, GameLayers.Ragdoll);

        var levelPoint = new SceneObject("LevelInsPoint");
        var starts = new SceneObject("PlayerBikePositions");
        for (int i = 0; i < content.Starts.Length; i++)
        {
            // A level's start is given on its own track; level play places some levels a little higher
            // or lower, and the bike must start where that level's track then is.
            var start = new SceneObject("Start" + (i + 1), starts.Transform);
            start.Transform.Position = levelPoint.Transform.Position + GameManager.LevelOffset(i + 1) + content.Starts[i];
        }

        var manager = new SceneObject("GameManager");
        GameManager gm = manager.AddComponent<GameManager>();
        gm.levels = content.Levels;
        gm.target_time_for_3_stars = content.ThreeStarTimes;
        gm.playerBikessssss = content.Bikes;
        gm.lvInsPoint = levelPoint;
        gm.playerbikepos = starts;
        gm.splash = Levels.LevelEffects.Splash;
        // A headless run started on a level ends once the ride has settled, for tools and tests.
        RunMonitor monitor = manager.AddComponent<RunMonitor>();
        monitor.quitWhenSettled = LaunchOptions.Level != null && (Runtime.Current?.Options.Headless ?? false);

        CameraRig.Build(gm);
        Sounds(manager, gm);

        Canvas canvas = Ui.Canvas("GameCanvas", sortOrder: 10);
        gm.HUDPanel = Hud.Build(canvas.Transform, gm);
        SceneObject flip = Overlays.Flip(canvas.Transform);
        TutorialOverlays.Build(canvas.Transform, gm.HUDPanel.Transform, flip, gm);
        GameplayPanels.Build(canvas.Transform, gm);
        gm.info = Overlays.Info(canvas.Transform);
        gm.fpsCounterText = Overlays.FrameRate(canvas.Transform);
        canvas.SceneObject.AddComponent<FrameRateToggle>().readout = gm.fpsCounterText.SceneObject;
        canvas.SceneObject.AddComponent<QuickRestartKeys>().gm = gm;
        gm.blackImage = Overlays.BlackFade(canvas.Transform);
        if (ReplayPlayback.Current is { } playback)
            WatchScreen.Build(gm, playback);
    }

    private static void Sounds(SceneObject manager, GameManager gm)
    {
        gm.gamePlayeAudio = Source(manager, "Music", GameSounds.PlayMusic, loop: true, play: true, volume: 0.45f);
        gm.GoodJobSound = Source(manager, "GoodJob", GameSounds.FlipCheer);
        gm.CompleteSound = Source(manager, "Complete", GameSounds.FlipCheer);
        gm.FireWorkSound = Source(manager, "Firework", GameSounds.Firework);
        gm.chechkpointsound = Source(manager, "Checkpoint", GameSounds.Checkpoint);
    }

    private static AudioSource Source(SceneObject parent, string name, string clip, bool loop = false, bool play = false, float volume = 1f)
    {
        var o = new SceneObject(name + "Sound", parent.Transform);
        AudioSource s = o.AddComponent<AudioSource>();
        s.Clip = GameSounds.Get(clip);
        s.Loop = loop;
        s.PlayOnAwake = play;
        s.Volume = volume;
        return s;
    }
}
