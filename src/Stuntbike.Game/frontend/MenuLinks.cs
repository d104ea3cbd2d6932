namespace Stuntbike.Game;

/// <summary>Addresses behind the menu's store and maker buttons (deployment settings).</summary>
public static class MenuLinks
{
    /// <summary>The maker's page listing its games.</summary>
    public static readonly string DeveloperPage = "https://stuntbike.example.org/games";

    /// <summary>The game's own store page, for ratings.</summary>
    public static readonly string StorePage = "https://stuntbike.example.org/stuntbike";
}
