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

    /// <summary>Where the camera stands and looks from, relative to the ball it is centred on.</summary>
    public static readonly Vector3 CameraOffset = new(0f, 0.95f, 3.0f);
    private static readonly Vector3 LookOffset = new(0f, 0.38f, 0f);

    public static void Register(Host host)
    {
        SkinsDecorTemplates.Register(host);
        SkinsBallTemplate.Register(host);
        host.Scenes.Register(Name, Build);
    }

    public static void Build(Host host)
    {
        MenuPersistence.Ensure(host);
        host.Templates.Instantiate(AudioContent.ShopManagerTemplate);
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
        selected.Transform.LocalPosition = new Vector3(0f, 0.3f, -1.6f);
        selected.Transform.LocalScale = new Vector3(0.38f);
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
