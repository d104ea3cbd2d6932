using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>
/// A charge the rider sets off by riding into it: the effect is copied at the charge, the charge
/// disappears, and 0.05 s later the thing it blows away (a wall, a barrier) is gone. Content binds
/// <see cref="tnt"/>, <see cref="explosion"/> and <see cref="objectToDes"/>.
/// </summary>
public class EnabelTNT : SetPieceTrigger
{
    public const float BlowAwaySeconds = 0.05f;

    /// <summary>What the blast removes.</summary>
    public SceneObject? objectToDes;

    /// <summary>The charge.</summary>
    public SceneObject? tnt;

    public Template? explosion;

    protected override void Entered(Collider other)
    {
        Invoke(nameof(HideFuntion), BlowAwaySeconds);
        Transform t = Need(tnt, nameof(tnt)).Transform;
        SceneObject.Instantiate(Need(explosion, nameof(explosion)), t.Position, t.Rotation);
        tnt!.SetActive(false);
    }

    public void HideFuntion() => Step(() => Show(objectToDes, false, nameof(objectToDes)));
}
