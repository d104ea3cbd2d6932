/*
 * Pins the two ready-made feedback links and the escaping rule by comparing whole strings, so one
 * changed character, a plus sign for a space or a lower-case hex digit fails.
 */
using Xunit;

namespace Stuntbike.Game.Tests.Frontend;

public class MailLinkTests
{
    [Fact]
    public void The_feedback_mails_are_exactly_address_subject_and_body_with_spaces_as_percent_20()
    {
        Assert.Equal("mailto:feedback@stuntbike.example.org?subject=feedback&body=please%20type%20your%20message%20here", FEED.Link);
        Assert.Equal(
            "mailto:feedback@stuntbike.example.org?subject=Zarvento%20%3A%20Feedback" +
            "&body=Please%20Enter%20your%20message%20here%0A%0A%0A%0A________%0A%0A%0A%0A________",
            SendMailClass.Link);
    }

    [Theory]
    [InlineData("feedback", "feedback")]
    [InlineData("a b+c", "a%20b%2Bc")]
    [InlineData("x&y=z?#", "x%26y%3Dz%3F%23")]
    [InlineData("café", "caf%C3%A9")]
    [InlineData("A-z_0.9~", "A-z_0.9~")]
    public void Escaping_keeps_letters_digits_and_marks_and_encodes_the_rest(string text, string escaped)
    {
        // Characters outside ASCII are escaped byte by byte from their UTF-8 form, so é becomes
        // two escapes, %C3%A9.
        Assert.Equal(escaped, MailLink.Escape(text));
    }
}
