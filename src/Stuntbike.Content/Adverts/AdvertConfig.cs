using System.Text.Json;
using Stuntbike.Engine.Platform;
using Stuntbike.Game;

namespace Stuntbike.Content.Adverts;

/// <summary>
/// The deployment's advert settings, from content/adverts.json beside the program:
/// <code>
/// { "service": "house", "appId": "...", "bannerUnit": "...", "interstitialUnit": "...", "testMode": false }
/// </code>
/// "service" is "house" (the game's own promotions) or "none" (no adverts at all). Every entry may be
/// left out (the built-in placeholders and "house" then hold). A headless run has no adverts unless
/// its command line asks for them, so tests and the autopilot are never held up by an advert.
/// </summary>
public static class AdvertConfig
{
    public const string House = "house";
    public const string None = "none";

    /// <summary>Where the settings file is; defaults to content/adverts.json beside the program.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", "adverts.json");

    /// <summary>
    /// Reads the settings and installs the chosen service. <paramref name="wanted"/> (the command
    /// line's choice) wins over the file; without it a headless run gets none.
    /// </summary>
    public static void Apply(string? wanted, bool headless, string? path = null)
    {
        (string service, AdvertSettings settings) = Read(path ?? DefaultPath);
        AdvertServices.Settings = settings;
        string chosen = wanted ?? (headless ? None : service);
        AdvertServices.Current = chosen == House ? HouseAdverts.Service() : new NullAdvertService { Delivers = false };
    }

    /// <summary>The file's service and settings; a missing file gives the defaults, a bad one a message naming the file and the entry.</summary>
    public static (string service, AdvertSettings settings) Read(string path)
    {
        var settings = new AdvertSettings();
        if (!File.Exists(path))
            return (House, settings);
        string service = House;
        try
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException($"{path}: the advert settings must be one object");
            foreach (JsonProperty p in doc.RootElement.EnumerateObject())
            {
                switch (p.Name)
                {
                    case "service":
                        service = Word(path, p);
                        if (service is not (House or None))
                            throw new InvalidDataException($"{path}: \"service\" must be \"house\" or \"none\", not \"{service}\"");
                        break;
                    case "appId": settings = settings with { AppId = Word(path, p) }; break;
                    case "bannerUnit": settings = settings with { BannerUnit = Word(path, p) }; break;
                    case "interstitialUnit": settings = settings with { InterstitialUnit = Word(path, p) }; break;
                    case "testMode":
                        if (p.Value.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
                            throw new InvalidDataException($"{path}: \"testMode\" must be true or false");
                        settings = settings with { TestMode = p.Value.GetBoolean() };
                        break;
                    default:
                        throw new InvalidDataException($"{path}: unknown entry \"{p.Name}\"");
                }
            }
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{path}: not valid JSON ({e.Message})", e);
        }
        return (service, settings);
    }

    private static string Word(string path, JsonProperty p)
    {
        if (p.Value.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(p.Value.GetString()))
            throw new InvalidDataException($"{path}: \"{p.Name}\" must be a word in quotes");
        return p.Value.GetString()!;
    }
}
