using System.Globalization;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Input;
using Stuntbike.Engine.UI;

namespace Stuntbike.Game;

/// <summary>
/// The watch screen over a replay being played back: play and pause, slower and faster (0.25× to
/// 4×), the timeline (dragged, or keys for five seconds back or on), the chase or the free camera,
/// taking over (the player rides on from this moment) and leaving (the back key, to the menu).
/// Content builds the bar and binds its parts and keys; this follows the playback.
/// </summary>
public sealed class WatchControls : Behaviour
{
    public static readonly float[] Speeds = [0.25f, 0.5f, 1f, 2f, 4f];

    /// <summary>Seconds a Left or Right press moves along the ride.</summary>
    public const float SeekStep = 5f;

    public SceneObject? bar;
    public Slider? timeline;
    public Text? timeText;
    public Text? speedText;
    public Text? playText;
    public Text? cameraText;
    public OrbitCamera? orbit;

    /// <summary>The keys, bound by content; the back key always leaves.</summary>
    public WatchKeys? keys;

    private double[] rideTimes = [];
    private ReplayPlayback? rideTimesOf;

    private static ReplayPlayback? Playing => ReplayPlayback.Current is { TakenOver: false } p ? p : null;

    protected override void Start()
    {
        if (timeline != null)
            timeline.OnValueChanged += v => SeekToShare(v);
        if (Playing == null)
            bar?.SetActive(false);
        Show();
    }

    protected override void Update()
    {
        if (Playing is not { } p)
            return;
        if (Input.DeviceBackPressed)
            Leave();
        else if (keys is not { } k)
            return;
        else if (WatchKeys.Pressed(k.Pause))
            TogglePause();
        else if (WatchKeys.Pressed(k.Slower))
            ChangeSpeed(-1);
        else if (WatchKeys.Pressed(k.Faster))
            ChangeSpeed(+1);
        else if (WatchKeys.Pressed(k.Back))
            SeekBy(p, -SeekStep);
        else if (WatchKeys.Pressed(k.On))
            SeekBy(p, SeekStep);
        else if (WatchKeys.Pressed(k.Camera))
            ToggleCamera();
        else if (WatchKeys.Pressed(k.TakeOver))
            TakeOver();
    }

    /// <summary>The screen answers while the replay is held (paused, slowed, at its end).</summary>
    protected override bool UpdatesWhileHeld => true;

    protected override void LateUpdate()
    {
        // The back key is the watch screen's while it is up: level play's pause does not open.
        Input.BackHeld = Playing != null;
        Show();
    }

    protected override void OnDestroy() => Input.BackHeld = false;

    public void TogglePause()
    {
        if (Playing is { } p)
            p.Paused = !p.Paused;
    }

    /// <summary>One step along <see cref="Speeds"/>: −1 slower, +1 faster.</summary>
    public void ChangeSpeed(int step)
    {
        if (Playing is not { } p)
            return;
        int i = Array.FindIndex(Speeds, s => s >= p.Speed - 1e-4f);
        p.Speed = Speeds[Math.Clamp((i < 0 ? Speeds.Length - 1 : i) + step, 0, Speeds.Length - 1)];
    }

    public void ToggleCamera()
    {
        if (orbit != null && Playing != null)
            orbit.Active = !orbit.Active;
    }

    /// <summary>Hands the bike to the player at this moment; the bar goes and level play's HUD comes back.</summary>
    public void TakeOver()
    {
        if (Playing is not { } p)
            return;
        p.TakeOver();
        if (orbit != null)
            orbit.Active = false;
        Input.BackHeld = false;
        bar?.SetActive(false);
        if (GameManager.instance is { IsDestroyed: false } gm)
            gm.HUDPanel?.SetActive(true);
    }

    /// <summary>Stops watching and goes back to the menu, as level play's HOME does.</summary>
    public void Leave()
    {
        if (Playing is not { } p)
            return;
        p.Stop();
        Input.BackHeld = false;
        if (GameManager.instance is { IsDestroyed: false } gm)
            gm.Buttonsargs("Home");
    }

    /// <summary>Runs the ride to the moment that is <paramref name="share"/> (0 to 1) of its length.</summary>
    public void SeekToShare(float share)
    {
        if (Playing is not { } p)
            return;
        double[] times = RideTimes(p);
        SeekToTime(p, Math.Clamp(share, 0f, 1f) * times[^1]);
    }

    private void SeekBy(ReplayPlayback p, float seconds) => SeekToTime(p, p.RideSeconds + seconds);

    private void SeekToTime(ReplayPlayback p, double seconds)
    {
        double[] times = RideTimes(p);
        int frame = Array.BinarySearch(times, seconds);
        frame = frame >= 0 ? frame + 1 : ~frame;
        p.SeekTo(Math.Max(frame, 1));
    }

    /// <summary>Ride seconds after each frame of the replay, for turning times into frames.</summary>
    private double[] RideTimes(ReplayPlayback p)
    {
        if (rideTimesOf == p)
            return rideTimes;
        rideTimes = new double[p.FrameCount];
        double sum = 0;
        for (int i = 0; i < p.FrameCount; i++)
        {
            ReplayFrame f = p.Replay.Frames[i];
            if (!f.Still)
                sum += Math.Min(f.Duration, Clock.MaximumDeltaTime);
            rideTimes[i] = sum;
        }
        rideTimesOf = p;
        return rideTimes;
    }

    private void Show()
    {
        if (Playing is not { } p)
            return;
        double total = RideTimes(p)[^1];
        if (timeline != null && !timeline.IsPressed)
            timeline.SetValueWithoutNotify(total > 0 ? (float)(p.RideSeconds / total) : 0f);
        SetText(timeText, $"{ClockText(p.RideSeconds)} / {ClockText(total)}");
        SetText(speedText, p.Speed.ToString("0.##", CultureInfo.InvariantCulture) + "×");
        SetText(playText, p.Paused || p.Ended ? "PLAY" : "PAUSE");
        SetText(cameraText, orbit is { Active: true } ? "FREE CAMERA" : "CHASE CAMERA");
    }

    private static string ClockText(double seconds)
    {
        int tenths = (int)Math.Floor(seconds * 10);
        return $"{tenths / 600:00}:{tenths / 10 % 60:00}.{tenths % 10}";
    }

    private static void SetText(Text? t, string value)
    {
        if (t != null && t.Value != value)
            t.Value = value;
    }
}
