namespace Stuntbike.Engine.Physics;

/// <summary>A capsule along one object axis; <see cref="AxialCollider.Height"/> is the full length, caps included, never less than the diameter.</summary>
public sealed class CapsuleCollider() : AxialCollider(defaultHeight: 2f);
