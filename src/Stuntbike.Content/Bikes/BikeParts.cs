/*
 * Carries one bike's scene objects from BikeBuilder.Build, which fills the required ones together,
 * to the physics, fire and behaviour steps that equip them.
 */
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Content.Bikes;

/// <summary>The pieces of one built bike the controller and the crash code are wired to.</summary>
internal sealed class BikeParts
{
    public required SceneObject Root { get; init; }
    public required SceneObject Body { get; init; }
    public required SceneObject FrontFork { get; init; }
    public required SceneObject RearFork { get; init; }
    public required SceneObject FrontWheel { get; init; }
    public required SceneObject RearWheel { get; init; }
    public required SceneObject Rider { get; init; }
    public required SceneObject Torso { get; init; }
    public required SceneObject Hips { get; init; }
    public required SceneObject Exhaust { get; init; }
    public required SceneObject Fire { get; init; }
    /// <summary>
    /// Null when Build creates the parts, and still null on a display copy, which skips the physics
    /// steps; check before use.
    /// </summary>
    public SceneObject? BodyTrigger { get; set; }
    public ConfigurableJoint? HipsJoint { get; set; }
}
