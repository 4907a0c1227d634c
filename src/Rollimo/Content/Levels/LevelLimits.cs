using System.Globalization;
using System.Text.Json;
using Rollimo.Engine;

namespace Rollimo.Content.Levels;

/// <summary>
/// What a level file may hold before anything of it is built: members of the types the loader
/// reads, and numbers within ranges a toy room can have. Values past them do not make a bigger
/// level, they crash the physics library or ask for gigabytes of mesh, so the whole file is
/// refused and every such value named with its object. The loader runs these checks on every
/// level it builds, so the validate command (which builds through the loader) refuses the same.
/// </summary>
public sealed class LevelLimits
{
    /// <summary>Farthest a position or centre may be from the origin on any axis.</summary>
    public const double MaxCoordinate = 10_000;

    /// <summary>Largest size, radius, height or scale factor.</summary>
    public const double MaxSize = 1_000;

    /// <summary>Most segments, rings or sides of a round mesh.</summary>
    public const double MaxSegments = 256;

    /// <summary>Strongest gravity on any axis (the Earth's is 9.81).</summary>
    public const double MaxGravity = 100;

    /// <summary>Bound on every other number (angles, speeds, masses, field values).</summary>
    public const double MaxOther = 1_000_000;

    private static readonly string[] MeshSizes = { "radius", "height", "width", "depth", "tube" };
    private static readonly string[] MeshCuts = { "segments", "rings", "sides" };
    private static readonly string[] ColliderSizes = { "radius", "height" };

    private readonly string _level;
    private readonly List<LevelProblem> _problems = new();

    private LevelLimits(string level) => _level = level;

    /// <summary>Every problem of the file's members and numbers; none means it can be built safely.</summary>
    public static List<LevelProblem> Check(JsonElement root, string level)
    {
        var limits = new LevelLimits(level);
        limits.CheckFile(root);
        return limits._problems;
    }

    /// <summary>The checkpoints a level cannot be played without: "Start", "Finish" and at least one numbered one.</summary>
    public static List<LevelProblem> CheckCheckpoints(SceneObject checkpoints, string level)
    {
        var problems = new List<LevelProblem>();
        if (checkpoints == null) return problems;
        bool start = false, finish = false, numbered = false;
        foreach (var child in checkpoints.Transform)
        {
            string name = child.SceneObject.Name;
            start |= name == "Start";
            finish |= name == "Finish";
            numbered |= LevelValidator.IsRouteName(name);
        }
        if (!start) problems.Add(new LevelProblem(level, "Checkpoints", "has no \"Start\" (where the ball begins)"));
        if (!finish) problems.Add(new LevelProblem(level, "Checkpoints", "has no \"Finish\" (where the level ends)"));
        if (!numbered) problems.Add(new LevelProblem(level, "Checkpoints", "has no numbered checkpoint (\"0-1\" is the main route's first)"));
        return problems;
    }

