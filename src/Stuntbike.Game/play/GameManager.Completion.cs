namespace Stuntbike.Game;

// The finish: completion screen, tally, stars and reward.
public partial class GameManager
{
    /// <summary>Opens the completion screen (4 s after the finish).</summary>
    public void levelComplete()
    {
    }
}
