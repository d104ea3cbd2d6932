using Stuntbike.Engine.Core;
using Stuntbike.Engine.Platform;

namespace Stuntbike.Game;

/// <summary>The rate-us prompt's feedback mail: a mail to the maker with a short subject and a hint as its body.</summary>
public class FEED : Behaviour
{
    /// <summary>The mail link <see cref="EmailUs"/> opens.</summary>
    public static string Link => MailLink.Build(MenuLinks.FeedbackMail, "feedback", "please type your message here");

    /// <summary>Opens the feedback mail; an address the desktop cannot open is left at that.</summary>
    public void EmailUs() => AddressOpener.Open(Link);

    public string MyEscapeURL(string url) => MailLink.Escape(url);
}
