using System.Numerics;

namespace Rollimo.Engine.Rendering;

/// <summary>
/// The look of one host's world: sun, ambient, fog, the font for baked text. (Resolution scale,
/// multisampling, frame pacing and detail are the host's <see cref="Quality"/>.) A plain object the game sets up
/// (<c>host.Services.Get&lt;RenderSettings&gt;()</c>); the render system reads it every frame, so a
/// change shows at once. Headless hosts keep one too, and simply never draw.
/// </summary>
public sealed class RenderSettings
{
    private Vector3 _sunDirection = Vector3.Normalize(new Vector3(0.6f, -1f, -0.2f));

    /// <summary>The direction sunlight travels (pointing down into the world).</summary>
    public Vector3 SunDirection
    {
        get => _sunDirection;
        set => _sunDirection = value.LengthSquared() > 1e-12f ? Vector3.Normalize(value) : -Vector3.UnitY;
    }

    public Color SunColor { get; set; } = new(0.80f, 0.76f, 0.68f);

    /// <summary>Light from above on surfaces facing up; blends into <see cref="GroundAmbient"/> on those facing down.</summary>
    public Color SkyAmbient { get; set; } = new(0.44f, 0.48f, 0.58f);

    public Color GroundAmbient { get; set; } = new(0.36f, 0.31f, 0.28f);

    /// <summary>The fog's colour; when null it follows the drawing camera's horizon colour.</summary>
    public Color? FogColor { get; set; }

    /// <summary>0 turns fog off; about 0.05 veils things 20 units away by a third.</summary>
    public float FogDensity { get; set; } = 0.045f;

    /// <summary>Distance from the camera where the fog begins.</summary>
    public float FogStart { get; set; } = 6f;

    /// <summary>A TrueType font for text baked into textures and 3D labels; null uses raylib's built-in font.</summary>
    public string FontPath { get; set; }

    /// <summary>Extra code points the font must carry beyond ASCII and Latin-1 (typographic quotes, ∞ …).</summary>
    public string ExtraGlyphs { get; set; } = "’‘“”…–—∞€★✓";

    /// <summary>Copies of one mesh and material at least this many are drawn in one instanced call.</summary>
    public int InstancingThreshold { get; set; } = 3;

    /// <summary>
    /// Moving things smaller than this on screen (radius in pixels) are not drawn at all: they would
    /// cover less than a pixel or two, and every vertex costs time under software rendering.
    /// Divided by the quality's level-of-detail bias.
    /// </summary>
    public float CullBelowPixels { get; set; } = 0.75f;

    /// <summary>
    /// Renderers that have a <see cref="MeshRenderer.LowDetailMesh"/> draw it below this on-screen
    /// radius in pixels. Divided by the quality's level-of-detail bias.
    /// </summary>
    public float LowDetailBelowPixels { get; set; } = 10f;

    /// <summary>
    /// Merged static geometry that has a low-detail copy draws it where one world unit at its
    /// nearest point covers fewer pixels than this (50: some 12 units away at 1280×720, where an
    /// edge rounded by 0.02 is a pixel wide). Divided by the quality's level-of-detail bias.
    /// </summary>
    public float MergedLowDetailBelowPixelsPerUnit { get; set; } = 50f;

    /// <summary>Draws merged static geometry and instanced copies; off only to compare costs.</summary>
    public bool Batching { get; set; } = true;
}
