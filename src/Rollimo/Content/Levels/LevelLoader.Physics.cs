/*
 * Turns a level object's "colliders" entries and its "body" into components. Both paths find a
 * component type in the catalog, then hand over to the AddComponent overload that reads the fields
 * and queues references, with a table that renames the file's short keys to member names. A type
 * that cannot be found is reported as a problem, and the object is built without that component.
 */
using System.Text.Json;
using Rollimo.Engine;

namespace Rollimo.Content.Levels;

public sealed partial class LevelLoader
{
    // File keys that differ from the component members they set.
    private static readonly Dictionary<string, string> ColliderKeys = new() { ["trigger"] = "isTrigger" };
    private static readonly Dictionary<string, string> BodyKeys = new() { ["kinematic"] = "isKinematic" };

    private static readonly Dictionary<string, string> ColliderTypes = new()
    {
        ["box"] = "BoxCollider", ["sphere"] = "SphereCollider", ["capsule"] = "CapsuleCollider", ["mesh"] = "MeshCollider",
    };

    private void AddCollider(SceneObject o, JsonElement node, string path)
    {
        string kind = node.TryGetProperty("type", out var t) ? t.GetString() : null;
        if (kind == null || !ColliderTypes.TryGetValue(kind, out var typeName) || _catalog.Find(typeName) is not { } type)
        {
            Problem(path, $"unknown collider type '{kind}' (box, sphere or capsule)");
            return;
        }
        AddComponent(o, type, WithoutKey(node, "type"), path, ColliderKeys);
    }

    private void AddBody(SceneObject o, JsonElement node, string path)
    {
        var type = _catalog.Find("PhysicsBody");
        if (type == null) { Problem(path, "bodies are not available in this build"); return; }
        AddComponent(o, type, node, path, BodyKeys);
    }

    /// <summary>The same object without one member, so that "type" is not read as a field.</summary>
    private static JsonElement WithoutKey(JsonElement node, string key)
    {
        using var stream = new MemoryStream();
        // The writer has to be disposed before the stream is read, because disposing flushes its
        // last bytes.
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            foreach (var p in node.EnumerateObject())
                if (p.Name != key) p.WriteTo(w);
            w.WriteEndObject();
        }
        // Clone gives an element that stands on its own, apart from the document parsed here.
        return JsonDocument.Parse(stream.ToArray()).RootElement.Clone();
    }
}
