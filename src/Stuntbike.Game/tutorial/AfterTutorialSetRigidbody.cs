namespace Stuntbike.Game;

/// <summary>After a lesson: a heavily damped body (drag 15, angular drag 2, mass 2).</summary>
public class AfterTutorialSetRigidbody : BodySettingVolume
{
    protected override float Drag => 15f;

    protected override float AngularDrag => 2f;

    protected override float Mass => 2f;
}
