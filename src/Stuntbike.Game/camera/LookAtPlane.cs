using Stuntbike.Engine.Core;

namespace Stuntbike.Game;

/// <summary>
/// Keeps its object facing <see cref="heli"/> every frame. Content may bind <see cref="heli"/>;
/// left unset it faces the object tagged "Player".
/// </summary>
public class LookAtPlane : Behaviour
{
    public Transform? heli;

    protected override void Start()
    {
        if (heli == null)
            heli = SceneObject.FindWithTag("Player")?.Transform;
    }

    protected override void Update()
    {
        if (heli != null)
            Transform.LookAt(heli.Position);
    }
}
