namespace Stuntbike.Engine.Platform;

/// <summary>One load request for a banner or a full-screen advert. The game asks for nothing in particular.</summary>
public sealed class AdRequest
{
}
