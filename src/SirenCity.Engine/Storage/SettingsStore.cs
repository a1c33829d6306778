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
            AtomicFile.WriteAllBytes(path, JsonSerializer.SerializeToUtf8Bytes(sorted, JsonOptions));
            dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Settings could not be saved to {path}: {e.Message}");
        }
    }

    private static readonly JsonSerializerOptions JsonOptions = new() { WriteIndented = true };

    private void Load()
    {
        if (TryRead(path!, out var fromMain)) { Apply(fromMain); return; }
        var backup = AtomicFile.BackupPath(path!);
        if (File.Exists(backup) && TryRead(backup, out var fromBackup))
        {
            log.Error($"Settings restored from the last good copy {backup}.");
            Apply(fromBackup);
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
        if (!File.Exists(file)) return false;
        try
        {
            var bytes = File.ReadAllBytes(file);
            read = JsonSerializer.Deserialize<Dictionary<string, int>>(bytes) ?? throw new JsonException("The file holds no settings object.");
            return true;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            try
            {
                var aside = AtomicFile.SetAside(file);
                log.Error($"Settings file {file} is unreadable ({LogText.FromFile(e.Message)}); set aside as {Path.GetFileName(aside)}.");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                log.Error($"Settings file {file} is unreadable ({LogText.FromFile(e.Message)}) and could not be set aside ({moveError.Message}).");
            }
            return false;
        }
    }
}
