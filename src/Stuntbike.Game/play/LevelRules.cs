using System.Globalization;
using System.Numerics;
using Stuntbike.Engine.Core;

namespace Stuntbike.Game;

/// <summary>The arithmetic of a level play: placement, thresholds, prices, clock text, stars and reward.</summary>
internal static class LevelRules
{
    /// <summary>Coins per level number for completing it.</summary>
    public const int CompletionCoinsPerLevel = 2400;

    public const int CoinsPerFlip = 100;

    public const int CoinsPerStar = 150;

    /// <summary>Coins from which a player without bike 1 is offered it in the garage (from level 10).</summary>
    public const int GarageOfferCoins = 45000;

    /// <summary>Some levels sit a little higher or lower than the placement point.</summary>
    public static Vector3 LevelOffset(int level) => level switch
    {
        9 => new Vector3(0f, 1f, 0f),
        10 => new Vector3(0f, 5f, 0f),
        13 => new Vector3(0f, -2f, 0f),
        _ => Vector3.Zero,
    };

    /// <summary>
    /// Where the bike starts: the level's start point, or on a revive the last checkpoint's x and y
    /// at the start point's depth (2 further along the track from level 20).
    /// </summary>
    public static Vector3 BikeStartPosition(Vector3 startPoint, bool respawn, Vector3 lastPoint, int level)
    {
        if (!respawn)
            return startPoint;
        float x = level >= 20 ? lastPoint.X + 2f : lastPoint.X;
        return new Vector3(x, lastPoint.Y, startPoint.Z);
    }

    /// <summary>
    /// The two-star time: the three-star time plus 17.5 % of it rounded to a whole number, a half
    /// going to the even neighbour (20 → 24, 60 → 70, 140 → 164).
    /// </summary>
    public static float TwoStarTime(float threeStarTime)
    {
        float p = threeStarTime * 0.175f;
        return threeStarTime + MathF.Round(p, MidpointRounding.ToEven);
    }

    /// <summary>Price of a revive paid with coins: 500 on level 1, 700 per level number above.</summary>
    public static int RevivePrice(int level) => level >= 2 ? level * 700 : 500;

    /// <summary>The HUD clock: minutes, " : ", seconds rounded ("00 : 00"; 59.5 s and up shows "60").</summary>
    public static string ClockText(float seconds)
    {
        Span<char> text = stackalloc char[ClockTextRoom];
        return new string(text[..WriteClockText(seconds, text)]);
    }

    /// <summary>Room enough for any clock text <see cref="WriteClockText"/> writes.</summary>
    public const int ClockTextRoom = 32;

    /// <summary>Writes <see cref="ClockText"/> into <paramref name="text"/> (at least <see cref="ClockTextRoom"/> long) and returns its length.</summary>
    public static int WriteClockText(float seconds, Span<char> text)
    {
        int minutes = (int)seconds / 60;
        float rest = seconds % 60f;
        minutes.TryFormat(text, out int n, "00", CultureInfo.InvariantCulture);
        " : ".CopyTo(text[n..]);
        n += 3;
        rest.TryFormat(text[n..], out int m, "00", CultureInfo.InvariantCulture);
        return n + m;
    }

    /// <summary>Minutes and seconds of a whole or fractional time, "mm:ss", as the completion screen writes them.</summary>
    public static string MinutesSeconds(float seconds)
    {
        int minutes = (int)seconds / 60;
        float rest = seconds % 60f;
        return minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + rest.ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>Stars by the whole seconds ridden against the whole three- and two-star times.</summary>
    public static int StarsFor(float timer, float threeStarTime, float twoStarTime)
    {
        int t = (int)timer;
        int t3 = (int)threeStarTime;
        int t2 = (int)twoStarTime;
        if (t <= t3)
            return 3;
        return t <= t2 ? 2 : 1;
    }

    /// <summary>The message under the stars: what the next star would have taken.</summary>
    public static string StarMessage(int stars, float threeStarTime, float twoStarTime) => stars switch
    {
        3 => " You Have Earned 3 Stars ",
        2 => "Time for 3 Stars: " + MinutesSeconds((int)threeStarTime),
        _ => "Time for 2 Stars: " + MinutesSeconds((int)twoStarTime),
    };

    /// <summary>The coins a finished level play adds to the purse.</summary>
    public static int Reward(int level, int backFlips, int frontFlips, int stars) =>
        level * CompletionCoinsPerLevel + backFlips * CoinsPerFlip + frontFlips * CoinsPerFlip + stars * CoinsPerStar;

    /// <summary>The whole part of the linear count from 0 to target at timer ÷ duration.</summary>
    public static int CountedValue(int target, float timer, float duration) =>
        (int)Mathf.Lerp(0f, target, timer / duration);

    /// <summary>The garage offer (from level 10): bike 1 not owned and the purse holds its price.</summary>
    public static bool ShowsGarageOffer(int bike1Owned, int coins) => bike1Owned != 1 && coins >= GarageOfferCoins;
}
