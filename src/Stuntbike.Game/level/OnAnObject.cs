using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>An object hidden from the scene's start and shown when the bike arrives. Content may bind <see cref="objectToOn"/>; without it the volume does nothing.</summary>
public class OnAnObject : SetPieceTrigger
{
    public SceneObject? objectToOn;

    protected override void Start() => objectToOn?.SetActive(false);

    protected override void Entered(Collider other) => objectToOn?.SetActive(true);
}
