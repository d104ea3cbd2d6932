using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>
/// Level play's side of a replay being played back, the first object of the watched scene: the HUD,
/// the ride's own screens and its lesson hints stay hidden while the replay rides (the HUD comes back
/// once the player takes over), and after the last recorded frame the world is checked against the fingerprint the
/// recording ended with ("replayCheck" in the report: "same" or "differs", the latter logged;
/// "replayState" the fingerprint itself).
/// </summary>
public sealed class ReplayWatcher : Behaviour
{
    private bool judged;

    /// <summary>Null until the last frame was played; then whether the world came out as recorded.</summary>
    public bool? CameOutSame { get; private set; }

    protected override void LateUpdate()
    {
        if (ReplayPlayback.Current is not { } playback || playback.TakenOver)
            return;
        if (GameManager.instance is { IsDestroyed: false } gm)
        {
            // The ride's own prompts and hints wait for presses a replay does not make: they stay hidden too.
            foreach (SceneObject? o in new[] { gm.HUDPanel, gm.LevelCompletepanel, gm.LevelFailedPanel, gm.tutorialScreen,
                gm.trainingLevelThreee, gm.inAirTrainingLevelFour, gm.inAirTrainingRightButtonLevelFour, gm.brakeTrainingLevelSeven })
            {
                if (o != null && o.ActiveSelf)
                    o.SetActive(false);
            }
        }
        if (judged || playback.Position < playback.FrameCount || playback.Seeking)
            return;
        judged = true;
        ulong now = Physics.Fingerprint();
        CameOutSame = now == playback.Replay.Result.State;
        Application.SetReport("replayCheck", CameOutSame.Value ? "same" : "differs");
        Application.SetReport("replayState", now.ToString("X16", System.Globalization.CultureInfo.InvariantCulture));
        if (!CameOutSame.Value)
            Log.Warn($"replay: {playback.File} rode its own way: the world ends as {now:X16}, recorded as {playback.Replay.Result.State:X16}");
    }

    protected override void OnDestroy() => ReplayPlayback.Current?.SceneLeft();
}
