/*
 * Runs a level file through one lazy sequence, Steps, which Build drains in one go and Stage
 * spreads over many. Steps parses the file, checks its limits, applies the environment, makes the
 * shared templates and then lets BuildObject walk the object tree. Three lists carry state between
 * these stages: _roots holds the top-level objects, _references the links still to be set, and
 * _problems what went wrong. References and sky come last because both search the finished roots.
 * Each loader serves one build, and both entry points log its problems when the steps are done.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Rollimo.Engine;
using Rollimo.Engine.Rendering;
using Rollimo.Engine.UI;

namespace Rollimo.Content.Levels;

/// <summary>
/// Builds a level scene from its file: the shared templates first (HUD, camera rig, managers), then
/// the level's own objects, then the object references between them. Whatever cannot be built is
/// reported with the object's path and skipped, so a level with one bad line still opens.
/// </summary>
public sealed partial class LevelLoader
{
    private readonly Host _host;
    private readonly string _level;
    private readonly ComponentCatalog _catalog;
    private readonly List<LevelProblem> _problems = new();
    /// <summary>
    /// Links read from fields, kept until all objects exist, since a field may name an object that
    /// comes later in the file.
    /// </summary>
    private readonly List<FieldWriter.PendingReference> _references = new();
    /// <summary>
    /// Top-level objects only, shared templates before the level's own. FindByPath searches in this
    /// order, so the order decides which of two roots with the same name is found.
    /// </summary>
    private readonly List<SceneObject> _roots = new();

    private LevelLoader(Host host, string level)
    {
        _host = host;
        _level = level;
        _catalog = host.Services.Get<ComponentCatalog>();
    }

    public IReadOnlyList<LevelProblem> Problems => _problems;

    /// <summary>Builds <paramref name="json"/> into the scene being built; returns what was wrong with it.</summary>
    public static IReadOnlyList<LevelProblem> Build(Host host, string level, string json)
    {
        var loader = new LevelLoader(host, level);
        host.Build(() =>
        {
            // Steps is an iterator and does nothing until it is enumerated, so the empty loop is
            // what builds the level.
            foreach (var _ in loader.Steps(json)) { }
        });
        loader.ReportProblems();
        return loader._problems;
    }

    /// <summary>
    /// The level's build in small steps, for a scene built ahead while the loading screen plays:
    /// the scene file is made on another thread (it needs nothing of the game), then each shared
    /// template and each object is one step. <paramref name="makeJson"/> gives the file, or why
    /// there is none: the level then opens empty with that message.
    /// </summary>
    public static IEnumerator Stage(Host host, string level, Func<(string json, string error)> makeJson)
    {
        var making = Task.Run(makeJson);
        while (!making.IsCompleted) yield return making;
        // The task has completed by now, so Result does not block. If makeJson threw, the
        // exception comes out here.
        var (json, error) = making.Result;
        if (json == null)
        {
            host.Log.Error(error);
            yield break;
        }
        foreach (var path in LevelContent.PaintedAhead(host))
        {
            host.Resources.Load<object>(path);
            yield return null;
        }
        var loader = new LevelLoader(host, level);
        foreach (var step in loader.Steps(json)) yield return step;
        loader.ReportProblems();
        // The first frame of play would otherwise upload every texture and bake every label at once.
        foreach (var asset in loader.ThingsToDraw())
        {
            host.PrepareToDraw(asset);
            yield return null;
        }
        // The ball puts on the player's skin as the level starts.
        var player = host.Find(ObjectNames.GameManager)?.GetComponent<GameManager>()?.player;
        if (player != null)
            host.PrepareToDraw(host.Resources.Load<object>(Art.SkinsArt.MaterialPath(player.skinSelected)));
    }

    /// <summary>What the level's objects will draw, each texture, mesh, label and font once.</summary>
    private List<object> ThingsToDraw()
    {
        // Compares by identity, so an asset shared by many renderers is listed once, while two
        // separate assets stay separate even if they count as equal.
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var list = new List<object>();
        void Add(object asset)
        {
            if (asset != null && seen.Add(asset)) list.Add(asset);
        }
        foreach (var root in _roots)
        {
            foreach (var r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            {
                foreach (var m in r.SharedMaterials) Add(m?.MainTexture);
                // A static renderer contributes its textures but not its own mesh, since static
                // pieces are drawn through the level's merged geometry.
                if (!r.IsStatic) Add(r.Mesh);
            }
            foreach (var label in root.GetComponentsInChildren<TextMesh>(includeInactive: true)) list.Add(label);
            foreach (var picture in root.GetComponentsInChildren<Picture>(includeInactive: true)) Add(picture.sprite);
            foreach (var text in root.GetComponentsInChildren<TextLabel>(includeInactive: true)) Add(text.ResolvedFont);
        }
        return list;
    }

    private void ReportProblems()
    {
        foreach (var p in _problems) _host.Log.Error(p.ToString());
    }

    /// <summary>
    /// Yields after each small piece of work so that the caller can pause there. The yielded values
    /// carry nothing; only the pauses matter. A file that is not valid JSON, is not an object or
    /// breaks the limits ends the sequence before anything is made.
    /// </summary>
    private IEnumerable<object> Steps(string json)
    {
        JsonDocument doc;
        // Only the parse sits inside the try, because C# does not allow yield return in a try
        // block that has a catch.
        try { doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }); }
        catch (JsonException e)
        {
            Problem("(file)", $"is not valid JSON: {e.Message}");
            yield break;
        }
        // The document stays open across the pauses, as the elements handed to BuildObject read
        // from it. It is closed when the sequence ends or its enumerator is disposed.
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) { Problem("(file)", "must be one JSON object"); yield break; }
            var refused = LevelLimits.Check(root, _level);
            if (refused.Count > 0) { _problems.AddRange(refused); yield break; }
            if (root.TryGetProperty("environment", out var env)) ApplyEnvironment(env);
            yield return null;
            if (root.TryGetProperty("shared", out var shared))
            {
                foreach (var s in shared.EnumerateArray())
                {
                    var path = s.GetString();
                    if (!_host.Templates.Exists(path)) { Problem("(shared)", $"unknown template '{path}'"); continue; }
                    // A shared template is placed just as it is: no name, transform or fields from
                    // the level are applied to it.
                    var o = _host.Templates.Instantiate(path);
                    if (o != null) _roots.Add(o);
                    yield return null;
                }
            }
            if (root.TryGetProperty("objects", out var objects))
                foreach (var o in objects.EnumerateArray())
                    foreach (var step in BuildObject(o, null, "", _roots)) yield return step;
            // Both calls need the full set of roots: references may point into shared templates or
            // later objects, and the cameras may sit in either.
            ResolveReferences();
            ApplySky();
        }
    }

    /// <summary>Builds one object and its children, a step each; the object joins <paramref name="into"/> when given.</summary>
    private IEnumerable<object> BuildObject(JsonElement node, Transform parent, string parentPath, List<SceneObject> into)
    {
        // Only this entry is lost; its siblings are still built.
        if (node.ValueKind != JsonValueKind.Object) { Problem(parentPath, "has a child that is not an object"); yield break; }
        string name = node.TryGetProperty("name", out var n) ? n.GetString() : null;
        // The path is used in problem messages: a child "Ramp" of "Track" becomes "Track/Ramp",
        // and a nameless one "Track/(unnamed)". A missing name is reported, but the object is
        // built all the same.
        string path = parentPath.Length == 0 ? name ?? "(unnamed)" : parentPath + "/" + (name ?? "(unnamed)");
        if (string.IsNullOrEmpty(name)) Problem(path, "has no name");

        SceneObject o;
        if (node.TryGetProperty("template", out var template))
        {
            var tpath = template.GetString();
            // Leaving here also skips the entry's children, which would have no parent to hang on.
            if (!_host.Templates.Exists(tpath)) { Problem(path, $"unknown template '{tpath}'"); yield break; }
            o = _host.Templates.Instantiate(tpath, parent);
            if (o == null) yield break;
        }
        else o = _host.CreateObject(name ?? "", parent);
        into?.Add(o);

        // Without a name in the file, an object made from a template keeps the name it came with.
        if (name != null) o.Name = name;
        if (node.TryGetProperty("tag", out var tag)) o.Tag = tag.GetString();
        // A missing key leaves the transform as the template made it. A key that is present but
        // unreadable is reported and sets the fallback, zero here and one for scale, over the
        // template's value.
        if (node.TryGetProperty("position", out var pos)) o.Transform.LocalPosition = Vec(pos, path, "position", Vector3.Zero);
        if (node.TryGetProperty("rotation", out var rot)) o.Transform.LocalEulerAngles = Vec(rot, path, "rotation", Vector3.Zero);
        if (node.TryGetProperty("scale", out var scale)) o.Transform.LocalScale = Vec(scale, path, "scale", Vector3.One);

        if (node.TryGetProperty("mesh", out var mesh)) AddMesh(o, mesh, node, path);
        if (node.TryGetProperty("body", out var body)) AddBody(o, body, path);
        if (node.TryGetProperty("colliders", out var colliders))
            foreach (var c in colliders.EnumerateArray()) AddCollider(o, c, path);
        if (node.TryGetProperty("components", out var components))
            foreach (var c in components.EnumerateArray()) AddComponent(o, c, path);
        // Runs after the object's own components are added and before the file's children are
        // built, so it can reach the former and the template's children, but not the latter.
        if (node.TryGetProperty("set", out var set))
            foreach (var c in set.EnumerateArray()) SetTemplateFields(o, c, path);
        // One pause per object, between its own parts and its children.
        yield return null;
        if (node.TryGetProperty("children", out var children))
            foreach (var c in children.EnumerateArray())
                foreach (var step in BuildObject(c, o.Transform, path, null)) yield return step;

        // Activity last, so that an inactive object's components still get their fields before they ever wake.
        if (node.TryGetProperty("active", out var active) && active.ValueKind == JsonValueKind.False) o.SetActive(false);
    }

    private void AddComponent(SceneObject o, JsonElement node, string path)
    {
        string typeName = node.TryGetProperty("type", out var t) ? t.GetString() : null;
        var type = _catalog.Find(typeName);
        if (type == null) { Problem(path, $"unknown component '{typeName}'"); return; }
        // Missing or non-object fields become a default element, for which ReadFields returns two
        // empty lists; the component is then added with its own defaults.
        var fields = node.TryGetProperty("fields", out var f) && f.ValueKind == JsonValueKind.Object ? f : default;
        AddComponent(o, type, fields, path, null);
    }

    /// <summary>Adds a component with its fields set before it wakes; <paramref name="renames"/> maps file keys to member names.</summary>
    private Behaviour AddComponent(SceneObject o, Type type, JsonElement fields, string path, IReadOnlyDictionary<string, string> renames)
    {
        var (values, refs) = ReadFields(type, fields, path, renames);
        // The values are written in the callback given to the host, which is how they are in place
        // before the component wakes. References cannot be set here, as their targets may not
        // exist yet, so they are queued with the new component.
        var added = o.AddComponent(type, c => { foreach (var (m, v) in values) FieldWriter.Set(c, m, v); });
        foreach (var (member, reference) in refs) _references.Add(new FieldWriter.PendingReference(added, member, reference, path));
        return added;
    }

    /// <summary>
    /// Sets fields of a component a template already carries (on its root or a child), before the
    /// level wakes: a toy placed by template with its own speeds and sizes.
    /// </summary>
    private void SetTemplateFields(SceneObject o, JsonElement node, string path)
    {
        string typeName = node.TryGetProperty("type", out var t) ? t.GetString() : null;
        var type = _catalog.Find(typeName);
        if (type == null) { Problem(path, $"unknown component '{typeName}'"); return; }
        // Takes the first match, inactive children included. A component of a derived type matches
        // too.
        var target = o.GetComponentsInChildren<Behaviour>(includeInactive: true).FirstOrDefault(type.IsInstanceOfType);
        if (target == null) { Problem(path, $"has no {typeName} to set fields on"); return; }
        var fields = node.TryGetProperty("fields", out var f) && f.ValueKind == JsonValueKind.Object ? f : default;
        var (values, refs) = ReadFields(type, fields, path, null);
        foreach (var (m, v) in values) FieldWriter.Set(target, m, v);
        foreach (var (member, reference) in refs) _references.Add(new FieldWriter.PendingReference(target, member, reference, path));
    }

    /// <summary>
    /// Sorts the fields into values that can be set now and references to be resolved later. A
    /// field that is unknown or unreadable is reported and skipped, and the rest still apply. With
    /// the collider table, "trigger" is looked up as isTrigger, while messages keep the key as the
    /// file spells it.
    /// </summary>
    private (List<(MemberInfo member, object value)> values, List<(MemberInfo member, string reference)> refs) ReadFields(
        Type type, JsonElement fields, string path, IReadOnlyDictionary<string, string> renames)
    {
        var values = new List<(MemberInfo member, object value)>();
        var refs = new List<(MemberInfo member, string reference)>();
        if (fields.ValueKind != JsonValueKind.Object) return (values, refs);
        foreach (var field in fields.EnumerateObject())
        {
            var memberName = renames != null && renames.TryGetValue(field.Name, out var renamed) ? renamed : field.Name;
            var member = FieldWriter.FindMember(type, memberName);
            if (member == null) { Problem(path, $"{type.Name} has no field '{field.Name}'"); continue; }
            if (!FieldWriter.TryRead(field.Value, FieldWriter.MemberType(member), out var value, out var error, out var reference))
            {
                Problem(path, $"{type.Name}.{field.Name} {error}");
                continue;
            }
            if (reference != null) refs.Add((member, reference));
            else values.Add((member, value));
        }
        return (values, refs);
    }

    /// <summary>
    /// Sets each queued member to what its type asks for: the object itself, its transform, or the
    /// first component on it that fits the type. Only the named object is searched for that
    /// component, not its children. A failed reference leaves the member untouched.
    /// </summary>
    private void ResolveReferences()
    {
        foreach (var r in _references)
        {
            var target = FindByPath(r.Path);
            if (target == null) { Problem(r.ObjectPath, $"reference '@{r.Path}' names no object of the level"); continue; }
            var wanted = FieldWriter.MemberType(r.Member);
            object value = wanted == typeof(SceneObject) ? target
                : wanted == typeof(Transform) ? target.Transform
                : target.GetComponents<Behaviour>().FirstOrDefault(wanted.IsInstanceOfType);
            if (value == null) { Problem(r.ObjectPath, $"'@{r.Path}' has no {wanted.Name}"); continue; }
            FieldWriter.Set(r.Target, r.Member, value);
        }
    }

    /// <summary>
    /// Splits at the first slash: "Track/Ramp/Flag" picks a root named "Track" and asks its
    /// transform for "Ramp/Flag". When several roots share the name, the search goes on until one
    /// has the rest of the path. Names must match exactly, and null means nothing was found.
    /// </summary>
    private SceneObject FindByPath(string path)
    {
        int slash = path.IndexOf('/');
        var first = slash < 0 ? path : path[..slash];
        foreach (var root in _roots)
        {
            if (root.Name != first) continue;
            if (slash < 0) return root;
            var t = root.Transform.Find(path[(slash + 1)..]);
            if (t != null) return t.SceneObject;
        }
        return null;
    }

    /// <summary>
    /// Reads a vector for the transform, mesh and gravity settings. Bad input never stops the
    /// build: it is reported and the caller's fallback is used.
    /// </summary>
    private Vector3 Vec(JsonElement json, string path, string what, Vector3 fallback)
    {
        if (FieldWriter.TryRead(json, typeof(Vector3), out var v, out var error, out _)) return (Vector3)v;
        Problem(path, $"{what} {error}");
        return fallback;
    }

    private void Problem(string path, string message) => _problems.Add(new LevelProblem(_level, path, message));
}
