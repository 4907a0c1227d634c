namespace Rollimo.Engine.Data;

/// <summary>
/// The player's key-value store of strings: one JSON object in "prefs.json" in the data folder.
/// Every change is written through at once and atomically (a temporary file in the same folder,
/// flushed to disk, renamed over the old one), so a crash or a power cut leaves either the old or
/// the new file, never a torn one. A file that cannot be parsed is moved aside, never deleted.
/// </summary>
/// <remarks>
/// Members of the file that cannot be trusted (a value that is not a string, a key written twice
/// with different texts) are not guessed at: their texts are kept aside (<see cref="KeepAside"/>)
/// and the key reads as missing. A write that fails at run time keeps the value in memory, logs an
/// error and is retried by the next change or <see cref="Save"/>; when the store closes with changes
/// still unsaved they are written beside the file. A read-only file is respected: nothing is written
/// over it.
/// </remarks>
public sealed partial class PreferencesStore : IDisposable
{
    public const string FileName = "prefs.json";

    private readonly object _gate = new();
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private readonly Log _log;
    private bool _lastWriteFailed;
    private bool _closed;

    /// <summary>Opens (or creates) the store in <paramref name="dataDir"/>.</summary>
    /// <param name="exclusive">The caller holds the folder's <see cref="DataFolderLock"/>, so every
    /// temporary file found was left by a write that died, however recent.</param>
    /// <exception cref="DataFolderException">The folder cannot be created or written, or the file cannot be read.</exception>
    public PreferencesStore(string dataDir, Log log, bool exclusive = false)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataDir);
        _log = log;
        DataDir = Path.GetFullPath(dataDir);
        FilePath = Path.Combine(DataDir, FileName);
        EnsureWritableFolder();
        RemoveStaleTemporaryFiles(exclusive);
        Load();
    }

    public string DataDir { get; }

    public string FilePath { get; }

    /// <summary>True while a change is held in memory only because its write failed (or the file is read-only).</summary>
    public bool HasUnsavedChanges { get { lock (_gate) return _lastWriteFailed; } }

    /// <summary>The file was read-only when the store opened: it is read, never written.</summary>
    public bool IsReadOnly { get; private set; }

    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            Materialise(key);
            return _values.TryGetValue(key, out var value) ? value : defaultValue;
        }
    }

    /// <summary>Stores <paramref name="value"/> (null is stored as an empty string) and writes the file at once.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            _values[key] = value ?? "";
            Forget(key);
            WriteFile();
        }
    }

    /// <summary>Every key held, in no particular order.</summary>
    public IReadOnlyList<string> Keys { get { lock (_gate) return _values.Keys.ToArray(); } }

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
            Forget(key);
            if (_values.Remove(key)) WriteFile();
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            _values.Clear();
            _bytes.Clear();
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

    /// <summary>
    /// Closes the store: unsaved changes are tried once more and, failing that, written beside the
    /// file (see <see cref="UnsavedCopyPath"/>) so that the player's last progress survives the exit.
    /// </summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (_closed) return;
            _closed = true;
            if (_lastWriteFailed && !IsReadOnly) WriteFile();
            if (_lastWriteFailed) KeepUnsavedBeside();
            _fileWriter?.Dispose();
        }
    }
}
