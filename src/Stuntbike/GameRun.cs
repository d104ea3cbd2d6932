using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Stuntbike.Content;
using Stuntbike.Content.Adverts;
using Stuntbike.Content.Audio;
using Stuntbike.Content.Bikes;
using Stuntbike.Content.Gameplay;
using Stuntbike.Content.Levels;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;
using Stuntbike.Engine.Platform;
using Stuntbike.Game;

namespace Stuntbike;

/// <summary>One run of the game: sets up the runtime, picks the first scene, runs frames, reports.</summary>
public static class GameRun
{
    /// <summary>Fixed frame time of a headless run, so the same run gives the same result.</summary>
    public const float HeadlessFrameTime = 1f / 60f;

    public static int Run(ProgramOptions options, TextWriter output)
    {
        Application.Reset();
        if (RangeError(options) is string rangeError)
        {
            Console.Error.WriteLine($"stuntbike: {rangeError}");
            return ExitCodes.BadCommandLine;
        }
        ScreenshotFile? shot = null;
        if (options.Screenshot != null && (shot = ScreenshotFile.Check(options.Screenshot, out string? shotError)) == null)
        {
            Console.Error.WriteLine($"stuntbike: --screenshot: {shotError}");
            return ExitCodes.BadCommandLine;
        }
        if (!options.Headless && DisplayCheck.Problem() is string noWindow)
        {
            Console.Error.WriteLine($"stuntbike: cannot open a window: {noWindow}; --headless runs without one");
            return ExitCodes.NoDisplay;
        }
        Replay? replay = null;
        if (options.Replay != null && (replay = LoadReplay(options.Replay, out string? replayError)) == null)
        {
            Console.Error.WriteLine($"stuntbike: --replay: {replayError}");
            return ExitCodes.ReplayRefused;
        }
        string dataDir = options.DataDir != null ? Path.GetFullPath(options.DataDir) : PreferenceStore.DefaultDataDirectory();
        PreferenceStore prefs = PreferenceStore.Open(PreferenceStore.DefaultPath(dataDir));
        StoredKeys.AddRangesTo(prefs.Rules, BikeLibrary.Count);
        // The display's set-up is the longest wait of a start: the window opens first, while a worker
        // puts the game's shared state back, reads the advert settings, sets out the sounds and the
        // palette and starts making the first scene's sounds and asking about the network; the runtime
        // and the first scene are made once the window is on screen.
        Task<string?> setUp = options.Headless ? Task.FromResult(SetUp(options)) : Task.Run(() => SetUp(options));
        if (!options.Headless)
            WindowRunner.Open(prefs);
        if (setUp.GetAwaiter().GetResult() is string setUpError)
        {
            Console.Error.WriteLine($"stuntbike: {setUpError}");
            GameWindow.Close();
            return ExitCodes.BadCommandLine;
        }
        Engine.Platform.DataFolders.PicturesOverride = options.DataDir != null ? dataDir : null; // --data: photos go there too
        // A level ridden from the start: the solver is compiled and optimised on another core while the level loads.
        using PhysicsWarmUp? warmUp = options.Level != null || replay != null ? PhysicsWarmUp.Start(TimeSpan.FromSeconds(1)) : null;
        using var runtime = EngineSetup.CreateRuntime(new RuntimeOptions
        {
            Headless = options.Headless,
            CatchExceptions = true,
            Prefs = prefs,
            DataDirectory = dataDir,
        });
        GameScenes.AddTo(runtime.Scenes);
        int first = GameScenes.FirstScene;
        if (!ApplyLaunchOptions(options, out string? launchError))
        {
            Console.Error.WriteLine($"stuntbike: {launchError}");
            GameWindow.Close();
            return ExitCodes.BadCommandLine;
        }
        if (options.Level != null)
            first = GameplayScene.BuildIndex;
        if (options.Scene != null)
        {
            first = runtime.Scenes.IndexOf(options.Scene);
            if (first < 0)
            {
                Console.Error.WriteLine($"stuntbike: --scene: no scene named \"{options.Scene}\"");
                GameWindow.Close();
                return ExitCodes.BadCommandLine;
            }
        }
        if (replay != null)
        {
            // The playback loads level play itself, the way the recorded ride was loaded.
            ReplayPlayback.Start(replay, options.Replay!, GameplayScene.BuildIndex);
            Application.SetReport("replay", options.Replay!);
        }
        else
        {
            runtime.LoadSceneNow(first);
        }
        warmUp?.Dispose(); // before the scene's first step

        var clock = Stopwatch.StartNew();
        int frames = options.Headless ? RunHeadless(runtime, options) : WindowRunner.Run(runtime, options);
        // A ride the run ended before it settled is saved as it stands; a playback gives the store back.
        SceneObject.FindObjectOfType<ReplayRecorder>()?.Finish();
        ReplayPlayback.Current?.Stop();

        if (options.Report)
            output.WriteLine(ReportLine(runtime, frames, clock.Elapsed.TotalSeconds));
        if (shot != null && !shot.WasWritten())
        {
            Console.Error.WriteLine($"stuntbike: --screenshot: the picture was not saved to {shot.Path}");
            return ExitCodes.ScreenshotNotSaved;
        }
        return Application.ExitCode;
    }

