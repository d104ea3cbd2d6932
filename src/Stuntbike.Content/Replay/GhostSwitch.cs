using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;
using Stuntbike.Game;

namespace Stuntbike.Content.Replay;

/// <summary>
/// The ghost setting's switch, in the menu's settings and on the pause screen: a click turns the
/// stored setting over, and the check mark always shows what is stored.
/// </summary>
internal sealed class GhostSwitch : Behaviour
{
    public const string Label = "GHOST";

    /// <summary>Shown while the ghost setting is on.</summary>
    public SceneObject? mark;

    /// <summary>Wires <paramref name="button"/> as the switch, with <paramref name="checkMark"/> as its mark.</summary>
    public static GhostSwitch Wire(Button button, SceneObject checkMark)
    {
        GhostSwitch s = button.SceneObject.AddComponent<GhostSwitch>();
        s.mark = checkMark;
        button.OnClick += GhostRider.ToggleSetting;
        s.Show();
        return s;
    }

    protected override void LateUpdate() => Show();

    private void Show()
    {
        bool on = GhostRider.SettingOn;
        if (mark != null && mark.ActiveSelf != on)
            mark.SetActive(on);
    }
}
