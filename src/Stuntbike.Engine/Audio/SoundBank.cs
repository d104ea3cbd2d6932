namespace Stuntbike.Engine.Audio;

/// <summary>
/// Sounds by name, each made by its recipe on first use (nothing is loaded from disk). The game adds
/// the recipes; the bank keeps each clip once made. Clips may be made on any thread: each has its own
/// lock, so a clip asked for while a worker is making it is waited for, and making one never holds up another.
/// </summary>
public static class SoundBank
{
    private sealed class Entry(Func<AudioClip> recipe)
    {
        public readonly Func<AudioClip> Recipe = recipe;
        public AudioClip? Clip;
    }

    private static readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private static readonly List<string> order = new();

    /// <summary>The names that have a recipe, in the order they were added.</summary>
    public static IEnumerable<string> Names
    {
        get
        {
            lock (entries)
                return order.ToArray();
        }
    }

    /// <summary>Adds the recipe for <paramref name="name"/>; a recipe added again under a name already known is ignored.</summary>
    public static void Add(string name, Func<AudioClip> recipe)
    {
        lock (entries)
        {
            if (entries.TryAdd(name, new Entry(recipe)))
                order.Add(name);
        }
    }

    /// <summary>The clip with this name, made on first request. Throws for a name without a recipe.</summary>
    public static AudioClip Get(string name)
    {
        Entry? entry;
        lock (entries)
        {
            if (!entries.TryGetValue(name, out entry))
                throw new ArgumentException($"no sound named \"{name}\"; known: {string.Join(", ", order)}", nameof(name));
        }
        lock (entry)
            return entry.Clip ??= entry.Recipe();
    }

    /// <summary>The clip with this name, or false (and null) when no recipe has that name.</summary>
    public static bool TryGet(string name, out AudioClip? clip)
    {
        lock (entries)
        {
            if (!entries.ContainsKey(name))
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

    /// <summary>
    /// Starts making the named clips, one after another in that order, on a worker, and returns at once:
    /// a start makes its first scene's sounds while the window opens, so that the scene finds them made
    /// (one worker, so that the window's own set-up keeps the other cores). A recipe that fails is left
    /// for its first use to make and report.
    /// </summary>
    public static void PreloadInBackground(params string[] names)
    {
        ThreadPool.UnsafeQueueUserWorkItem(static list =>
        {
            foreach (string name in list)
            {
                try
                {
                    Get(name);
                }
                catch (Exception)
                {
                    // Made again, and reported, where the game asks for it.
                }
            }
        }, names, preferLocal: false);
    }
}
