/*
 * Reads integer settings once, in the constructor, and serves them from a dictionary afterwards.
 * Load tries the main file first and then its backup; a copy that exists but cannot be read or
 * parsed is moved aside and logged. Setters raise a dirty flag, and Save writes only while that
 * flag is up. With a null path the store works in memory alone.
 */
using System.Text.Json;

namespace SirenCity.Engine;

/// <summary>
/// The settings store: integer values by string key, kept in settings.json in the data folder.
/// Changes live in memory until <see cref="Save"/> writes the whole file atomically.
/// </summary>
public sealed class SettingsStore
{
    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    private readonly string? path;
    private readonly Logger log;
    private bool dirty;
    /// <summary>
    /// Message of the last failed save, null again after a success; Save compares against it so a
    /// repeating failure is logged once.
    /// </summary>
    private string? lastSaveFailure;

    public SettingsStore(string? filePath, Logger log)
    {
        path = filePath;
        this.log = log;
        if (path is not null) Load();
    }

    public string? FilePath => path;

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        // An equal value leaves the store clean, but a missing key is stored even when set to 0,
        // so HasKey then returns true.
        if (values.TryGetValue(key, out var old) && old == value) return;
        values[key] = value;
        dirty = true;
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) dirty = true;
    }

    public IReadOnlyDictionary<string, int> Snapshot() => new Dictionary<string, int>(values, StringComparer.Ordinal);

    /// <summary>Writes the store to disk if anything changed; a failure is logged, never thrown.</summary>
    public void Save()
    {
        if (!dirty || path is null) return;
        try
        {
            var sorted = new SortedDictionary<string, int>(values, StringComparer.Ordinal);
            AtomicFile.WriteAllBytes(path, JsonSerializer.SerializeToUtf8Bytes(sorted, JsonOptions), static current => TryParse(current, out _, out _));
            // Cleared only after the write returns, so a failed save stays dirty and the next Save
            // tries again.
            dirty = false;
            if (lastSaveFailure is not null) log.Info($"Settings saved to {path} again.");
            lastSaveFailure = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Once per reason, not at every change of a value.
            if (e.Message == lastSaveFailure) return;
            lastSaveFailure = e.Message;
            log.Error($"Settings could not be saved to {path}: {e.Message}");
        }
    }

    private static readonly JsonSerializerOptions JsonOptions = new() { WriteIndented = true };

    private void Load()
    {
        if (TryRead(path!, out var fromMain)) { Apply(fromMain); return; }
        var backup = AtomicFile.BackupPath(path!);
        if (TryRead(backup, out var fromBackup))
        {
            log.Error($"Settings restored from the last good copy {backup}.");
            Apply(fromBackup);
            // The values came from the backup, so the next Save must write the main file even if
            // no setting changes.
            dirty = true;
        }
    }

    private void Apply(Dictionary<string, int> read)
    {
        foreach (var (k, v) in read) values[k] = v;
    }

    private bool TryRead(string file, out Dictionary<string, int> read)
    {
        read = new Dictionary<string, int>();
        var outcome = RegularFile.TryReadAll(file, out var bytes, out var problem);
        if (outcome == FileReadOutcome.Missing) return false;
        // When the read itself fails, TryParse is skipped and problem keeps the reader's message;
        // otherwise it holds the parser's, and either one ends up in the log.
        if (outcome == FileReadOutcome.Read && TryParse(bytes, out read, out problem)) return true;
        SetAside(file, problem);
        return false;
    }

    private static bool TryParse(byte[] bytes, out Dictionary<string, int> read, out string problem)
    {
        try
        {
            // A file holding just the JSON literal null deserializes to null; throwing here sends
            // it down the same path as malformed JSON. One non-integer value such as 1.5 rejects
            // the whole file.
            read = JsonSerializer.Deserialize<Dictionary<string, int>>(bytes) ?? throw new JsonException("The file holds no settings object.");
            problem = "";
            return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            read = new Dictionary<string, int>();
            problem = e.Message;
            return false;
        }
    }

    private void SetAside(string file, string problem)
    {
        try
        {
            var aside = AtomicFile.SetAside(file);
            log.Error($"Settings file {file} is unreadable ({LogText.FromFile(problem)}); set aside as {Path.GetFileName(aside)}.");
        }
        catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
        {
            log.Error($"Settings file {file} is unreadable ({LogText.FromFile(problem)}) and could not be set aside ({moveError.Message}).");
        }
    }
}
