using Stuntbike.Engine.Core;

namespace Stuntbike.Game;

/// <summary>The advert component shared across scenes.</summary>
public partial class Ads_Manager : Behaviour
{
    /// <summary>The one live advert component, kept across scene loads; null when there is none.</summary>
    public static Ads_Manager? Instance;

    /// <summary>Back to how a start of the program finds them.</summary>
    internal static void ResetStatics()
    {
        Instance = null;
    }
}
