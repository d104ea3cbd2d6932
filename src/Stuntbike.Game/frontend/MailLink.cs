using System.Text;

namespace Stuntbike.Game;

/// <summary>The feedback mail link the feedback components open, and the escaping of its parts.</summary>
public static class MailLink
{
    /// <summary>"mailto:" address "?subject=" subject "&amp;body=" body, subject and body escaped.</summary>
    public static string Build(string address, string subject, string body) =>
        "mailto:" + address + "?subject=" + Escape(subject) + "&body=" + Escape(body);

    /// <summary>
    /// Percent-encodes the UTF-8 bytes of every character but letters, digits and "-_.~"; a space is
    /// written "%20" (never "+", which mail programs would show as it is).
    /// </summary>
    public static string Escape(string s)
    {
        var sb = new StringBuilder(s.Length * 3);
        foreach (byte b in Encoding.UTF8.GetBytes(s))
        {
            char c = (char)b;
            if (char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.' or '~')
                sb.Append(c);
            else
                sb.Append('%').Append(b.ToString("X2", System.Globalization.CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }
}
