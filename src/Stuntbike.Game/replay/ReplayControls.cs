namespace Stuntbike.Game;

/// <summary>The controls of the recorded frame being played back, for the bike to read in place of the HUD's.</summary>
public sealed class ReplayControls : IRiderControls
{
    public RiderControls Current { get; internal set; }
}
