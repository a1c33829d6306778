namespace SirenCity.Engine;

/// <summary>
/// A plain-text list of steps that plays the game by machine: waits, clicks, keys, screenshots
/// and expectations about the log, texts, active objects and the scene. One step a line, # comments.
/// </summary>
public sealed class Script
{
    private Script(string source, IReadOnlyList<ScriptStep> steps)
    {
        Source = source;
        Steps = steps;
    }

    /// <summary>Where the script came from (its file name), used in every message about it.</summary>
    public string Source { get; }

    public IReadOnlyList<ScriptStep> Steps { get; }

    /// <summary>The largest script file read: many thousands of steps, far more than any flow needs.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>Room in a message for the lists of step and key names; a longer quote from the line is cut.</summary>
    private const int MaxMessageLength = 2000;

    /// <summary>Reads the whole script; every bad line is reported before anything runs.</summary>
    /// <exception cref="ScriptParseException">One or more lines are not steps.</exception>
    public static Script Parse(string text, string source = "script")
    {
        ArgumentNullException.ThrowIfNull(text);
        var steps = new List<ScriptStep>();
        var errors = new List<ScriptParseError>();
        var badLines = 0;
        var lines = text.ReplaceLineEndings("\n").Split('\n');
        int? quitLine = null;
        for (var i = 0; i < lines.Length; i++)
        {
            var number = i + 1;
            try
            {
                RefuseControlCharacters(lines[i]);
                var step = ScriptParser.ParseLine(lines[i], number);
                if (step is null) continue;
                if (quitLine is int q) throw new FormatException($"nothing runs after the quit on line {q}");
                if (step is QuitStep) quitLine = number;
                steps.Add(step);
            }
            catch (FormatException e)
            {
                if (++badLines <= ScriptParseException.MaxListed) errors.Add(new ScriptParseError(number, LogText.FromFile(e.Message, MaxMessageLength)));
            }
        }
        if (badLines > 0) throw new ScriptParseException(source, errors, badLines);
        return new Script(source, steps);
    }

    /// <summary>A script is plain text: a NUL or an escape in a line is a damaged or a foreign file, not a step.</summary>
    private static void RefuseControlCharacters(string line)
    {
        for (var i = 0; i < line.Length; i++)
        {
            if (line[i] != '\t' && char.IsControl(line[i]))
                throw new FormatException($"column {i + 1}: the control character U+{(int)line[i]:X4}; a script is plain text");
        }
    }

    /// <summary>All the texts that expect-log steps look for, so the log can be watched for them from the start.</summary>
    internal IEnumerable<string> ExpectedLogTexts => Steps.OfType<ExpectLogStep>().Select(s => s.Expected).Distinct(StringComparer.Ordinal);
}
