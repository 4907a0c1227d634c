using System.Text;
using Rollimo.Engine.Data;
using Rollimo.Engine;

namespace Rollimo;

/// <summary>
/// Where the ghosts live in the data folder: "ghosts/LEVEL.ghost" for the best run of each level,
/// and "ghost.json" for whether the ghost is shown. These files hold nothing else, so a missing,
/// unreadable or damaged one costs a ghost or the setting, never progress. A damaged file is set
/// aside as "NAME.damaged" (kept for a person to look at, never deleted) with one warning.
/// </summary>
public sealed class GhostFiles
{
    public const string FolderName = "ghosts";
    public const string SettingsFileName = "ghost.json";
    private const long MaxSettingsBytes = 64 * 1024;

    private readonly string _dataDir;
    private readonly Log _log;

    public GhostFiles(string dataDir, Log log)
    {
        _dataDir = dataDir;
        _log = log;
    }

    public string Folder => Path.Combine(_dataDir, FolderName);

    public string SettingsPath => Path.Combine(_dataDir, SettingsFileName);

    /// <summary>The file of a level's ghost; null for a name that could step out of the folder.</summary>
    public string PathOf(string level) => IsPlainName(level) ? Path.Combine(Folder, level + ".ghost") : null;

    /// <summary>The level's best run, or null when it has none (or none that can be used).</summary>
    public GhostTrack Load(string level, int stepMicroseconds)
    {
        string path = PathOf(level);
        if (path == null || DataFileReader.IsAbsent(path)) return null;
        byte[] bytes;
        try { bytes = DataFileReader.ReadAllBytes(path, GhostFormat.MaxFileBytes); }
        catch (Exception e) when (AtomicFile.IsFileSystemFailure(e))
        {
            SetAside(path, "the ghost of " + level, e.Message);
            return null;
        }
        var track = GhostFormat.Read(bytes, stepMicroseconds, out string problem);
        if (track == null) SetAside(path, "the ghost of " + level, problem);
        return track;
    }

    /// <summary>Keeps <paramref name="track"/> as the level's best run; false (and a warning) when it cannot be written.</summary>
    public bool Save(string level, GhostTrack track, int stepMicroseconds)
    {
        string path = PathOf(level);
        if (path == null) return false;
        try
        {
            Directory.CreateDirectory(Folder);
            AtomicFile.Write(path, GhostFormat.Write(track, stepMicroseconds));
            return true;
        }
        catch (Exception e) when (AtomicFile.IsFileSystemFailure(e))
        {
            _log.Warning("Ghost: the best run of " + level + " could not be kept (" + e.Message + ").");
            return false;
        }
    }

    /// <summary>Whether the ghost is shown: yes unless the player turned it off.</summary>
    public bool LoadShown()
    {
        string path = SettingsPath;
        if (DataFileReader.IsAbsent(path)) return true;
        try
        {
            string text = Encoding.UTF8.GetString(DataFileReader.ReadAllBytes(path, MaxSettingsBytes));
            var problems = new List<string>();
            var settings = JsonRecords.FromJson<GhostSettings>(text, problems);
            if (settings != null && problems.Count == 0) return settings.shown;
            SetAside(path, "the ghost setting", problems.Count > 0 ? problems[0] : "it is not a setting");
        }
        catch (Exception e) when (AtomicFile.IsFileSystemFailure(e))
        {
            SetAside(path, "the ghost setting", e.Message);
        }
        return true;
    }

    public void SaveShown(bool shown)
    {
        try { AtomicFile.Write(SettingsPath, Encoding.UTF8.GetBytes(JsonRecords.ToJson(new GhostSettings { shown = shown }))); }
        catch (Exception e) when (AtomicFile.IsFileSystemFailure(e))
        {
            _log.Warning("Ghost: the ghost setting could not be saved (" + e.Message + ").");
        }
    }

    private void SetAside(string path, string what, string why)
    {
        string aside = FreeAsidePath(path);
        try
        {
            File.Move(path, aside);
            _log.Warning("Ghost: " + what + " could not be read (" + why + "); it is kept as " + Path.GetFileName(aside) + " and the game goes on without it.");
        }
        catch (Exception e) when (AtomicFile.IsFileSystemFailure(e))
        {
            _log.Warning("Ghost: " + what + " could not be read (" + why + ") nor set aside (" + e.Message + "); the game goes on without it.");
        }
    }

    private static string FreeAsidePath(string path)
    {
        for (int n = 1; ; n++)
        {
            string candidate = path + ".damaged" + (n == 1 ? "" : "." + n);
            if (DataFileReader.IsAbsent(candidate)) return candidate;
        }
    }

    private static bool IsPlainName(string level)
    {
        if (string.IsNullOrEmpty(level) || level.Length > 64) return false;
        foreach (char c in level)
            if (!char.IsAsciiLetterOrDigit(c) && c != '-' && c != '_') return false;
        return true;
    }
}
