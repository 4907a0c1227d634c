namespace Rollimo.Engine.Data;

/// <summary>Placeholder in memory until the file-backed store lands.</summary>
public sealed class PreferencesStore
{
    private readonly Dictionary<string, string> _values = new();

    public PreferencesStore(string folder, Log log) => FilePath = Path.Combine(folder, "prefs.json");

    public string FilePath { get; }

    public static string DefaultDataDir()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(string.IsNullOrEmpty(xdg) ? Path.Combine(home, ".local", "share") : xdg, "rollimo");
    }

    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) ? v : defaultValue;
    public void SetString(string key, string value) => _values[key] = value;
    public bool HasKey(string key) => _values.ContainsKey(key);
    public void DeleteKey(string key) => _values.Remove(key);
    public void DeleteAll() => _values.Clear();
    public void Save() { }
}
