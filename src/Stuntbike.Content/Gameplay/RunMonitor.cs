using Stuntbike.Engine.Core;
using Stuntbike.Game;

namespace Stuntbike.Content.Gameplay;

/// <summary>
/// Watches a level play for tools and tests: keeps the --report fields current and, in a headless
/// run started on a level, ends the program once the level play is settled: the tally has stored
/// the coins, or the failed screen is open, or a few seconds after a crash or the finish when
/// neither came.
/// </summary>
public sealed class RunMonitor : Behaviour
{
    /// <summary>End the program once the level play is settled (a headless run on one level).</summary>
    public bool quitWhenSettled;

    /// <summary>Seconds after a crash after which the run ends even without the failed screen.</summary>
    public float crashGrace = 4f;

    /// <summary>Seconds after the finish after which the run ends even without the tally.</summary>
    public float finishGrace = 20f;

    /// <summary>Extra real frames after settling, so the last screen is drawn and the purse is written.</summary>
    public int settleFrames = 2;

    private float crashedAt = -1f;
    private float finishedAt = -1f;
    private int settledFrames = -1;

    /// <summary>How the level play stands: "timeout" until it ends another way.</summary>
    public string Outcome { get; private set; } = "timeout";

    protected override void Start()
    {
        Report();
    }

    protected override void LateUpdate()
    {
        GameManager? gm = GameManager.instance;
        if (gm == null || gm.IsDestroyed)
            return;
        float now = Time.UnscaledTime;

        if (gm.LevelFailedPanel != null && gm.LevelFailedPanel.ActiveSelf)
            Outcome = "failed";
        else if (gm.isFinished || BodyTrigger.finish)
            Outcome = "finished";
        else if (Motorcycle_Controller.crash)
            Outcome = "crashed";

        if (Outcome == "finished" && finishedAt < 0f)
            finishedAt = now;
        if (Outcome == "crashed" && crashedAt < 0f)
            crashedAt = now;
        Report();

        if (!quitWhenSettled)
            return;
        bool settled = Outcome switch
        {
            "failed" => true,
            "finished" => gm.TallyDone || now - finishedAt >= finishGrace,
            "crashed" => now - crashedAt >= crashGrace,
            _ => false,
        };
        if (!settled)
            return;
        if (settledFrames < 0)
            settledFrames = 0;
        if (++settledFrames > settleFrames)
            Application.Quit();
    }

    private void Report()
    {
        GameManager? gm = GameManager.instance;
        Application.SetReport("outcome", Outcome);
        Application.SetReport("level", MainMenu.CurrentLevel);
        Application.SetReport("time", GameManager.currentTimer);
        Application.SetReport("purse", Prefs.GetInt(StoredKeys.Coins, 0));
        if (gm == null)
            return;
        Application.SetReport("flips", gm.front_flips + gm.back_flips);
        Application.SetReport("stars", gm.TallyDone ? GameManager.star : 0);
        Application.SetReport("coins", gm.RewardStored);
    }
}
