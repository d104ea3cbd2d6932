using Stuntbike.Engine.Core;
using Stuntbike.Game;

namespace Stuntbike.Content.Gameplay.Panels;

/// <summary>
/// Sits on the completion screen and, a moment after it opens, either asks for a rating or goes
/// straight on to the coin tally. The prompt comes only now and then: on the third completion and
/// every fifth after it, never again once the player rated or wrote to us, and never to the
/// built-in rider.
/// </summary>
public sealed class RateUsPrompt : Behaviour
{
    public GameManager? gm;

    /// <summary>Real seconds between the screen opening and the prompt or the tally.</summary>
    public float delay = 1.2f;

    private float wait = -1f;

    protected override void OnEnable() => wait = delay;

    protected override void Update()
    {
        if (wait < 0f)
            return;
        wait -= Time.UnscaledDeltaTime;
        if (wait > 0f)
            return;
        wait = -1f;
        if (gm == null)
            return;
        int completions = Prefs.GetInt(StoredKeys.RateUsCompletions, 0) + 1;
        Prefs.SetInt(StoredKeys.RateUsCompletions, completions);
        if (!LaunchOptions.Autopilot && ShouldAsk(completions, Prefs.GetInt(StoredKeys.RateusDone, 0)) && gm.rateUsPanelShow != null)
            gm.rateUsPanelShow.SetActive(true);
        else
            gm.rateUsComplete();
    }

    /// <summary>The third completion, then every fifth; never once the player rated or wrote.</summary>
    internal static bool ShouldAsk(int completion, int rateusDone) =>
        rateusDone != 1 && completion >= 3 && (completion - 3) % 5 == 0;
}
