using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>Removes an obstacle 0.7 s after the bike arrives. Content binds <see cref="objectToHide"/>.</summary>
public class DISABLEOBJECTS : SetPieceTrigger
{
    public const float DelaySeconds = 0.7f;

    public SceneObject? objectToHide;

    protected override void Entered(Collider other) => SceneObject.Destroy(Need(objectToHide, nameof(objectToHide)), DelaySeconds);
}
