namespace Stuntbike.Engine.Physics;

/// <summary>How a dynamic body's transform moves between physics steps.</summary>
public enum RigidbodyInterpolation
{
    /// <summary>The transform jumps to each step's pose (steps at 50 Hz, frames at 60 Hz: a slight judder).</summary>
    None,

    /// <summary>
    /// Between steps the transform shows a blend of the last two steps' poses, one step behind, so a
    /// followed body glides. FixedUpdate and <see cref="Rigidbody.Position"/> still see the true pose.
    /// </summary>
    Interpolate,
}
