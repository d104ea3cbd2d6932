namespace Stuntbike.Engine.Audio;

/// <summary>
/// Sounds by name, each made by its recipe on first use (nothing is loaded from disk). The game adds
/// the recipes; the bank keeps each clip once made.
/// </summary>
public static class SoundBank
{
    private static readonly Dictionary<string, Func<AudioClip>> recipes = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, AudioClip> made = new(StringComparer.Ordinal);

    /// <summary>The names that have a recipe, in the order they were added.</summary>
    public static IEnumerable<string> Names
    {
        get
        {
            lock (made)
                return recipes.Keys.ToArray();
        }
    }

    /// <summary>Adds the recipe for <paramref name="name"/>; a recipe added again under a name already known is ignored.</summary>
    public static void Add(string name, Func<AudioClip> recipe)
    {
        lock (made)
            recipes.TryAdd(name, recipe);
    }

    /// <summary>The clip with this name, made on first request. Throws for a name without a recipe.</summary>
    public static AudioClip Get(string name)
    {
        lock (made)
        {
            if (made.TryGetValue(name, out AudioClip? clip))
                return clip;
            if (!recipes.TryGetValue(name, out Func<AudioClip>? recipe))
                throw new ArgumentException($"no sound named \"{name}\"; known: {string.Join(", ", recipes.Keys)}", nameof(name));
            clip = recipe();
            made[name] = clip;
            return clip;
        }
    }

    /// <summary>The clip with this name, or false (and null) when no recipe has that name.</summary>
    public static bool TryGet(string name, out AudioClip? clip)
    {
        lock (made)
        {
            if (!recipes.ContainsKey(name))
            {
                clip = null;
                return false;
            }
        }
        clip = Get(name);
        return true;
    }

    /// <summary>Makes every clip that has a recipe now (window start-up, so the first play does not stall).</summary>
    public static void Preload()
    {
        foreach (string name in Names)
            Get(name);
    }
}
