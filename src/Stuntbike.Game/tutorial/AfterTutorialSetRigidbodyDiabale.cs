namespace Stuntbike.Game;

/// <summary>Back to the light, lively body (drag 1, angular drag 2.5, mass 2).</summary>
public class AfterTutorialSetRigidbodyDiabale : BodySettingVolume
{
    protected override float Drag => 1f;

    protected override float AngularDrag => 2.5f;

    protected override float Mass => 2f;
}
