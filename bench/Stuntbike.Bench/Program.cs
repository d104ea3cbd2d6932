namespace Stuntbike.Bench;

/// <summary>Benchmarks, run on demand: <c>dotnet run -c Release --project bench/Stuntbike.Bench -- NAME</c>.</summary>
public static class Program
{
    private static readonly SortedDictionary<string, Func<string[], int>> benches = new(StringComparer.Ordinal);

    /// <summary>Each benchmark file registers itself here.</summary>
    internal static void Add(string name, Func<string[], int> run) => benches[name] = run;

    public static int Main(string[] args)
    {
        BenchList.AddAll();
        if (args.Length == 0 || !benches.TryGetValue(args[0], out var run))
        {
            Console.Error.WriteLine("benchmarks: " + string.Join(", ", benches.Keys));
            return args.Length == 0 ? 0 : 2;
        }
        return run(args[1..]);
    }
}
