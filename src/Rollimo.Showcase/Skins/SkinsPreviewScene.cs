/*
 * Lays out the skin catalogue as a grid of balls on a table sized to fit it. Build first counts
 * decors and the fullest decor's skins, derives the table size and the first ball's place from
 * them, then fills the grid column by column from the back. Turn gives each ball its starting
 * rotation towards the camera, and Label writes the texts. The balls share one parent, whose
 * SkinsPreviewTurn rotates them while the scene runs.
 */
using System.Numerics;
using Rollimo.Content.Art;
using Rollimo.Engine;
using Rollimo.Engine.Rendering;

namespace Rollimo.Showcase;

/// <summary>
/// "skins-preview": every ball skin on a wooden table, one column per decor in shop order, each
/// ball labelled with its skin id and each column with its decor. Left and right arrows turn the
/// balls to see their backs.
/// </summary>
internal sealed class SkinsPreviewScene : IContent
{
    public const string Name = "skins-preview";

    private const float BallSize = 0.5f;
    /// <summary>
    /// Balls 0.5 wide leave gaps of 0.4 between columns and 0.28 between rows, where the id labels
    /// go.
    /// </summary>
    private const float ColumnStep = 0.9f;
    private const float RowStep = 0.78f;
    /// <summary>
    /// Table, legs, balls and labels are placed from this height, but the floor has its own fixed
    /// one.
    /// </summary>
    private const float TableTop = 0f;

    /// <summary>
    /// Both the camera's place and the point the balls are turned to face, so the two stay in step.
    /// </summary>
    private static readonly Vector3 CameraAt = new(0, 6.1f, 3.5f);
    private static readonly Color LabelInk = Color.FromHex("#5B3A29");

    public void Register(Host host) => host.Scenes.Register(Name, Build);

    public static void Build(Host host)
    {
        var r = host.Resources;
        var catalogue = new Skins();
        int columns = catalogue.Decors.Count;
        // The longest column sets the depth; shorter ones leave their front places empty.
        int rows = 0;
        foreach (var decor in catalogue.Decors)
            rows = Math.Max(rows, catalogue.SkinsList.Count(s => s.idDecor == decor.id));

        float width = columns * ColumnStep + 0.5f, depth = rows * RowStep + 1.1f;
        // Centres the grid on the origin: with 5 columns the first is at -1.8 and the last at -1.8
        // + 4 * 0.9 = 1.8.
        float firstX = -(columns - 1) * ColumnStep * 0.5f;
        float firstZ = -(rows - 1) * RowStep * 0.5f;

        var floor = host.CreateObject("Floor");
        floor.Transform.LocalPosition = new Vector3(0, -0.95f, 0);
        floor.AddComponent<MeshRenderer>(m =>
        {
            m.Mesh = Meshes.RoundedBox(new Vector3(30, 0.2f, 30), 0.05f, 2, uvPerUnit: 0.35f);
            m.SharedMaterial = r.Load<Material>(ToyArt.FloorMaterial);
            m.IsStatic = true;
        });
        var table = host.CreateObject("Table");
        // Moved back by 0.15 to leave more room behind the last row, where the decor names stand.
        table.Transform.LocalPosition = new Vector3(0, TableTop - 0.06f, -0.15f);
        table.AddComponent<MeshRenderer>(m =>
        {
            m.Mesh = Meshes.RoundedBox(new Vector3(width, 0.12f, depth), 0.05f, 3, uvPerUnit: 0.5f);
            m.SharedMaterial = r.Load<Material>(ToyArt.WoodMaterial);
            m.IsStatic = true;
        });
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            var leg = host.CreateObject("Table leg");
            // Each leg spans y = -0.9 to -0.1, so it runs slightly into the floor's top at -0.85
            // and the table's underside at -0.12, leaving no gap.
            leg.Transform.LocalPosition = new Vector3(x * (width * 0.5f - 0.3f), TableTop - 0.5f, -0.15f + z * (depth * 0.5f - 0.3f));
            leg.AddComponent<MeshRenderer>(m =>
            {
                m.Mesh = Meshes.RoundedBox(new Vector3(0.22f, 0.8f, 0.22f), 0.04f, 2);
                m.SharedMaterial = r.Load<Material>(ToyArt.WoodMaterial);
                m.IsStatic = true;
            });
        }

