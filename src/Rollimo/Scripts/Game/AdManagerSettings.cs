using Rollimo.Engine;
using Rollimo.Engine.Data;

namespace Rollimo;

/// <summary>The ad unit identifiers of this build, read from Content/Settings/ads.json beside the program.</summary>
public sealed class AdManagerSettings
{
    public const string SettingsFile = "Content/Settings/ads.json";

    public string rewardedAdUnitId = "";
    public string testAdUnitId = "";

    /// <summary>The build's settings; a missing or unreadable file leaves both identifiers empty and says so.</summary>
    public static AdManagerSettings Load(Log log)
    {
        string path = Path.Combine(AppContext.BaseDirectory, SettingsFile);
        try
        {
            var problems = new List<string>();
            AdManagerSettings read = JsonRecords.FromJson<AdManagerSettings>(File.ReadAllText(path), problems);
            if (read != null) return read;
            log?.Warning($"The ad settings in {path} cannot be read ({string.Join("; ", problems)}); no ad unit is set.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Warning($"The ad settings in {path} cannot be read ({e.Message}); no ad unit is set.");
        }
        return new AdManagerSettings();
    }
}
