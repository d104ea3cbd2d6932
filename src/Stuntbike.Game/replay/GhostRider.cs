using System.Numerics;
using Stuntbike.Engine.Core;

namespace Stuntbike.Game;

/// <summary>
/// The level's best run riding beside the player: a see-through bike and rider, with no body and no
/// collider, placed each frame where the best run's bike frame was at this moment of the level clock.
/// It shows while the ghost setting is on (<see cref="StoredKeys.Ghost"/>, on unless switched off)
/// and the level has a best finished run this game can play; never while a replay is watched.
/// Content binds <see cref="buildModel"/>: the see-through copy of a bike by index, its root placed
/// so that the frame sits <see cref="frameOffset"/> from it.
/// </summary>
public sealed class GhostRider : Behaviour
{
    /// <summary>Builds the see-through bike of the given index under the given parent; its root is returned.</summary>
    public Func<int, Transform, SceneObject>? buildModel;

    /// <summary>Where the bike frame sits in the bike's root (the recorded poses are the frame's).</summary>
    public Vector3 frameOffset;

    private GhostTrack? track;
    private SceneObject? model;

    /// <summary>The best run's track, or null when this level has none to show.</summary>
    public GhostTrack? Track => track;

    /// <summary>The ghost's bike, or null when there is none.</summary>
    public SceneObject? Model => model;

    /// <summary>True when the stored setting lets the ghost ride.</summary>
    public static bool SettingOn => Prefs.GetInt(StoredKeys.Ghost, 1) != 0;

    /// <summary>Turns the stored setting over; the ghost follows at once.</summary>
    public static void ToggleSetting() => Prefs.SetInt(StoredKeys.Ghost, SettingOn ? 0 : 1);

    protected override void Start()
    {
        if (ReplayPlayback.Current != null)
            return;
        Replay? best = ReplayLibrary.TryLoad(ReplayLibrary.BestPath(MainMenu.CurrentLevel));
        if (best == null || !best.Result.IsFinished || best.Poses.Count == 0 || buildModel == null)
            return;
        track = new GhostTrack(best.Poses);
        model = buildModel(best.Start.Bike, Transform);
        Follow();
    }

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (track == null || model == null)
            return;
        bool shown = SettingOn;
        if (model.ActiveSelf != shown)
            model.SetActive(shown);
        if (!shown)
            return;
        GhostPose p = track.PoseAt(GameManager.currentTimer);
        model.Transform.SetPositionAndRotation(p.Position - Vector3.Transform(frameOffset, p.Rotation), p.Rotation);
    }
}
