using System.Security.Cryptography;
using System.Text;

namespace Rollimo.Engine.Data;

public sealed partial class PreferencesStore
{
    /// <summary>
    /// Damaged texts larger than this go to a file of their own in the data folder: inside the
    /// store every later save would have to write them again.
    /// </summary>
    public const int MaxAsideChars = 1024 * 1024;

    private const string AsideMarker = ".damaged";

    /// <summary>
    /// Keeps a text that could not be used (a damaged record, an untrustworthy member) where a
    /// person can find it: under "KEY.damaged" (or the next free "KEY.damaged.N"; the same text
    /// always lands in the same place), or in a file "KEY.damaged-HASH.txt" beside the store when
    /// it is large. Returns where it went, for the log.
    /// </summary>
    /// <param name="marker">What the kept text is: ".damaged" unless told, ".replaced" for a record another copy replaced.</param>
    public string KeepAside(string key, string text, string marker = AsideMarker)
    {
        ArgumentNullException.ThrowIfNull(key);
        text ??= "";
        lock (_gate)
        {
            MaterialiseAll();
            string place = KeepAsideWhileLoading(key, text, marker);
            if (text.Length <= MaxAsideChars) WriteFile();
            return place;
        }
    }

    /// <summary>As <see cref="KeepAside"/>, without writing the store (it is being read).</summary>
    private string KeepAsideWhileLoading(string key, string text, string marker = AsideMarker)
    {
        if (text.Length > MaxAsideChars)
        {
            string file = WriteAsideFile(key, text, marker);
            if (file != null) return "the file " + file;
        }
        string asideKey = FreeAsideKey(key + marker, text);
        _values[asideKey] = text;
        return "\"" + asideKey + "\"";
    }

    private string FreeAsideKey(string baseKey, string text)
    {
        for (int n = 1; ; n++)
        {
            string candidate = n == 1 ? baseKey : baseKey + "." + n;
            if (!_values.TryGetValue(candidate, out string held) || held == text) return candidate;
        }
    }

    /// <summary>The side file holding <paramref name="text"/>, written if new; null when it cannot be written.</summary>
    private string WriteAsideFile(string key, string text, string marker = AsideMarker)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(text);
        string hash = Convert.ToHexStringLower(SHA256.HashData(bytes))[..16];
        string path = Path.Combine(DataDir, SafeFileName(key) + marker + "-" + hash + ".txt");
        try
        {
            if (!File.Exists(path)) AtomicFile.Write(path, bytes);
            return path;
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            _log?.Warning($"Preferences: a damaged text of {key} could not be kept in {path} ({e.Message}); it stays in the store.");
            return null;
        }
    }

    private static string SafeFileName(string key)
    {
        var name = new StringBuilder(key.Length);
        foreach (char c in key) name.Append(char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or '_' ? c : '_');
        return name.ToString();
    }

    /// <summary>
    /// Earlier versions kept damaged texts of any size inside the store; large ones move out to
    /// their side files when the store is read, so that saves stay small from now on.
    /// </summary>
    private void MoveOversizedAsideTexts()
    {
        foreach (var (key, text) in _values.Where(p => p.Value.Length > MaxAsideChars && IsAsideKey(p.Key)).ToList())
        {
            string file = WriteAsideFile(key[..key.LastIndexOf(AsideMarker, StringComparison.Ordinal)], text);
            if (file == null) continue;
            _values.Remove(key);
            _log?.Info($"Preferences: the kept text \"{key}\" moved out of the store to {file}.");
        }
    }

    private static bool IsAsideKey(string key)
    {
        int at = key.LastIndexOf(AsideMarker, StringComparison.Ordinal);
        if (at < 0) return false;
        string rest = key[(at + AsideMarker.Length)..];
        return rest.Length == 0 || (rest[0] == '.' && rest[1..].All(char.IsAsciiDigit) && rest.Length > 1);
    }
}
