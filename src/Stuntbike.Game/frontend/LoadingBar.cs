using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;

namespace Stuntbike.Game;

/// <summary>
/// A loading screen's progress bar. How long the wait lasts depends on who started it, so the bar
/// eases towards full and never quite gets there before the next scene takes over.
/// </summary>
public class LoadingBar : Behaviour
{
    public Image? fill;

    /// <summary>Seconds in which the bar covers about two thirds of its length.</summary>
    public float pace = 1.2f;

    private float shownFor;

    protected override void OnEnable()
    {
        shownFor = 0f;
        Show();
    }

    protected override void Update()
    {
        shownFor += Time.UnscaledDeltaTime;
        Show();
    }

    /// <summary>The share of the bar filled after <paramref name="seconds"/> on screen.</summary>
    internal static float Progress(float seconds, float pace) => 0.96f * (1f - MathF.Exp(-seconds / MathF.Max(pace, 0.01f)));

    private void Show()
    {
        if (fill != null)
            fill.FillAmount = Progress(shownFor, pace);
    }
}
