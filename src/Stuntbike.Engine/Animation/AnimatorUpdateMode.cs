namespace Stuntbike.Engine.Animation;

public enum AnimatorUpdateMode
{
    /// <summary>Game time: stands still while the game is paused.</summary>
    Normal,
    /// <summary>Real time: interface animations that play on a paused game.</summary>
    UnscaledTime,
}
