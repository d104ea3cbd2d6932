/*
 * Pins down which addresses may be opened: http, https and mailto pass in either letter case,
 * while other schemes, bare names, option-like text, a missing host, a line break, empty text and
 * null are refused.
 */
using Stuntbike.Engine.Platform;
using Xunit;

namespace Stuntbike.Engine.Tests.Platform;

public class AddressOpenerTests
{
    [Theory]
    [InlineData("https://example.com/game?id=1&referrer=utm_source%3Dx", true)]
    [InlineData("http://example.com", true)]
    [InlineData("mailto:team@example.com?subject=feedback&body=please%20type", true)]
    [InlineData("HTTPS://EXAMPLE.COM", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.com", false)]
    [InlineData("example.com", false)]
    [InlineData("--help", false)]
    [InlineData("https://", false)]
    [InlineData("https://example.com/\nrm -rf ~", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_web_and_mail_addresses_are_opened(string? url, bool allowed)
    {
        Assert.Equal(allowed, AddressOpener.IsAllowed(url));
        // Open must give the same answer as the check, so a refused address is also reported as
        // not opened.
        Assert.Equal(allowed, AddressOpener.Open(url));
    }
}
