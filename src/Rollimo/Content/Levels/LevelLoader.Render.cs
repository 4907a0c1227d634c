using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Rollimo.Engine;
using Rollimo.Engine.Rendering;

namespace Rollimo.Content.Levels;

public sealed partial class LevelLoader
{
    /// <summary>
    /// A primitive mesh drawn with a material by resource path. Meshes are shared through the
    /// resources by shape and size, so a level's many equal planks and bricks hold one mesh each
    /// (and the resources own and free them).
    /// </summary>
    private void AddMesh(SceneObject o, JsonElement mesh, JsonElement spec, string path)
    {
        if (mesh.ValueKind != JsonValueKind.Object) { Problem(path, "mesh must be an object"); return; }
        string shape = mesh.TryGetProperty("shape", out var s) ? s.GetString() : null;
        var size = Vec3(mesh, "size", Vector3.One, path);
        float radius = Num(mesh, "radius", 0.5f, path);
        float height = Num(mesh, "height", 1f, path);
        string key = string.Create(CultureInfo.InvariantCulture, $"Meshes/level-file/{shape}/{size.X},{size.Y},{size.Z}/{radius}/{height}");
        Func<Mesh> build = shape switch
        {
            "box" => () => Meshes.Box(size, 0.8f),
            "roundedBox" => () => Meshes.RoundedBox(size, MathF.Min(radius, 0.5f * MathF.Min(size.X, MathF.Min(size.Y, size.Z))), 2, 0.8f),
            "cylinder" => () => Meshes.Cylinder(radius, height, 24),
            "cone" => () => Meshes.Cone(radius, height, 24),
            "sphere" => () => Meshes.Sphere(radius, 20, 14),
            "torus" => () => Meshes.Torus(radius, Num(mesh, "tube", 0.1f, path), 32, 12),
            "quad" => () => Meshes.Quad(size.X, size.Y),
            _ => null,
        };
        if (build == null) { Problem(path, $"unknown mesh shape '{shape}' (box, roundedBox, cylinder, cone, sphere, torus or quad)"); return; }
        if (!_host.Resources.Exists(key)) _host.Resources.Register(key, build);

        Material material = null;
        if (spec.TryGetProperty("material", out var m))
        {
            var materialPath = m.GetString();
            material = _host.Resources.Load<Material>(materialPath);
            if (material == null) { Problem(path, $"unknown material '{materialPath}'"); return; }
        }
        bool isStatic = spec.TryGetProperty("static", out var st) && st.ValueKind == JsonValueKind.True;
        var loaded = _host.Resources.Load<Mesh>(key);
        o.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = loaded;
            if (material != null) r.SharedMaterial = material;
            r.IsStatic = isStatic;
        });
    }

    private Vector3 Vec3(JsonElement json, string name, Vector3 fallback, string path) =>
        json.TryGetProperty(name, out var v) ? Vec(v, path, "mesh " + name, fallback) : fallback;

    private float Num(JsonElement json, string name, float fallback, string path)
    {
        if (!json.TryGetProperty(name, out var v)) return fallback;
        if (v.ValueKind == JsonValueKind.Number) return v.GetSingle();
        Problem(path, $"mesh {name} must be a number");
        return fallback;
    }

    private void ApplyEnvironment(JsonElement env) { }
}
