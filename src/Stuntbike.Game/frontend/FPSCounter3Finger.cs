using System.Globalization;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;

namespace Stuntbike.Game;

/// <summary>The frame-rate display, measured in real time a few times a second.</summary>
public class FPSCounter3Finger : Behaviour
{
    public string formatedString = "{value} FPS";
    public Text? txtFps;

    /// <summary>Measurements per second.</summary>
    public float updateRateSeconds = 4f;

    public int frameCount;
    public float dt;
    public float fps;

    protected override void Update()
    {
        frameCount++;
        dt += Time.UnscaledDeltaTime;
        float period = 1f / updateRateSeconds;
        if (dt > period)
        {
            fps = frameCount / dt;
            // Start the next window empty: carrying the overshoot over without its frames would
            // read a steady 60 frames a second as 56.
            dt = 0f;
            frameCount = 0;
        }
        if (txtFps != null)
            txtFps.Value = FormatFps(formatedString, fps);
    }

    /// <summary>The pattern with "{value}" replaced by the rate to one decimal, halves to even.</summary>
    internal static string FormatFps(string pattern, float rate)
    {
        double rounded = Math.Round((double)rate, 1, MidpointRounding.ToEven);
        return pattern.Replace("{value}", rounded.ToString("0.0", CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }
}
