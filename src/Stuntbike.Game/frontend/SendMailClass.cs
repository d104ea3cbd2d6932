using Stuntbike.Engine.Core;
using Stuntbike.Engine.Platform;

namespace Stuntbike.Game;

/// <summary>The settings' "contact us" mail: the maker's feedback address with a body laid out to write into.</summary>
public class SendMailClass : Behaviour
{
    /// <summary>The mail link <see cref="EmailUs"/> opens.</summary>
    public static string Link => MailLink.Build(MenuLinks.FeedbackMail, "Zarvento : Feedback",
        "Please Enter your message here\n\n\n\n________\n\n\n\n________");

    /// <summary>Opens the mail; an address the desktop cannot open is left at that.</summary>
    public void EmailUs() => AddressOpener.Open(Link);

    public string MyEscapeURL(string url) => MailLink.Escape(url);
}
