using Stuntbike.Engine.Animation;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;

namespace Stuntbike.Game;

/// <summary>
/// The small switches level play throws on the widgets and objects of its scene. Each one ignores a
/// reference that is not set (the scene lacks that part): nothing happens and nothing is logged.
/// </summary>
internal static class Widgets
{
    /// <summary>True when the object is set, not destroyed and itself switched on (its parents are not asked).</summary>
    public static bool Shown(SceneObject? o) => o != null && !o.IsDestroyed && o.ActiveSelf;

    public static void SetShown(Slider? s, bool shown) => s?.SceneObject.SetActive(shown);

    public static void SetText(Text? t, string value)
    {
        if (t != null)
            t.Value = value;
    }

    /// <summary>Sets a trigger on the object's animator; an object without one ignores it.</summary>
    public static void SetTrigger(SceneObject? o, string trigger) => o?.GetComponent<Animator>()?.SetTrigger(trigger);

    public static void SetAnimatorEnabled(SceneObject? o, bool enabled)
    {
        Animator? a = o?.GetComponent<Animator>();
        if (a != null)
            a.Enabled = enabled;
    }

    /// <summary>Gives the object's image the icon; an object without an image ignores it.</summary>
    public static void SetSprite(SceneObject o, IconShape? sprite)
    {
        Image? image = o.GetComponent<Image>();
        if (image != null)
            image.Icon = sprite;
    }

    /// <summary>A reference the scene should have set but did not: throws <see cref="MissingReferenceException"/> naming it.</summary>
    public static T Require<T>(T? value, string what) where T : class =>
        value ?? throw new MissingReferenceException($"{nameof(GameManager)}: {what} is not set");
}
