using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>
/// A water surface: the first time the bike (any tag containing "Player") enters it in a ride, a copy
/// of level play's splash effect appears where it came in, on the water's surface (the top of this
/// volume). Content gives the object a trigger collider spanning the water up to its surface, and
/// level play a splash template.
/// </summary>
public class waterTrigger : SetPieceTrigger
{
    /// <summary>The splash copy made by this volume; empty until the first splash.</summary>
    public SceneObject? splash;

    protected override bool Admits(Collider other) => other.SceneObject.Tag.Contains("Player", StringComparison.Ordinal);

    protected override void Entered(Collider other)
    {
        if (splash != null)
            return;
        Template effect = Need(Play.splash, nameof(GameManager.splash));
        Vector3 at = other.Transform.Position;
        at.Y = SurfaceHeight();
        splash = SceneObject.Instantiate(effect, at, Quaternion.Identity);
    }

    /// <summary>The top of the volume's collider; the object's own height without one.</summary>
    public float SurfaceHeight() =>
        GetComponent<Collider>() is { } volume ? volume.WorldBounds().Max.Y : Transform.Position.Y;
}