        // SkinsPreviewTurn rotates every direct child, so labels are kept out of this parent. It
        // stays at the origin, which lets a ball's local position be compared with CameraAt.
        var balls = host.CreateObject("Balls");
        var mesh = r.Load<Mesh>(ToyArt.BallMesh);
        // Columns follow the decors' position, not their order in the list.
        var decors = catalogue.Decors.OrderBy(dc => dc.position).ToList();
        for (int c = 0; c < decors.Count; c++)
        {
            float x = firstX + c * ColumnStep;
            Label(host, "Decor " + decors[c].id, decors[c].name, new Vector3(x, TableTop + 0.1f, firstZ - 0.6f), 0.2f);
            var skins = catalogue.SkinsList.Where(s => s.idDecor == decors[c].id).OrderBy(s => s.position).ToList();
            for (int k = 0; k < skins.Count; k++)
            {
                // Declared inside the loop, so the callback below captures this ball's own id.
                int id = skins[k].id;
                float z = firstZ + k * RowStep;
                var ball = host.CreateObject(id.ToString(System.Globalization.CultureInfo.InvariantCulture), balls.Transform);
                // Half the ball's size above the table top, so it rests on the surface.
                ball.Transform.LocalPosition = new Vector3(x, TableTop + BallSize * 0.5f, z);
                ball.Transform.LocalScale = new Vector3(BallSize);
                // Turn the side the looks put their faces on towards the camera.
                ball.Transform.LocalRotation = Turn(SkinsCanvas.Front, Vector3.Normalize(CameraAt - ball.Transform.LocalPosition));
                ball.AddComponent<MeshRenderer>(m => { m.Mesh = mesh; m.SharedMaterial = r.Load<Material>(SkinsArt.MaterialPath(id)); });
                Label(host, "Label " + id, id.ToString(System.Globalization.CultureInfo.InvariantCulture),
                      new Vector3(x + 0.34f, TableTop + 0.06f, z + 0.24f), 0.19f);
            }
        }
        balls.AddComponent<SkinsPreviewTurn>();

        var camera = host.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.Transform.LocalPosition = CameraAt;
        camera.Transform.LookAt(new Vector3(0, 0, 0.2f), Vector3.UnitY);
        camera.AddComponent<Camera>(cam =>
        {
            cam.FieldOfView = 44f;
            cam.SkyTopColor = ToyPalette.SkyTop;
            cam.SkyHorizonColor = ToyPalette.SkyHorizon;
        });
    }

    // The shortest rotation taking direction a to direction b.
    private static Quaternion Turn(Vector3 a, Vector3 b)
    {
        var axis = Vector3.Cross(a, b);
        // For unit vectors these are the sine and cosine of the angle between them. From +Z to +X
        // the axis is +Y with sin 1 and cos 0, so Atan2 gives 90 degrees.
        float sin = axis.Length(), cos = Vector3.Dot(a, b);
        // With almost no length the cross product gives no usable axis, and dividing by a zero sin
        // would put NaN into the rotation.
        if (sin < 1e-6f) return Quaternion.Identity;
        return Quaternion.CreateFromAxisAngle(axis / sin, MathF.Atan2(sin, cos));
    }

    private static void Label(Host host, string name, string text, Vector3 position, float size)
    {
        var label = host.CreateObject(name);
        label.Transform.LocalPosition = position;
        label.AddComponent<TextMesh>(t =>
        {
            t.Text = text;
            t.Color = ToyPalette.Cream;
            t.OutlineColor = LabelInk;
            t.CharacterSize = size;
        });
    }
}
