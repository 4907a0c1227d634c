using System.Numerics;

namespace Rollimo.Engine.Rendering;

/// <summary>
/// How a surface looks: a colour with alpha, an optional texture with its offset and scale, and
/// whether it is opaque or blended. A material is shared by reference: every renderer that holds
/// it shows a change at once. To change one renderer alone, give it a copy
/// (<see cref="MeshRenderer.Material"/> does that on first use).
/// </summary>
public sealed class Material
{
    /// <summary>The texture name the game's content uses for the main picture.</summary>
    public const string MainTextureName = "_MainTex";

    public Material(string name = "material") => Name = name;

    public Material(Color color, Texture texture = null, string name = "material")
    {
        Name = name;
        Color = color;
        MainTexture = texture;
    }

    /// <summary>A copy that starts equal and then lives its own life.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Name = source.Name + " (instance)";
        Color = source.Color;
        MainTexture = source.MainTexture;
        MainTextureOffset = source.MainTextureOffset;
        MainTextureScale = source.MainTextureScale;
        Blend = source.Blend;
        Lit = source.Lit;
        Glossiness = source.Glossiness;
        DoubleSided = source.DoubleSided;
        ReceivesShadow = source.ReceivesShadow;
    }

    public string Name { get; set; }

    public Color Color { get; set; } = Color.White;

    public Texture MainTexture { get; set; }

    /// <summary>Added to the texture coordinates after scaling: slides a strip of frames.</summary>
    public Vector2 MainTextureOffset { get; set; }

    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    public BlendMode Blend { get; set; } = BlendMode.Opaque;

    /// <summary>Off for surfaces that glow in their own colour (labels, screens, sky props).</summary>
    public bool Lit { get; set; } = true;

    /// <summary>0 for matte wood, about 1 for glossy plastic: the strength of the sun's highlight.</summary>
    public float Glossiness { get; set; } = 0.3f;

    /// <summary>Draws both sides of each triangle (thin leaves, cards seen from behind).</summary>
    public bool DoubleSided { get; set; }

    /// <summary>Whether blob shadows darken this surface; off for the ball itself and for glass.</summary>
    public bool ReceivesShadow { get; set; } = true;

    /// <summary>True when drawing needs blending: a blended material, or an opaque one made see-through.</summary>
    public bool IsTransparent => Blend == BlendMode.Blended || Color.A < 0.999f;

    public void SetTextureOffset(string textureName, Vector2 offset)
    {
        if (IsMain(textureName)) MainTextureOffset = offset;
    }

    public Vector2 GetTextureOffset(string textureName) => IsMain(textureName) ? MainTextureOffset : Vector2.Zero;

    public void SetTextureScale(string textureName, Vector2 scale)
    {
        if (IsMain(textureName)) MainTextureScale = scale;
    }

    public Vector2 GetTextureScale(string textureName) => IsMain(textureName) ? MainTextureScale : Vector2.One;

    public override string ToString() => Name;

    private static bool IsMain(string textureName) =>
        string.IsNullOrEmpty(textureName) || textureName == MainTextureName || textureName == "_BaseMap";
}
