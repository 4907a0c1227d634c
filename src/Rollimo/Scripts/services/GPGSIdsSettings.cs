using System.Text.Json;

namespace Rollimo;

/// <summary>Reads and checks the build's file of game-service identifiers.</summary>
internal static class GPGSIdsSettings
{
    /// <summary>
    /// The identifier of every required name. Throws <see cref="InvalidDataException"/> naming the
    /// file and every missing or malformed entry, so a broken build says what to fix.
    /// </summary>
    public static IReadOnlyDictionary<string, string> Load(string path, IEnumerable<string> requiredNames)
    {
        Dictionary<string, JsonElement> file;
        try
        {
            file = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            throw new InvalidDataException($"The game-service identifiers cannot be read from {path}: {e.Message}", e);
        }
        if (file == null) throw new InvalidDataException($"The game-service identifiers file {path} holds no object.");

        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        var problems = new List<string>();
        foreach (string name in requiredNames)
        {
            if (!file.TryGetValue(name, out var value)) problems.Add(name + " is missing");
            else if (value.ValueKind != JsonValueKind.String) problems.Add(name + " is not a string");
            else values[name] = value.GetString();
        }
        if (problems.Count > 0)
            throw new InvalidDataException($"The game-service identifiers file {path} is incomplete: {string.Join(", ", problems)}.");
        return values;
    }
}
