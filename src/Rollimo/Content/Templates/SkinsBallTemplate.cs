using System.Numerics;
using Rollimo.Content.Art;
using Rollimo.Engine;
using Rollimo.Engine.Rendering;
using Rollimo.Engine.UI;
using static Rollimo.MainMenuUi;

namespace Rollimo.Content.Templates;

/// <summary>
/// "Skins/Prefabs/Ball": one ball of the shop on its pedestal, with under it a small world-space
/// interface (the buy button with the price, or the select button) and the sparkles that mark the
/// skin in use.
/// </summary>
internal static class SkinsBallTemplate
{
    public const float Radius = 0.15f;
    public const float PedestalHeight = 0.2f;

    /// <summary>Canvas units to world units under each ball.</summary>
    public const float CanvasScale = 0.0032f;

    /// <summary>
    /// The shop's balls are small on screen and a dozen are in view at once: a sphere of fewer
    /// sides than the level's ball looks the same there and costs the software renderer less.
    /// </summary>
    public const string BallMesh = "Skins/Meshes/Ball";

    public static void Register(Host host)
    {
        if (!host.Resources.Exists(BallMesh)) host.Resources.Register(BallMesh, () => Meshes.Sphere(0.5f, 24, 14));
        if (!host.Templates.Exists(SkinsController.BallTemplate)) host.Templates.Register(SkinsController.BallTemplate, Build);
    }

    private static SceneObject Build(Host host)
    {
        Resources r = host.Resources;
        SceneObject ball = host.CreateObject("Ball");
        ball.Transform.LocalPosition = new Vector3(0f, 0f, 0.2f);

        SceneObject pedestal = host.CreateObject("Pedestal", ball.Transform);
        pedestal.Transform.LocalPosition = new Vector3(0f, PedestalHeight / 2f, 0f);
        pedestal.AddComponent<MeshRenderer>(m =>
        {
            m.Mesh = Meshes.Cylinder(0.19f, PedestalHeight, 28);
            m.SharedMaterial = ToyArt.Paint(r, "Cream");
            m.IsStatic = true;
        });

        SceneObject sphere = host.CreateObject("Sphere", ball.Transform);
        sphere.Transform.LocalPosition = new Vector3(0f, PedestalHeight + Radius, 0f);
        sphere.Transform.LocalScale = new Vector3(Radius * 2f);
        MeshRenderer look = sphere.AddComponent<MeshRenderer>(m =>
        {
            m.Mesh = r.Load<Mesh>(BallMesh);
            m.SharedMaterial = r.Load<Material>(ToyArt.BallMaterial);
        });
        sphere.AddComponent<SkinsBallSpin>();

        BuildCanvas(host, ball.Transform);
        BuildVortex(host, ball.Transform);
        ball.AddComponent<SkinScript>(s => s.ballRenderer = look);
        return ball;
    }

    private static void BuildCanvas(Host host, Transform ball)
    {
        SceneObject canvas = host.CreateObject("Canvas", ball);
        // In front of the pedestal and clear of the floor, which would hide its lower half.
        canvas.Transform.LocalPosition = new Vector3(0f, 0.105f, 0.23f);
        canvas.Transform.LocalScale = new Vector3(CanvasScale);
        canvas.AddComponent<RectTransform>(rt => rt.sizeDelta = new Vector2(150f, 60f));
        canvas.AddComponent<Canvas>(c => c.renderMode = CanvasRenderMode.WorldSpace);
        var middle = new Vector2(0.5f, 0.5f);

        Button buy = Button(host, "Buy_button", canvas.Transform, middle, Vector2.Zero, new Vector2(144f, 56f), Green, null, null);
        buy.onClick.AddListener(() => buy.SceneObject.GetComponentInParent<SkinScript>()?.BuySkin());
        SceneObject panel = Fill(host, "Panel", buy.Transform);
        Image(Rect(host, "Coin", panel.Transform, new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(36f, 36f)), MenuArt.Coin);
        Label(Rect(host, "Price_text", panel.Transform, middle, new Vector2(16f, 0f), new Vector2(96f, 50f)), "0", 34f, Color.White, outline: true);

        Button select = Button(host, "Select_button", canvas.Transform, middle, Vector2.Zero, new Vector2(144f, 56f), Blue, "SELECT", null, 28f, textId: 62);
        select.onClick.AddListener(() => select.SceneObject.GetComponentInParent<SkinScript>()?.SelectSkin());
    }

    private static void BuildVortex(Host host, Transform ball)
    {
        // Centred on the ball: sparkles drift up around it, a gold halo turns round it and a glow ring lights its pedestal.
        SceneObject vortex = host.CreateObject("Vortex_particles", ball);
        vortex.Transform.LocalPosition = new Vector3(0f, PedestalHeight + Radius, 0f);
        vortex.AddComponent<ParticleEffect>(p =>
        {
            p.Looping = true;
            p.Duration = 1f;
            p.EmissionRate = 36f;
            p.MaxParticles = 64;
            p.Shape = EmitterShape.Sphere;
            p.ShapeRadius = Radius + 0.05f;
            p.MinSpeed = 0.04f;
            p.MaxSpeed = 0.12f;
            p.GravityScale = -0.03f;
            p.MinLifetime = 0.8f;
            p.MaxLifetime = 1.4f;
            p.MinSize = 0.045f;
            p.MaxSize = 0.08f;
            p.MaxSpin = 90f;
            p.StartColor = Color.FromHex("#FFC83D");
            p.StartColor2 = Color.FromHex("#FFF6C8");
            p.SizeOverLife = new[] { 0.3f, 1f, 0.2f };
            p.ColorOverLife = new[] { Color.White, Color.White, new Color(1f, 1f, 1f, 0f) };
            p.WorldSpace = false;
        });
        Material glow = host.Resources.Load<Material>(ToyArt.GlowMaterial);
        SceneObject halo = host.CreateObject("Halo", vortex.Transform);
        halo.AddComponent<MeshRenderer>(m => { m.Mesh = Meshes.Torus(Radius + 0.06f, 0.014f, 32, 6); m.SharedMaterial = glow; });
        halo.AddComponent<SkinsBallSpin>(s => { s.degreesPerSecond = 120f; s.tilt = 24f; });
        SceneObject ring = host.CreateObject("Ring", vortex.Transform);
        ring.Transform.LocalPosition = new Vector3(0f, -Radius + 0.005f, 0f);
        ring.AddComponent<MeshRenderer>(m => { m.Mesh = Meshes.Torus(0.2f, 0.024f, 32, 6); m.SharedMaterial = glow; });
    }
}
