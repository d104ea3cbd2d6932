using System.Numerics;

namespace Stuntbike.Engine.UI;

/// <summary>An on / off switch: a click flips <see cref="IsOn"/> and shows or hides <see cref="Checkmark"/> (child 0 when not set).</summary>
public sealed class Toggle : Selectable
{
    private bool isOn;
    private object? holder;

    public event Action<bool>? OnValueChanged;

    /// <summary>On or off; setting the value it already has does nothing (no event).</summary>
    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
                return;
            isOn = value;
            UpdateVisuals();
            Raise(OnValueChanged == null ? null : () => OnValueChanged(value));
        }
    }

    /// <summary>The object shown while on.</summary>
    public Stuntbike.Engine.Core.SceneObject? Checkmark { get; set; }

    public override bool IsPressed => holder != null;

    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        UpdateVisuals();
    }

    protected internal override void Awake() => UpdateVisuals();

    private void UpdateVisuals()
    {
        Stuntbike.Engine.Core.SceneObject? mark = Checkmark ?? (Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject : null);
        mark?.SetActive(isOn);
    }

    internal override void PointerDown(object source, Vector2 screenPoint) => holder = source;

    internal override void PointerUp(object source, bool over)
    {
        if (holder != source)
            return;
        holder = null;
        if (over && IsInteractable)
            IsOn = !IsOn;
    }

    internal override void Submit(bool down)
    {
        if (down)
            PointerDown(this, default);
        else
            PointerUp(this, true);
    }
}
