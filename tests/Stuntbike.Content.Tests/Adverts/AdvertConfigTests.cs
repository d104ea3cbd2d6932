/*
 * Checks how the advert settings file is read and how the command line's choice overrides it.
 * xUnit makes a new instance for each test case, so each has its own file path, and no file is
 * there until the test writes one. Read is checked by its return value or exception, Apply by the
 * shared AdvertServices state it changes, which Dispose resets for the next test.
 */
using Stuntbike.Content.Adverts;
using Stuntbike.Engine.Platform;
using Xunit;

namespace Stuntbike.Content.Tests.Adverts;

public sealed class AdvertConfigTests : IDisposable
{
    private readonly string file = Path.Combine(Path.GetTempPath(), "stuntbike-adverts-" + Guid.NewGuid().ToString("N") + ".json");

    public void Dispose()
    {
        // Deleting a file that does not exist does nothing, so tests that wrote none can end here
        // too.
        File.Delete(file);
        AdvertServices.Reset();
    }

    [Fact]
    public void The_shipped_file_names_the_house_service_and_the_placeholder_identifiers()
    {
        (string service, AdvertSettings settings) = AdvertConfig.Read(AdvertConfig.DefaultPath);
        Assert.Equal(AdvertConfig.House, service);
        Assert.Equal(new AdvertSettings(), settings);
    }

    [Theory]
    [InlineData(null, false, true)] // the file's choice
    [InlineData(null, true, false)] // headless: none unless asked
    [InlineData("house", true, true)]
    [InlineData("none", false, false)]
    public void The_command_line_wins_and_headless_runs_have_no_adverts_unless_asked(string? wanted, bool headless, bool serves)
    {
        // The file says "house" in every case, so only the command line's choice and the headless
        // flag decide whether adverts are served.
        File.WriteAllText(file, """{ "service": "house", "appId": "app-9", "testMode": true }""");
        AdvertConfig.Apply(wanted, headless, file);
        Assert.Equal(serves, AdvertServices.Current.Serves);
        // The file's identifiers are taken over even when no adverts are served; the banner unit
        // is not in the file and keeps its default.
        Assert.Equal(("app-9", true, "stuntbike-banner"), (AdvertServices.Settings.AppId, AdvertServices.Settings.TestMode, AdvertServices.Settings.BannerUnit));
    }

    [Theory]
    [InlineData("""{ "service": "sometimes" }""", "\"service\" must be \"house\" or \"none\"")]
    [InlineData("""{ "bannerUnit": 7 }""", "\"bannerUnit\" must be a word in quotes")]
    [InlineData("""{ "testMode": "yes" }""", "\"testMode\" must be true or false")]
    [InlineData("""{ "unit": "x" }""", "unknown entry \"unit\"")]
    [InlineData("""[1]""", "must be one object")]
    [InlineData("""{ "service": """, "not valid JSON")]
    public void A_bad_file_is_refused_naming_the_file_and_the_entry(string text, string says)
    {
        File.WriteAllText(file, text);
        var e = Assert.Throws<InvalidDataException>(() => AdvertConfig.Read(file));
        // GameRun prints only this message when the settings are refused, so the path has to be
        // part of it.
        Assert.StartsWith(file + ": ", e.Message);
        Assert.Contains(says, e.Message);
    }

    [Fact]
    public void A_missing_file_gives_the_house_service_and_the_placeholders()
    {
        Assert.Equal((AdvertConfig.House, new AdvertSettings()), AdvertConfig.Read(file));
    }
}
