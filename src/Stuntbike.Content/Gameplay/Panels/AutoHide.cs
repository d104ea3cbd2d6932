using Stuntbike.Engine.Core;

namespace Stuntbike.Content.Gameplay.Panels;

/// <summary>A message that goes away by itself a moment after it is shown.</summary>
public sealed class AutoHide : Behaviour
{
    /// <summary>Real seconds the message stays.</summary>
    public float seconds = 2f;

    private float age;

    protected override void OnEnable() => age = 0f;

    protected override void Update()
    {
        age += Time.UnscaledDeltaTime;
        if (age >= seconds)
            SceneObject.SetActive(false);
    }
}
