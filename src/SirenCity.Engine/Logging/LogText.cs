using System.Globalization;
using System.Text;

namespace SirenCity.Engine;

/// <summary>
/// Text that came from a file (a save, a settings file, a level or a script), made fit for one log
/// line: control and invisible formatting characters are written as escapes, so a newline in a file
/// cannot start a line of its own, and the text is cut to <see cref="MaxLength"/> characters.
/// </summary>
public static class LogText
{
    /// <summary>Enough for any name or message the game writes; a longer text is cut and says by how much.</summary>
    public const int MaxLength = 200;

    /// <summary>The text as it may appear in the log; the same string when it is short and printable already.</summary>
    public static string FromFile(string? text, int maxLength = MaxLength)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxLength);
        if (text is null) return "";
        var shown = Math.Min(text.Length, maxLength);
        // A surrogate pair is not split by the cut.
        if (shown < text.Length && shown > 0 && char.IsHighSurrogate(text[shown - 1])) shown--;
        if (shown == text.Length && IsPrintable(text)) return text;
        var line = new StringBuilder(shown + 32);
        for (var i = 0; i < shown; i++)
        {
            var c = text[i];
            if (char.IsSurrogatePair(text, i))
            {
                line.Append(c).Append(text[++i]);
                continue;
            }
            if (IsPrintable(c)) line.Append(c);
            else AppendEscape(line, c);
        }
        if (shown < text.Length)
            line.Append(CultureInfo.InvariantCulture, $"... ({text.Length - shown} more characters)");
        return line.ToString();
    }

    /// <summary>Whether every character of the text shows as itself on one line.</summary>
    public static bool IsPrintable(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsSurrogatePair(text, i)) i++;
            else if (!IsPrintable(text[i])) return false;
        }
        return true;
    }

    private static bool IsPrintable(char c) => char.GetUnicodeCategory(c) switch
    {
        UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator
            or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Surrogate => false,
        _ => true,
    };

    private static void AppendEscape(StringBuilder line, char c)
    {
        switch (c)
        {
            case '\n': line.Append("\\n"); break;
            case '\r': line.Append("\\r"); break;
            case '\t': line.Append("\\t"); break;
            default: line.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:X4}"); break;
        }
    }
}
