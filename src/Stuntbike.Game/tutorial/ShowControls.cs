using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>Shows the five HUD buttons whenever the bike or one of its wheels enters.</summary>
public class ShowControls : LessonVolume
{
    protected override bool Admits(Collider other) => IsBikeOrWheel(other.SceneObject);

    protected override void Entered(Collider other) => Play.ShowControls();
}
