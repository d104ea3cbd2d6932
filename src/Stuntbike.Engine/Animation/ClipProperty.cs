namespace Stuntbike.Engine.Animation;

/// <summary>What a clip curve drives on its target object.</summary>
public enum ClipProperty
{
    /// <summary>Transform local position (x, y, z).</summary>
    LocalPosition,
    /// <summary>Transform local rotation as Euler degrees (x, y, z), interpolated per angle as authored.</summary>
    LocalEulerAngles,
    LocalScale,
    /// <summary>The object's active flag (on from 0.5).</summary>
    Active,
    /// <summary>Colour (r, g, b, a) of the object's interface graphic, or of its renderer's material.</summary>
    Color,
    /// <summary>Alpha of the object's canvas group, else of its graphic, else of its material.</summary>
    Alpha,
    /// <summary>Interface anchored position (x, y).</summary>
    AnchoredPosition,
    /// <summary>Interface size delta (w, h).</summary>
    SizeDelta,
    /// <summary>Fill amount of the object's image.</summary>
    FillAmount,
    /// <summary>A float of a component, through accessors given by the clip's author.</summary>
    Custom,
}
