/*
 * Puts seeded mutations of level JSON through the parser and, when they are accepted, through one
 * shared stage that builds the level and runs ten frames. LevelMutator makes the text,
 * LevelParser.Parse reads it and LevelStage.Build loads it. Failures are gathered instead of
 * asserted at once, so a single run reports them together at the end. Logged errors reach the test
 * through a handler on the shared Log, which has to come off again afterwards.
 */
using Stuntbike.Content.Levels;
using Stuntbike.Engine.Core;
using Xunit;
using Xunit.Abstractions;

namespace Stuntbike.Content.Tests.Levels;

/// <summary>
/// Damaged copies of the shipped level files and the proving grounds: each is refused with its file's message, or it builds and
/// runs with nothing logged as an error, at no more cost than a normal level. Set STUNTBIKE_FUZZ_CASES
/// for a longer run by hand.
/// </summary>
public class LevelFuzzTests(ITestOutputHelper output)
{
    /// <summary>
    /// An unset or unreadable variable gives 300 cases.
    /// </summary>
    private static int Cases => int.TryParse(Environment.GetEnvironmentVariable("STUNTBIKE_FUZZ_CASES"), out int n) ? n : 300;

    [Fact]
    public void A_damaged_level_file_is_refused_with_its_message_or_builds_whole()
    {
        // The shipped levels, and the proving grounds for the set pieces they do not use yet.
        string[] files = LevelLibrary.Numbers.Select(n => Path.Combine(LevelLibrary.Directory, $"level{n:00}.json"))
            .Concat(Directory.GetFiles(Path.Combine(LevelLibrary.Directory, "proving"), "*.json").Order())
            .Select(File.ReadAllText).ToArray();
        var errors = new List<string>();
        Action<string> listen = line =>
        {
            if (line.StartsWith("[error]", StringComparison.Ordinal))
                errors.Add(line);
        };
        Log.Line += listen;
        bool console = Log.WriteToConsole;
        Log.WriteToConsole = false;
        var failures = new List<string>();
        int refused = 0, built = 0;
        try
        {
            using var stage = new LevelStage();
            for (int i = 0; i < Cases; i++)
            {
                // The case number fixes both the seed and the file, so case 7 is again seed 1007
                // on files[7 % files.Length], as long as the set and order of files stay the same.
                string json = new LevelMutator(1000 + i).Mutate(files[i % files.Length]);
                string name = $"case{i}.json";
                LevelDefinition def;
                try
                {
                    def = LevelParser.Parse(json, name);
                }
                catch (LevelLoadException e)
                {
                    refused++;
                    // && binds before ||: the case fails on a wrong file name, or when the message
                    // starts with neither a JSON path nor a line.
                    if (e.File != name || !e.Message.StartsWith($"{name} at $", StringComparison.Ordinal) && !e.Message.StartsWith($"{name} at line", StringComparison.Ordinal))
                        failures.Add($"case {i}: unclear message {e.Message}");
                    continue;
                }
                catch (Exception e)
                {
                    failures.Add($"case {i}: {e.GetType().Name} past the loader: {e.Message}");
                    continue;
                }
                // Lines left by earlier cases, or by parsing this one, must not count against this
                // build.
                errors.Clear();
                try
                {
                    stage.Build(def, frames: 10);
                    built++;
                    if (errors.Count > 0)
                        failures.Add($"case {i}: built with an error: {errors[0]}");
                }
                catch (LevelLoadException e) when (e.JsonPath == "$" && e.Problem.StartsWith("the level builds to", StringComparison.Ordinal))
                {
                    // The size of the built level is known only after building, so this one
                    // refusal may come from Build. Other load exceptions from there fall to the
                    // next catch and count as failures.
                    refused++;
                }
                catch (LevelLoadException e)
                {
                    failures.Add($"case {i}: read but could not be built: {e.Message}");
                }
                catch (Exception e)
                {
                    failures.Add($"case {i}: {e.GetType().Name} while building or running: {e.Message}");
                }
            }
        }
        finally
        {
            // Log is static and outlives the test, so its handler and console setting are restored
            // even when something throws.
            Log.Line -= listen;
            Log.WriteToConsole = console;
        }
        output.WriteLine($"{Cases} cases: {refused} refused, {built} built");
        foreach (string f in failures.Take(40))
            output.WriteLine(f);
        Assert.True(failures.Count == 0, $"{failures.Count} of {Cases} damaged files got past the loader:\n{string.Join("\n", failures.Take(20))}");
    }
}
