using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;

namespace Stuntbike.Game;

/// <summary>
/// The level play's clock on the HUD: <see cref="GameManager.currentTimer"/> runs in scaled time
/// while <see cref="GameManager.isCompleted"/> is false, and its text is rewritten whenever it changes.
/// </summary>
internal sealed class LevelClock(GameManager gm)
{
    /// <summary>One rendered frame: advances the clock while it runs (a time scale of 0 holds it) and shows it.</summary>
    public void Tick()
    {
        if (!gm.isCompleted)
            GameManager.currentTimer += Time.DeltaTime;
        Show();
    }

    /// <summary>Writes the HUD clock whenever its text changes; a frame that leaves the text as it is writes nothing.</summary>
    public void Show()
    {
        Text? shown = gm.currentTimeText;
        if (shown == null)
            return;
        Span<char> text = stackalloc char[LevelRules.ClockTextRoom];
        text = text[..LevelRules.WriteClockText(GameManager.currentTimer, text)];
        if (!shown.Value.AsSpan().SequenceEqual(text))
            shown.Value = new string(text);
    }
}
