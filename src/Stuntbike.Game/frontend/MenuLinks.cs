namespace Stuntbike.Game;

/// <summary>
/// Every address the game opens, in one place (deployment settings): the maker's pages, the store,
/// the privacy policy, the feedback mail and the maker's other games. They open only through the
/// platform's address opener, which takes http, https and mailto addresses and nothing else.
/// </summary>
public static class MenuLinks
{
    /// <summary>The maker's page listing its games.</summary>
    public static readonly string DeveloperPage = "https://stuntbike.example.org/games";

    /// <summary>The game's own store page.</summary>
    public static readonly string StorePage = "https://stuntbike.example.org/stuntbike";

    /// <summary>The store page as the rate-us prompt opens it, telling the store where the visit came from.</summary>
    public static readonly string RatingPage = StorePage + "?referrer=utm_source%3Dshareforbike";

    /// <summary>The maker's video channel (the free-coins "watch" reward).</summary>
    public static readonly string VideoChannel = "https://stuntbike.example.org/channel";

    /// <summary>The maker's social profile (the "follow" reward).</summary>
    public static readonly string SocialProfile = "https://stuntbike.example.org/profile";

    /// <summary>The maker's social page (the "like" reward).</summary>
    public static readonly string SocialPage = "https://stuntbike.example.org/page";

    /// <summary>The privacy policy.</summary>
    public static readonly string PrivacyPolicy = "https://stuntbike.example.org/privacy";

    /// <summary>Where feedback mail goes (a bare address; the mail link is built around it).</summary>
    public static readonly string FeedbackMail = "feedback@stuntbike.example.org";

    /// <summary>The text a share puts on the clipboard.</summary>
    public static readonly string ShareText = "I'm flipping bikes in Stuntbike. Ride it too: " + StorePage;

    /// <summary>The maker's other games, as the cross-promotion cards show them (always three).</summary>
    public static readonly CrossPromotion[] OtherGames =
    [
        new("NIGHT RIDES", "The yard after dark: floodlit jumps and a clock that never sleeps.", "https://stuntbike.example.org/games/night-rides"),
        new("ICE YARD", "Frozen ramps, studded tyres and very long slides.", "https://stuntbike.example.org/games/ice-yard"),
        new("DUNE JUMPER", "Sand, sun and the longest gaps the desert has.", "https://stuntbike.example.org/games/dune-jumper"),
    ];
}

/// <summary>One of the maker's other games: its title, one line about it and its store address.</summary>
public sealed record CrossPromotion(string Title, string Blurb, string Address);
