/*
 * Gives level objects their meshes and applies the level's gravity, sky and fog. AddMesh names
 * each shape with MeshKey, has MakeMesh build it only when the host's resources do not hold that
 * name yet, and adds a renderer that uses the shared mesh. The environment is handled in two
 * parts: ApplyEnvironment sets gravity and keeps the JSON before any object is built, and ApplySky
 * reads it back at the end, when the cameras under the roots exist.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Rollimo.Engine;
using Rollimo.Engine.Physics;
using Rollimo.Engine.Rendering;

namespace Rollimo.Content.Levels;

public sealed partial class LevelLoader
{
    private void AddMesh(SceneObject o, JsonElement mesh, JsonElement node, string path)
    {
        var key = MeshKey(mesh);
        var resources = _host.Resources;
        var resourcePath = "Levels/Meshes/" + key;
        // One mesh per distinct shape: repeated blocks share it, which lets the renderer batch them.
        if (!resources.Exists(resourcePath))
        {
            var made = MakeMesh(mesh, path);
            // The problem is already reported, so the object just goes without a renderer. Nothing
            // is stored under the key, so another object with the same bad shape is reported too.
            if (made == null) return;
            resources.Add(resourcePath, made);
        }
        Material material = null;
        if (node.TryGetProperty("material", out var m))
        {
            // An unknown material does not stop the mesh: the renderer is still added and its
            // material is left as it was.
            material = resources.Load<Material>(m.GetString());
            if (material == null) Problem(path, $"unknown material '{m.GetString()}'");
        }
        bool isStatic = node.TryGetProperty("static", out var s) && s.ValueKind == JsonValueKind.True;
        var shared = resources.Load<Mesh>(resourcePath);
        // Round things that move get a coarser cut for when they are far away; finely rounded
        // planks of the level get square edges, which its merged geometry draws where the
        // rounding is about a pixel wide (wider roundings are part of a piece's shape and stay).
        Mesh far = null;
        if (isStatic ? IsFinelyRoundedBox(mesh) : IsRound(mesh))
        {
            // The coarse mesh is stored beside the full one under its own name, so repeated shapes
            // share both.
            var farPath = resourcePath + ";far";
            if (!resources.Exists(farPath)) resources.Add(farPath, MakeMesh(mesh, path, FarDetail));
            far = resources.Load<Mesh>(farPath);
        }
        o.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = shared;
            r.LowDetailMesh = far;
            if (material != null) r.SharedMaterial = material;
            r.IsStatic = isStatic;
        });
    }

    /// <summary>
    /// Factor on the segment counts of round shapes: a cylinder's default 24 becomes 8.4, rounded
    /// to 8. Any value below 1 also makes MakeMesh build a rounded box with square edges.
    /// </summary>
    private const float FarDetail = 0.35f;

    private const float SquareEdgesUpToRounding = 0.03f;

    /// <summary>
    /// A box without a radius counts as finely rounded, because MakeMesh then uses 0.02, which is
    /// under the limit.
    /// </summary>
    private static bool IsFinelyRoundedBox(JsonElement mesh) =>
        mesh.TryGetProperty("shape", out var sh) && sh.GetString() == "roundedBox"
        && (!mesh.TryGetProperty("radius", out var r) || (r.ValueKind == JsonValueKind.Number && r.GetDouble() <= SquareEdgesUpToRounding));

    private static bool IsRound(JsonElement mesh) =>
        mesh.TryGetProperty("shape", out var sh) && sh.GetString() is "cylinder" or "cone" or "sphere" or "torus";

    /// <summary>
    /// Builds the shape from its JSON, with a default for each missing or non-numeric dimension.
    /// Detail scales only the cuts of round shapes, never their size, so the coarse mesh fills the
    /// same space. Returns null after reporting an unknown shape.
    /// </summary>
    private Mesh MakeMesh(JsonElement mesh, string path, float detail = 1f)
    {
        string shape = mesh.TryGetProperty("shape", out var sh) ? sh.GetString() : null;
        float F(string name, float fallback) => mesh.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number ? (float)v.GetDouble() : fallback;
        // The lower bound keeps a coarse shape solid and also holds at full detail: "segments": 3
        // on a cylinder gives 6. A sphere's default 16 rings at 0.35 give 5.6, rounded to 6.
        int Cuts(string name, int fallback, int least) => Math.Max(least, (int)MathF.Round(F(name, fallback) * detail));
        Vector3 Size() => mesh.TryGetProperty("size", out var v) ? Vec(v, path, "mesh size", Vector3.One) : Vector3.One;
        int segments = (int)F("segments", 1);
        switch (shape)
        {
            case "box": return Meshes.Box(Size(), F("uvPerUnit", 1f));
            case "roundedBox" when detail < 1f: return Meshes.Box(Size(), F("uvPerUnit", 1f));
            case "roundedBox": return Meshes.RoundedBox(Size(), F("radius", 0.02f), segments, F("uvPerUnit", 1f));
            case "cylinder": return Meshes.Cylinder(F("radius", 0.5f), F("height", 1f), Cuts("segments", 24, 6));
            case "cone": return Meshes.Cone(F("radius", 0.5f), F("height", 1f), Cuts("segments", 24, 6));
            case "sphere": return Meshes.Sphere(F("radius", 0.5f), Cuts("segments", 24, 6), Cuts("rings", 16, 4));
            case "torus": return Meshes.Torus(F("radius", 0.5f), F("tube", 0.1f), Cuts("segments", 32, 8), Cuts("sides", 12, 4));
            case "quad": return Meshes.Quad(F("width", 1f), F("height", 1f));
            case "plane": return Meshes.Plane(F("width", 1f), F("depth", 1f), F("uvTiles", 1f));
            default:
                Problem(path, $"unknown mesh shape '{shape}' (box, roundedBox, cylinder, cone, sphere, torus, quad or plane)");
                return null;
        }
    }

    /// <summary>A stable name for a shape and its dimensions.</summary>
    private static string MeshKey(JsonElement mesh)
    {
        var parts = new List<string>();
        // Sorting by name makes the key independent of the order in the file:
        // {"size":[2,1,2],"shape":"box"} gives "shape=box;size=2,1,2" either way round. Each
        // member counts, so shapes that differ in any value never share a mesh.
        foreach (var p in mesh.EnumerateObject().OrderBy(p => p.Name, StringComparer.Ordinal))
            parts.Add(p.Name + "=" + (p.Value.ValueKind == JsonValueKind.Array
                ? string.Join(",", p.Value.EnumerateArray().Select(v => v.ToString()))
                : p.Value.ToString()));
        return string.Join(";", parts);
    }

    /// <summary>Gravity for the physics, the sky and the fog for the cameras.</summary>
    private void ApplyEnvironment(JsonElement env)
    {
        if (env.TryGetProperty("gravity", out var g)) _host.Physics.Gravity = Vec(g, "(environment)", "gravity", PhysicsWorld.DefaultGravity);
        _environment = env.Clone();
    }

    /// <summary>
    /// Stays at its default, whose kind is Undefined, when the file has no environment; ApplySky
    /// then returns at once.
    /// </summary>
    private JsonElement _environment;

    /// <summary>After the shared rig exists: its cameras take the level's sky and fog.</summary>
    private void ApplySky()
    {
        if (_environment.ValueKind != JsonValueKind.Object) return;
        var settings = _host.Services.Get<RenderSettings>();
        // The sky is exactly two hex colours, top then horizon; any other length leaves the
        // cameras as they are.
        if (_environment.TryGetProperty("sky", out var sky) && sky.ValueKind == JsonValueKind.Array && sky.GetArrayLength() == 2)
        {
            var top = Color.FromHex(sky[0].GetString());
            var horizon = Color.FromHex(sky[1].GetString());
            foreach (var root in _roots)
                foreach (var camera in root.GetComponentsInChildren<Camera>(includeInactive: true))
                {
                    camera.SkyTopColor = top;
                    camera.SkyHorizonColor = horizon;
                }
        }
        // Fog is red, green, blue and start distance, with an optional far distance. Without the
        // fifth number the density is not touched.
        if (_environment.TryGetProperty("fog", out var fog) && fog.ValueKind == JsonValueKind.Array && fog.GetArrayLength() >= 4)
        {
            settings.FogColor = new Color((float)fog[0].GetDouble(), (float)fog[1].GetDouble(), (float)fog[2].GetDouble());
            settings.FogStart = (float)fog[3].GetDouble();
            if (fog.GetArrayLength() >= 5)
            {
                // The shader fogs by close to 1 - exp(-(d·density)²): about 90 % at the far distance given.
                float span = MathF.Max(1f, (float)fog[4].GetDouble() - settings.FogStart);
                // At a distance equal to the span the exponent is 1.5² = 2.25, and 1 - exp(-2.25)
                // is about 0.9. Start 20 and far 80 give a span of 60 and a density of 0.025. The
                // minimum span of 1 prevents a division by zero when far is not beyond start.
                settings.FogDensity = 1.5f / span;
            }
        }
    }
}
