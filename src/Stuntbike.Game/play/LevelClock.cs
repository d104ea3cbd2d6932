using Stuntbike.Engine.Core;
using static Stuntbike.Game.Widgets;

namespace Stuntbike.Game;

/// <summary>
/// The level play's clock on the HUD: <see cref="GameManager.currentTimer"/> runs in scaled time
/// while <see cref="GameManager.isCompleted"/> is false, and the text is rewritten only when it changes.
/// </summary>
internal sealed class LevelClock(GameManager gm)
{
    private float shownClock = -1f;

    /// <summary>One rendered frame: advances the clock while it runs (a time scale of 0 holds it) and shows it.</summary>
    public void Tick()
    {
        if (!gm.isCompleted)
            GameManager.currentTimer += Time.DeltaTime;
        Show();
    }

    /// <summary>Writes the HUD clock, only when the text would change (the clock shows whole seconds).</summary>
    public void Show()
    {
        float timer = GameManager.currentTimer;
        float shown = MathF.Round(timer % 60f, MidpointRounding.AwayFromZero) + 60f * ((int)timer / 60);
        if (shown == shownClock && gm.currentTimeText != null && gm.currentTimeText.Value.Length > 0)
            return;
        shownClock = shown;
        SetText(gm.currentTimeText, LevelRules.ClockText(timer));
    }
}
