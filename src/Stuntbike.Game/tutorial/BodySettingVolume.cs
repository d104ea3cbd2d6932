using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>
/// A volume that gives the bike's body (taken at scene start) fixed drag, angular drag and mass when
/// the bike enters, then hides itself; without a body it only hides itself.
/// </summary>
public abstract class BodySettingVolume : LessonVolume
{
    /// <summary>The bike's body, taken at scene start.</summary>
    public Rigidbody? body;

    protected abstract float Drag { get; }

    protected abstract float AngularDrag { get; }

    protected abstract float Mass { get; }

    protected override void Start() => body = PlayerBody();

    protected override void Entered(Collider other)
    {
        Settle(body, Drag, AngularDrag, Mass);
        Hide();
    }
}
