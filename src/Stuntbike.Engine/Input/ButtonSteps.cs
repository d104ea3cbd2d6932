namespace Stuntbike.Engine.Input;

/// <summary>
/// One button's presses and releases between two frames, handed out one state per frame. The window
/// reports a button only as "down now", so a press and release that both fall between two frames (a
/// quick click, a touchpad tap, a slow frame) would be no click at all; here such a click shows as one
/// frame down and the next frame up, so every widget sees it whole.
/// </summary>
public sealed class ButtonSteps
{
    /// <summary>More changes than this waiting are dropped in pairs (a flood of clicks, not a player).</summary>
    public const int MaxWaiting = 8;

    private readonly Queue<bool> waiting = new(MaxWaiting);
    private bool lastWaiting;
    private bool shown;

    /// <summary>The state last handed out.</summary>
    public bool Shown => shown;

    /// <summary>A press (<paramref name="down"/> true) or release the window reported; repeats of the same state are ignored.</summary>
    public void Record(bool down)
    {
        bool last = waiting.Count > 0 ? lastWaiting : shown;
        if (down == last || waiting.Count >= MaxWaiting)
            return;
        waiting.Enqueue(down);
        lastWaiting = down;
    }

    /// <summary>
    /// The state for this frame: the oldest change not yet shown, or, when none waits, the button as it
    /// is now (<paramref name="downNow"/>), which also covers changes that were never reported.
    /// </summary>
    public bool Next(bool downNow)
    {
        if (waiting.Count == 0 && downNow != shown)
            Record(downNow);
        if (waiting.Count > 0)
            shown = waiting.Dequeue();
        return shown;
    }

    /// <summary>Forgets what waits (the window went away).</summary>
    public void Clear()
    {
        waiting.Clear();
        shown = false;
    }
}
