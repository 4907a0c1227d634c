/*
 * Supplies the store page address that the review code opens when it falls back to the browser;
 * Load returns default settings with an empty address, after a warning, if the file is missing or
 * unreadable.
 */
using Rollimo.Engine;
using Rollimo.Engine.Data;

namespace Rollimo;

/// <summary>The store page of this build, read from Content/Settings/store.json beside the program.</summary>
public sealed class ReviewSettings
{
    public const string SettingsFile = "Content/Settings/store.json";

    public string storePageUrl = "";

    public static ReviewSettings Load(Log log)
    {
        // Anchored to the program's folder, so the working directory does not matter.
        string path = Path.Combine(AppContext.BaseDirectory, SettingsFile);
        try
        {
            var problems = new List<string>();
            // A null result falls through to the defaults, with the collected problems in the
            // warning.
            ReviewSettings read = JsonRecords.FromJson<ReviewSettings>(File.ReadAllText(path), problems);
            if (read != null) return read;
            log?.Warning($"The store settings in {path} cannot be read ({string.Join("; ", problems)}); no store page is set.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Warning($"The store settings in {path} cannot be read ({e.Message}); no store page is set.");
        }
        return new ReviewSettings();
    }
}
