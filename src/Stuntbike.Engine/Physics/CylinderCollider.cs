namespace Stuntbike.Engine.Physics;

/// <summary>A solid cylinder along one object axis (wheels: <see cref="AxialCollider.Direction"/> = 2, across the track); the height is a wheel's width.</summary>
public sealed class CylinderCollider() : AxialCollider(defaultHeight: 1f);
