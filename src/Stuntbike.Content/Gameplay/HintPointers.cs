using Stuntbike.Engine.Core;

namespace Stuntbike.Content.Gameplay;

/// <summary>
/// Level 2's pointers, once level play has shown them, come and go with the throttle card: they point
/// at the button while the ride waits for it and leave the screen while the throttle is held.
/// </summary>
public sealed class HintPointers : Behaviour
{
    public SceneObject? hint;
    public SceneObject[] pointers = [];

    private bool armed;

    protected override void LateUpdate()
    {
        if (!armed)
        {
            armed = pointers.Any(p => p.ActiveSelf);
            if (!armed)
                return;
        }
        bool shown = hint != null && hint.ActiveSelf;
        foreach (SceneObject p in pointers)
        {
            if (p.ActiveSelf != shown)
                p.SetActive(shown);
        }
    }
}
