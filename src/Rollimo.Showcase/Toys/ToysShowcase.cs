using System.Numerics;
using Rollimo;
using Rollimo.Content.Art;
using Rollimo.Content.Templates;
using Rollimo.Engine;
using Rollimo.Engine.Physics;
using Rollimo.Engine.Rendering;

namespace Rollimo.Showcase;

/// <summary>
/// "toys": every toy mechanism on one play mat, working: the crane lifting a ball between a low
/// and a high plank, the yoyo over a plank track, two hand spinners out of step, the hippo
/// snapping, and the toy-car loop with its hump, seen from one camera.
/// </summary>
internal sealed class ToysShowcase : IContent
{
    public const string Name = "toys";

    public void Register(Host host) => host.Scenes.Register(Name, Build);

    public static void Build(Host h)
    {
        var r = h.Resources;
        var wood = r.Load<Material>(ToyArt.WoodMaterial);
        h.Templates.Instantiate("AudioLevelManager");

        var floor = Plank(h, "Floor", new Vector3(0f, -0.15f, 0f), new Vector3(14f, 0.3f, 10f), r.Load<Material>(ToyArt.FloorMaterial), 0.4f);
        floor.Tag = "Surface";

        // The crane lifts from the low plank to the high one and back.
        var crane = h.Templates.Instantiate(ToyCraneTemplate.Path);
        crane.Transform.Position = new Vector3(-3.6f, ToyCraneTemplate.FootDepth, -0.6f);
        crane.GetComponent<grueController>().EndPause = 1f;
        crane.GetComponent<grueController>().StartPause = 1f;
        float high = ToyCraneTemplate.FootDepth + grueController.TopOffset;
        Plank(h, "Low plank", new Vector3(-3.6f, 0.03f, 0.6f), new Vector3(0.8f, 0.06f, 1.6f), wood, 0.8f);
        Plank(h, "High plank", new Vector3(-3.6f, high - 0.03f, -1.8f), new Vector3(0.8f, 0.06f, 1.6f), wood, 0.8f);
        foreach (float x in new[] { -3.9f, -3.3f })
            Plank(h, "Pillar", new Vector3(x, (high - 0.06f) / 2f, -2.4f), new Vector3(0.1f, high - 0.06f, 0.1f), ToyArt.Paint(r, "Mint"), 1f);
        Rider(h, new Vector3(-3.45f, high + 0.2f, -0.6f));

        // The yoyo over a plank, and the spinners sweeping across another.
        Plank(h, "Yoyo plank", new Vector3(-1.3f, 0.03f, -0.7f), new Vector3(0.8f, 0.06f, 2.4f), wood, 0.8f);
        var yoyo = h.Templates.Instantiate(ToyYoyoTemplate.Path);
        yoyo.Transform.Position = new Vector3(-1.3f, 0.06f + ToyYoyoTemplate.FootDepth, -0.7f);
        yoyo.GetComponent<yoyoController>().EndPause = 0.6f;

        Plank(h, "Spinner plank", new Vector3(0.6f, 0.03f, -0.9f), new Vector3(0.8f, 0.06f, 2.4f), wood, 0.8f);
        var first = h.Templates.Instantiate(ToySpinnerTemplate.Path);
        first.Transform.Position = new Vector3(0.95f, 0.06f, -1.5f);
        var second = h.Templates.Instantiate(ToySpinnerTemplate.Path);
        second.Transform.Position = new Vector3(0.25f, 0.06f, -0.4f);
        second.GetComponent<HandSpinner>().waitTime = 0.5f;
        second.GetComponent<HandSpinner>().animationSpeed = -1.4f;

        var hippo = h.Templates.Instantiate(ToyHippoTemplate.Path);
        hippo.Transform.Position = new Vector3(3.6f, 0f, -1.6f);
        // Turned to face the camera, a little towards the middle.
        hippo.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI + 0.5f);
        hippo.GetComponent<Hippo>().waitTime = 0.3f;

        var track = h.Templates.Instantiate(ToyCircuitTemplate.Path);
        track.Transform.Position = new Vector3(2.1f, 0f, 3.5f);

        var camera = h.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.Transform.Position = new Vector3(0f, 4.4f, 8.2f);
        camera.Transform.LookAt(new Vector3(0f, 0.4f, 0.6f), Vector3.UnitY);
        camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 46f;
            c.SkyTopColor = ToyPalette.SkyTop;
            c.SkyHorizonColor = ToyPalette.SkyHorizon;
        });
    }

    private static SceneObject Plank(Host h, string name, Vector3 position, Vector3 size, Material material, float uvPerUnit)
    {
        var o = h.CreateObject(name);
        o.Transform.Position = position;
        o.AddComponent<MeshRenderer>(m => { m.Mesh = Meshes.RoundedBox(size, 0.02f, 1, uvPerUnit); m.SharedMaterial = material; m.IsStatic = true; });
        o.AddComponent<BoxCollider>(b => b.size = size);
        o.Tag = "Surface";
        return o;
    }

    // A ball that just sits on the crane's platform and goes up and down with it.
    private static void Rider(Host h, Vector3 position)
    {
        var ball = h.CreateObject("Passenger");
        ball.Transform.Position = position;
        ball.AddComponent<MeshRenderer>(m => { m.Mesh = h.Resources.Load<Mesh>(ToyArt.BallMesh); m.SharedMaterial = h.Resources.Load<Material>(ToyArt.BallMaterial); });
        ball.Transform.LocalScale = new Vector3(2f * BallTemplate.Radius);
        ball.AddComponent<SphereCollider>(c => { c.radius = 0.5f; c.friction = 0.8f; });
        ball.AddComponent<PhysicsBody>(b => { b.mass = BallTemplate.Mass; b.drag = 0.35f; b.angularDrag = 0.6f; });
    }
}
