using System.Numerics;

namespace Stuntbike.Engine.Physics;

/// <summary>A round shape along one object axis: the common part of capsules and cylinders.</summary>
public abstract class AxialCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;
    private float height;
    private int direction = 1;

    protected AxialCollider(float defaultHeight) => height = defaultHeight;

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

    /// <summary>The length along the axis (see the shape for what it includes).</summary>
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
                throw new ArgumentOutOfRangeException(nameof(value), $"{GetType().Name} direction must be 0, 1 or 2, not {value}");
            direction = value;
            ShapeChanged();
        }
    }
}
