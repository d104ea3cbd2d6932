using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>Hides the five HUD buttons (letting go of what they held) whenever the bike or one of its wheels enters.</summary>
public class HideControl : LessonVolume
{
    protected override bool Admits(Collider other) => IsBikeOrWheel(other.SceneObject);

    protected override void Entered(Collider other) => Play.HideControls();
}
