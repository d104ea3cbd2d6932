using Stuntbike.Engine.Core;

namespace Stuntbike;

public static class Program
{
    /// <summary>Exit codes: 0 done, 2 bad command line, 3 content failed to load.</summary>
    public static int Main(string[] args)
    {
        ProgramOptions? options = CommandLine.Parse(args, out string? error);
        if (options == null)
        {
            Console.Error.WriteLine($"stuntbike: {error}");
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        return GameRun.Run(options, Console.Out);
    }
}
