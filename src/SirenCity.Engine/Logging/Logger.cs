namespace SirenCity.Engine;

/// <summary>
/// The engine log: plain and error lines to the console, to the log file in the data folder, and
/// to a buffer of recent lines that tests and scripts read. Safe to call from any thread.
/// </summary>
public sealed class Logger : IDisposable
{
    public const int RecentCapacity = 2000;

    private readonly object gate = new();
    private readonly Queue<LogLine> recent = new();
    private readonly bool echo;
    private StreamWriter? file;
    private long sequence;

    public Logger(bool echoToConsole, string? filePath)
    {
        echo = echoToConsole;
        if (filePath is null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(filePath)!);
            if (File.Exists(filePath)) File.Move(filePath, filePath + ".prev", overwrite: true);
            file = new StreamWriter(new FileStream(filePath, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            file = null;
            Write(true, $"The log file {filePath} cannot be written ({e.Message}); logging to the console only.");
        }
    }

    /// <summary>Raised for each line, on the thread that wrote it.</summary>
    public event Action<LogLine>? LineWritten;

    public void Info(string message) => Write(false, message);

    public void Warning(string message) => Write(false, "Warning: " + message);

    public void Error(string message) => Write(true, message);

    /// <summary>Extra detail (stack traces) for the file only.</summary>
    internal void Detail(string text)
    {
        lock (gate) file?.WriteLine(text);
    }

    /// <summary>A copy of the recent lines, oldest first.</summary>
    public IReadOnlyList<LogLine> Recent()
    {
        lock (gate) return recent.ToArray();
    }

    public bool Contains(string text, bool errorsOnly = false)
    {
        lock (gate)
        {
            foreach (var l in recent)
            {
                if ((!errorsOnly || l.IsError) && l.Text.Contains(text, StringComparison.Ordinal)) return true;
            }
        }
        return false;
    }

    /// <summary>Lines written after the line with sequence number <paramref name="after"/>.</summary>
    public List<LogLine> Since(long after)
    {
        lock (gate) return recent.Where(l => l.Sequence > after).ToList();
    }

    public long LastSequence
    {
        get { lock (gate) return sequence; }
    }

    private void Write(bool error, string message)
    {
        LogLine line;
        lock (gate)
        {
            line = new LogLine(++sequence, error, message);
            recent.Enqueue(line);
            if (recent.Count > RecentCapacity) recent.Dequeue();
            file?.WriteLine(error ? "ERROR " + message : message);
        }
        if (echo)
        {
            if (error) Console.Error.WriteLine(message);
            else Console.Out.WriteLine(message);
        }
        LineWritten?.Invoke(line);
    }

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }
}

/// <summary>One line of the log.</summary>
public readonly record struct LogLine(long Sequence, bool IsError, string Text);
