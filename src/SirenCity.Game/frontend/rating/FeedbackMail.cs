using System.Text;
using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// The feedback e-mail both rating components send: a mailto address to the support mail with the
/// game's name, identifier and platform in the subject, and the text escaping that keeps blanks as
/// "%20" (mail clients show a "+" literally).
/// </summary>
public static class FeedbackMail
{
    /// <summary>"mailto:" + the support address + "?subject=" + subject + "&amp;body=" + body, both escaped.</summary>
    public static string Address(string supportEmail)
    {
        var subject = Escape("Feedback :" + App.ProductName + "|" + App.Identifier + "|" + App.Platform);
        var body = Escape("");
        return "mailto:" + supportEmail + "?subject=" + subject + "&body=" + body;
    }

    /// <summary>
    /// URL-escapes <paramref name="text"/> as UTF-8, every byte but letters, digits and "-", "_", ".", "~"
    /// percent-encoded and a blank becoming "+", then turns every "+" into "%20". A "+" of the text
    /// itself is "%2B" by then, so only blanks end as "%20".
    /// </summary>
    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var escaped = new StringBuilder(text.Length * 3);
        foreach (var b in Encoding.UTF8.GetBytes(text))
        {
            if (b == (byte)' ') escaped.Append('+');
            else if (IsUnreserved(b)) escaped.Append((char)b);
            else escaped.Append('%').Append(Hex[b >> 4]).Append(Hex[b & 0xF]);
        }
        return escaped.Replace("+", "%20").ToString();
    }

    private const string Hex = "0123456789ABCDEF";

    private static bool IsUnreserved(byte b) =>
        b is >= (byte)'A' and <= (byte)'Z' or >= (byte)'a' and <= (byte)'z' or >= (byte)'0' and <= (byte)'9' or (byte)'-' or (byte)'_' or (byte)'.' or (byte)'~';
}
