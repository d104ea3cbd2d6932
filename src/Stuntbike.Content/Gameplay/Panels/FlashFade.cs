using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;

namespace Stuntbike.Content.Gameplay.Panels;

/// <summary>The camera flash of the crash photo: a white screen that fades out and goes.</summary>
public sealed class FlashFade : Behaviour
{
    public Image? image;

    /// <summary>Real seconds of the fade.</summary>
    public float seconds = 0.45f;

    private float age;

    protected override void OnEnable()
    {
        age = 0f;
        if (image != null)
            image.Color = image.Color.WithAlpha(1f);
    }

    protected override void Update()
    {
        age += Time.UnscaledDeltaTime;
        if (image != null)
            image.Color = image.Color.WithAlpha(1f - Mathf.Clamp01(age / seconds));
        if (age >= seconds)
            SceneObject.SetActive(false);
    }
}
