using System.Numerics;
using Rollimo.Content.Art;
using Rollimo.Content.Levels.Kit;
using Rollimo.Engine;
using Rollimo.Engine.Rendering;
using Rollimo.Engine.UI;

namespace Rollimo;

/// <summary>
/// The level seen from above for the pause panel's route map: the track and the toys as the scene
/// holds them, with the routes between the checkpoints dotted in the banners' colours. Painted in
/// software once per level and kept with the host's resources, so reopening the map, or the level,
/// costs nothing; the marks that change (checkpoints reached, candies left, the ball) are drawn
/// over it by the map itself through <see cref="Project"/>.
/// </summary>
public sealed class RouteMapPicture
{
    public const int Width = 800, Height = 500;
    public const string Folder = "Sprites/RouteMaps/";

    private const float FieldOfView = 40f;
    private const float Margin = 2f;

    // Things seen from above that are not the level: camera rigs, the ball, the room's walls.
    private static readonly HashSet<string> Hidden = new(StringComparer.Ordinal)
    {
        "Intro", "Overview", "Wall left", "Wall right", ObjectNames.Ball, ObjectNames.CameraParent, ObjectNames.PlayerUI,
    };

    private static readonly HashSet<string> PickupTags = new(StringComparer.Ordinal) { "bonbon", "coin", "life" };

    private Matrix4x4 _viewProjection;

    private RouteMapPicture(Sprite sprite, Matrix4x4 viewProjection)
    {
        Sprite = sprite;
        _viewProjection = viewProjection;
    }

    public Sprite Sprite { get; }

    public float Aspect => Width / (float)Height;

    /// <summary>The level's picture, painted on first use.</summary>
    public static RouteMapPicture For(LevelController level)
    {
        var resources = level.Host.Resources;
        var path = Folder + level.sceneName;
        if (resources.Exists(path)) return resources.Load<RouteMapPicture>(path);
        var picture = Paint(level);
        resources.Add(path, picture);
        return picture;
    }

    /// <summary>Where a world point lies on the picture: (0, 0) top left to (1, 1) bottom right; false behind the eye.</summary>
    public bool Project(Vector3 world, out Vector2 uv)
    {
        var p = Vector4.Transform(new Vector4(world, 1f), _viewProjection);
        if (p.W <= 0.01f) { uv = default; return false; }
        uv = new Vector2(p.X / p.W * 0.5f + 0.5f, 0.5f - p.Y / p.W * 0.5f);
        return true;
    }

    private static RouteMapPicture Paint(LevelController level)
    {
        var spots = Spots(level);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var at in spots)
        {
            min = Vector3.Min(min, at);
            max = Vector3.Max(max, at);
        }
        if (spots.Count == 0) min = max = Vector3.Zero;
        min -= new Vector3(Margin, 0f, Margin);
        max += new Vector3(Margin, 0f, Margin);

        var raster = new PictureRaster(Width, Height);
        raster.Sky(ToyPalette.FloorLight, ToyPalette.FloorLight);
        var (eye, target) = Framing(min, max, raster.Aspect);
        raster.Camera(eye, target, FieldOfView, new Vector3(-0.35f, 0.85f, 0.4f), ToyPalette.FloorLight, 1e5f, 2e5f);

        var paints = new Dictionary<Material, Color>();
        foreach (var renderer in level.Host.FindObjectsOfType<MeshRenderer>())
        {
            if (!Drawn(renderer, min, max)) continue;
            var mesh = renderer.LowDetailMesh ?? renderer.Mesh;
            var world = renderer.Transform.LocalToWorldMatrix;
            var paint = PaintOf(renderer.SharedMaterial, paints);
            var v = mesh.Vertices;
            var tris = mesh.Triangles;
            for (int i = 0; i + 2 < tris.Length; i += 3)
                raster.Triangle(Vector3.Transform(v[tris[i]], world), Vector3.Transform(v[tris[i + 1]], world),
                    Vector3.Transform(v[tris[i + 2]], world), paint);
        }
        foreach (var (from, to, side) in RouteMapRoutes.Segments(level)) DotLine(raster, from, to, side);

