namespace Stuntbike.Game;

/// <summary>
/// Where the bike takes its controls from: once per rendered frame it reads <see cref="Current"/> and
/// copies it into its control flags. Level play's HUD buttons (which the keys, the pad and the
/// built-in rider press) are one source, the bare arrow keys another.
/// </summary>
public interface IRiderControls
{
    /// <summary>The controls held now; reading it changes nothing.</summary>
    RiderControls Current { get; }
}