    private void CheckFile(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) return;
        Member(root, "(file)", "name", JsonValueKind.String, out _);
        if (Member(root, "(environment)", "environment", JsonValueKind.Object, out var env)) CheckEnvironment(env);
        if (Member(root, "(shared)", "shared", JsonValueKind.Array, out var shared))
            foreach (var s in shared.EnumerateArray())
                if (s.ValueKind != JsonValueKind.String) Problem("(shared)", "lists a template that is not a string");
        if (Member(root, "(file)", "objects", JsonValueKind.Array, out var objects))
            foreach (var o in objects.EnumerateArray()) CheckObject(o, "");
    }

    private void CheckEnvironment(JsonElement env)
    {
        const string path = "(environment)";
        if (env.TryGetProperty("gravity", out var g)) Vector(g, path, "gravity", MaxGravity);
        if (Member(env, path, "sky", JsonValueKind.Array, out var sky))
            if (sky.GetArrayLength() != 2 || sky.EnumerateArray().Any(c => c.ValueKind != JsonValueKind.String))
                Problem(path, "sky must be two colours, \"#rrggbb\" strings");
        if (Member(env, path, "fog", JsonValueKind.Array, out var fog))
        {
            if (fog.GetArrayLength() is < 4 or > 5) Problem(path, "fog must be a colour, a start and an optional end: 4 or 5 numbers");
            foreach (var v in fog.EnumerateArray()) Number(v, path, "fog", MaxOther, 0);
        }
    }

    private void CheckObject(JsonElement node, string parentPath)
    {
        if (node.ValueKind != JsonValueKind.Object) { Problem(parentPath.Length == 0 ? "(objects)" : parentPath, "has a child that is not an object"); return; }
        string name = node.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString() : null;
        string path = parentPath.Length == 0 ? name ?? "(unnamed)" : parentPath + "/" + (name ?? "(unnamed)");

        foreach (string text in new[] { "name", "tag", "template", "material" }) Member(node, path, text, JsonValueKind.String, out _);
        foreach (string flag in new[] { "active", "static" })
            if (node.TryGetProperty(flag, out var f) && f.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
                Problem(path, $"{flag} must be true or false");

        if (node.TryGetProperty("position", out var position)) Vector(position, path, "position", MaxCoordinate);
        if (node.TryGetProperty("rotation", out var rotation)) Vector(rotation, path, "rotation", MaxOther);
        if (node.TryGetProperty("scale", out var scale)) Vector(scale, path, "scale", MaxSize);

        if (Member(node, path, "mesh", JsonValueKind.Object, out var mesh)) CheckMesh(mesh, path);
        if (Member(node, path, "body", JsonValueKind.Object, out var body)) Numbers(body, path, "body");
        if (Member(node, path, "colliders", JsonValueKind.Array, out var colliders))
            foreach (var c in colliders.EnumerateArray()) CheckCollider(c, path);
        if (Member(node, path, "components", JsonValueKind.Array, out var components))
            foreach (var c in components.EnumerateArray()) CheckComponent(c, path);
        if (Member(node, path, "children", JsonValueKind.Array, out var children))
            foreach (var c in children.EnumerateArray()) CheckObject(c, path);
    }

    private void CheckMesh(JsonElement mesh, string path)
    {
        Member(mesh, path, "shape", JsonValueKind.String, out _);
        if (mesh.TryGetProperty("size", out var size)) Vector(size, path, "mesh size", MaxSize, 0);
        foreach (string key in MeshSizes)
            if (mesh.TryGetProperty(key, out var v)) Number(v, path, "mesh " + key, MaxSize, 0);
        foreach (string key in MeshCuts)
            if (mesh.TryGetProperty(key, out var v)) Number(v, path, "mesh " + key, MaxSegments, 0);
        foreach (string key in new[] { "uvPerUnit", "uvTiles" })
            if (mesh.TryGetProperty(key, out var v)) Number(v, path, "mesh " + key, MaxOther);
    }

    private void CheckCollider(JsonElement collider, string path)
    {
        if (collider.ValueKind != JsonValueKind.Object) { Problem(path, "has a collider that is not an object"); return; }
        Member(collider, path, "type", JsonValueKind.String, out _);
        foreach (var member in collider.EnumerateObject())
        {
            string what = "collider " + member.Name;
            switch (member.Name)
            {
                case "type": break;
                case "size": Vector(member.Value, path, what, MaxSize, 0); break;
                case "center": Vector(member.Value, path, what, MaxCoordinate); break;
                case "radius" or "height": Number(member.Value, path, what, MaxSize, 0); break;
                default: AllNumbers(member.Value, path, what); break;
            }
        }
    }

    private void CheckComponent(JsonElement component, string path)
    {
        if (component.ValueKind != JsonValueKind.Object) { Problem(path, "has a component that is not an object"); return; }
        Member(component, path, "type", JsonValueKind.String, out _);
        if (Member(component, path, "fields", JsonValueKind.Object, out var fields)) Numbers(fields, path, "field");
    }

    /// <summary>Every number anywhere under the members of <paramref name="node"/>, each named by its member.</summary>
    private void Numbers(JsonElement node, string path, string what)
    {
        foreach (var member in node.EnumerateObject()) AllNumbers(member.Value, path, what + " " + member.Name);
    }

    private void AllNumbers(JsonElement value, string path, string what)
    {
        switch (value.ValueKind)
        {
            case JsonValueKind.Number: Number(value, path, what, MaxOther); break;
            case JsonValueKind.Array: foreach (var v in value.EnumerateArray()) AllNumbers(v, path, what); break;
            case JsonValueKind.Object: foreach (var m in value.EnumerateObject()) AllNumbers(m.Value, path, what + "." + m.Name); break;
        }
    }

    /// <summary>True when the member is there with the wanted kind; a member of another kind is a problem.</summary>
    private bool Member(JsonElement node, string path, string name, JsonValueKind kind, out JsonElement value)
    {
        if (!node.TryGetProperty(name, out value)) return false;
        if (value.ValueKind == kind) return true;
        Problem(path, $"{name} must be {Describe(kind)}, not {Describe(value.ValueKind)}");
        return false;
    }

    private void Vector(JsonElement value, string path, string what, double max, double min = double.NaN)
    {
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 3)
        {
            Problem(path, $"{what} must be an array of 3 numbers");
            return;
        }
        foreach (var v in value.EnumerateArray()) Number(v, path, what, max, min);
    }

    /// <summary>A finite number within ±<paramref name="max"/> (and at least <paramref name="min"/> when given).</summary>
    private void Number(JsonElement value, string path, string what, double max, double min = double.NaN)
    {
        if (value.ValueKind != JsonValueKind.Number) { Problem(path, $"{what} must be a number, not {Describe(value.ValueKind)}"); return; }
        // A number too large even for a double reads as infinite.
        if (!value.TryGetDouble(out double d)) d = double.PositiveInfinity;
        double least = double.IsNaN(min) ? -max : min;
        // A float is what the game keeps: a double that does not fit one becomes infinite.
        if (double.IsFinite(d) && float.IsFinite((float)d) && d >= least && d <= max) return;
        Problem(path, $"{what} {value.GetRawText()} is out of range ({least.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)})");
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        _ => "null",
    };

    private void Problem(string path, string message) => _problems.Add(new LevelProblem(_level, path, message));
}
