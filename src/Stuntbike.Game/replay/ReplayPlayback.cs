using Stuntbike.Engine.Core;

namespace Stuntbike.Game;

/// <summary>
/// Plays a replay back as the runtime's frame pacer: it puts the ride's start back (stored values,
/// statics, the clock), loads the gameplay scene the way the ride loaded it, and runs each recorded
/// frame on its recorded duration with the bike reading the recorded controls, so the ride comes out
/// the same to the bit. The player's store is lent out for a copy meanwhile, so nothing a watched
/// ride does (a tally, a lesson used up) is kept. Frames run at <see cref="Speed"/> times real time,
/// can be held (<see cref="Paused"/>), and <see cref="SeekTo"/> runs the ride from its start to any
/// frame without drawing the frames between. <see cref="TakeOver"/> hands the bike to the player.
/// </summary>
public sealed partial class ReplayPlayback : IFramePacer
{
    public const float MinSpeed = 0.25f;
    public const float MaxSpeed = 4f;

    /// <summary>Frames run without drawing per display frame while seeking (a quarter minute of ride).</summary>
    public const int SeekFramesPerDisplayFrame = 900;

    private readonly ReplayControls controls = new();
    private readonly int sceneIndex;
    private PreferenceStore? playerStore;
    private int next;
    private int seekTarget = -1;
    private bool restartPending = true;
    private bool restarting;
    private bool stillFrame;
    private bool jumpPending;
    private bool clockRuns;
    private int due;
    private double owed;
    private float measured;
    private float speed = 1f;

    private ReplayPlayback(Replay replay, string file, int sceneIndex)
    {
        Replay = replay;
        File = file;
        this.sceneIndex = sceneIndex;
    }

    public Replay Replay { get; }

    /// <summary>The file the replay was read from (shown and reported).</summary>
    public string File { get; }

    /// <summary>Frames played so far; the frame shown is the one before this.</summary>
    public int Position => next;

    public int FrameCount => Replay.Frames.Count;

    /// <summary>Every recorded frame has run: the ride stands at its end.</summary>
    public bool Ended => next >= FrameCount && seekTarget < 0;

    /// <summary>The player holds the bike now; the frames no longer run.</summary>
    public bool TakenOver { get; private set; }

    /// <summary>Recorded frames run only while false; the world stands still meanwhile.</summary>
    public bool Paused { get; set; }

    /// <summary>A seek is running (frames are being run without drawing).</summary>
    public bool Seeking => seekTarget >= 0;

    /// <summary>Times real time, kept in [<see cref="MinSpeed"/>, <see cref="MaxSpeed"/>].</summary>
    public float Speed
    {
        get => speed;
        set => speed = float.IsFinite(value) ? Math.Clamp(value, MinSpeed, MaxSpeed) : 1f;
    }

    /// <summary>Seconds of ride played so far (still frames count nothing).</summary>
    public double RideSeconds { get; private set; }

    /// <summary>
    /// Starts playing <paramref name="replay"/> (read from <paramref name="file"/>) from the next frame
    /// on, in the scene <paramref name="sceneIndex"/> (level play's); a replay playing already stops first.
    /// </summary>
    public static ReplayPlayback Start(Replay replay, string file, int sceneIndex)
    {
        Current?.Stop();
        var playback = new ReplayPlayback(replay, file, sceneIndex);
        Runtime rt = Runtime.Current ?? throw new InvalidOperationException("no runtime is running");
        playback.playerStore = rt.LendPrefs(rt.Prefs.InMemoryCopy());
        rt.Pacer = playback;
        Current = playback;
        return playback;
    }

    /// <summary>Plays no more and gives the player's store back; what the copy saw is dropped.</summary>
    public void Stop()
    {
        if (Current != this)
            return;
        Current = null;
        if (Runtime.Current is { } rt)
        {
            if (rt.Pacer == this)
                rt.Pacer = null;
            if (playerStore != null)
                rt.LendPrefs(playerStore);
        }
        playerStore = null;
    }

    /// <summary>The watched scene is going: the playback ends, unless it is the playback's own reload.</summary>
    public void SceneLeft()
    {
        if (!restarting)
            Stop();
    }

