using System.Diagnostics;
using Stuntbike.Engine.Core;

namespace Stuntbike.Engine.Platform;

/// <summary>
/// Opens web and mail addresses with the desktop's own opener. Only http, https and mailto
/// addresses are accepted, and the address goes to the opener as one argument, never through a
/// shell, so no address can run a command. Headless nothing is started.
/// </summary>
public static class AddressOpener
{
    private static readonly string[] Schemes = { "http", "https", "mailto" };

    /// <summary>The last address accepted (tests and headless runs read it).</summary>
    public static string? LastOpened { get; private set; }

    /// <summary>True when the address is one we open.</summary>
    public static bool IsAllowed(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || url.Length > 4096)
            return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri))
            return false;
        if (Array.IndexOf(Schemes, uri.Scheme.ToLowerInvariant()) < 0)
            return false;
        foreach (char c in url)
        {
            if (char.IsControl(c))
                return false;
        }
        return uri.Scheme == "mailto" || !string.IsNullOrEmpty(uri.Host);
    }

    /// <summary>Opens the address; false (and one log line) when it is refused or no opener could start.</summary>
    public static bool Open(string? url)
    {
        if (!IsAllowed(url))
        {
            Log.Warn($"not opening address \"{url}\": only http, https and mailto addresses are opened");
            return false;
        }
        LastOpened = url;
        if (Application.IsHeadless)
        {
            Log.Info($"would open {url}");
            return true;
        }
        string opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            var psi = new ProcessStartInfo(opener) { UseShellExecute = false, RedirectStandardOutput = false };
            psi.ArgumentList.Add(url!);
            using Process? p = Process.Start(psi);
            return p != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warn($"could not open {url}: {opener} did not start ({e.Message})");
            return false;
        }
    }
}
