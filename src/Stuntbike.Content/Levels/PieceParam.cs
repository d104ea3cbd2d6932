/*
 * Declares what parameters a set piece accepts and gives typed access to the values of one placed
 * piece. A template lists its parameters through the static factories, which keep the type, the
 * boxed default and the bounds in agreement; Read then turns a JSON node into a value by that
 * type, and Describe words the same declaration for the documentation. PieceParams looks values up
 * by name when a piece checks or builds itself.
 */
using System.Globalization;
using System.Text.Json;
using Stuntbike.Engine.Core;

namespace Stuntbike.Content.Levels;

public enum ParamType { Number, Int, Bool, Choice, Color }

/// <summary>One parameter a set-piece template takes: its type, default and allowed range or choices.</summary>
public sealed record PieceParam(string Name, ParamType Type, object Default, float Min = float.MinValue, float Max = float.MaxValue, string[]? Choices = null, string Help = "")
{
    public static PieceParam Number(string name, float def, float min, float max, string help = "") => new(name, ParamType.Number, def, min, max, Help: help);

    /// <summary>
    /// The bounds are stored as floats and cast back to int in Read, so whole numbers are exact
    /// only up to 16,777,216 either way.
    /// </summary>
    public static PieceParam Int(string name, int def, int min, int max, string help = "") => new(name, ParamType.Int, def, min, max, Help: help);

    public static PieceParam Bool(string name, bool def, string help = "") => new(name, ParamType.Bool, def, Help: help);

    public static PieceParam Choice(string name, string def, string[] choices, string help = "") => new(name, ParamType.Choice, def, Choices: choices, Help: help);

    public static PieceParam ColorParam(string name, Color def, string help = "") => new(name, ParamType.Color, def, Help: help);

    /// <summary>
    /// Choices is non-null for a parameter made by the Choice factory, which Read and Describe both
    /// rely on.
    /// </summary>
    internal object Read(JsonNode n) => Type switch
    {
        ParamType.Number => n.Number(Min, Max),
        ParamType.Int => n.Int((int)Min, (int)Max),
        ParamType.Bool => n.Bool(),
        ParamType.Choice => n.Choice(Choices!, $"value for {Name}"),
        ParamType.Color => n.Color(),
        _ => throw n.Error("unsupported parameter"),
    };

    /// <summary>How the parameter reads in the format's documentation.</summary>
    public string Describe() => Type switch
    {
        ParamType.Number => $"number {F(Min)}..{F(Max)}, default {F((float)Default)}",
        ParamType.Int => $"whole number {F(Min)}..{F(Max)}, default {Default}",
        ParamType.Bool => $"true/false, default {(((bool)Default) ? "true" : "false")}",
        ParamType.Choice => $"one of {string.Join(" | ", Choices!)}, default {Default}",
        ParamType.Color => "colour",
        _ => "",
    };

    /// <summary>
    /// At most three decimals and a point in every culture: 3 gives "3", 0.05 gives "0.05".
    /// </summary>
    private static string F(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}

/// <summary>The parameters of one placed piece, read through the template's declared types.</summary>
public sealed class PieceParams(IReadOnlyDictionary<string, object> values)
{
    /// <summary>
    /// Unboxing needs the exact type: a boxed int read here throws instead of converting.
    /// </summary>
    public float Number(string name) => (float)values[name];

    public int Int(string name) => (int)values[name];

    public bool Bool(string name) => (bool)values[name];

    public string Choice(string name) => (string)values[name];

    public Color Color(string name) => (Color)values[name];
}
