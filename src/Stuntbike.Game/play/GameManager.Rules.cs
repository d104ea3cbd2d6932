using System.Globalization;

namespace Stuntbike.Game;

// The arithmetic of a level play: thresholds, prices, clock text, stars and reward.
public partial class GameManager
{
    /// <summary>Coins per level number for completing it.</summary>
    internal const int CompletionCoinsPerLevel = 2400;

    internal const int CoinsPerFlip = 100;

    internal const int CoinsPerStar = 150;

    /// <summary>Coins from which a player without bike 1 is offered it in the garage (from level 10).</summary>
    internal const int GarageOfferCoins = 45000;

    /// <summary>
    /// The two-star time: the three-star time plus 17.5 % of it rounded to a whole number, a half
    /// going to the even neighbour (20 → 24, 60 → 70, 140 → 164).
    /// </summary>
    internal static float TwoStarTime(float threeStarTime)
    {
        float p = threeStarTime * 0.175f;
        return threeStarTime + MathF.Round(p, MidpointRounding.ToEven);
    }

    /// <summary>Price of a revive paid with coins: 500 on level 1, 700 per level number above.</summary>
    internal static int RevivePrice(int level) => level >= 2 ? level * 700 : 500;

    /// <summary>The HUD clock: minutes, " : ", seconds rounded ("00 : 00"; 59.5 s and up shows "60").</summary>
    internal static string ClockText(float seconds)
    {
        int minutes = (int)seconds / 60;
        float rest = seconds % 60f;
        return minutes.ToString("00", CultureInfo.InvariantCulture) + " : " + rest.ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>Minutes and seconds of a whole or fractional time, "mm:ss", as the completion screen writes them.</summary>
    internal static string MinutesSeconds(float seconds)
    {
        int minutes = (int)seconds / 60;
        float rest = seconds % 60f;
        return minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + rest.ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>Stars by the whole seconds ridden against the whole three- and two-star times.</summary>
    internal static int StarsFor(float timer, float threeStarTime, float twoStarTime)
    {
        int t = (int)timer;
        int t3 = (int)threeStarTime;
        int t2 = (int)twoStarTime;
        if (t <= t3)
            return 3;
        return t <= t2 ? 2 : 1;
    }

    /// <summary>The message under the stars: what the next star would have taken.</summary>
    internal static string StarMessage(int stars, float threeStarTime, float twoStarTime) => stars switch
    {
        3 => " You Have Earned 3 Stars ",
        2 => "Time for 3 Stars: " + MinutesSeconds((int)threeStarTime),
        _ => "Time for 2 Stars: " + MinutesSeconds((int)twoStarTime),
    };

    /// <summary>The coins a finished level play adds to the purse.</summary>
    internal static int Reward(int level, int backFlips, int frontFlips, int stars) =>
        level * CompletionCoinsPerLevel + backFlips * CoinsPerFlip + frontFlips * CoinsPerFlip + stars * CoinsPerStar;
}
