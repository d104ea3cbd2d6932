/*
 * Turns the arguments into options and the outcome into an exit code: a null parse result ends as
 * a bad command line, --help prints the usage and ends with 0, and anything else returns what
 * GameRun.Run gives.
 */
using Stuntbike.Engine.Core;

namespace Stuntbike;

public static class Program
{
    /// <summary>Exit codes: see <see cref="ExitCodes"/>.</summary>
    public static int Main(string[] args)
    {
        ProgramOptions? options = CommandLine.Parse(args, out string? error);
        if (options == null)
        {
            Console.Error.WriteLine($"stuntbike: {error} (--help lists the flags)");
            return ExitCodes.BadCommandLine;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        return GameRun.Run(options, Console.Out);
    }
}
