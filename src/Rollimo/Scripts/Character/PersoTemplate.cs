/*
 * Paints and builds the menu toy in code and registers both steps with the host, so it can be
 * created by path. Build nests three levels, root, Figure and Toy, and hangs the mesh parts under
 * Toy. The root's controller scales Figure while Figure's controller moves Toy and its right arm,
 * so the two never write to the same object and can play at once. PaintEyes draws the strip that
 * the blinking component steps through, and PersoLife destroys the root once its "out" state has
 * finished.
 */
using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.Animation;
using Rollimo.Engine.Rendering;

namespace Rollimo;

/// <summary>
/// The menu character "Character/PERSO": a round wooden toy with a painted face whose eyes blink.
/// Its own controller pops it in ("in") and shrinks it away ("out"); its first child's controller
/// waves hello ("go") and hops off when the player starts ("sort"). It is about one unit tall.
/// </summary>
public static class PersoTemplate
{
    public const string Path = "Character/PERSO";
    public const string FaceTexture = "Character/Eyes";

    public static void Register(Host host)
    {
        // Build loads the face by this same key, so the texture has to be registered before a toy
        // is created.
        host.Resources.Register(FaceTexture, PaintEyes);
        host.Templates.Register(Path, Build);
    }

    private static SceneObject Build(Host host)
    {
        // Only the large parts follow the quality setting; the second count is two thirds of the
        // first in whole numbers, so 28 gives 18. Small parts keep fixed counts.
        int seg = Meshes.Segments(28, host.Quality.LodBias);
        SceneObject root = host.CreateObject("PERSO");
        SceneObject figure = host.CreateObject("Figure", root.Transform);
        SceneObject toy = host.CreateObject("Toy", figure.Transform);

        // Positions are local to Toy, with the soles near y = 0, the face towards +Z and the "L"
        // parts at negative X.
        Part(host, "Body", toy, Meshes.Sphere(0.3f, seg, seg * 2 / 3), Paint(0.98f, 0.55f, 0.2f), new Vector3(0f, 0.3f, 0f), new Vector3(1f, 1.05f, 0.9f));
        Part(host, "Belly", toy, Meshes.Sphere(0.2f, seg, seg * 2 / 3), Paint(1f, 0.88f, 0.6f), new Vector3(0f, 0.27f, 0.13f), new Vector3(1f, 1f, 0.6f));
        Part(host, "Head", toy, Meshes.Sphere(0.25f, seg, seg * 2 / 3), Paint(1f, 0.82f, 0.62f), new Vector3(0f, 0.74f, 0f), Vector3.One);
        Part(host, "Hat", toy, Meshes.Cylinder(0.2f, 0.08f, seg), Paint(0.25f, 0.55f, 0.95f), new Vector3(0f, 0.96f, 0f), Vector3.One);
        Part(host, "Pompom", toy, Meshes.Sphere(0.06f, 12, 8), Paint(1f, 0.85f, 0.2f), new Vector3(0f, 1.05f, 0f), Vector3.One);
        Part(host, "Cheek L", toy, Meshes.Sphere(0.04f, 10, 8), Paint(1f, 0.5f, 0.55f), new Vector3(-0.14f, 0.69f, 0.2f), new Vector3(1f, 0.7f, 0.5f));
        Part(host, "Cheek R", toy, Meshes.Sphere(0.04f, 10, 8), Paint(1f, 0.5f, 0.55f), new Vector3(0.14f, 0.69f, 0.2f), new Vector3(1f, 0.7f, 0.5f));
        Part(host, "Smile", toy, Meshes.Torus(0.05f, 0.012f, 16, 6), Paint(0.45f, 0.2f, 0.15f), new Vector3(0f, 0.66f, 0.235f), new Vector3(1f, 0.55f, 0.5f));
        SceneObject armL = Part(host, "Arm L", toy, Meshes.Sphere(0.09f, 12, 8), Paint(0.98f, 0.55f, 0.2f), new Vector3(-0.32f, 0.35f, 0f), new Vector3(0.8f, 1.2f, 0.8f));
        SceneObject armR = Part(host, "Arm R", toy, Meshes.Sphere(0.09f, 12, 8), Paint(0.98f, 0.55f, 0.2f), new Vector3(0.32f, 0.35f, 0f), new Vector3(0.8f, 1.2f, 0.8f));
        Part(host, "Foot L", toy, Meshes.Sphere(0.1f, 12, 8), Paint(0.55f, 0.35f, 0.85f), new Vector3(-0.13f, 0.04f, 0.05f), new Vector3(1f, 0.55f, 1.3f));
        Part(host, "Foot R", toy, Meshes.Sphere(0.1f, 12, 8), Paint(0.55f, 0.35f, 0.85f), new Vector3(0.13f, 0.04f, 0.05f), new Vector3(1f, 0.55f, 1.3f));

        // The eyes are one painted strip of three frames (open, half shut, shut) shown a frame at a time.
        var eyesMaterial = new Material(Color.White, host.Resources.Load<Texture>(FaceTexture), "Perso eyes")
        {
            Lit = false, Blend = BlendMode.Blended, MainTextureScale = new Vector2(1f / 3f, 1f),
        };
        // The head reaches 0.25 from its centre, so at z = 0.252 the flat quad lies just in front
        // of it instead of being buried.
        SceneObject eyes = Part(host, "Eyes", toy, Meshes.Quad(0.3f, 0.14f), eyesMaterial, new Vector3(0f, 0.78f, 0.252f), Vector3.One);
        // The count must match the texture scale of 1/3 and the frames PaintEyes draws: blinking
        // shifts by i / 3, so frame 2 starts at 2/3 of the strip. It looks up its MeshRenderer in
        // Awake, which Part has already added.
        eyes.AddComponent<blinking>(b => b.frameCount = 3);

        AnimationController figureController = figure.AddComponent<AnimationController>(c => c.defaultState = "idle");
        figureController.AddState("idle", new AnimationClip("idle", loop: true)
            .Position("Toy", (0f, Vector3.Zero), (0.6f, new Vector3(0f, 0.02f, 0f)), (1.2f, Vector3.Zero)));
        // One hop takes 0.6 s and the arm is down again by 1.1 s; the keys at 1.6 s only hold the
        // pose as a pause before the loop. The arm's position keys replace its local position, so
        // they repeat the rest position (0.32, 0.35, 0) given to Part and must change with it.
        figureController.AddState("go", new AnimationClip("go", loop: true)
            .Position("Toy", (0f, Vector3.Zero), (0.3f, new Vector3(0f, 0.12f, 0f)), (0.6f, Vector3.Zero), (1.6f, Vector3.Zero))
            .Scale("Toy", (0f, new Vector3(1.05f, 0.92f, 1f)), (0.3f, new Vector3(0.96f, 1.05f, 1f)), (0.6f, new Vector3(1.05f, 0.93f, 1f)), (0.8f, Vector3.One), (1.6f, Vector3.One))
            .Rotation("Toy/Arm R", (0f, Vector3.Zero), (0.4f, new Vector3(0f, 0f, 60f)), (0.6f, new Vector3(0f, 0f, 30f)), (0.8f, new Vector3(0f, 0f, 60f)), (1.1f, Vector3.Zero), (1.6f, Vector3.Zero))
            .Position("Toy/Arm R", (0f, new Vector3(0.32f, 0.35f, 0f)), (0.4f, new Vector3(0.36f, 0.5f, 0f)), (1.1f, new Vector3(0.32f, 0.35f, 0f)), (1.6f, new Vector3(0.32f, 0.35f, 0f))));
        // Crouches until 0.15 s, then leaps sideways while tipping over. It does not loop, and it
        // leaves the vanishing to the root's "out" clip.
        figureController.AddState("sort", new AnimationClip("sort")
            .Position("Toy", (0f, Vector3.Zero), (0.15f, new Vector3(0f, -0.05f, 0f)), (0.45f, new Vector3(0.2f, 0.45f, 0f)), (0.8f, new Vector3(0.9f, -0.2f, 0f)))
            .Rotation("Toy", (0f, Vector3.Zero), (0.8f, new Vector3(0f, 0f, -120f))));
        figureController.AddAnyStateTransition("go", "go");
        figureController.AddAnyStateTransition("sort", "sort");

        AnimationController body = root.AddComponent<AnimationController>(c => c.defaultState = "hidden");
        // Zero scale keeps a new toy out of sight until "in" is played.
        body.AddState("hidden", new AnimationClip("hidden").Scale("Figure", (0f, Vector3.Zero)));
        body.AddState("in", new AnimationClip("in")
            .Scale("Figure", (0f, Vector3.Zero), (0.25f, new Vector3(1.15f)), (0.4f, new Vector3(0.95f)), (0.5f, Vector3.One)));
        // Full size is held for 0.5 s so the hop can be seen; the shrink then ends at 0.8 s, the
        // same length as "sort", so both finish together when started together.
        body.AddState("out", new AnimationClip("out")
            .Scale("Figure", (0f, Vector3.One), (0.5f, Vector3.One), (0.8f, Vector3.Zero)));
        body.AddAnyStateTransition("in", "in");
        body.AddAnyStateTransition("out", "out");
        // PersoLife fetches the root's controller in Awake, so it is added after it. It also tests
        // for the state name "out", and renaming that state would leave shrunken toys behind.
        root.AddComponent<PersoLife>();
        _ = armL;
        _ = armR;
        return root;
    }

