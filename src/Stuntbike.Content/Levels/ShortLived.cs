using Stuntbike.Engine.Core;

namespace Stuntbike.Content.Levels;

/// <summary>
/// Something that lasts a moment once shown (a blast's fatal volume, an explosion's effect): it hides
/// itself <see cref="seconds"/> after it is switched on, or removes itself with <see cref="remove"/>.
/// </summary>
public sealed class ShortLived : Behaviour
{
    public float seconds = 0.5f;

    public bool remove;

    private float left = -1f;

    protected override void OnEnable() => left = seconds;

    protected override void Update()
    {
        if (left < 0f)
            return;
        left -= Time.DeltaTime;
        if (left >= 0f)
            return;
        if (remove)
            SceneObject.Destroy(SceneObject);
        else
            SceneObject.SetActive(false);
    }
}
