using System.Diagnostics;

namespace Stuntbike.Bench.Reference;

/// <summary>Installs what a benchmark needs with apt-get when missing, and runs programs.</summary>
internal static class Tools
{
    public static bool OnPath(string command) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, command)));

    /// <summary>Installs the packages when <paramref name="command"/> is not on the path (as root or through sudo).</summary>
    public static void EnsurePackage(string command, params string[] packages)
    {
        if (OnPath(command))
            return;
        Console.Error.WriteLine($"installing {string.Join(' ', packages)} ...");
        string sudo = Environment.UserName == "root" || !OnPath("sudo") ? "" : "sudo ";
        Run("sh", "-c", $"{sudo}apt-get update -qq && DEBIAN_FRONTEND=noninteractive {sudo}apt-get install -y -qq {string.Join(' ', packages)} >/dev/null");
        if (!OnPath(command))
            throw new InvalidOperationException($"{command} is missing and installing {string.Join(' ', packages)} did not bring it");
    }

    /// <summary>Runs a program to its end; its output, or an exception naming it when it fails.</summary>
    public static string Run(string file, params string[] args)
    {
        var psi = new ProcessStartInfo(file, args) { RedirectStandardOutput = true, RedirectStandardError = true };
        using Process p = Process.Start(psi)!;
        Task<string> err = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0)
            throw new InvalidOperationException($"{file} {string.Join(' ', args)} failed ({p.ExitCode}): {err.Result.Trim()}");
        return output;
    }

    /// <summary>
    /// Runs a windowed program again (up to twice) when a run drew nothing: on a busy shared machine
    /// a window's GL context now and then fails to come up, which says nothing about either game.
    /// </summary>
    public static FrameRecord RunDrawing(string who, Func<FrameRecord> run)
    {
        FrameRecord r = run();
        for (int retry = 0; retry < 2 && !r.HasFrames; retry++)
        {
            Console.WriteLine($"  ({who} drew no frame; run again)");
            r = run();
        }
        return r;
    }

    /// <summary>
    /// Starts a windowed program on the display with its log file named in the environment, waits
    /// for it (killing it after <paramref name="timeout"/>), and reads the log.
    /// </summary>
    public static FrameRecord RunLogged(string file, IEnumerable<string> args, VirtualDisplay display, string logVariable,
        IDictionary<string, string>? environment, TimeSpan timeout, string? workingDirectory = null)
    {
        string log = Path.Combine(Path.GetTempPath(), $"stuntbike-frames-{Guid.NewGuid():N}.log");
        var psi = new ProcessStartInfo(file, args) { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = workingDirectory ?? "" };
        psi.Environment["DISPLAY"] = display.Name;
        // Both games draw as fast as they can: Mesa's GL waits for no vertical blank.
        psi.Environment["vblank_mode"] = "0";
        psi.Environment[logVariable] = log;
        foreach (var (k, v) in environment ?? new Dictionary<string, string>())
            psi.Environment[k] = v;
        long started = FrameRecord.NowUs();
        using Process p = Process.Start(psi)!;
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        if (!p.WaitForExit(timeout))
        {
            p.Kill();
            p.WaitForExit();
        }
        FrameRecord r = FrameRecord.Read(log, started);
        File.Delete(log);
        return r;
    }
}