    /// <summary>Runs the ride from its start up to frame <paramref name="frame"/> (clamped to the replay), drawing only the end.</summary>
    public void SeekTo(int frame)
    {
        if (TakenOver)
            return;
        frame = Math.Clamp(frame, 1, FrameCount);
        if (frame < next)
            restartPending = true;
        seekTarget = frame;
    }

    /// <summary>
    /// From this frame on the player rides: the bike reads the HUD again, holding nothing, and frames
    /// run on real time. The store stays lent until the scene is left, so the rest is practice.
    /// </summary>
    public void TakeOver()
    {
        if (TakenOver || Runtime.Current is not { } rt)
            return;
        TakenOver = true;
        seekTarget = -1;
        rt.Pacer = null;
        Time.TimeScale = 1f;
        GameManager? gm = GameManager.instance;
        if (gm is { IsDestroyed: false })
        {
            gm.Bike?.UseHudControls(gm);
            Hold(gm, default);
        }
    }

    int IFramePacer.FramesFor(float measured)
    {
        this.measured = measured;
        if (seekTarget >= 0)
            return due = Math.Clamp(seekTarget - (restartPending ? 0 : next), 1, SeekFramesPerDisplayFrame);
        if (restartPending)
            return due = 1;
        // Nothing recorded is due: a held frame, in which the ride stands exactly where it is.
        if (Paused || next >= FrameCount)
            return due = 0;
        owed = Math.Min(owed + measured * speed, 0.5);
        int count = 0;
        for (int i = next; i < FrameCount && count < SeekFramesPerDisplayFrame; i++)
        {
            ReplayFrame f = Replay.Frames[i];
            // A stretch where the ride stood still (a pause) is passed at once.
            if (!f.Still)
            {
                if (owed < f.Duration)
                    break;
                owed -= f.Duration;
            }
            count++;
        }
        return due = count;
    }

    float IFramePacer.BeginFrame(int index)
    {
        if (restartPending)
            Restart();
        jumpPending = false;
        // Frames run only while recorded ones are due; the check guards a count that outran the replay.
        stillFrame = index >= due || next >= FrameCount;
        if (stillFrame)
        {
            Time.TimeScale = 0f;
            return measured > 0f ? measured : 1f / 60f;
        }
        ReplayFrame f = Replay.Frames[next++];
        Time.TimeScale = f.Still ? 0f : 1f;
        controls.Current = f.Controls;
        jumpPending = f.Jump;
        clockRuns = f.ClockRan;
        if (!f.Still)
            RideSeconds += Math.Min(f.Duration, Clock.MaximumDeltaTime);
        if (seekTarget >= 0 && next >= seekTarget)
            seekTarget = -1;
        return f.Duration;
    }

    void IFramePacer.BeforeUpdate()
    {
        restarting = false;
        if (stillFrame)
            return;
        GameManager? gm = GameManager.instance;
        if (gm is not { IsDestroyed: false })
            return;
        gm.Bike?.UseHudControls(controls);
        Hold(gm, controls.Current);
        gm.HoldClock(clockRuns);
        if (jumpPending)
            gm.jump();
        jumpPending = false;
    }

    /// <summary>Level play's buttons follow the recorded controls: its clock starts on the throttle, its HUD shows what is held.</summary>
    private static void Hold(GameManager gm, RiderControls c)
    {
        if (gm.isThrottleforward != c.Throttle)
            gm.isThrottledefine(c.Throttle);
        if (gm.isBrakebackward != c.Brake)
            gm.isbrakedefine(c.Brake);
        if (gm.isleftside != c.LeanBack)
            gm.isLeftdefine(c.LeanBack);
        if (gm.isRightside != c.LeanForward)
            gm.isrightdefine(c.LeanForward);
    }

    /// <summary>Between frames: the ride's start back as it was, and its scene loaded the way it was.</summary>
    private void Restart()
    {
        restartPending = false;
        restarting = true;
        next = 0;
        owed = 0;
        RideSeconds = 0;
        Replay.Start.Apply();
        Time.Restore(Replay.Start.Clock);
        if (Replay.Start.LoadedBetweenFrames)
            Runtime.Current!.LoadSceneNow(sceneIndex);
        else
            SceneManager.LoadScene(sceneIndex);
    }
}
