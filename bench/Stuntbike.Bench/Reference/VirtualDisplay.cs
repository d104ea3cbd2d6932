using System.Diagnostics;

namespace Stuntbike.Bench.Reference;

/// <summary>
/// One X server without a screen (Xvfb, 1280 x 720 x 24) for a whole benchmark, so that no run pays
/// for starting a display and the game and the reference game draw on the same one.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process server;

    public string Name { get; }

    private VirtualDisplay(Process server, string name)
    {
        this.server = server;
        Name = name;
    }

    public static VirtualDisplay Start()
    {
        Tools.EnsurePackage("Xvfb", "xvfb", "xauth", "libgl1-mesa-dri");
        for (int n = 140; n < 240; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}"))
                continue;
            var psi = new ProcessStartInfo("Xvfb", [$":{n}", "-screen", "0", "1280x720x24", "-nolisten", "tcp"])
            { RedirectStandardError = true, RedirectStandardOutput = true };
            Process p = Process.Start(psi)!;
            p.ErrorDataReceived += (_, _) => { };
            p.BeginErrorReadLine();
            p.BeginOutputReadLine();
            for (int i = 0; i < 100 && !p.HasExited; i++)
            {
                if (File.Exists($"/tmp/.X11-unix/X{n}"))
                    return new VirtualDisplay(p, $":{n}");
                Thread.Sleep(50);
            }
            if (!p.HasExited)
                p.Kill();
        }
        throw new InvalidOperationException("could not start a virtual display (Xvfb)");
    }

    public void Dispose()
    {
        if (!server.HasExited)
            server.Kill();
        server.WaitForExit();
    }
}
