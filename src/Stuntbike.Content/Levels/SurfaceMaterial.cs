namespace Stuntbike.Content.Levels;

/// <summary>
/// A collider's surface: its friction and bounciness, and how hard it drags a wheel turning on it. The
/// tyres take the surface's friction while they touch it (see <see cref="SurfaceGrip"/>), so ice is
/// slippery for the bike and not only for what slides on it.
/// </summary>
public sealed record SurfaceMaterial(string Name, float Friction, float Bounciness, float WheelDrag)
{
    /// <summary>Barely any grip: the bike keeps its speed but cannot pull away or brake.</summary>
    public static readonly SurfaceMaterial Ice = new("ice", 0.04f, 0f, 0f);

    /// <summary>Grips, but drags the wheels: the bike slows and needs the throttle to get through.</summary>
    public static readonly SurfaceMaterial Mud = new("mud", 1.4f, 0f, 3f);

    /// <summary>Holds the tyres as hard as the physics allows.</summary>
    public static readonly SurfaceMaterial Sticky = new("sticky", LevelLimits.MaxFriction, 0f, 0f);

    /// <summary>Throws back what lands on it.</summary>
    public static readonly SurfaceMaterial Bouncy = new("bouncy", 0.8f, 0.85f, 0f);

    public static readonly IReadOnlyDictionary<string, SurfaceMaterial> Presets = new[] { Ice, Mud, Sticky, Bouncy }.ToDictionary(s => s.Name);
}
