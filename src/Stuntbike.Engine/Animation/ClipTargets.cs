/*
 * Finds the object a curve's path points at and carries values between its properties and the four
 * floats curves use. Read and Write switch on the same property and share one packing: a single
 * number travels in X, a position in X, Y, Z and a colour as r, g, b, a. Where the component is
 * missing, Read gives a neutral default and Write does nothing, so a curve may name a property its
 * object lacks. The one shared state is the table of material copies, which WriteColor fills.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Rendering;
using Stuntbike.Engine.UI;

namespace Stuntbike.Engine.Animation;

/// <summary>Reads and writes the properties clip curves drive, as four floats.</summary>
internal static class ClipTargets
{
    // Materials are shared by reference; a renderer whose colour a clip drives gets its own copy once.
    private static readonly ConditionalWeakTable<MeshRenderer, Material> OwnMaterials = new();

    /// <summary>
    /// Goes down one child per path segment and gives null at the first name not found:
    /// "Holder/Camera" looks up Holder, then Camera beneath it.
    /// </summary>
    public static SceneObject? Resolve(SceneObject root, string path)
    {
        // Splitting an empty path still yields one empty segment, so without this return the root
        // would be searched for a nameless child.
        if (path.Length == 0)
            return root;
        Transform? t = root.Transform;
        foreach (string part in path.Split('/'))
        {
            t = t.Find(part);
            if (t == null)
                return null;
        }
        return t.SceneObject;
    }

    public static Vector4 Read(SceneObject o, ClipCurve curve)
    {
        switch (curve.Property)
        {
            case ClipProperty.LocalPosition:
                return new Vector4(o.Transform.LocalPosition, 0f);
            case ClipProperty.LocalEulerAngles:
                return new Vector4(o.Transform.LocalEulerAngles, 0f);
            case ClipProperty.LocalScale:
                return new Vector4(o.Transform.LocalScale, 0f);
            case ClipProperty.Active:
                return new Vector4(o.ActiveSelf ? 1f : 0f, 0f, 0f, 0f);
            case ClipProperty.Color:
                // An object with no colour reads as opaque white.
                return ReadColor(o) is { } c ? new Vector4(c.R, c.G, c.B, c.A) : Vector4.One;
            case ClipProperty.Alpha:
                // The canvas group is asked first, in the same order as in Write, so the alpha
                // read back is the one a clip drives.
                if (o.GetComponent<CanvasGroup>() is { } g)
                    return new Vector4(g.Alpha, 0f, 0f, 0f);
                return new Vector4(ReadColor(o)?.A ?? 1f, 0f, 0f, 0f);
            case ClipProperty.AnchoredPosition:
                return o.GetComponent<RectTransform>() is { } rt ? new Vector4(rt.AnchoredPosition, 0f, 0f) : Vector4.Zero;
            case ClipProperty.SizeDelta:
                return o.GetComponent<RectTransform>() is { } rs ? new Vector4(rs.SizeDelta, 0f, 0f) : Vector4.Zero;
            case ClipProperty.FillAmount:
                return new Vector4(o.GetComponent<Image>()?.FillAmount ?? 1f, 0f, 0f, 0f);
            case ClipProperty.Custom:
                return Custom(o, curve) is { } comp ? new Vector4(curve.CustomGet!(comp), 0f, 0f, 0f) : Vector4.Zero;
            default:
                return Vector4.Zero;
        }
    }

    public static void Write(SceneObject o, ClipCurve curve, Vector4 v)
    {
        switch (curve.Property)
        {
            case ClipProperty.LocalPosition:
                o.Transform.LocalPosition = new Vector3(v.X, v.Y, v.Z);
                break;
            case ClipProperty.LocalEulerAngles:
                // The angles were interpolated as plain numbers, so keys of 0 and 360 pass through
                // 180 and make a full turn; blending the rotations instead would show no movement.
                o.Transform.LocalRotation = Rotation.Euler(v.X, v.Y, v.Z);
                break;
            case ClipProperty.LocalScale:
                o.Transform.LocalScale = new Vector3(v.X, v.Y, v.Z);
                break;
            case ClipProperty.Active:
                // Any in-between value must fall on one side: 0.4 switches the object off, 0.5
                // switches it on.
                o.SetActive(v.X >= 0.5f);
                break;
            case ClipProperty.Color:
                // All four channels are replaced, so the present colour is ignored.
                WriteColor(o, c => new Color(v.X, v.Y, v.Z, v.W));
                break;
            case ClipProperty.Alpha:
                if (o.GetComponent<CanvasGroup>() is { } g)
                    g.Alpha = v.X;
                else
                    WriteColor(o, c => c with { A = v.X });
                break;
            case ClipProperty.AnchoredPosition:
                if (o.GetComponent<RectTransform>() is { } rt)
                    rt.AnchoredPosition = new Vector2(v.X, v.Y);
                break;
            case ClipProperty.SizeDelta:
                if (o.GetComponent<RectTransform>() is { } rs)
                    rs.SizeDelta = new Vector2(v.X, v.Y);
                break;
            case ClipProperty.FillAmount:
                if (o.GetComponent<Image>() is { } img)
                    img.FillAmount = v.X;
                break;
            case ClipProperty.Custom:
                if (Custom(o, curve) is { } comp)
                    curve.CustomSet!(comp, v.X);
                break;
        }
    }

    /// <summary>
    /// Null means there is neither a graphic nor a renderer with a material; callers choose their
    /// own default.
    /// </summary>
    private static Color? ReadColor(SceneObject o)
    {
        if (o.GetComponent<Graphic>() is { } g)
            return g.Color;
        if (o.GetComponent<MeshRenderer>() is { Material: { } m })
            return m.Color;
        return null;
    }

    /// <summary>
    /// Hands the present colour to the callback, so an alpha change keeps each target's own r, g,
    /// b. The material is touched only when the object has no graphic.
    /// </summary>
    private static void WriteColor(SceneObject o, Func<Color, Color> change)
    {
        // Every graphic of the object follows (an image and its label alike).
        bool any = false;
        foreach (Graphic g in o.GetComponents<Graphic>())
        {
            g.Color = change(g.Color);
            any = true;
        }
        if (any)
            return;
        if (o.GetComponent<MeshRenderer>() is { Material: { } shared } r)
        {
            // Clones when no copy is on record or when the renderer has since been given another
            // material. Once the copy is assigned below, later writes find it in place and reuse
            // it.
            if (!OwnMaterials.TryGetValue(r, out Material? own) || own != shared)
            {
                own = shared.Clone();
                OwnMaterials.AddOrUpdate(r, own);
                r.Material = own;
            }
            own.Color = change(own.Color);
            // A fade needs the see-through pass; a clip that ends opaque leaves it see-through, which looks the same.
            if (own.Color.A < 0.999f)
                own.Transparent = true;
        }
    }

    /// <summary>
    /// Gives the first live component of the curve's type or a type derived from it, else null. The
    /// curve must carry a CustomType.
    /// </summary>
    private static Component? Custom(SceneObject o, ClipCurve curve)
    {
        foreach (Component c in o.ComponentList)
        {
            if (curve.CustomType!.IsInstanceOfType(c) && !c.IsDestroyed)
                return c;
        }
        return null;
    }
}
