using Stuntbike.Engine.Core;

namespace Stuntbike.Game;

/// <summary>The three social rewards, numbered as their claim labels, buttons and icons are listed.</summary>
public enum SocialReward
{
    Channel = 0,
    Like = 1,
    Follow = 2,
}

/// <summary>What a return from the maker's social profile or page earns.</summary>
/// <param name="Granted">The visit lasted long enough: 1000 coins.</param>
/// <param name="Claimed">The reward the visit claims when granted (follow before like when both were pressed).</param>
/// <param name="RefusedMessage">When not granted, which message the refusal shows (<see cref="SocialVisit.FollowMessage"/> or <see cref="SocialVisit.LikeMessage"/>).</param>
public readonly record struct SocialVisitVerdict(bool Granted, SocialReward Claimed, int RefusedMessage);

/// <summary>
/// The rule for the follow and like rewards, shared by the menu and the pause settings: a visit runs
/// from the window losing focus to it regaining focus, and earns its reward when it lasted at least
/// the minimum stay.
/// </summary>
public static class SocialVisit
{
    /// <summary>Coins one social reward (or one share) pays.</summary>
    public const int Reward = 1000;

    /// <summary>Index of the refusal's "follow" message in its first child.</summary>
    public const int FollowMessage = 0;

    /// <summary>Index of the refusal's "like" message.</summary>
    public const int LikeMessage = 1;

    /// <summary>The shortest visit that earns a reward.</summary>
    public static readonly TimeSpan MinimumStay = TimeSpan.FromSeconds(5);

    /// <summary>
    /// Judges a return. A follow pending is claimed before a like; a refusal names the like when a
    /// like was pending, else the follow. A clock set back during the visit gives a negative stay,
    /// which is refused.
    /// </summary>
    public static SocialVisitVerdict Judge(bool follow, bool like, TimeSpan elapsed, TimeSpan minimum)
    {
        if (elapsed >= minimum)
            return new SocialVisitVerdict(true, follow ? SocialReward.Follow : SocialReward.Like, -1);
        return new SocialVisitVerdict(false, SocialReward.Follow, like ? LikeMessage : FollowMessage);
    }

    /// <summary>The stored key of a reward's claim.</summary>
    public static string ClaimKey(SocialReward reward) => reward switch
    {
        SocialReward.Channel => StoredKeys.YouTubeClicked,
        SocialReward.Like => StoredKeys.FacebookClicked,
        _ => StoredKeys.TwitterClicked,
    };

    /// <summary>True once the reward's claim is stored (any value but 0).</summary>
    public static bool IsClaimed(SocialReward reward) => Prefs.GetInt(ClaimKey(reward), 0) != 0;

    /// <summary>Shows, in the refusal pop-up's first child, the message with this index and hides the other.</summary>
    public static void ShowRefusal(SceneObject popup, int message)
    {
        Transform messages = popup.Transform.GetChild(0);
        messages.GetChild(message).SceneObject.SetActive(true);
        messages.GetChild(1 - message).SceneObject.SetActive(false);
    }
}
