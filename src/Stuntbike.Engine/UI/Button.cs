using System.Numerics;

namespace Stuntbike.Engine.UI;

/// <summary>
/// A push button. It reports <see cref="OnPress"/> when the first finger, key or caller takes hold of it,
/// <see cref="OnRelease"/> when the last lets go, and <see cref="OnClick"/> when a finger is lifted over it
/// (or a bound key is released, or the focused button is submitted). Holds survive the button being hidden:
/// the release comes when the finger or key actually lets go, so no control stays stuck on.
/// </summary>
public sealed class Button : Selectable
{
    private readonly HashSet<object> holders = new();
    private static readonly object CodeSource = new();

    public event Action? OnPress;

    public event Action? OnRelease;

    public event Action? OnClick;

    public override bool IsPressed => holders.Count > 0;

    /// <summary>Whether a press now would take: active, interactable and a touch target.</summary>
    public bool CanPress => IsActiveAndEnabled && IsInteractable && TouchTarget;

    /// <summary>
    /// Takes hold of the button as a finger would (key bindings, the autopilot). Does nothing and returns
    /// false when the button cannot be pressed now; pressing again with the same source changes nothing.
    /// </summary>
    public bool Press(object? source = null)
    {
        if (!CanPress)
            return false;
        bool first = holders.Count == 0;
        if (!holders.Add(source ?? CodeSource))
            return true;
        if (first)
            Raise(OnPress);
        return true;
    }

    /// <summary>
    /// Lets go for one source; the last one out raises <see cref="OnRelease"/>, then
    /// <see cref="OnClick"/> when <paramref name="click"/> and still interactable and shown. A source
    /// that holds nothing is ignored.
    /// </summary>
    public void Release(object? source = null, bool click = false)
    {
        if (!holders.Remove(source ?? CodeSource))
            return;
        if (holders.Count > 0)
            return;
        Raise(OnRelease);
        if (click && IsInteractable && IsActiveAndEnabled)
            Raise(OnClick);
    }

    /// <summary>Raises the click event, whatever the button's state (the game's own "click this button").</summary>
    public void Click() => Raise(OnClick);

    internal override void PointerDown(object source, Vector2 screenPoint) => Press(source);

    internal override void PointerUp(object source, bool over) => Release(source, click: over);

    internal override void Submit(bool down)
    {
        if (down)
            Press(this);
        else
            Release(this, click: true);
    }
}
