using Stuntbike.Engine.UI;

namespace Stuntbike.Game;

/// <summary>
/// The HUD's widgets that show the bike's state: the lean-button group for the steering scheme, the
/// brake button greyed while the brake is held off, and the progress bar. It only reads the bike; the
/// bike knows nothing of the HUD.
/// </summary>
internal sealed class BikeHud
{
    private readonly GameManager gm;
    private readonly LevelProgressBar bar;
    private Motorcycle_Controller? bike;

    public BikeHud(GameManager gm)
    {
        this.gm = gm;
        bar = new LevelProgressBar(gm);
    }

    /// <summary>Follows <paramref name="newBike"/> from now on (and no longer the bike before it) and sets the progress bar up for it.</summary>
    public void Attach(Motorcycle_Controller newBike)
    {
        if (bike != null)
        {
            bike.SchemeApplied -= ShowScheme;
            bike.BrakeHoldChanged -= ShowBrakeHold;
        }
        bike = newBike;
        newBike.SchemeApplied += ShowScheme;
        newBike.BrakeHoldChanged += ShowBrakeHold;
        // A level without a full bar (missing marker, spawn point or table entry) rides without it.
        SceneSteps.Run(bar.SetUp);
    }

    /// <summary>Once per frame: the progress bar follows a riding bike and freezes after a crash.</summary>
    public void Follow()
    {
        if (bike is { IsActiveAndEnabled: true } b && !Motorcycle_Controller.crashed)
            bar.Follow(b);
    }

    private void ShowScheme() => gm.leftRightButton?.SetActive(!bike!.isAccelerometer);

    private void ShowBrakeHold()
    {
        if (gm.brakeButton?.GetComponent<Button>() is { } button)
            button.Interactable = !bike!.BrakeHeldOff;
    }
}
