/*
 * Builds one step object from one script line by reading its tokens strictly from left to right.
 * ParseLine gets the tokens from ScriptTokenizer, takes the first as the step's name, and the
 * matching arm of its switch calls Arguments once for each value the step needs. Arguments keeps a
 * cursor that moves on with each token taken, so the order of those calls is the order of the
 * words on the line. Refusals are FormatExceptions, which Script.Parse catches and lists by line.
 */
using System.Globalization;

namespace SirenCity.Engine;

/// <summary>Turns one script line into its step; bad lines raise a FormatException saying what is wrong.</summary>
internal static class ScriptParser
{
    /// <summary>
    /// Quoted in error messages only; the switch in ParseLine decides what is accepted, so a new
    /// step goes in both.
    /// </summary>
    public const string StepNames = "wait, wait-real, click, key, press, pad, expect-log, expect-text, expect-active, expect-scene, screenshot, quit";

    /// <summary>
    /// Key.None is left out, so a script cannot name it. Two names differing only in case would
    /// make ToDictionary throw when the class is first used.
    /// </summary>
    private static readonly Dictionary<string, Key> KeysByName = Enum.GetValues<Key>()
        .Where(k => k != Key.None)
        .ToDictionary(k => k.ToString(), StringComparer.OrdinalIgnoreCase);

    /// <summary>The step of the line, or null for a blank or comment line.</summary>
    public static ScriptStep? ParseLine(string line, int number)
    {
        var tokens = ScriptTokenizer.Split(line, out var codeLength);
        if (tokens.Count == 0) return null;
        // Cuts the comment off, so reports and failures show only the step: "wait 2 # intro"
        // becomes "wait 2".
        var text = line[..codeLength].Trim();
        var args = new Arguments(tokens);
        var name = args.Word("the step");
        // C# evaluates constructor arguments from left to right, and each call takes tokens, so
        // swapping two of them changes the script's syntax. Names match by exact case.
        ScriptStep step = name switch
        {
            "wait" => new WaitStep(number, text, args.Seconds("wait")),
            "wait-real" => new WaitRealStep(number, text, args.Seconds("wait-real")),
            "click" => new ClickStep(number, text, args.Path("click"), args.Within()),
            "key" => new KeyStep(number, text, args.Key("key"), args.Seconds("key")),
            "press" => new KeyStep(number, text, args.Key("press"), 0),
            "pad" => new PadStep(number, text, args.PadButton("pad"), args.OptionalSeconds("pad")),
            "expect-log" => new ExpectLogStep(number, text, args.Quoted("expect-log"), args.Within()),
            "expect-text" => new ExpectTextStep(number, text, args.Path("expect-text"), args.Quoted("expect-text"), args.Within()),
            "expect-active" => new ExpectActiveStep(number, text, args.Path("expect-active"), args.Within()),
            "expect-scene" => new ExpectSceneStep(number, text, args.BuildIndex("expect-scene"), args.Within()),
            "screenshot" => new ScreenshotStep(number, text, args.Any("screenshot", "a file name")),
            "quit" => new QuitStep(number, text),
            _ => throw new FormatException($"unknown step '{name}' (steps: {StepNames})"),
        };
        // Refuses leftover words, so "wait 2 3" fails with "unexpected '3' at column 8" instead of
        // dropping the 3.
        args.End(name);
        return step;
    }

    /// <summary>Reads a line's words in order, each with a message naming what was expected.</summary>
    private sealed class Arguments(List<ScriptToken> tokens)
    {
        /// <summary>
        /// Index of the first token not yet taken; it only moves forward.
        /// </summary>
        private int next;

        private ScriptToken Take(string step, string what)
        {
            if (next >= tokens.Count) throw new FormatException($"{step} needs {what}");
            return tokens[next++];
        }

        public string Word(string step)
        {
            var t = Take(step, "a name");
            if (t.Quoted) throw new FormatException($"a line starts with the name of its step, not with the text \"{t.Value}\" (steps: {StepNames})");
            return t.Value;
        }

        public string Any(string step, string what)
        {
            var t = Take(step, what);
            if (t.Value.Length == 0) throw new FormatException($"{step} needs {what}, not an empty text");
            return t.Value;
        }

        public double Seconds(string step)
        {
            var t = Take(step, "a number of seconds");
            // The invariant culture keeps the dot as decimal sign on every machine. Exponents pass
            // (1e3 is 1000); NaN, infinities and negative numbers do not.
            if (!t.Quoted && double.TryParse(t.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && double.IsFinite(s) && s >= 0) return s;
            throw new FormatException($"{step}: '{t.Value}' is not a number of seconds (0 or more, like 2 or 0.5)");
        }

        public double? Within()
        {
            if (next >= tokens.Count) return null;
            var t = tokens[next];
            // Only looks at the token: anything but an unquoted "within" stays in place for End to
            // report. After the keyword a number is required.
            if (t.Quoted || t.Value != "within") return null;
            next++;
            return Seconds("within");
        }

        public string Path(string step)
        {
            var path = Any(step, "the path of an object (names separated by /)");
            // Catches a leading, trailing or doubled slash, as in "Menu//Play". Any also accepts
            // quoted tokens, so a path may contain spaces.
            if (path.Split('/').Any(p => p.Length == 0)) throw new FormatException($"{step}: the path '{path}' has an empty part");
            return path;
        }

        public string Quoted(string step)
        {
            // Unlike Any, this lets an empty text through.
            var t = Take(step, "a text in double quotes");
            if (!t.Quoted) throw new FormatException($"{step}: put the text in double quotes, like \"{t.Value}\"");
            return t.Value;
        }

        public Key Key(string step)
        {
            var t = Take(step, "a key name");
            if (!t.Quoted && KeysByName.TryGetValue(t.Value, out var key)) return key;
            throw new FormatException($"{step}: unknown key '{t.Value}' (keys: {string.Join(", ", KeysByName.Values)})");
        }

        public GamepadButton PadButton(string step)
        {
            var t = Take(step, "a gamepad button");
            // By name only: Enum.TryParse would take "3" for the fourth button.
            var name = Enum.GetNames<GamepadButton>().FirstOrDefault(n => string.Equals(n, t.Value, StringComparison.OrdinalIgnoreCase));
            // Parses the enum's own spelling, not the script's, so case does not matter here.
            if (!t.Quoted && name is not null) return Enum.Parse<GamepadButton>(name);
            throw new FormatException($"{step}: unknown gamepad button '{t.Value}' (buttons: {string.Join(", ", Enum.GetNames<GamepadButton>())})");
        }

        /// <summary>
        /// A missing time counts as 0, but a token that is present must be a valid number.
        /// </summary>
        public double OptionalSeconds(string step) => next < tokens.Count ? Seconds(step) : 0;

        public int BuildIndex(string step)
        {
            var t = Take(step, "a scene's build index");
            // NumberStyles.None allows digits only, so signs and spaces are refused, as is a
            // number too large for an int.
            if (!t.Quoted && int.TryParse(t.Value, NumberStyles.None, CultureInfo.InvariantCulture, out var index)) return index;
            throw new FormatException($"{step}: '{t.Value}' is not a scene's build index (0, 1, 2, ...)");
        }

        public void End(string step)
        {
            if (next >= tokens.Count) return;
            var t = tokens[next];
            throw new FormatException($"{step}: unexpected '{t.Value}' at column {t.Column}");
        }
    }
}
