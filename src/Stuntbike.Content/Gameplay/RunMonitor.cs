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

    private string reportedOutcome = "";
    private int reportedLevel = -1, reportedPurse = -1, reportedFlips = -1, reportedStars = -1, reportedCoins = -1;
    private float reportedTime = -1f;

    /// <summary>Hands the fields to the report line, only those that changed (the line is written at the end of the run).</summary>
    private void Report()
    {
        GameManager? gm = GameManager.instance;
        int flips = gm == null ? 0 : gm.front_flips + gm.back_flips;
        int stars = gm != null && gm.TallyDone ? GameManager.star : 0;
        int coins = gm?.RewardStored ?? 0;
        int purse = Prefs.GetInt(StoredKeys.Coins, 0);
        Set("outcome", Outcome, ref reportedOutcome);
        Set("level", MainMenu.CurrentLevel, ref reportedLevel);
        Set("time", GameManager.currentTimer, ref reportedTime);
        Set("purse", purse, ref reportedPurse);
        Set("flips", flips, ref reportedFlips);
        Set("stars", stars, ref reportedStars);
        Set("coins", coins, ref reportedCoins);
    }

    private static void Set<T>(string key, T value, ref T last) where T : notnull
    {
        if (EqualityComparer<T>.Default.Equals(value, last))
            return;
        last = value;
        Application.SetReport(key, value);
    }
}
