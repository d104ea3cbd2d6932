using System.Globalization;
using Stuntbike.Engine.Core;

namespace Stuntbike.Game;

/// <summary>
/// Split times: the level clock at each checkpoint of a ride, against the same checkpoint of the
/// level's best run. A ride that finishes faster than the stored best time leaves its splits as the
/// new best splits; a practice ride (restarted from a checkpoint) never does.
/// </summary>
public static partial class SplitTimes
{
    /// <summary>Checkpoints a level has at most.</summary>
    public const int MaxCheckpoints = 5;

    /// <summary>One checkpoint passed: its number, the clock, and the difference to the best run (null with no best run).</summary>
    public readonly record struct Split(int Checkpoint, float Time, float? Delta)
    {
        /// <summary>Behind the best run (a tie counts as ahead).</summary>
        public bool Behind => Delta > 0f;
    }

    /// <summary>The checkpoint most recently passed this ride, or null.</summary>
    public static Split? Latest => latest;

    /// <summary>How many checkpoints this ride passed; grows by one at each pass.</summary>
    public static int Passes => passes;

    /// <summary>This ride restarted from a checkpoint for practice: no stars, coins, best time or unlock.</summary>
    public static bool Practising => practising;

    /// <summary>A ride from the level's start: no splits yet, not a practice.</summary>
    public static void NewRide()
    {
        Array.Clear(run);
        Array.Fill(runDelta, float.NaN);
        latest = null;
        passes = 0;
        practising = false;
    }

    /// <summary>The ride goes on from a checkpoint as practice; its splits so far stay.</summary>
    public static void StartPractice() => practising = true;

    /// <summary>
    /// A checkpoint passed at <paramref name="time"/> on the clock. Only the first pass of each
    /// checkpoint counts; a number outside 1–5 is no split. Returns the split, or null when it did not count.
    /// </summary>
    public static Split? Pass(int level, int checkpoint, float time)
    {
        if (checkpoint < 1 || checkpoint > MaxCheckpoints || run[checkpoint] > 0f || !(time > 0f))
            return null;
        run[checkpoint] = time;
        float best = Prefs.GetFloat(StoredKeys.BestSplit(level, checkpoint), 0f);
        runDelta[checkpoint] = best > 0f ? time - best : float.NaN;
        var split = new Split(checkpoint, time, best > 0f ? time - best : null);
        latest = split;
        passes++;
        return split;
    }

    /// <summary>The clock at a checkpoint of this ride, 0 when it was not passed.</summary>
    public static float TimeAt(int checkpoint) => checkpoint is >= 1 and <= MaxCheckpoints ? run[checkpoint] : 0f;

    /// <summary>
    /// This ride's splits in checkpoint order, each with its difference to the best run as it stood
    /// when the checkpoint was passed (so a ride that just became the best still shows what it gained).
    /// </summary>
    public static IReadOnlyList<Split> Ride()
    {
        var list = new List<Split>();
        for (int cp = 1; cp <= MaxCheckpoints; cp++)
        {
            if (run[cp] > 0f)
                list.Add(new Split(cp, run[cp], float.IsNaN(runDelta[cp]) ? null : runDelta[cp]));
        }
        return list;
    }

    /// <summary>
    /// The ride finished at <paramref name="time"/>: when it beats the level's stored best time (or
    /// there is none) and is no practice, its splits become the best splits. Call before the best time is stored.
    /// </summary>
    public static void Finish(int level, float time)
    {
        if (practising || !(time > 0f) || float.IsInfinity(time))
            return;
        float best = Prefs.GetFloat(StoredKeys.BestTime(level), 0f);
        if (best > 0f && time >= best)
            return;
        for (int cp = 1; cp <= MaxCheckpoints; cp++)
        {
            string key = StoredKeys.BestSplit(level, cp);
            // A checkpoint the run did not pass (a revive past it) keeps no split of an older run.
            if (run[cp] > 0f || Prefs.HasKey(key))
                Prefs.SetFloat(key, run[cp]);
        }
    }

    /// <summary>A difference as the HUD shows it: "-1.34", "+0.20", with a sign always.</summary>
    public static string DeltaText(float delta)
    {
        string digits = Math.Abs(delta).ToString("0.00", CultureInfo.InvariantCulture);
        return (delta > 0f ? "+" : "-") + digits;
    }

    /// <summary>A clock reading with hundredths: "0:31.20", "1:05.07".</summary>
    public static string ClockText(float seconds)
    {
        int whole = (int)MathF.Floor(seconds);
        int hundredths = Math.Clamp((int)MathF.Round((seconds - whole) * 100f), 0, 99);
        return string.Create(CultureInfo.InvariantCulture, $"{whole / 60}:{whole % 60:00}.{hundredths:00}");
    }
}
