namespace Stuntbike.Content.Menu;

/// <summary>The level groups the menu shows: one mode card, one level page and one career tile each.</summary>
internal static class MenuWorlds
{
    /// <summary>
    /// A level group. <paramref name="OpensAt"/> is the number of completed levels its mode lock
    /// opens at (the menu's lock walk: more than 9, 20 or more, more than 28), the count its mode
    /// card and career tile name; it is also when its first level opens.
    /// </summary>
    public readonly record struct World(string Name, string Blurb, int First, int Last, int OpensAt, Stuntbike.Engine.Core.Color Color);

    public static readonly World[] All =
    [
        new("ROOKIE YARD", "Learn the ropes: ramps, flips and the first big air.", 1, 10, 0, Stuntbike.Engine.Core.Color.FromHex("#36c46a")),
        new("PRO CIRCUIT", "Launch pads, see-saws and a helicopter ride.", 11, 20, 10, Stuntbike.Engine.Core.Color.FromHex("#2f9bff")),
        new("EXPERT RIDGE", "Checkpoints, boosts and collapsing bridges.", 21, 29, 20, Stuntbike.Engine.Core.Color.FromHex("#ff8a1f")),
        new("LEGEND PEAK", "The last five. Fire, heights, no mercy.", 30, 34, 29, Stuntbike.Engine.Core.Color.FromHex("#ef4f4a")),
    ];
}
