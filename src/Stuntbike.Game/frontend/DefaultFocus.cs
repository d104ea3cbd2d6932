using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;

namespace Stuntbike.Game;

/// <summary>
/// For players on the keyboard or a gamepad: when its screen opens, the focus goes to the screen's
/// main control (the first of <see cref="candidates"/> that can be used), not to whatever sits top-left.
/// </summary>
public class DefaultFocus : Behaviour
{
    public Selectable?[] candidates = [];

    // The interface lays a newly shown screen out in the next frame; focus it after that.
    private int framesToWait;

    protected override void OnEnable() => framesToWait = 2;

    protected override void Update()
    {
        if (framesToWait <= 0 || --framesToWait > 0)
            return;
        UiSystem? ui = Runtime.GetSystem<UiSystem>();
        if (ui == null || !ui.FocusVisible)
            return;
        foreach (Selectable? s in candidates)
        {
            if (s != null && s.IsActiveAndEnabled && s.IsInteractable)
            {
                s.Focus();
                return;
            }
        }
    }
}
