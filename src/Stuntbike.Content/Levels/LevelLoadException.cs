namespace Stuntbike.Content.Levels;

/// <summary>
/// A level file that cannot be played: names the file, the place in it (a JSON path such as
/// <c>$.pieces[3].params.count</c>) and what was expected there.
/// </summary>
public sealed class LevelLoadException(string file, string jsonPath, string problem)
    : Exception($"{file} at {jsonPath}: {problem}")
{
    /// <summary>The level file's name, e.g. "level03.json".</summary>
    public string File { get; } = file;

    public string JsonPath { get; } = jsonPath;

    /// <summary>What was wrong and what was expected instead.</summary>
    public string Problem { get; } = problem;
}
