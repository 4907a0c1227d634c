namespace Rollimo.Engine.Data;

/// <summary>
/// The player's key-value store of strings: one JSON object in "prefs.json" in the data folder.
/// Every change is written through at once and atomically (a temporary file in the same folder,
/// flushed to disk, renamed over the old one), so a crash or a power cut leaves either the old or
/// the new file, never a torn one. A file that cannot be parsed is moved aside, never deleted.
/// </summary>
/// <remarks>
/// Members of the file that are not strings (a hand edit, a newer version) are invisible to
/// <see cref="GetString"/> but written back unchanged, so nothing the player had is dropped
/// silently. A write that fails at run time keeps the value in memory, logs an error and is
/// retried by the next change or <see cref="Save"/>: the game goes on rather than crashing.
/// </remarks>
public sealed partial class PreferencesStore
{
    public const string FileName = "prefs.json";

    private readonly object _gate = new();
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _foreignRawJson = new(StringComparer.Ordinal);
    private readonly Log _log;
    private bool _lastWriteFailed;

    /// <summary>Opens (or creates) the store in <paramref name="dataDir"/>.</summary>
    /// <exception cref="DataFolderException">The folder cannot be created or written, or the file cannot be read.</exception>
    public PreferencesStore(string dataDir, Log log)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataDir);
        _log = log;
        DataDir = Path.GetFullPath(dataDir);
        FilePath = Path.Combine(DataDir, FileName);
        EnsureWritableFolder();
        RemoveStaleTemporaryFiles();
        Load();
    }

    public string DataDir { get; }

    public string FilePath { get; }

    /// <summary>True while a change is held in memory only because its write failed.</summary>
    public bool HasUnsavedChanges { get { lock (_gate) return _lastWriteFailed; } }

    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) return _values.TryGetValue(key, out var value) ? value : defaultValue;
    }

    /// <summary>Stores <paramref name="value"/> (null is stored as an empty string) and writes the file at once.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            _values[key] = value ?? "";
            _foreignRawJson.Remove(key);
            WriteFile();
        }
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) return _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            bool removed = _values.Remove(key) | _foreignRawJson.Remove(key);
            if (removed) WriteFile();
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            _values.Clear();
            _foreignRawJson.Clear();
            WriteFile();
        }
    }

    /// <summary>Writes the whole store again; returns false (and logs) if the write failed.</summary>
    public bool Save()
    {
        lock (_gate)
        {
            WriteFile();
            return !_lastWriteFailed;
        }
    }
}
