using Stuntbike.Engine.Core;

namespace Stuntbike.Game;

/// <summary>Turns its object steadily about the vertical: the garage's turntable.</summary>
public class TurntableSpin : Behaviour
{
    public float degreesPerSecond = 15f;

    protected override void Update() => Transform.Rotate(new System.Numerics.Vector3(0f, degreesPerSecond * Time.DeltaTime, 0f));
}
