using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;
using Stuntbike.Engine.Platform;

namespace Stuntbike.Game;

/// <summary>
/// Records the level play of its scene: after every rendered frame, the frame's duration, the
/// controls the bike read and the jump, and ten times a second of the level clock the bike frame's
/// pose. It must be the first object of the gameplay scene to wake, so that it sees the ride's start
/// before level play and the level change anything. The replay is saved once the ride has settled
/// (the completion or failed screen opens), else when the scene goes or the program ends
/// (<see cref="Finish"/>). Nothing is recorded while a replay plays.
/// </summary>
public sealed class ReplayRecorder : Behaviour
{
    /// <summary>Seconds of the level clock between two ghost poses.</summary>
    public const float PoseInterval = 0.1f;

    private readonly List<ReplayFrame> frames = new();
    private readonly List<GhostPose> poses = new();
    private RideStart? start;
    private int jumpsSeen;
    private Motorcycle_Controller? jumpsOf;
    private ulong state;
    private float lastTimer;
    private bool saved;

    /// <summary>Where the replay was saved, once it was.</summary>
    public string? SavedPath { get; private set; }

    /// <summary>Frames recorded so far.</summary>
    public int FrameCount => frames.Count;

    protected override void Awake()
    {
        if (ReplayPlayback.Current != null)
        {
            Enabled = false;
            return;
        }
        start = RideStart.Capture();
        lastTimer = GameManager.currentTimer;
    }

    protected override void LateUpdate()
    {
        if (start == null || saved)
            return;
        GameManager? gm = GameManager.instance;
        Motorcycle_Controller? bike = gm is { IsDestroyed: false } ? gm.Bike : null;
        bool jump = false;
        if (bike != null)
        {
            if (bike != jumpsOf)
            {
                jumpsOf = bike;
                jumpsSeen = 0;
            }
            jump = bike.JumpCalls != jumpsSeen;
            jumpsSeen = bike.JumpCalls;
        }
        float duration = Time.UnscaledDeltaTime;
        bool still = Time.DeltaTime == 0f;
        bool clockRan = GameManager.currentTimer != lastTimer;
        lastTimer = GameManager.currentTimer;
        frames.Add(new ReplayFrame(duration, bike?.ControlsRead ?? default, jump, still, clockRan));
        if (bike?.body is { } body)
            SamplePose(body);
        state = Physics.Fingerprint();

        if (gm != null && (Shown(gm.LevelCompletepanel) || Shown(gm.LevelFailedPanel)))
            Finish();
    }

    private void SamplePose(Rigidbody body)
    {
        float t = GameManager.currentTimer;
        if (poses.Count > 0 && t < poses[^1].Time + PoseInterval)
            return;
        Quaternion q = body.Rotation;
        // Neighbouring poses on the same side of the quaternion sphere, so they blend the short way.
        if (poses.Count > 0 && Quaternion.Dot(poses[^1].Rotation, q) < 0f)
            q = Quaternion.Negate(q);
        poses.Add(new GhostPose(t, body.Position, q));
    }

    private static bool Shown(SceneObject? o) => o != null && !o.IsDestroyed && o.ActiveSelf;

    /// <summary>Saves the replay of the ride so far, once; later calls do nothing.</summary>
    public void Finish()
    {
        if (start == null || saved || frames.Count == 0)
            return;
        saved = true;
        var replay = new Replay(GameVersion.Current, LocalClock.Now.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture),
            start, Result(), frames, poses);
        SavedPath = ReplayLibrary.Save(replay);
        if (SavedPath != null)
            Application.SetReport("replay", SavedPath);
    }

    private RideResult Result()
    {
        GameManager? gm = GameManager.instance;
        string outcome = gm == null ? RideResult.Unfinished
            : Shown(gm.LevelFailedPanel) ? RideResult.Failed
            : gm.isFinished || BodyTrigger.finish ? RideResult.Finished
            : Motorcycle_Controller.crash ? RideResult.Crashed
            : RideResult.Unfinished;
        int flips = gm == null ? 0 : gm.front_flips + gm.back_flips;
        return new RideResult(outcome, GameManager.currentTimer, flips, state);
    }

    protected override void OnDestroy() => Finish();
}
