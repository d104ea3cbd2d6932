using System.Numerics;
using Stuntbike.Engine.Core;

namespace Stuntbike.Engine.UI;

/// <summary>
/// A widget the pointer, the keys and the focus can reach (button, slider, toggle).
/// <list type="bullet">
/// <item>Not <see cref="Interactable"/>: drawn disabled (greyed), stops the pointer but ignores it.</item>
/// <item>Not a <see cref="TouchTarget"/>: drawn unchanged, the pointer passes through it to what lies
/// below, keys bound to it do nothing and the focus skips it.</item>
/// </list>
/// </summary>
public abstract class Selectable : Behaviour
{
    private bool interactable = true;

    /// <summary>Takes presses and focus; setting the value it already has does nothing.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value)
                return;
            interactable = value;
            OnInteractableChanged(value);
        }
    }

    public bool TouchTarget { get; set; } = true;

    /// <summary>False keeps the keyboard / gamepad focus off this widget (HUD controls with their own keys).</summary>
    public bool Navigable { get; set; } = true;

    /// <summary>Interactable, and no canvas group above switches interaction off.</summary>
    public bool IsInteractable
    {
        get
        {
            if (!interactable)
                return false;
            for (Transform? t = Transform; t != null; t = t.Parent)
            {
                CanvasGroup? g = t.SceneObject.GetComponent<CanvasGroup>();
                if (g != null && !g.Interactable)
                    return false;
            }
            return true;
        }
    }

    /// <summary>The pointer is over it (mouse only).</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>It has the keyboard / gamepad focus.</summary>
    public bool IsFocused => UiSystem.ForRuntime(SceneObject.Runtime)?.Focused == this;

    /// <summary>Held by a finger, a key or code.</summary>
    public abstract bool IsPressed { get; }

    /// <summary>Index of its first entry in the frame's draw list, valid when <see cref="DrawStamp"/> is the current build.</summary>
    internal int DrawIndex { get; set; }

    internal int DrawStamp { get; set; } = -1;

    /// <summary>The rectangle on screen in window pixels (top-left origin).</summary>
    public UiRect ScreenRect => UiLayout.ScreenRectOf(Transform);

    /// <summary>Gives this widget the keyboard / gamepad focus (shown as a ring); in a runtime without the interface system nothing happens.</summary>
    public void Focus() => UiSystem.ForRuntime(SceneObject.Runtime)?.SetFocus(this, visible: true);

    internal virtual void PointerDown(object source, Vector2 screenPoint) { }

    internal virtual void PointerDrag(object source, Vector2 screenPoint) { }

    internal virtual void PointerUp(object source, bool over) { }

    /// <summary>The submit key (Enter / pad A) went down (true) or up (false) while focused.</summary>
    internal virtual void Submit(bool down) { }

    /// <summary>A focus move while focused; true when the widget used it (a slider's left / right).</summary>
    internal virtual bool Move(NavDirection direction) => false;

    protected virtual void OnInteractableChanged(bool value) { }

    /// <summary>Runs an event handler under the runtime's error rule: a failing handler is logged in the game, thrown in tests.</summary>
    protected void Raise(Action? handler)
    {
        if (handler != null)
            Runtime.Guard(this, handler);
    }
}
