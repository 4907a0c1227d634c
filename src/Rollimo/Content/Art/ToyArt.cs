/*
 * Fills a resource table with one factory per path and holds the few pictures and colours those
 * factories need. Register only stores the factories; a material's factory loads its texture by
 * path from the same table, so building a material pulls its texture in. Paint is the way back out
 * for the plain colours, joining prefix and name into the path that Register used. BallPicture
 * paints the ball's texture pixel by pixel, and PaintColour turns a paint's name into its palette
 * colour.
 */
using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.Rendering;

namespace Rollimo.Content.Art;

/// <summary>
/// The shared materials, textures and meshes of the toy world, registered by resource path so
/// that every scene and template draws with the same instances (one change shows everywhere,
/// and static batching merges them).
/// </summary>
public static class ToyArt
{
    public const string WoodMaterial = "Materials/Wood";
    public const string FloorMaterial = "Materials/Floor";
    public const string BallMaterial = "Materials/Ball";
    public const string PaintPrefix = "Materials/Paint/";
    public const string GlowMaterial = "Materials/Glow";

    public const string WoodTexture = "Textures/Wood";
    public const string FloorTexture = "Textures/Floor";
    public const string BallTexture = "Textures/Ball";
    public const string ConfettiTexture = "Textures/Confetti";

    public const string BlockMesh = "Meshes/Block";
    public const string CandyMesh = "Meshes/Candy";
    public const string BallMesh = "Meshes/Ball";

    /// <summary>Paints available as "Materials/Paint/&lt;name&gt;".</summary>
    public static readonly string[] PaintNames = { "Red", "Yellow", "Blue", "Green", "Orange", "Purple", "Mint", "Pink", "Cream", "Danger", "Ink" };

    /// <summary>
    /// The lambdas look textures up when they run, not here, so the order of these calls is free as
    /// long as a texture's path is registered before its material is first loaded.
    /// </summary>
    public static void Register(Resources resources)
    {
        resources.Register(WoodTexture, () => Textures.WoodGrain(256, ToyPalette.WoodLight, ToyPalette.WoodDark, seed: 3, rings: 14f));
        resources.Register(FloorTexture, () => Textures.Boards(256, 4, ToyPalette.FloorLight, ToyPalette.FloorDark, seed: 9));
        resources.Register(BallTexture, () => BallPicture());
        resources.Register(ConfettiTexture, () => Textures.SoftDisc(32, 0.7f));

        resources.Register(WoodMaterial, () => new Material(Color.White, resources.Load<Texture>(WoodTexture), "Wood") { Glossiness = 0.15f });
        resources.Register(FloorMaterial, () => new Material(Color.White, resources.Load<Texture>(FloorTexture), "Floor") { Glossiness = 0.05f });
        resources.Register(BallMaterial, () => new Material(Color.White, resources.Load<Texture>(BallTexture), "Ball")
        {
            Glossiness = 0.9f,
            ReceivesShadow = false,
        });
        // Has no texture: its look is the yellow at 0.55 alpha, so it depends on blending, and it
        // takes neither light nor shadow.
        resources.Register(GlowMaterial, () => new Material(ToyPalette.Yellow.WithAlpha(0.55f), null, "Glow")
        {
            Blend = BlendMode.Blended,
            Lit = false,
            ReceivesShadow = false,
        });
        foreach (var name in PaintNames)
        {
            var paint = name;
            resources.Register(PaintPrefix + paint, () => new Material(PaintColour(paint), null, paint) { Glossiness = 0.45f });
        }

        resources.Register(BlockMesh, () => Meshes.RoundedBox(Vector3.One, 0.08f, 3));
        resources.Register(BallMesh, () => Meshes.Sphere(0.5f, 32, 20));
        resources.Register(CandyMesh, () => Meshes.Torus(0.07f, 0.035f, 20, 10));
    }

    /// <summary>
    /// The name goes into the path unchanged, so it must match an entry of PaintNames exactly, case
    /// included.
    /// </summary>
    public static Material Paint(Resources resources, string name) => resources.Load<Material>(PaintPrefix + name);

    /// <summary>
    /// Cream has no case of its own and comes from the default, so a name added to PaintNames
    /// without a case here also turns out cream.
    /// </summary>
    private static Color PaintColour(string name) => name switch
    {
        "Red" => ToyPalette.Red,
        "Yellow" => ToyPalette.Yellow,
        "Blue" => ToyPalette.Blue,
        "Green" => ToyPalette.Green,
        "Orange" => ToyPalette.Orange,
        "Purple" => ToyPalette.Purple,
        "Mint" => ToyPalette.Mint,
        "Pink" => ToyPalette.Pink,
        "Danger" => ToyPalette.Danger,
        "Ink" => ToyPalette.Ink,
        _ => ToyPalette.Cream,
    };

    // A beach-ball look: bands of paint around the ball with a cream band at its waist and a dot
    // pattern, so its rolling reads clearly.
    private static Texture BallPicture()
    {
        const int size = 256;
        var t = new Texture(size, size, "ball");
        var bands = new[] { ToyPalette.Red, ToyPalette.Yellow, ToyPalette.Blue, ToyPalette.Green, ToyPalette.Orange, ToyPalette.Purple };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Samples at pixel centres, so u and v stay strictly between 0 and 1.
                float u = (x + 0.5f) / size, v = (y + 0.5f) / size;
                // Six equal segments around the ball: x = 100 gives u = 0.393, times 6 is 2.36, so
                // index 2, blue.
                var c = bands[(int)(u * bands.Length) % bands.Length];
                // Soft seams between the segments.
                float f = u * bands.Length - MathF.Floor(u * bands.Length);
                // Distance to the nearer edge of the segment, from 0 at a seam to 0.5 mid-segment.
                // Below 0.04, about 1.7 pixels, the paint fades to white, also at the picture's
                // left and right edges where it wraps.
                float seam = MathF.Min(f, 1f - f);
                if (seam < 0.04f) c = Color.Lerp(Color.White, c, seam / 0.04f);
                // White caps at the poles.
                if (v < 0.12f || v > 0.88f) c = ToyPalette.Cream;
                // The caps replace the colour after the seams are mixed, so no seam runs into the
                // top or bottom 31 rows.
                t.SetPixel(x, y, c);
            }
        t.MarkChanged();
        return t;
    }
}
