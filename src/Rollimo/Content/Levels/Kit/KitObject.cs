using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Rollimo.Engine;

namespace Rollimo.Content.Levels.Kit;

/// <summary>
/// One object of a level as the loader builds it: a name, where it stands, what it looks like,
/// what it collides with, the components it carries with their fields, its children. Anything the
/// kit has no word for (a new toy, a new moving part) is placed with one of these, by template or
/// component name, so new mechanisms need no change to the kit.
/// </summary>
public sealed class KitObject
{
    private readonly JsonObject _node = new();
    private readonly List<KitObject> _children = new();
    private JsonArray _colliders, _components, _set;

    public KitObject(string name) => _node["name"] = Name = name;

    public string Name { get; }
    public Vector3 Position { get; private set; }

    public KitObject Template(string path) { _node["template"] = path; return this; }
    public KitObject Tag(string tag) { _node["tag"] = tag; return this; }
    public KitObject Static() { _node["static"] = true; return this; }
    public KitObject Inactive() { _node["active"] = false; return this; }

    public KitObject At(float x, float y, float z) => At(new Vector3(x, y, z));

    public KitObject At(Vector3 position)
    {
        Position = position;
        _node["position"] = KitJson.Vec(position);
        return this;
    }

    /// <summary>On the track at <paramref name="spot"/>, <paramref name="lift"/> above its top, facing along the piece.</summary>
    public KitObject At(TrackSpot spot, float lift = 0f) => At(spot.Position + new Vector3(0f, lift, 0f)).Turn(spot.Yaw);

    /// <summary>Turns about the vertical, in degrees (0 faces -z).</summary>
    public KitObject Turn(float yaw) => Rotate(0f, yaw, 0f);

    /// <summary>Turns to look from <paramref name="from"/> at <paramref name="to"/> (pitch and yaw, no roll).</summary>
    public KitObject Look(Vector3 from, Vector3 to)
    {
        var d = to - from;
        float h = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
        const float Deg = 180f / MathF.PI;
        return Rotate(MathF.Atan2(d.Y, h) * Deg, MathF.Atan2(-d.X, -d.Z) * Deg, 0f);
    }

    public KitObject Rotate(float x, float y, float z) { _node["rotation"] = KitJson.Vec(new Vector3(x, y, z), 3); return this; }
    public KitObject Scale(float x, float y, float z) { _node["scale"] = KitJson.Vec(new Vector3(x, y, z)); return this; }

    /// <summary>A rounded box of paint or wood, the toy world's brick.</summary>
    public KitObject Box(Vector3 size, string material, float radius = 0.02f) =>
        Mesh(new { shape = "roundedBox", size = KitJson.Vec(size), radius }, material);

    public KitObject Sphere(float radius, string material) => Mesh(new { shape = "sphere", radius }, material);

    /// <summary>Any mesh shape the loader knows, with its dimensions as fields.</summary>
    public KitObject Mesh(object shape, string material)
    {
        _node["mesh"] = KitJson.Node(shape);
        if (material != null) _node["material"] = material;
        return this;
    }

    /// <summary>Paints the object's mesh with another material ("Materials/Paint/Mint").</summary>
    public KitObject Material(string material)
    {
        _node["material"] = material;
        return this;
    }

    public KitObject SolidBox(Vector3 size, float friction = 0.6f, float bounciness = 0f) =>
        Collider(new { type = "box", center = new[] { 0, 0, 0 }, size = KitJson.Vec(size), friction, bounciness });

    public KitObject TriggerBox(Vector3 size) =>
        Collider(new { type = "box", center = new[] { 0, 0, 0 }, size = KitJson.Vec(size), trigger = true });

    public KitObject TriggerSphere(float radius) =>
        Collider(new { type = "sphere", center = new[] { 0, 0, 0 }, radius, trigger = true });

    /// <summary>Any collider the loader knows ("box", "sphere", "capsule", "mesh") with its fields.</summary>
    public KitObject Collider(object fields)
    {
        (_colliders ??= new JsonArray()).Add(KitJson.Node(fields));
        return this;
    }

    /// <summary>A component of the game by its type, with field values (an anonymous object; "@path" names another object).</summary>
    public KitObject With<T>(object fields = null) where T : Behaviour => With(typeof(T).Name, fields);

    /// <summary>A component by class name, for mechanisms this assembly does not know at compile time.</summary>
    public KitObject With(string component, object fields = null)
    {
        var c = new JsonObject { ["type"] = component, ["fields"] = fields == null ? new JsonObject() : KitJson.Node(fields) };
        (_components ??= new JsonArray()).Add(c);
        return this;
    }

    /// <summary>Moves the components gathered on <paramref name="extras"/> onto this object.</summary>
    internal void TakeComponentsOf(KitObject extras)
    {
        if (extras._components == null) return;
        foreach (var c in extras._components) (_components ??= new JsonArray()).Add(c!.DeepClone());
    }

    /// <summary>Sets fields of a component the object's template already carries (on its root or a child).</summary>
    public KitObject Set<T>(object fields) where T : Behaviour => Set(typeof(T).Name, fields);

    public KitObject Set(string component, object fields)
    {
        (_set ??= new JsonArray()).Add(new JsonObject { ["type"] = component, ["fields"] = KitJson.Node(fields) });
        return this;
    }

    public KitObject Child(string name, Action<KitObject> describe = null)
    {
        var child = Find(name) ?? Add(new KitObject(name));
        describe?.Invoke(child);
        return child;
    }

    public KitObject Add(KitObject child)
    {
        _children.Add(child);
        return child;
    }

    public KitObject Find(string name) => _children.FirstOrDefault(c => c.Name == name);

    public IReadOnlyList<KitObject> Children => _children;

    public JsonObject ToJson()
    {
        var node = (JsonObject)_node.DeepClone();
        if (_colliders != null) node["colliders"] = _colliders.DeepClone();
        if (_components != null) node["components"] = _components.DeepClone();
        if (_set != null) node["set"] = _set.DeepClone();
        if (_children.Count > 0) node["children"] = new JsonArray(_children.Select(c => (JsonNode)c.ToJson()).ToArray());
        return node;
    }

    public override string ToString() => ToJson().ToJsonString(new JsonSerializerOptions { WriteIndented = true });
}
