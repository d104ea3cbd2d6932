namespace Stuntbike.Engine.Platform;

/// <summary>The words on the house service's own parts of a card.</summary>
public sealed record HouseAdWords
{
    /// <summary>The small tag that marks a card as an advert.</summary>
    public string Tag { get; init; } = "AD";

    public string Close { get; init; } = "CLOSE";

    /// <summary>The rewarded card's heading.</summary>
    public string Sponsor { get; init; } = "SPONSORED";

    /// <summary>The rewarded card's countdown; {0} is the whole seconds left.</summary>
    public string Countdown { get; init; } = "Your reward in {0}";

    /// <summary>The rewarded card's close button once the countdown has run out.</summary>
    public string Collect { get; init; } = "COLLECT REWARD";
}
