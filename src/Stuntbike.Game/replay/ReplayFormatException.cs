namespace Stuntbike.Game;

/// <summary>A replay file that cannot be played: the message names the file and what is wrong with it.</summary>
public sealed class ReplayFormatException(string file, string problem) : IOException($"{file}: {problem}")
{
    public string File { get; } = file;

    public string Problem { get; } = problem;
}
