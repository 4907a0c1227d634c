using System.Numerics;
using Rollimo.Content;
using Rollimo.Content.Art;
using Rollimo.Content.Templates;
using Rollimo.Engine;
using Rollimo.Engine.Physics;
using Rollimo.Engine.Rendering;
using Rollimo.Engine.UI;

namespace Rollimo;

/// <summary>
/// "Skins", the skins shop: the shop's controller and catalogue, the parents of the decors and
/// balls it builds, its sound manager, the camera that scrolls along them, and the interfaces
/// (browsing, the validation panel and the black cover), wired into the controller.
/// </summary>
public static partial class SkinsScene
{
    public const string Name = "Skins";

    /// <summary>The shop with a stand-in finger scrolling it end to end, for timing ("bench Skins/scroll").</summary>
    public const string ScrollName = "Skins/scroll";

    /// <summary>Where the camera stands and looks from, relative to the ball it is centred on.</summary>
    public static readonly Vector3 CameraOffset = new(0f, 1.15f, 4.4f);
    private static readonly Vector3 LookOffset = new(0f, 0.62f, 0f);

    public static void Register(Host host)
    {
        SkinsDecorTemplates.Register(host);
        SkinsBallTemplate.Register(host);
        host.Scenes.Register(Name, Build);
        host.Scenes.Register(ScrollName, h =>
        {
            Build(h);
            h.Find("Main Camera").AddComponent<SkinsScrollDriver>();
        });
    }

    public static void Build(Host host)
    {
        MenuPersistence.Ensure(host);
        host.Templates.Instantiate(AudioContent.ShopManagerTemplate);
        BuildRoom(host);
        host.CreateObject("Decors");
        host.CreateObject("Balls collection");

        var wiring = new List<Action<SkinsController>>();
        SceneObject camera = BuildCamera(host, wiring);
        BuildDisplay(host, wiring);
        BuildValidate(host, wiring);
        BuildBlackPanel(host, wiring);

        SceneObject controller = host.CreateObject(ObjectNames.SkinsController);
        controller.AddComponent<Skins>();
        controller.AddComponent<SkinsController>(c => { foreach (var wire in wiring) wire(c); });
        camera.AddComponent<CameraSkinsMenu>(c => c.swipe = host.Find("Main Camera/Swipe"));
        camera.AddComponent<SkinsKeys>();
    }

    /// <summary>The big wooden floor the row of stages stands on, reaching past both ends of the row.</summary>
    private static void BuildRoom(Host host)
    {
        SceneObject floor = host.CreateObject("Room floor");
        floor.Transform.LocalPosition = new Vector3(16f, -0.32f, 0f);
        floor.AddComponent<MeshRenderer>(m =>
        {
            m.Mesh = Meshes.RoundedBox(new Vector3(60f, 0.2f, 14f), 0.05f, 2, uvPerUnit: 0.35f);
            m.SharedMaterial = host.Resources.Load<Material>(ToyArt.FloorMaterial);
            m.IsStatic = true;
        });
        // A heap of big building blocks at each end of the row, so the first and last stages do not stand in the void.
        Mesh block = host.Resources.Load<Mesh>(ToyArt.BlockMesh);
        float end = SkinsStage.Width * 9f;
        (float x, float y, float z, float size, float turn, string paint)[] heap =
        {
            (-0.7f, 0.08f, -0.3f, 0.6f, 12f, "Red"), (-0.75f, 0.63f, -0.35f, 0.5f, 35f, "Yellow"), (-1.5f, 0.03f, 0.2f, 0.5f, -20f, "Blue"),
            (-1.3f, 0.18f, -1.1f, 0.8f, 5f, "Green"), (-0.4f, -0.07f, 0.6f, 0.3f, 40f, "Purple"),
            (end + 0.7f, 0.08f, -0.3f, 0.6f, -15f, "Blue"), (end + 0.72f, 0.63f, -0.3f, 0.5f, 20f, "Orange"), (end + 1.5f, 0.03f, 0.2f, 0.5f, 30f, "Pink"),
            (end + 1.4f, 0.18f, -1.1f, 0.8f, -8f, "Mint"), (end + 0.4f, -0.07f, 0.6f, 0.3f, -35f, "Yellow"),
        };
        foreach (var (x, y, z, size, turn, paint) in heap)
        {
            SceneObject toy = host.CreateObject("Block " + paint);
            toy.Transform.LocalPosition = new Vector3(x, y, z);
            toy.Transform.LocalScale = new Vector3(size);
            toy.Transform.LocalEulerAngles = new Vector3(0f, turn, 0f);
            toy.AddComponent<MeshRenderer>(m =>
            {
                m.Mesh = block;
                m.SharedMaterial = ToyArt.Paint(host.Resources, paint);
                m.IsStatic = true;
            });
        }
    }

    private static SceneObject BuildCamera(Host host, List<Action<SkinsController>> wiring)
    {
        SceneObject camera = host.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.Transform.Position = CameraOffset;
        camera.Transform.LookAt(LookOffset, Vector3.UnitY);
        camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 40f;
            c.SkyTopColor = ToyPalette.SkyTop;
            c.SkyHorizonColor = ToyPalette.SkyHorizon;
        });
        host.Services.Get<RenderSettings>().FogColor = null;
        // The camera glides on its body along x only; the damping slows it after the finger lets go.
        camera.AddComponent<PhysicsBody>(b =>
        {
            b.mass = 0.25f;
            b.drag = 2.5f;
            b.useGravity = false;
            b.constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;
        });

        // The surface the scrolling touches land on: a clear sheet far behind the balls that moves
        // with the camera and fills its view, drawn under the balls' buttons so they still take taps.
        SceneObject swipe = host.CreateObject("Swipe", camera.Transform);
        swipe.Transform.LocalPosition = new Vector3(0f, 0f, -7f);
        swipe.Transform.LocalScale = new Vector3(0.01f);
        swipe.AddComponent<RectTransform>(r => r.sizeDelta = new Vector2(1400f, 800f));
        swipe.AddComponent<Canvas>(c => { c.renderMode = CanvasRenderMode.WorldSpace; c.sortOrder = -10; });
        swipe.AddComponent<Picture>(p => { p.color = Color.Clear; p.raycastTarget = true; });

        // The ball being bought, held up close in front of the camera above the validation panel.
        SceneObject selected = host.CreateObject("BallSelected", camera.Transform);
        selected.Transform.LocalPosition = new Vector3(0f, 0.31f, -1.6f);
        selected.Transform.LocalScale = new Vector3(0.3f);
        selected.AddComponent<MeshRenderer>(m =>
        {
            m.Mesh = host.Resources.Load<Mesh>(ToyArt.BallMesh);
            m.SharedMaterial = host.Resources.Load<Material>(ToyArt.BallMaterial);
            m.Enabled = false;
        });
        selected.AddComponent<SkinsBallSpin>(s => { s.degreesPerSecond = 45f; s.tilt = -20f; });
        wiring.Add(c => c.BallSelected = selected);
        return camera;
    }
}
