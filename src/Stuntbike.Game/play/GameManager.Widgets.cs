using Stuntbike.Engine.Animation;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;

namespace Stuntbike.Game;

// Small helpers for the widgets and objects level play switches, and the catch-all rule.
public partial class GameManager
{
    private static bool Shown(SceneObject? o) => o != null && !o.IsDestroyed && o.ActiveSelf;

    private static void SetShown(Slider? s, bool shown) => s?.SceneObject.SetActive(shown);

    private static void SetText(Text? t, string value)
    {
        if (t != null)
            t.Value = value;
    }

    private static void SetTrigger(SceneObject? o, string trigger) => o?.GetComponent<Animator>()?.SetTrigger(trigger);

    private static void SetAnimatorEnabled(SceneObject? o, bool enabled)
    {
        Animator? a = o?.GetComponent<Animator>();
        if (a != null)
            a.Enabled = enabled;
    }

    private static void SetSprite(SceneObject o, Icon sprite)
    {
        Image? image = o.GetComponent<Image>();
        if (image != null)
            image.Icon = sprite;
    }

    /// <summary>Lights HUD markers 1 to <paramref name="count"/> (at most 5) green.</summary>
    internal void LightMarkers(int count)
    {
        for (int k = 1; k <= 5 && k <= count; k++)
            LightMarker(k);
    }

    /// <summary>Marker k is lit by colouring the handle (child 0 of child 2) of its slider pure green.</summary>
    internal void LightMarker(int k)
    {
        Slider? s = Marker(k);
        if (s == null || s.Transform.ChildCount < 3 || s.Transform.GetChild(2).ChildCount < 1)
            return;
        Image? image = s.Transform.GetChild(2).GetChild(0).SceneObject.GetComponent<Image>();
        if (image != null)
            image.Color = new Color(0f, 1f, 0f, 1f);
    }

    internal Slider? Marker(int k) => k switch
    {
        1 => checkpoint1,
        2 => checkpoint2,
        3 => checkpoint3,
        4 => checkpoint4,
        5 => checkpoint5,
        _ => null,
    };

    /// <summary>A reference the scene should have set but did not.</summary>
    private static T Require<T>(T? value, string what) where T : class =>
        value ?? throw new MissingReferenceException($"{nameof(GameManager)}: {what} is not set");

    private static bool IsMissingReference(Exception e) => SceneSteps.IsMissingReference(e);
}