    /// <summary>What a start makes besides the window: null when done, or why the advert settings cannot be used.</summary>
    private static string? SetUp(ProgramOptions options)
    {
        RunState.ResetForNewRun();
        try
        {
            AdvertConfig.Apply(options.Ads, options.Headless);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
        GameSounds.AddToBank();
        if (options.Level != null || options.Replay != null)
            GameSounds.MakeRideSoundsAhead();
        else if (!options.Headless)
            GameSounds.MakeMenuSoundsAhead();
        if (!options.Headless)
            Network.StartAsking(); // the adverts ask in the first frames
        UiStyle.Apply();
        return null;
    }

    /// <summary>
    /// Hands the command line's level, bike and autopilot to the game: a level start goes straight
    /// into level play with that level and bike chosen, as the menu would have chosen them.
    /// </summary>
    internal static bool ApplyLaunchOptions(ProgramOptions options, out string? error)
    {
        LaunchOptions.Reset();
        error = RangeError(options);
        if (error != null)
            return false;
        LaunchOptions.Level = options.Level;
        LaunchOptions.Bike = options.Bike;
        LaunchOptions.Autopilot = options.Autopilot;
        if (options.Level is int level)
        {
            MainMenu.CurrentLevel = level;
            MainMenu.CurrentBike = options.Bike ?? 0;
        }
        return true;
    }

    /// <summary>The replay in <paramref name="path"/> when this game can play it; else null and the reason, naming the file.</summary>
    internal static Replay? LoadReplay(string path, out string? error)
    {
        error = null;
        try
        {
            Replay replay = ReplayLibrary.Load(path);
            if (!LevelLibrary.Exists(replay.Level))
                error = $"{path}: rides level {replay.Level}, which this game does not have; the levels are {LevelLibrary.Ranges()}";
            else if (replay.Start.Bike >= BikeLibrary.Count)
                error = $"{path}: rides bike {replay.Start.Bike}; this game has bikes 0 to {BikeLibrary.Count - 1}";
            return error == null ? replay : null;
        }
        catch (ReplayFormatException e)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>A level the game has no file for, or a bike number past the garage, as a line naming the flag; else null.</summary>
    internal static string? RangeError(ProgramOptions options)
    {
        if (options.Level is int wanted && !LevelLibrary.Exists(wanted))
            return $"--level {wanted}: there is no level {wanted}; the levels are {LevelLibrary.Ranges()}";
        if (options.Bike is int bike && bike >= BikeLibrary.Count)
            return $"--bike {bike}: there are {BikeLibrary.Count} bikes, 0 to {BikeLibrary.Count - 1}";
        return null;
    }

    private static int RunHeadless(Runtime runtime, ProgramOptions options)
    {
        int frames = 0;
        while (!Application.QuitRequested)
        {
            if (options.Frames is int maxFrames && frames >= maxFrames)
                break;
            if (options.Seconds is float maxSeconds && runtime.Clock.UnscaledTime >= maxSeconds - 1e-4f)
                break;
            if (options.Replay != null && ReplayPlayback.Current is not { Ended: false })
                break;
            runtime.Frame(HeadlessFrameTime);
            frames++;
            if (options.Frames == null && options.Seconds == null && options.Level == null && options.Replay == null && frames >= 600)
                break;
        }
        return frames;
    }

    internal static string ReportLine(Runtime runtime, int frames, double wallSeconds)
    {
        var sb = new StringBuilder();
        using (var w = new Utf8JsonWriter(new StringBuilderStream(sb)))
        {
            w.WriteStartObject();
            w.WriteNumber("frames", frames);
            w.WriteNumber("seconds", Math.Round(runtime.Clock.UnscaledTime, 3));
            w.WriteNumber("wall", Math.Round(wallSeconds, 3));
            w.WriteString("scene", runtime.ActiveScene.Name);
            foreach (var (key, value) in Application.Report)
            {
                switch (value)
                {
                    case string s: w.WriteString(key, s); break;
                    case bool b: w.WriteBoolean(key, b); break;
                    case int i: w.WriteNumber(key, i); break;
                    case float f: w.WriteNumber(key, Math.Round(f, 3)); break;
                    case double d: w.WriteNumber(key, Math.Round(d, 3)); break;
                    default: w.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture)); break;
                }
            }
            w.WriteEndObject();
        }
        return sb.ToString();
    }

    private sealed class StringBuilderStream(StringBuilder sb) : Stream
    {
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => sb.Length;
        public override long Position { get => sb.Length; set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => sb.Append(Encoding.UTF8.GetString(buffer, offset, count));
    }
}
