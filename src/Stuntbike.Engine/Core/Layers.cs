namespace Stuntbike.Engine.Core;

/// <summary>
/// Object layers, numbered 0 to 31; contact ignoring works per layer pair. The engine gives two numbers
/// a meaning of its own: <see cref="Default"/>, where every new object starts, and
/// <see cref="IgnoreRaycast"/>, which ray casts pass through. Names are the game's to give.
/// </summary>
public static class Layers
{
    public const int Count = 32;

    public const int Default = 0;

    public const int IgnoreRaycast = 2;

    private static readonly string?[] names = new string?[Count];

    /// <summary>Names <paramref name="layer"/>; a later name replaces an earlier one. Throws for a layer outside 0 to 31.</summary>
    public static void SetName(int layer, string name)
    {
        if (layer is < 0 or >= Count)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "a layer is a number from 0 to 31");
        names[layer] = name;
    }

    /// <summary>The layer number of a name, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name)
    {
        for (int i = 0; i < names.Length; i++)
        {
            if (names[i] == name)
                return i;
        }
        return -1;
    }

    /// <summary>The name of <paramref name="layer"/>; "" for an unnamed layer or a number outside 0 to 31.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < Count ? names[layer] ?? "" : "";
}
