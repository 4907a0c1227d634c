using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.Rendering;

namespace Rollimo.Content.Art;

/// <summary>
/// Builds one decor of the shop: a little stage of toy scenery 3.6 units wide (x from 0 to 3.6),
/// its floor top at y = 0, the balls standing along z = 0.2 and the scenery behind and between them.
/// Every piece is static, so the render merges a decor into a few meshes; paints are shared
/// resources by colour, so the nine decors use one material per colour between them.
/// </summary>
internal sealed class SkinsStage
{
    public const float Width = 3.6f;
    public const float Back = -0.95f;
    public const string PaintFolder = "Skins/Materials/Decors/";

    /// <summary>The back of each stage is a step up, so the scenery behind the balls shows over them.</summary>
    public const float StepHeight = 0.22f;
    public const float StepFront = -0.45f;

    // Low enough on the backdrop to stay clear of the back button and the coin count above it.
    private const float SignHeight = 1.42f;

    private readonly Host _host;
    private readonly Transform _root;
    private float _lift;

    public SkinsStage(Host host, Transform root)
    {
        _host = host;
        _root = root;
    }

    /// <summary>A shared paint of this colour; <paramref name="glow"/> paints ignore the light (neon, screens, stars).</summary>
    public Material Paint(string hex, float gloss = 0.35f, bool glow = false)
    {
        string path = PaintFolder + hex + (glow ? "/glow" : "") + "/" + gloss.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);
        if (!_host.Resources.Exists(path))
            _host.Resources.Register(path, () => new Material(Color.FromHex(hex), null, "decor " + hex) { Glossiness = gloss, Lit = !glow });
        return _host.Resources.Load<Material>(path);
    }

    public SceneObject Piece(string name, Mesh mesh, Material material, Vector3 at, Vector3? euler = null, Vector3? scale = null)
    {
        SceneObject o = _host.CreateObject(name, _root);
        o.Transform.LocalPosition = Lifted(at);
        if (euler != null) o.Transform.LocalEulerAngles = euler.Value;
        if (scale != null) o.Transform.LocalScale = scale.Value;
        o.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.SharedMaterial = material;
            r.IsStatic = true;
        });
        return o;
    }

    public SceneObject Box(string name, Vector3 size, Vector3 at, string hex, float turn = 0f, float round = 0.03f, float gloss = 0.35f, bool flat = false) =>
        Piece(name, Meshes.RoundedBox(size, Math.Min(round, Math.Min(size.X, Math.Min(size.Y, size.Z)) * 0.45f), round <= 0f ? 0 : MathF.Max(size.X, MathF.Max(size.Y, size.Z)) > 1f ? 2 : 1),
              Paint(hex, gloss, flat), at, new Vector3(0f, turn, 0f));

    /// <summary>Painted flats (backdrops, boards) face the camera away from the sun: they are drawn in their own colour.</summary>
    public SceneObject Flat(string name, Vector3 size, Vector3 at, string hex, float round = 0.04f) => Box(name, size, at, hex, 0f, round, 0.1f, flat: true);

    private Vector3 Lifted(Vector3 at) => at.Z < StepFront ? at + new Vector3(0f, _lift, 0f) : at;

    public SceneObject Cylinder(string name, float radius, float height, Vector3 at, string hex, Vector3? euler = null, float gloss = 0.35f) =>
        Piece(name, Meshes.Cylinder(radius, height, Segments(radius, 8, 18)), Paint(hex, gloss), at, euler);

    public SceneObject Cone(string name, float radius, float height, Vector3 at, string hex, Vector3? euler = null, float gloss = 0.35f) =>
        Piece(name, Meshes.Cone(radius, height, Segments(radius, 8, 18)), Paint(hex, gloss), at, euler);

    public SceneObject Ball(string name, float radius, Vector3 at, string hex, Vector3? scale = null, float gloss = 0.45f, bool glow = false) =>
        Piece(name, Meshes.Sphere(radius, Segments(radius, 6, 16), Segments(radius, 6, 16) * 2 / 3), Paint(hex, gloss, glow), at, null, scale);

    public SceneObject Ring(string name, float radius, float thickness, Vector3 at, string hex, Vector3? euler = null, float gloss = 0.5f, bool glow = false) =>
        Piece(name, Meshes.Torus(radius, thickness, Segments(radius, 10, 24), 6), Paint(hex, gloss, glow), at, euler);

    // Round pieces get as many sides as their size needs: under software rendering every triangle
    // sent costs time, and a star or a button needs far fewer than a tree top.
    private static int Segments(float radius, int min, int max) => Math.Clamp((int)MathF.Round(radius * 90f), min, max);

    /// <summary>The stage floor and the backdrop every decor stands on, in its own two colours.</summary>
    public void Floor(string floorHex, string backdropHex, string trimHex)
    {
        Box("Floor", new Vector3(Width - 0.04f, 0.22f, 1.7f), new Vector3(Width / 2f, -0.11f, -0.1f), floorHex, round: 0.05f, gloss: 0.2f);
        Box("Floor trim", new Vector3(Width - 0.02f, 0.06f, 0.08f), new Vector3(Width / 2f, -0.05f, 0.76f), trimHex, round: 0.02f);
        Box("Back step", new Vector3(Width - 0.04f, StepHeight, StepFront - Back + 0.05f), new Vector3(Width / 2f, StepHeight / 2f, (Back + StepFront) / 2f), floorHex, round: 0.04f, gloss: 0.2f);
        _lift = StepHeight;
        Flat("Backdrop", new Vector3(Width - 0.04f, 2.1f, 0.1f), new Vector3(Width / 2f, 0.95f, Back), backdropHex);
    }

    /// <summary>The decor's name on a little painted board at the top of the backdrop.</summary>
    public void Sign(string text, string boardHex, string inkHex)
    {
        Flat("Sign board", new Vector3(1.5f, 0.34f, 0.06f), new Vector3(Width / 2f, SignHeight, Back + 0.09f), boardHex, 0.05f);
        SceneObject label = _host.CreateObject("Sign", _root);
        label.Transform.LocalPosition = Lifted(new Vector3(Width / 2f, SignHeight, Back + 0.14f));
        label.AddComponent<TextMesh>(t =>
        {
            t.Text = text;
            t.Color = Color.FromHex(inkHex);
            t.OutlineColor = ToyPalette.Cream;
            t.OutlineWidth = 0.08f;
            t.CharacterSize = 0.2f;
            t.Billboard = false;
        });
    }
}
