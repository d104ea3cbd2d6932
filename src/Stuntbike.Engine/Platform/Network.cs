using System.Diagnostics;
using System.Net.NetworkInformation;

namespace Stuntbike.Engine.Platform;

/// <summary>
/// Whether the machine has a network connection (any interface up besides loopback). Asking the system
/// means listing its interfaces, which takes milliseconds; the answer is kept, and once it is a few
/// seconds old it is asked again on a worker while the kept one is given. Only the first question of
/// a run waits, unless <see cref="StartAsking"/> has already sent it to a worker.
/// </summary>
public static class Network
{
    /// <summary>How long an answer is given before it is asked again.</summary>
    public static readonly TimeSpan AnswerLife = TimeSpan.FromSeconds(2);

    private static readonly object gate = new();
    private static Task<bool>? asking;
    private static bool answer;
    private static long answeredAt;

    /// <summary>Forces the answer (tests, the offline check); null asks the system.</summary>
    public static bool? Override { get; set; }

    public static bool IsReachable
    {
        get
        {
            if (Override is bool forced)
                return forced;
            Task<bool>? pending;
            lock (gate)
            {
                if (answeredAt != 0)
                {
                    if (asking == null && Stopwatch.GetElapsedTime(answeredAt) > AnswerLife)
                        asking = Ask();
                    return answer;
                }
                pending = asking ??= Ask();
            }
            return pending.GetAwaiter().GetResult();
        }
    }

    /// <summary>Sends the first question to a worker now (start-up), so the first use finds its answer.</summary>
    public static void StartAsking()
    {
        lock (gate)
            asking ??= Ask();
    }

    private static Task<bool> Ask() => Task.Run(() =>
    {
        bool up = false;
        try
        {
            up = AnyInterfaceUp();
            return up;
        }
        finally
        {
            lock (gate)
            {
                answer = up;
                answeredAt = Stopwatch.GetTimestamp();
                asking = null;
            }
        }
    });

    private static bool AnyInterfaceUp()
    {
        try
        {
            if (!NetworkInterface.GetIsNetworkAvailable())
                return false;
            foreach (NetworkInterface ni in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (ni.OperationalStatus == OperationalStatus.Up && ni.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                    return true;
            }
        }
        catch (NetworkInformationException)
        {
        }
        return false;
    }
}
