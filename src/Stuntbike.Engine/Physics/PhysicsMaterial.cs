namespace Stuntbike.Engine.Physics;

/// <summary>
/// Surface settings shared by any number of colliders; a change reaches every collider that uses it
/// from the next step on. Where two surfaces touch, the larger friction and the larger bounciness win.
/// </summary>
public sealed class PhysicsMaterial
{
    private float friction;
    private float bounciness;

    public PhysicsMaterial(string name = "Material", float friction = 0.6f, float bounciness = 0f)
    {
        Name = name;
        this.friction = friction;
        this.bounciness = bounciness;
    }

    public string Name { get; set; }

    /// <summary>Coulomb friction coefficient, 0 or more.</summary>
    public float Friction
    {
        get => friction;
        set { friction = value; Changes++; }
    }

    /// <summary>0 (no bounce) to 1 (fully elastic).</summary>
    public float Bounciness
    {
        get => bounciness;
        set { bounciness = value; Changes++; }
    }

    /// <summary>Counts value changes of every material, so the physics looks at surfaces only after one.</summary>
    internal static int Changes { get; private set; }

    /// <summary>The material a collider uses when none is given.</summary>
    public static PhysicsMaterial Default { get; } = new("Default");
}
