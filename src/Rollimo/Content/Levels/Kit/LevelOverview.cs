using System.Globalization;
using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.Rendering;
using Rollimo.Engine.UI;

namespace Rollimo.Content.Levels.Kit;

/// <summary>
/// The whole level seen from above, for a designer: the level as it is built, frozen, with its
/// checkpoints labelled and ringed (green start, blue main route, orange side routes, red
/// finish) and its pick-ups marked (candies pink, coins gold, lives red), under a camera that
/// frames the track, its long side across the picture. A legend counts what the level holds.
/// </summary>
public sealed class LevelOverview : Behaviour
{
    public string legend = "";

    /// <summary>
    /// Makes the level's scene, in this host, the overview of it (the level keeps its name, which
    /// its controller reads); returns the scene name to load.
    /// </summary>
    public static string Register(Host host, LevelDescription level)
    {
        var name = level.Name;
        host.Scenes.Register(name, h =>
        {
            if (!ShippedLevels.TryExpand(level, out _, out var error)) { h.Log.Error(error); return; }
            var kit = level.Expand();
            Mark(kit);
            LevelLoader.Build(h, level.Name, kit.ToJson().ToJsonString());
        });
        return name;
    }

    private static void Mark(LevelKit kit)
    {
        var group = kit.Group("Overview");
        var p = kit.Pickups;
        for (int i = 0; i < p.Candies.Count; i++) Dot(group, "Candy " + i, p.Candies[i], 0.16f, "Pink");
        for (int i = 0; i < p.Coins.Count; i++) Dot(group, "Coin " + i, p.Coins[i], 0.26f, "Yellow");
        for (int i = 0; i < p.Lives.Count; i++) Dot(group, "Life " + i, p.Lives[i], 0.26f, "Red");
        foreach (var (name, at) in kit.CheckpointSpots)
        {
            string paint = name == "Start" ? "Green" : name == "Finish" ? "Red" : name.StartsWith("0-", StringComparison.Ordinal) ? "Blue" : "Orange";
            group.Child("Ring " + name).At(at + new Vector3(0f, 0.08f, 0f)).Static()
                .Mesh(new { shape = "cylinder", radius = 0.55f, height = 0.04f, segments = 24 }, KitMaterials.Paint(paint));
            group.Child("Label " + name).At(at + new Vector3(0f, 1.2f, 0f))
                .With<TextMesh>(new { Text = name, CharacterSize = 1.1f, DepthTest = false, Color = Hex(paint) });
        }

        var nodes = kit.Track.Nodes;
        float minX = nodes.Min(n => n.Top.X), maxX = nodes.Max(n => n.Top.X);
        float minZ = nodes.Min(n => n.Top.Z), maxZ = nodes.Max(n => n.Top.Z), top = nodes.Max(n => n.Top.Y);
        var centre = new Vector3((minX + maxX) / 2f, top, (minZ + maxZ) / 2f);
        bool acrossZ = maxZ - minZ > maxX - minX;
        // The picture is 16:9: the long side of the track lies along its width.
        float across = MathF.Max(acrossZ ? maxZ - minZ : maxX - minX, 1f) + 6f;
        float along = MathF.Max(acrossZ ? maxX - minX : maxZ - minZ, 1f) + 6f;
        const float Fov = 40f;
        float height = MathF.Max(along, across * 9f / 16f) / 2f / MathF.Tan(Fov * MathF.PI / 360f);
        int count = kit.CheckpointSpots.Count;
        group.Child("Overview camera").At(centre + new Vector3(0f, height, 0f)).Rotate(-90f, acrossZ ? 90f : 0f, 0f)
            .With<Camera>(new { FieldOfView = Fov, FarClipPlane = height + 50f })
            .With<LevelOverview>(new
            {
                legend = string.Format(CultureInfo.InvariantCulture, "{0}   candies {1}   coins {2}   lives {3}   checkpoints {4}",
                    kit.Name, p.Candies.Count, p.Coins.Count, p.Lives.Count, count),
            });
    }

    private static void Dot(KitObject group, string name, Vector3 at, float radius, string paint) =>
        group.Child(name).At(at + new Vector3(0f, 0.25f, 0f)).Static().Sphere(radius, KitMaterials.Paint(paint));

    private static string Hex(string paint) => paint switch
    {
        "Green" => "#3bd16f", "Red" => "#ff4f4f", "Blue" => "#4fa8ff", "Orange" => "#ffa53b", _ => "#ffffff",
    };

    private Camera _camera;

    public override void Start()
    {
        _camera = GetComponent<Camera>();
        // Nothing moves in a plan: the flight, the ball and the killers all stay where they were built.
        Time.TimeScale = 0f;
        Find("PlayerUI")?.SetActive(false);
        var settings = Host.Services.Get<RenderSettings>();
        settings.FogStart = 10000f;
        settings.FogDensity = 0f;
        BuildLegend();
    }

    public override void LateUpdate()
    {
        foreach (var c in Host.FindObjectsOfType<Camera>())
            if (c != _camera && c.Enabled) c.Enabled = false;
    }

    private void BuildLegend()
    {
        var canvas = Host.CreateObject("Overview legend");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();
        var label = Host.CreateObject("Text", canvas.Transform);
        label.AddComponent<RectTransform>().Stretch(30f);
        label.AddComponent<TextLabel>(t =>
        {
            t.text = legend;
            t.fontSize = 44f;
            t.alignment = TextAlignment.UpperLeft;
            t.outline = true;
        });
    }
}
