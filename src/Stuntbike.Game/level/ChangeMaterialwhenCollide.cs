using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>
/// A surface that changes when the bike reaches it (ice, mud, a sticky patch): from then on the mesh
/// collider of this object has <see cref="mat"/>. Content binds <see cref="mat"/> and gives the object a
/// trigger volume and the mesh collider of the surface.
/// </summary>
public class ChangeMaterialwhenCollide : SetPieceTrigger
{
    public PhysicsMaterial? mat;

    protected override void Entered(Collider other) =>
        Need(GetComponent<MeshCollider>(), "mesh collider").Material = Need(mat, nameof(mat));
}
