using Stuntbike.Engine.Core;
using Stuntbike.Engine.Input;

namespace Stuntbike.Engine.UI;

/// <summary>
/// Keys and gamepad buttons that hold an on-screen <see cref="Button"/> as a finger would: while one is
/// held the button is pressed (OnPress once), letting go releases it (OnRelease, then OnClick). A key only
/// takes while the button can be pressed (active, interactable, a touch target) and nothing drawn above
/// covers it, so keys of a HUD behind the pause screen do nothing. Keys bound this way are not used to
/// move the focus while they take. Runs with the pointer, before Update.
/// <code>ButtonKey.Bind(throttleButton, new[] { Key.Up, Key.W }, new[] { GamepadButton.RightTrigger });</code>
/// </summary>
public sealed class ButtonKey : Behaviour
{
    private readonly Dictionary<object, object> sources = new();

    /// <summary>The button pressed; the one on this object when not set.</summary>
    public Button? Button { get; set; }

    public List<Key> Keys { get; } = new();

    public List<GamepadButton> PadButtons { get; } = new();

    internal Button? Target => Button ?? GetComponent<Button>();

    /// <summary>Adds a binding to the button's object. A button with keys of its own is kept out of the focus order.</summary>
    public static ButtonKey Bind(Button button, IEnumerable<Key> keys, IEnumerable<GamepadButton>? pad = null)
    {
        ButtonKey k = button.SceneObject.AddComponent<ButtonKey>();
        k.Button = button;
        button.Navigable = false;
        k.Keys.AddRange(keys);
        if (pad != null)
            k.PadButtons.AddRange(pad);
        return k;
    }

    /// <summary>One hold per key, so two keys on one button (Up and W) count as two fingers.</summary>
    internal object SourceFor(object key)
    {
        if (!sources.TryGetValue(key, out object? s))
            sources[key] = s = new object();
        return s;
    }

    protected internal override void Awake() => UiSystem.ForRuntime(Runtime)?.Register(this);

    protected internal override void OnDisable()
    {
        // A binding switched off lets go of what it held. (A hidden one keeps its holds: the release
        // comes when the key lets go, like a finger lifted off a button that disappeared.)
        if (!Enabled && Target is { } b)
        {
            foreach (object s in sources.Values)
                b.Release(s);
        }
    }

    protected internal override void OnDestroy() => UiSystem.ForRuntime(Runtime)?.Unregister(this);
}