    /// <summary>
    /// Each call makes a new material, so body and arms match only because their numbers are
    /// repeated.
    /// </summary>
    private static Material Paint(float r, float g, float b) => new(new Color(r, g, b)) { Glossiness = 0.45f };

    private static SceneObject Part(Host host, string name, SceneObject parent, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        SceneObject o = host.CreateObject(name, parent.Transform);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = scale;
        o.AddComponent<MeshRenderer>(m => { m.Mesh = mesh; m.SharedMaterial = material; });
        return o;
    }

    /// <summary>Three frames side by side: eyes open, half shut, shut.</summary>
    private static Texture PaintEyes()
    {
        const int frame = 96, height = 48;
        var p = new MenuPainter(frame * 3, height);
        for (int f = 0; f < 3; f++)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                // Eye centres lie 22 pixels either side of the frame's middle: in frame 1 that is
                // 96 + 48 - 22 = 122 and 166. With a half width of 15, each eye stays inside its
                // own 96 pixels and does not show in the next frame.
                float cx = f * frame + frame / 2f + side * 22f, cy = height / 2f;
                if (f == 0)
                {
                    // Painted back to front: white, pupil, then highlight, each covering part of
                    // the one before.
                    p.Disc(cx, cy, 15f, 1f, 1f, 1f);
                    p.Disc(cx + 2f, cy + 1f, 10f, 0.2f, 0.13f, 0.1f);
                    p.Disc(cx + 5f, cy - 3f, 3.5f, 1f, 1f, 1f);
                }
                else if (f == 1)
                {
                    // The white bar is inset in the dark one, leaving a rim of 2 pixels on three
                    // sides and 4 on the last. Corner radii are half the heights, which rounds the
                    // ends.
                    p.Block(cx - 15f, cy - 4f, 30f, 14f, 7f, 0.2f, 0.13f, 0.1f, 1f, false);
                    p.Block(cx - 13f, cy - 2f, 26f, 8f, 4f, 1f, 1f, 1f, 1f, false);
                }
                else p.Block(cx - 15f, cy, 30f, 5f, 2.5f, 0.2f, 0.13f, 0.1f, 1f, false);
            }
        }
        var texture = new Texture(frame * 3, height, "Perso eyes") { Repeat = false };
        // The painter and the texture have the same size, as the copy throws if the target is
        // shorter. MarkChanged follows because the pixels were written directly.
        Array.Copy(p.Pixels, texture.Pixels, p.Pixels.Length);
        texture.MarkChanged();
        return texture;
    }
}
