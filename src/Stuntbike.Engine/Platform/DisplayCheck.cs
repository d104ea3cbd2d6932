using System.Globalization;
using System.Net.Sockets;

namespace Stuntbike.Engine.Platform;

/// <summary>
/// Asks, before the window layer tries, whether a window can be opened here. The window layer talks
/// to an X display and crashes the process when it cannot reach one, so the program asks first and
/// says what is missing in one line. It only knocks on the display's door (its socket) and speaks no
/// X itself. The knock stays open until the window is up (<see cref="Release"/>): a display server
/// whose last client leaves starts over, and a window opened while it does gets no OpenGL.
/// </summary>
public static class DisplayCheck
{
    private static readonly List<IDisposable> Held = new();

    /// <summary>Closes the connections <see cref="Problem"/> kept open; call once the window is open.</summary>
    public static void Release()
    {
        foreach (IDisposable d in Held)
            d.Dispose();
        Held.Clear();
    }

    /// <summary>Null when a window can be opened; otherwise what stands in the way, in a few words.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
            return "no display (DISPLAY is not set)";
        return CanConnect(display) ? null : $"cannot connect to the display {display}";
    }

    /// <summary>
    /// Whether something listens where <paramref name="display"/> ("[host]:n[.screen]", or a socket
    /// path before ":n") says: the local socket /tmp/.X11-unix/Xn (or its abstract twin), else TCP
    /// port 6000 + n on the host.
    /// </summary>
    internal static bool CanConnect(string display)
    {
        int colon = display.LastIndexOf(':');
        if (colon < 0)
            return false;
        string host = display[..colon];
        string rest = display[(colon + 1)..];
        int dot = rest.IndexOf('.');
        if (!int.TryParse(dot < 0 ? rest : rest[..dot], NumberStyles.None, CultureInfo.InvariantCulture, out int number))
            return false;
        if (host.StartsWith('/'))
            return TryUnix(host);
        if (host is "" or "unix")
            return TryUnix("/tmp/.X11-unix/X" + number) || TryUnix("\0/tmp/.X11-unix/X" + number);
        return TryTcp(host, 6000 + number);
    }

    private static bool TryUnix(string path)
    {
        var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            socket.Connect(new UnixDomainSocketEndPoint(path));
            Held.Add(socket);
            return true;
        }
        catch (Exception e) when (e is SocketException or ArgumentException or IOException)
        {
            socket.Dispose();
            return false;
        }
    }

    private static bool TryTcp(string host, int port)
    {
        var client = new TcpClient();
        try
        {
            if (client.ConnectAsync(host, port).Wait(TimeSpan.FromSeconds(3)) && client.Connected)
            {
                Held.Add(client);
                return true;
            }
        }
        catch (Exception e) when (e is SocketException or AggregateException or ArgumentException)
        {
        }
        client.Dispose();
        return false;
    }
}
