/*
 * Registers a scene for each JSON file in the game's level folder, named after the file.
 */
using Rollimo.Engine;

namespace Rollimo.Content.Levels;

/// <summary>Every level file shipped with the game becomes a scene of the same name.</summary>
public sealed class LevelFiles : IContent
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "Content", "Levels");

    /// <summary>
    /// Sorted ordinally because the file system promises no order; a missing folder yields no
    /// levels.
    /// </summary>
    public static IEnumerable<string> Files() =>
        Directory.Exists(Folder) ? Directory.EnumerateFiles(Folder, "*.json").OrderBy(f => f, StringComparer.Ordinal) : Enumerable.Empty<string>();

    public static string LevelName(string file) => Path.GetFileNameWithoutExtension(file);

    public void Register(Host host)
    {
        foreach (var file in Files())
        {
            var name = LevelName(file);
            // The file is read when the scene is built, not at registration.
            host.Scenes.Register(name, h => LevelLoader.Build(h, name, File.ReadAllText(file)));
        }
    }
}
