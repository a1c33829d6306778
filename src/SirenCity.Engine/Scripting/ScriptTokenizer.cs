using System.Text;

namespace SirenCity.Engine;

/// <summary>
/// Splits a script line into words and double-quoted texts (with \" and \\ inside quotes).
/// A # that starts a word begins a comment running to the end of the line.
/// </summary>
internal static class ScriptTokenizer
{
    /// <summary>The words of <paramref name="line"/>; <paramref name="codeLength"/> is where a comment begins.</summary>
    /// <exception cref="FormatException">An unclosed quote or a quote glued to other text.</exception>
    public static List<ScriptToken> Split(string line, out int codeLength)
    {
        var tokens = new List<ScriptToken>();
        codeLength = line.Length;
        var i = 0;
        while (i < line.Length)
        {
            if (char.IsWhiteSpace(line[i])) { i++; continue; }
            if (line[i] == '#')
            {
                codeLength = i;
                break;
            }
            var start = i;
            if (line[i] == '"')
            {
                tokens.Add(new ScriptToken(ReadQuoted(line, ref i), true, start + 1));
                if (i < line.Length && !char.IsWhiteSpace(line[i]))
                    throw new FormatException($"column {i + 1}: a closing quote must be followed by a space");
                continue;
            }
            while (i < line.Length && !char.IsWhiteSpace(line[i]))
            {
                if (line[i] == '"') throw new FormatException($"column {i + 1}: a quote inside the word '{line[start..].Split(' ')[0]}'; put the whole text in quotes");
                i++;
            }
            tokens.Add(new ScriptToken(line[start..i], false, start + 1));
        }
        return tokens;
    }

    private static string ReadQuoted(string line, ref int i)
    {
        var open = i;
        var text = new StringBuilder();
        i++;
        while (i < line.Length)
        {
            var c = line[i];
            if (c == '"')
            {
                i++;
                return text.ToString();
            }
            if (c == '\\' && i + 1 < line.Length && line[i + 1] is '"' or '\\')
            {
                text.Append(line[i + 1]);
                i += 2;
                continue;
            }
            text.Append(c);
            i++;
        }
        throw new FormatException($"column {open + 1}: the quoted text has no closing quote");
    }
}
