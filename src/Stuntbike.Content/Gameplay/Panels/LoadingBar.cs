using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;

namespace Stuntbike.Content.Gameplay.Panels;

/// <summary>The loading overlay's bar: fills over the next level's wait, in real time, each time the overlay shows.</summary>
public sealed class LoadingBar : Behaviour
{
    /// <summary>The bar's fill.</summary>
    public Image? fill;

    /// <summary>Real seconds the bar takes to fill.</summary>
    public float seconds = Stuntbike.Game.GameManager.NextLevelWait;

    private float age;

    protected override void OnEnable()
    {
        age = 0f;
        if (fill != null)
            fill.FillAmount = 0f;
    }

    protected override void Update()
    {
        age += Time.UnscaledDeltaTime;
        if (fill != null)
            fill.FillAmount = Mathf.Clamp01(age / seconds);
    }
}
