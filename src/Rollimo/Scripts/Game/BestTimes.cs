using System.Globalization;
using System.Text.Json;
using Rollimo.Engine;
using Rollimo.Engine.Data;

namespace Rollimo;

/// <summary>
/// The best whole-level time of each level, kept in a small file of its own beside the saved
/// records ({"1-1":83.42,…}, seconds by level name), so that losing it never touches progress.
/// Lives on the persistent "GameManager" object; reached through <c>this.BestTimes()</c>.
/// </summary>
public sealed class BestTimes : Behaviour
{
    public const string FileName = "best-times.json";
    // Thirteen levels take a few hundred bytes; anything near this is not our file.
    private const long MaxFileBytes = 1024 * 1024;

    private readonly SortedDictionary<string, double> _best = new(StringComparer.Ordinal);
    private bool _loaded;
    // A file that exists but could not be read stays untouched: writing over it would lose times that may still be there.
    private bool _keepFileAsItIs;
    private bool _warnedWrite;

    public string FilePath => Path.Combine(Host.DataDir, FileName);

    public override void Awake() => EnsureLoaded();

    /// <summary>The level's best time in seconds, when it has one.</summary>
    public bool TryGetBest(string level, out float seconds)
    {
        EnsureLoaded();
        bool found = _best.TryGetValue(level ?? "", out double best);
        seconds = (float)best;
        return found;
    }

    /// <summary>
    /// Offers a finished attempt's time; keeps it when it beats the level's best (or is the first)
    /// and returns whether it did. A tie is not a new best.
    /// </summary>
    public bool Record(string level, float seconds)
    {
        EnsureLoaded();
        double rounded = Math.Round(seconds, 2);
        // Kept as the file holds it, so that what is written always reads back.
        if (string.IsNullOrEmpty(level) || !IsValid(rounded)) return false;
        if (_best.TryGetValue(level, out double best) && best <= rounded) return false;
        _best[level] = rounded;
        Save();
        return true;
    }

    /// <summary>A time as the game shows it: minutes, seconds and hundredths ("1:23.45").</summary>
    public static string Format(float seconds)
    {
        long hundredths = (long)Math.Round(Math.Max(0.0, seconds) * 100.0);
        long minutes = hundredths / 6000;
        long rest = hundredths % 6000;
        return string.Create(CultureInfo.InvariantCulture, $"{minutes}:{rest / 100:00}.{rest % 100:00}");
    }

    private static bool IsValid(double seconds) => double.IsFinite(seconds) && seconds > 0.0;

    private void EnsureLoaded()
    {
        if (_loaded) return;
        _loaded = true;
        string path = FilePath;
        byte[] bytes;
        try
        {
            if (DataFileReader.IsAbsent(path)) return;
            bytes = DataFileReader.ReadAllBytes(path, MaxFileBytes);
        }
        catch (Exception e) when (AtomicFile.IsFileSystemFailure(e))
        {
            _keepFileAsItIs = true;
            Log.Warning($"Best times: {path} could not be read ({e.Message}); this run keeps no best time.");
            return;
        }
        if (Parse(bytes)) return;

        // Damaged: keep the file for a person to look at, and go on with whatever could be read.
        string aside = SetAside(path);
        if (aside == null)
        {
            _keepFileAsItIs = true;
            Log.Warning($"Best times: {path} is damaged and could not be moved aside; this run keeps no best time.");
            return;
        }
        Log.Warning($"Best times: {path} was damaged and is kept as {Path.GetFileName(aside)}; "
                    + (_best.Count > 0 ? _best.Count + " best times could still be read." : "the best times start afresh."));
        if (_best.Count > 0) Save();
    }

    /// <summary>Reads the file's times into the table; false when any of it is not a time by a level name.</summary>
    private bool Parse(byte[] bytes)
    {
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return false;
            bool whole = true;
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                if (entry.Name.Length > 0 && entry.Value.ValueKind == JsonValueKind.Number
                    && entry.Value.TryGetDouble(out double seconds) && IsValid(seconds))
                    _best[entry.Name] = seconds;
                else whole = false;
            }
            return whole;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static string SetAside(string path)
    {
        string target = path + ".damaged";
        for (int n = 2; File.Exists(target); n++) target = path + ".damaged." + n;
        try
        {
            File.Move(path, target);
            return target;
        }
        catch (Exception e) when (AtomicFile.IsFileSystemFailure(e))
        {
            return null;
        }
    }

    private void Save()
    {
        if (_keepFileAsItIs) return;
        try
        {
            using var buffer = new MemoryStream();
            using (var json = new Utf8JsonWriter(buffer))
            {
                json.WriteStartObject();
                foreach (var (level, seconds) in _best) json.WriteNumber(level, seconds);
                json.WriteEndObject();
            }
            AtomicFile.Write(FilePath, buffer.ToArray());
        }
        catch (Exception e) when (AtomicFile.IsFileSystemFailure(e))
        {
            // The time stays for this run; one line says so rather than one per finish.
            if (_warnedWrite) return;
            _warnedWrite = true;
            Log.Warning($"Best times: {FilePath} could not be written ({e.Message}); new best times last until the game closes.");
        }
    }
}
