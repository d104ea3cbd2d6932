using System.Globalization;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;

namespace Stuntbike.Content.Gameplay;

/// <summary>Writes the frame rate, averaged over half a second of real time, into the text on its object.</summary>
public sealed class FrameRateText : Behaviour
{
    private float elapsed;
    private int frames;

    protected override void Update()
    {
        elapsed += Time.UnscaledDeltaTime;
        frames++;
        if (elapsed < 0.5f)
            return;
        if (GetComponent<Text>() is { } text)
            text.Value = (frames / elapsed).ToString("0", CultureInfo.InvariantCulture) + " FPS";
        elapsed = 0f;
        frames = 0;
    }
}
