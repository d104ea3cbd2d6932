/*
 * Flattens the canvas trees into one list of entries in painting order, which drawing, hit tests
 * and focus search all read. Build sorts the active canvases and calls Walk on each; Walk adds an
 * object's own graphics, then recurses into its children, so children lie above their parent.
 * State inherited down the tree travels in WalkState, and Place records on each widget where its
 * entry is.
 */
using System.Numerics;
using Stuntbike.Engine.Core;

namespace Stuntbike.Engine.UI;

public sealed partial class UiSystem
{
    private readonly List<Canvas> sortedCanvases = new();

    /// <summary>
    /// Passed by value, so what one object changes reaches its descendants but not its siblings.
    /// </summary>
    private readonly record struct WalkState(float Alpha, bool Disabled, bool Blocks, bool PassThrough, Selectable? Owner);

    /// <summary>Lays every active canvas out into the frame's entry list, bottom to top.</summary>
    private void Build()
    {
        buildStamp++;
        entries.Clear();
        selectables.Clear();
        sortedCanvases.Clear();
        foreach (Canvas c in canvases)
        {
            if (!c.IsDestroyed && c.SceneObject.ActiveInHierarchy)
                sortedCanvases.Add(c);
        }
        // List.Sort is not stable, so the creation index settles equal sort orders and keeps their
        // order the same from frame to frame.
        sortedCanvases.Sort(static (a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.CreationIndex.CompareTo(b.CreationIndex));
        for (int i = 0; i < sortedCanvases.Count; i++)
        {
            Canvas c = sortedCanvases[i];
            var map = new UiMapping(new Vector2(c.Scale), Vector2.Zero);
            Walk(c.Transform, c.CanvasRect, map, new WalkState(1f, false, true, false, null), i, isCanvas: true);
        }
    }

    private void Walk(Transform t, UiRect rect, UiMapping map, WalkState st, int canvasOrder, bool isCanvas)
    {
        SceneObject so = t.SceneObject;
        // A canvas already has its scale in the map it is given; other objects add their own scale
        // about their pivot.
        UiMapping own = isCanvas ? map : map.Child(rect, UiLayout.PivotOf(t), UiLayout.Scale2(t));
        UiRect screen = own.Apply(rect);

        // Groups combine downwards: alpha 0.5 inside alpha 0.5 gives 0.25, and a child group
        // cannot undo an outer group's disabling or ray blocking.
        if (so.GetComponent<CanvasGroup>() is { } group)
            st = st with { Alpha = st.Alpha * group.Alpha, Disabled = st.Disabled || !group.Interactable, Blocks = st.Blocks && group.BlocksRaycasts };
        Selectable? sel = so.GetComponent<Selectable>();
        if (sel != null && !sel.Enabled)
            sel = null;
        // Kept out of WalkState, so hover and press change only the widget's own graphics, not its
        // children's.
        float brightness = 1f;
        if (sel != null)
        {
            st = st with { Owner = sel, Disabled = st.Disabled || !sel.Interactable, PassThrough = !sel.TouchTarget };
            if (sel.TouchTarget && !st.Disabled)
                brightness = sel.IsPressed ? 0.82f : sel.IsHovered ? 1.12f : 1f;
        }

        float px = (own.Scale.X + own.Scale.Y) * 0.5f;
        bool placed = false;
        IReadOnlyList<Component> comps = so.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic g || !g.Enabled || g.IsDestroyed)
                continue;
            var tint = new DrawTint(st.Alpha, brightness, st.Disabled);
            entries.Add(new UiEntry(g, screen, px, tint, st.Owner, st.Blocks && !st.PassThrough && g.RaycastTarget, canvasOrder));
            // The first graphic stands for the widget; later ones must not move its DrawIndex or
            // list it twice.
            if (sel != null && !placed)
                Place(sel, entries.Count - 1);
            placed = true;
        }
        if (sel != null && !placed)
        {
            // Gives a widget without graphics a rectangle for focus; it is not hittable.
            entries.Add(new UiEntry(null, screen, px, DrawTint.None, sel, false, canvasOrder));
            Place(sel, entries.Count - 1);
        }

        for (int i = 0; i < t.ChildCount; i++)
        {
            Transform child = t.GetChild(i);
            if (!child.SceneObject.ActiveInHierarchy)
                continue;
            RectTransform? rt = child.SceneObject.GetComponent<RectTransform>();
            // A child without a RectTransform fills its parent's rectangle.
            UiRect childRect = rt?.Resolve(rect) ?? rect;
            Walk(child, childRect, own, st, canvasOrder, isCanvas: false);
        }
    }

    private void Place(Selectable sel, int index)
    {
        sel.DrawIndex = index;
        sel.DrawStamp = buildStamp;
        selectables.Add(sel);
    }
}