        var painter = new MenuPainter(Width, Height);
        raster.Resolve(painter);
        var sprite = Sprite.FromPixels(Folder + level.sceneName, Width, Height, painter.Pixels);
        return new RouteMapPicture(sprite, raster.ViewProjection);
    }

    // What frames the map: the checkpoints and the pick-ups, which lie along every route.
    private static List<Vector3> Spots(LevelController level)
    {
        var spots = new List<Vector3>();
        foreach (var c in level.CheckpointObjects)
            if (!c.IsDestroyed) spots.Add(c.Transform.Position);
        foreach (var p in level.PickupSpots)
            if (p.Parent == null || !p.Parent.SceneObject.IsDestroyed)
                spots.Add(p.Parent == null ? p.LocalPosition : p.Parent.TransformPoint(p.LocalPosition));
        if (level.Ball != null) spots.Add(level.Ball.Transform.Position);
        return spots;
    }

    /// <summary>
    /// Nearly straight down on the middle of the level, the long side across the picture, a little
    /// tilted so that the sides of ramps and towers read.
    /// </summary>
    private static (Vector3 eye, Vector3 target) Framing(Vector3 min, Vector3 max, float aspect)
    {
        var centre = (min + max) / 2f;
        float sizeX = max.X - min.X, sizeZ = max.Z - min.Z;
        bool acrossZ = sizeZ > sizeX;
        float across = MathF.Max(acrossZ ? sizeZ : sizeX, 1f);
        float along = MathF.Max(acrossZ ? sizeX : sizeZ, 1f);
        float half = MathF.Max(along, across / aspect) / 2f;
        float height = half / MathF.Tan(FieldOfView * MathF.PI / 360f) + (max.Y - min.Y);
        // Seen from +Z the picture's right is +X; seen from +X it is -Z.
        var back = acrossZ ? Vector3.UnitX : Vector3.UnitZ;
        var target = new Vector3(centre.X, max.Y, centre.Z);
        return (target + Vector3.UnitY * height + back * height * 0.12f, target);
    }

    private static bool Drawn(MeshRenderer renderer, Vector3 min, Vector3 max)
    {
        if (!renderer.Enabled || renderer.Mesh == null) return false;
        for (var t = renderer.Transform; t != null; t = t.Parent)
        {
            var o = t.SceneObject;
            if (Hidden.Contains(o.Name) || PickupTags.Contains(o.Tag)) return false;
        }
        renderer.GetWorldBounds(out var centre, out float radius);
        // Lamps and ceilings hang over the level: from above they would hide it.
        if (centre.Y - radius * 0.5f > max.Y + 1.5f) return false;
        return centre.X + radius >= min.X && centre.X - radius <= max.X && centre.Z + radius >= min.Z && centre.Z - radius <= max.Z;
    }

    // A textured material (the wooden floor, the planks) reads from above as its texture's average colour.
    private static Color PaintOf(Material material, Dictionary<Material, Color> known)
    {
        if (material == null) return ToyPalette.Cream;
        if (known.TryGetValue(material, out var paint)) return paint;
        paint = material.Color;
        var texture = material.MainTexture;
        if (texture?.Pixels is { Length: > 0 } px)
        {
            float r = 0f, g = 0f, b = 0f;
            int n = 0;
            for (int i = 0; i + 3 < px.Length; i += 4 * 7, n++)
            {
                r += px[i];
                g += px[i + 1];
                b += px[i + 2];
            }
            if (n > 0) paint = new Color(paint.R * r / n / 255f, paint.G * g / n / 255f, paint.B * b / n / 255f, paint.A);
        }
        known[material] = paint;
        return paint;
    }

    // A route as a row of beads in its banner's colour, lifted a little over the track.
    private static void DotLine(PictureRaster raster, Vector3 from, Vector3 to, bool side)
    {
        var colour = side ? LevelController.SecondaireBanner : LevelController.PrincipalBanner;
        var lift = new Vector3(0f, 0.45f, 0f);
        float length = Vector3.Distance(from, to);
        int beads = Math.Max(1, (int)(length / 0.45f));
        for (int i = 0; i <= beads; i++)
            raster.Dot(Vector3.Lerp(from, to, i / (float)beads) + lift, 0.09f, colour);
    }
}
