namespace SirenCity.Engine;

/// <summary>
/// Watches the log from the moment a script starts for the texts its expect-log steps name, so a
/// line is found however long ago it was written. Each expectation uses up one matching line:
/// a text expected twice needs two lines. Lines may come from any thread.
/// </summary>
internal sealed class ScriptLogWatch : IDisposable
{
    private const int RecentKept = 6;

    private readonly object gate = new();
    private readonly Logger log;
    private readonly string[] texts;
    private readonly Dictionary<string, int> seen = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> used = new(StringComparer.Ordinal);
    private readonly Queue<string> recent = new();
    private int lines;

    public ScriptLogWatch(Logger log, IEnumerable<string> texts)
    {
        this.log = log;
        this.texts = texts.ToArray();
        log.LineWritten += OnLine;
    }

    /// <summary>True when a line with <paramref name="text"/> came since the script began and is not used up yet.</summary>
    public bool TryUse(string text)
    {
        lock (gate)
        {
            var count = seen.GetValueOrDefault(text);
            var taken = used.GetValueOrDefault(text);
            if (count <= taken) return false;
            used[text] = taken + 1;
            return true;
        }
    }

    /// <summary>The last few lines since the script began, for a failure message.</summary>
    public string DescribeRecent()
    {
        lock (gate)
        {
            if (lines == 0) return "no log line was written since the script started";
            var skipped = lines - recent.Count;
            var head = skipped > 0 ? $"{lines} lines since the script started, the last {recent.Count}:" : "the lines since the script started:";
            return head + string.Concat(recent.Select(l => Environment.NewLine + "    " + l));
        }
    }

    private void OnLine(LogLine line)
    {
        lock (gate)
        {
            lines++;
            recent.Enqueue(line.IsError ? "ERROR " + line.Text : line.Text);
            if (recent.Count > RecentKept) recent.Dequeue();
            foreach (var t in texts)
            {
                if (line.Text.Contains(t, StringComparison.Ordinal)) seen[t] = seen.GetValueOrDefault(t) + 1;
            }
        }
    }

    public void Dispose() => log.LineWritten -= OnLine;
}
