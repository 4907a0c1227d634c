using System.Numerics;
using System.Text.Json.Nodes;
using Rollimo.Engine;
using Rollimo.Engine.Rendering;

namespace Rollimo.Content.Levels.Kit;

/// <summary>
/// The levels page's picture of a level, drawn from its description: the track, the decor and
/// the moving parts as the kit builds them, the candies and coins on the way and the ball at the
/// start, seen from above and behind the start under the level's own sky.
/// </summary>
public static class LevelPicture
{
    public const string Folder = "Sprites/Levels/";
    public const int Width = 320, Height = 200;

    private const float FieldOfView = 40f;

    // What a player would not see on the page: the camera rigs, the plan's marks, the room's side walls.
    private static readonly HashSet<string> Hidden = new(StringComparer.Ordinal) { "Intro", "Overview", "Wall left", "Wall right" };

    public static MenuPainter Paint(LevelDescription level, Resources resources)
    {
        var kit = level.Expand();
        var raster = new PictureRaster(Width, Height);
        var env = kit.Environment;
        raster.Sky(Color.FromHex(env.SkyTop), Color.FromHex(env.SkyHorizon));

        var (eye, target) = Framing(kit);
        raster.Camera(eye, target, FieldOfView, new Vector3(-0.35f, 0.85f, 0.4f),
            new Color(env.FogColour.X, env.FogColour.Y, env.FogColour.Z), env.FogStart, env.FogEnd);

        var meshes = new Dictionary<string, Mesh>(StringComparer.Ordinal);
        // Read back as the loader reads it, so every number is a plain JSON number.
        if (JsonNode.Parse(kit.ToJson().ToJsonString())?["objects"] is JsonArray objects)
            foreach (var o in objects)
                if (o is JsonObject node) Draw(raster, node, Matrix4x4.Identity, resources, meshes);

        var p = kit.Pickups;
        foreach (var at in p.Candies) raster.Dot(at + new Vector3(0f, 0.2f, 0f), 0.12f, ToyPaletteColour("Pink"));
        foreach (var at in p.Coins) raster.Dot(at + new Vector3(0f, 0.25f, 0f), 0.16f, ToyPaletteColour("Yellow"));
        foreach (var at in p.Lives) raster.Dot(at + new Vector3(0f, 0.25f, 0f), 0.16f, ToyPaletteColour("Red"));
        var start = kit.CheckpointSpots.FirstOrDefault(c => c.name == "Start");
        if (start.name != null) raster.Dot(start.at + new Vector3(0f, 0.14f, 0f), 0.2f, ToyPaletteColour("Red"));

        var painter = new MenuPainter(Width, Height);
        raster.Resolve(painter);
        return painter;
    }

    /// <summary>
    /// Above and behind the start, turned a little to one side, far enough back that the whole
    /// track fits the picture's width.
    /// </summary>
    private static (Vector3 eye, Vector3 target) Framing(LevelKit kit)
    {
        var nodes = kit.Track.Nodes;
        if (nodes.Count == 0) return (new Vector3(0f, 6f, 8f), Vector3.Zero);
        var min = new Vector3(nodes.Min(n => n.Top.X), nodes.Min(n => n.Top.Y), nodes.Min(n => n.Top.Z));
        var max = new Vector3(nodes.Max(n => n.Top.X), nodes.Max(n => n.Top.Y), nodes.Max(n => n.Top.Z));
        var centre = (min + max) / 2f;
        var start = kit.CheckpointSpots.FirstOrDefault(c => c.name == "Start").at;
        var back = new Vector3(start.X - centre.X, 0f, start.Z - centre.Z);
        back = back.LengthSquared() < 1e-4f ? Vector3.UnitZ : Vector3.Normalize(back);
        back = Vector3.Transform(back, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.45f));
        float radius = (max - min).Length() / 2f + 1.5f;
        float distance = radius / MathF.Tan(FieldOfView * MathF.PI / 360f) * 0.76f;
        var eye = centre + back * distance * 0.76f + Vector3.UnitY * distance * 0.64f;
        return (eye, centre + back * radius * 0.2f);
    }

    private static void Draw(PictureRaster raster, JsonObject node, Matrix4x4 parent, Resources resources, Dictionary<string, Mesh> meshes)
    {
        var name = (string)node["name"] ?? "";
        if (Hidden.Contains(name)) return;
        var world = Local(node) * parent;
        if (node["mesh"] is JsonObject shape && MeshOf(shape, meshes) is Mesh mesh)
        {
            var paint = PaintOf((string)node["material"], resources);
            var v = mesh.Vertices;
            var tris = mesh.Triangles;
            for (int i = 0; i + 2 < tris.Length; i += 3)
                raster.Triangle(Vector3.Transform(v[tris[i]], world), Vector3.Transform(v[tris[i + 1]], world), Vector3.Transform(v[tris[i + 2]], world), paint);
        }
        if (node["children"] is JsonArray children)
            foreach (var c in children)
                if (c is JsonObject child) Draw(raster, child, world, resources, meshes);
    }

    private static Matrix4x4 Local(JsonObject node)
    {
        var scale = Vec(node["scale"], Vector3.One);
        var rotation = EulerMath.FromEuler(Vec(node["rotation"], Vector3.Zero));
        var position = Vec(node["position"], Vector3.Zero);
        return Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
    }

    // Coarse shapes are enough at this size; a rounded box reads as a box.
    private static Mesh MeshOf(JsonObject shape, Dictionary<string, Mesh> meshes)
    {
        var key = shape.ToJsonString();
        if (meshes.TryGetValue(key, out var known)) return known;
        float F(string field, float fallback) => shape[field] is JsonValue v && v.TryGetValue(out double d) ? (float)d : fallback;
        Mesh mesh = (string)shape["shape"] switch
        {
            "box" or "roundedBox" => Meshes.Box(Vec(shape["size"], Vector3.One)),
            "cylinder" => Meshes.Cylinder(F("radius", 0.5f), F("height", 1f), 12),
            "cone" => Meshes.Cone(F("radius", 0.5f), F("height", 1f), 12),
            "sphere" => Meshes.Sphere(F("radius", 0.5f), 8, 6),
            "plane" => Meshes.Plane(F("width", 1f), F("depth", 1f)),
            _ => null,
        };
        meshes[key] = mesh;
        return mesh;
    }

    private static Color PaintOf(string material, Resources resources)
    {
        if (material == KitMaterials.Wood) return Art.ToyPalette.WoodLight;
        if (material == KitMaterials.Floor) return Art.ToyPalette.FloorLight;
        var m = material == null ? null : resources.Load<Material>(material);
        return m?.Color ?? Art.ToyPalette.Cream;
    }

    private static Color ToyPaletteColour(string paint) => paint switch
    {
        "Pink" => Art.ToyPalette.Pink,
        "Yellow" => Art.ToyPalette.Yellow,
        _ => Art.ToyPalette.Red,
    };

    private static Vector3 Vec(JsonNode node, Vector3 fallback) =>
        node is JsonArray a && a.Count == 3 ? new Vector3((float)a[0]!.GetValue<double>(), (float)a[1]!.GetValue<double>(), (float)a[2]!.GetValue<double>()) : fallback;
}
