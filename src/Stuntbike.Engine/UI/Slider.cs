using System.Numerics;
using Stuntbike.Engine.Core;

namespace Stuntbike.Engine.UI;

/// <summary>
/// A horizontal slider (left = <see cref="MinValue"/>). Its children keep the usual layout, which game
/// code relies on by index: child 0 the background, child 1 the fill area (its child 0 the fill),
/// child 2 the handle area (its child 0 the handle). Changing the value moves the fill's right edge and
/// the handle; <c>Ui.Slider</c> builds the whole tree. Dragging, or left / right while focused, sets the value.
/// </summary>
public sealed class Slider : Selectable
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private bool dragging;

    /// <summary>Raised with the new value when it changes (not by <see cref="SetValueWithoutNotify"/>).</summary>
    public event Action<float>? OnValueChanged;

    public float MinValue
    {
        get => minValue;
        set { minValue = value; SetValue(this.value, notify: true); }
    }

    public float MaxValue
    {
        get => maxValue;
        set { maxValue = value; SetValue(this.value, notify: true); }
    }

    /// <summary>Rounds values to whole numbers.</summary>
    public bool WholeNumbers { get; set; }

    /// <summary>
    /// The value, clamped between <see cref="MinValue"/> and <see cref="MaxValue"/> (either may be the
    /// larger) and rounded when <see cref="WholeNumbers"/>. A value that is not a number is not
    /// checked: it is kept as given.
    /// </summary>
    public float Value
    {
        get => value;
        set => SetValue(value, notify: true);
    }

    /// <summary>0 at <see cref="MinValue"/>, 1 at <see cref="MaxValue"/>.</summary>
    public float NormalizedValue
    {
        get => maxValue == minValue ? 0f : Mathf.Clamp01((value - minValue) / (maxValue - minValue));
        set => Value = Mathf.LerpUnclamped(minValue, maxValue, Mathf.Clamp01(value));
    }

    public override bool IsPressed => dragging;

    /// <summary>The fill's rectangle; child 0 of child 1 when not set.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>The handle's rectangle; child 0 of child 2 when not set.</summary>
    public RectTransform? HandleRect { get; set; }

    /// <summary>Sets <see cref="Value"/> by the same rules without raising <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float v) => SetValue(v, notify: false);

    protected internal override void Awake() => UpdateVisuals();

    private void SetValue(float v, bool notify)
    {
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        v = Mathf.Clamp(v, lo, hi);
        if (WholeNumbers)
            v = MathF.Round(v);
        bool changed = v != value;
        value = v;
        UpdateVisuals();
        if (changed && notify)
            Raise(OnValueChanged == null ? null : () => OnValueChanged(v));
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        RectTransform? fill = FillRect ?? ChildRect(1);
        if (fill != null)
        {
            fill.AnchorMin = new Vector2(0f, fill.AnchorMin.Y);
            fill.AnchorMax = new Vector2(n, fill.AnchorMax.Y);
        }
        RectTransform? handle = HandleRect ?? ChildRect(2);
        if (handle != null)
        {
            handle.AnchorMin = new Vector2(n, handle.AnchorMin.Y);
            handle.AnchorMax = new Vector2(n, handle.AnchorMax.Y);
        }
    }

    private RectTransform? ChildRect(int area)
    {
        try
        {
            if (Transform.ChildCount <= area || Transform.GetChild(area).ChildCount == 0)
                return null;
            return Transform.GetChild(area).GetChild(0).SceneObject.GetComponent<RectTransform>();
        }
        catch (InvalidOperationException)
        {
            return null; // not attached yet
        }
    }

    internal override void PointerDown(object source, Vector2 screenPoint)
    {
        dragging = true;
        SetFromPointer(screenPoint);
    }

    internal override void PointerDrag(object source, Vector2 screenPoint)
    {
        if (dragging)
            SetFromPointer(screenPoint);
    }

    internal override void PointerUp(object source, bool over) => dragging = false;

    internal override bool Move(NavDirection direction)
    {
        if (direction is NavDirection.Up or NavDirection.Down || !IsInteractable)
            return false;
        float step = WholeNumbers ? 1f : (maxValue - minValue) * 0.1f;
        Value += direction == NavDirection.Right ? step : -step;
        return true;
    }

    private void SetFromPointer(Vector2 screenPoint)
    {
        // The handle travels over the handle area (child 2) when there is one, else over the slider.
        Transform area = Transform.ChildCount > 2 ? Transform.GetChild(2) : Transform;
        UiRect r = UiLayout.ScreenRectOf(area);
        if (r.Width <= 0f)
            return;
        NormalizedValue = (screenPoint.X - r.X) / r.Width;
    }
}
