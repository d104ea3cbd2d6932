using System.Net.NetworkInformation;

namespace Stuntbike.Engine.Platform;

/// <summary>Whether the machine has a network connection (any interface up besides loopback).</summary>
public static class Network
{
    /// <summary>Forces the answer (tests, the offline check); null asks the system.</summary>
    public static bool? Override { get; set; }

    public static bool IsReachable
    {
        get
        {
            if (Override is bool forced)
                return forced;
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
}
