/*
 * Compares the game's frame rate, start-up and memory with those of a reference game. After the
 * options are read, the reference is prepared, one display is started and both games get an
 * unmeasured start. Each repetition then sandwiches every level ride between two reference rides,
 * so that a slow change in machine load touches both sides of a ratio, and ends with three
 * start-up runs. The figures gather in per-level and overall lists, which the summary reduces
 * mostly to medians.
 */
using System.Globalization;
using Stuntbike.Bench.Reference;

namespace Stuntbike.Bench;

/// <summary>
/// The game against the genre's reference game on the same virtual display, runs interleaved so
/// both see the same machine: frames per second on every level file there is (the reference plays
/// its credits replay before and after each level), frames over 16.7 ms after a level's first second,
/// start-up (window shown, first frame; the game's plain start shows the splash first, so its start
/// straight into the menu is timed too) and peak resident memory. Prints each run and the ratios.
/// <c>window-vs-reference [--seconds S (20)] [--reps N (3)] [--levels 1,3]</c>
/// </summary>
internal static class WindowVersusReferenceBench
{
    public static int Run(string[] args)
    {
        float seconds = 20f;
        int reps = 3;
        int[] levels = GameUnderTest.Levels();
        // Options come as name and value pairs, so a last argument with no value after it is not
        // looked at. An unknown name ends the run with code 2 before anything is installed or
        // started.
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--seconds": seconds = float.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--reps": reps = int.Parse(args[i + 1]); break;
                case "--levels": levels = args[i + 1].Split(',').Select(int.Parse).ToArray(); break;
                default: Console.Error.WriteLine($"unknown option {args[i]}"); return 2;
            }
        }
        // Comes before any measured run because it may install packages, compile the logging
        // library and unpack the replay.
        ReferenceGame reference = ReferenceGame.Prepare();
        using VirtualDisplay display = VirtualDisplay.Start();
        Console.WriteLine($"levels {string.Join(", ", levels)}; {seconds:F0} s rides; {reps} repetitions; load average {LoadAverage()}");

        // Warm the disk caches and the reference game's level database so no run pays for a first start.
        reference.Start(display);
        GameUnderTest.Start(display);

        // The level is the key, so each number may appear only once in the list. The lists grow by
        // one entry per repetition, in run order.
        var ratios = levels.ToDictionary(l => l, _ => new List<double>());
        var fps = levels.ToDictionary(l => l, _ => new List<(double Game, double Ref)>());
        var slow = levels.ToDictionary(l => l, _ => new List<int>());
        var gamePeak = new List<double>();
        var refPeak = new List<double>();
        var start = new List<(FrameRecord Ref, FrameRecord Game, FrameRecord Menu)>();
        for (int rep = 1; rep <= reps; rep++)
        {
            Console.WriteLine($"repetition {rep} (load average {LoadAverage()})");
            // The ride after one level also serves as the ride before the next, so three levels
            // take four reference rides per repetition, not six.
            FrameRecord before = reference.Ride(display, seconds);
            // Printed over the whole ride, while the ratio leaves out the first second of both
            // games. Dividing the printed rates may therefore not give the printed ratio.
            Report("  reference credits replay", before, 0);
            foreach (int level in levels)
            {
                FrameRecord game = GameUnderTest.Ride(display, level, seconds);
                FrameRecord after = reference.Ride(display, seconds);
                FrameStats g = FrameStats.Of(game.FrameMs(1.0));
                // Averages the reference rides on either side of the level, leaving out one that
                // logged no frames. With 60 fps before and 70 after, the reference counts as 65,
                // and a game at 130 fps scores 2.00.
                double[] around = new[] { before, after }.Where(r => r.HasFrames).Select(r => FrameStats.Of(r.FrameMs(1.0)).Fps).ToArray();
                double refFps = around.Length > 0 ? around.Average() : 0;
                // NaN marks a run where either side has no usable rate; Median skips it later,
                // though the list of runs still shows it.
                double ratio = refFps > 0 && game.HasFrames ? g.Fps / refFps : double.NaN;
                ratios[level].Add(ratio);
                fps[level].Add((g.Fps, refFps));
                slow[level].Add(g.Over16);
                if (game.HasFrames)
                    gamePeak.Add(game.PeakMiB);
                Report($"  game level {level}", game, 1.0, $"ratio {ratio:F2}");
                Report("  reference credits replay", after, 0);
                if (after.HasFrames)
                    refPeak.Add(after.PeakMiB);
                // A failed ride does not replace the last good one, so the next level still has a
                // neighbour to be compared with.
                if (after.HasFrames)
                    before = after;
            }
            // Start-up is timed with fresh processes on the same display. A window or frame time
            // that was not logged comes back as NaN and drops out of the medians.
            FrameRecord refStart = reference.Start(display);
            FrameRecord gameStart = GameUnderTest.Start(display);
            FrameRecord menuStart = GameUnderTest.StartMenu(display);
            start.Add((refStart, gameStart, menuStart));
            Console.WriteLine($"  start-up: reference window {refStart.WindowMs:F0} ms, first frame {refStart.FirstFrameMs:F0} ms; " +
                $"game window {gameStart.WindowMs:F0} ms, first frame (splash) {gameStart.FirstFrameMs:F0} ms; " +
                $"straight into the menu: window {menuStart.WindowMs:F0} ms, first menu frame {menuStart.FirstFrameMs:F0} ms");
        }

        Console.WriteLine($"summary (load average {LoadAverage()}):");
        foreach (int level in levels)
        {
            List<double> r = ratios[level];
            // The ratio is the median of the per-run ratios, not the quotient of the two medians
            // beside it. Game rates 120, 130, 150 against 60, 100, 75 give ratios 2.00, 1.30, 2.00
            // and so 2.00, while the medians 130 and 75 would give 1.73.
            Console.WriteLine($"  level {level}: median fps {Median(fps[level].Select(f => f.Game)):F0} vs reference {Median(fps[level].Select(f => f.Ref)):F0}, ratio median {Median(r):F2} (runs {string.Join(", ", r.Select(x => x.ToString("F2", CultureInfo.InvariantCulture)))}; goal >= 1.50); " +
                $"frames over 16.7 ms after the first second: {string.Join(", ", slow[level])} (goal 0)");
        }
        double refWindow = Median(start.Select(s => s.Ref.WindowMs)), refFirst = Median(start.Select(s => s.Ref.FirstFrameMs));
        double gameWindow = Median(start.Select(s => s.Game.WindowMs)), gameFirst = Median(start.Select(s => s.Game.FirstFrameMs));
        double menuWindow = Median(start.Select(s => s.Menu.WindowMs)), menuFirst = Median(start.Select(s => s.Menu.FirstFrameMs));
        Console.WriteLine($"  start-up, median: window shown {gameWindow:F0} vs {refWindow:F0} ms (ratio {gameWindow / refWindow:F2}; goal <= 1); " +
            $"first frame {gameFirst:F0} vs {refFirst:F0} ms (ratio {gameFirst / refFirst:F2}); " +
            $"straight into the menu: window {menuWindow:F0} ms, first menu frame {menuFirst:F0} ms (ratio {menuFirst / refFirst:F2}; goal <= 1)");
        // Memory is judged by the largest peak of any counted ride instead of a median, so a
        // single heavy level decides the figure.
        double gp = gamePeak.Max(), rp = refPeak.Max();
        Console.WriteLine($"  peak resident memory of a ride: game {gp:F0} MiB (runs {gamePeak.Min():F0}–{gp:F0}), reference {rp:F0} MiB (runs {refPeak.Min():F0}–{rp:F0}); ratio {gp / rp:F2} (goal <= 1)");
        return 0;
    }

    /// <summary>
    /// Prints one run's line, leaving out frames that ended within the given seconds of the first.
    /// A run needs two logged frames to count, since a frame's length is the gap between two time
    /// stamps.
    /// </summary>
    private static void Report(string what, FrameRecord r, double after, string extra = "")
    {
        if (!r.HasFrames)
        {
            Console.WriteLine($"{what}: no frames logged");
            return;
        }
        Console.WriteLine($"{what}: {FrameStats.Of(r.FrameMs(after))}; peak {r.PeakMiB:F0} MiB {extra}");
    }

    private static double Median(IEnumerable<double> values)
    {
        double[] s = values.Where(v => !double.IsNaN(v)).Order().ToArray();
        // An odd count gives the middle value and an even one the mean of the middle two: 1, 2, 4,
        // 8 gives 3. When nothing but NaN came in, the result is NaN too.
        return s.Length == 0 ? double.NaN : s.Length % 2 == 1 ? s[s.Length / 2] : (s[s.Length / 2 - 1] + s[s.Length / 2]) / 2;
    }

    /// <summary>
    /// Gives the 1, 5 and 15 minute load averages as text, or a question mark when the file cannot
    /// be read, as on a system without it. It is only printed, to help judge how busy the machine
    /// was.
    /// </summary>
    internal static string LoadAverage()
    {
        try
        {
            return string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3));
        }
        catch (IOException)
        {
            return "?";
        }
    }
}
