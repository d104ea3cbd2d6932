using System.Numerics;

namespace Stuntbike.Engine.Physics;

/// <summary>A solid cylinder along one object axis (wheels: <see cref="Direction"/> = 2, across the track).</summary>
public sealed class CylinderCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;
    private float height = 1f;
    private int direction = 1;

    public Vector3 Center
    {
        get => center;
        set { center = value; ShapeChanged(); }
    }

    public float Radius
    {
        get => radius;
        set { radius = value; ShapeChanged(); }
    }

    /// <summary>The length along the axis (a wheel's width).</summary>
    public float Height
    {
        get => height;
        set { height = value; ShapeChanged(); }
    }

    /// <summary>The axis: 0 = x, 1 = y, 2 = z (object space).</summary>
    public int Direction
    {
        get => direction;
        set
        {
            if (value is < 0 or > 2)
                throw new ArgumentOutOfRangeException(nameof(value), $"cylinder direction must be 0, 1 or 2, not {value}");
            direction = value;
            ShapeChanged();
        }
    }
}
