namespace Stuntbike.Engine.Physics;

/// <summary>How a dynamic body is kept from passing through static and kinematic colliders.</summary>
public enum CollisionDetectionMode
{
    /// <summary>Contacts are found once per step: a body moving further than its own size in one step can pass through a thin collider.</summary>
    Discrete,

    /// <summary>
    /// As discrete, and after a step in which the body moved far (over 0.4 m, 20 m/s), its path is checked: when its
    /// centre went through a static or kinematic collider's surface it is put back in front of it, the
    /// velocity into the surface taken away. For the few fast bodies whose tunnelling would matter.
    /// </summary>
    Continuous,
}
