using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>An object shown from the scene's start and hidden when the bike arrives. Content binds <see cref="objectToOn"/>.</summary>
public class OffAnObject : SetPieceTrigger
{
    public SceneObject? objectToOn;

    protected override void Start() => Step(() => Show(objectToOn, true, nameof(objectToOn)));

    protected override void Entered(Collider other) => Show(objectToOn, false, nameof(objectToOn));
}
