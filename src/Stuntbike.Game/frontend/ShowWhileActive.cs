using Stuntbike.Engine.Core;

namespace Stuntbike.Game;

/// <summary>
/// Ties a 3D set to an overlay: the target shows while this object is active and the listed objects
/// hide meanwhile. When its screen closes, the overlay switches itself off too, so the screen opens
/// without it next time.
/// </summary>
public class ShowWhileActive : Behaviour
{
    public SceneObject? target;
    public SceneObject?[] hidden = [];

    protected override void OnEnable()
    {
        target?.SetActive(true);
        foreach (SceneObject? o in hidden)
            o?.SetActive(false);
    }

    protected override void OnDisable()
    {
        target?.SetActive(false);
        foreach (SceneObject? o in hidden)
            o?.SetActive(true);
        if (SceneObject.ActiveSelf && !SceneObject.IsDestroyed)
            SceneObject.SetActive(false);
    }
}
