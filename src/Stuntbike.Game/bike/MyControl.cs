using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>
/// A finish detector carried by the bike itself: when the bike's collider meets the finish (tag
/// "Complete"), level play is finished, its completion sound plays and the completion screen opens 3 s
/// later. Content puts it on a bike object with a collider; it binds nothing.
/// </summary>
public class MyControl : SetPieceTrigger
{
    public const float CompleteDelaySeconds = 3f;

    protected override bool Admits(Collider other) => other.SceneObject.CompareTag("Complete");

    protected override void Entered(Collider other) => Play.FinishByDetector(CompleteDelaySeconds);
}
