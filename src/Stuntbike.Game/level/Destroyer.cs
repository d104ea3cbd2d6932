using Stuntbike.Engine.Core;

namespace Stuntbike.Game;

/// <summary>An object that removes itself a while after the scene starts, when it is meant to. Content binds <see cref="isDestructable"/> and <see cref="DestroyAfter"/>.</summary>
public class Destroyer : SetPiece
{
    public bool isDestructable;

    /// <summary>Seconds of game time from the scene's start.</summary>
    public float DestroyAfter;

    protected override void Start()
    {
        if (isDestructable)
            Invoke(nameof(Destruct), DestroyAfter);
    }

    public void Destruct() => SceneObject.Destroy(SceneObject);
}
