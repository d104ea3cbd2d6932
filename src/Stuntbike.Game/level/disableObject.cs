using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>A volume (with whatever it holds) that removes itself 0.7 s after the bike arrives. Content binds nothing.</summary>
public class disableObject : SetPieceTrigger
{
    protected override void Entered(Collider other) => SceneObject.Destroy(SceneObject, DISABLEOBJECTS.DelaySeconds);
}
