namespace Stuntbike.Game;

/// <summary>What one ride keeps of its checkpoint times across reloads of the gameplay scene (a revive, a practice restart).</summary>
public static partial class SplitTimes
{
    /// <summary>Level-clock seconds at each checkpoint of this ride, by checkpoint number; 0 where not passed.</summary>
    private static readonly float[] run = new float[MaxCheckpoints + 1];

    /// <summary>Each split's difference to the best run as it stood when the checkpoint was passed; NaN without one.</summary>
    private static readonly float[] runDelta = new float[MaxCheckpoints + 1];

    /// <summary>The checkpoint most recently passed, with its difference to the best run.</summary>
    private static Split? latest;

    /// <summary>Checkpoints passed this ride, counted, so the HUD sees a new one.</summary>
    private static int passes;

    /// <summary>This ride was restarted from a checkpoint for practice: it earns nothing.</summary>
    private static bool practising;

    static SplitTimes() => ResetStatics();

    /// <summary>Back to how a start of the program finds them.</summary>
    internal static void ResetStatics()
    {
        Array.Clear(run);
        Array.Fill(runDelta, float.NaN);
        latest = null;
        passes = 0;
        practising = false;
    }
}
