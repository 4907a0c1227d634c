namespace Rollimo.Engine.Rendering;

/// <summary>What a material's picture asks of the lighting shader.</summary>
internal enum LitPicture
{
    /// <summary>No picture: the colour alone, no texture sample.</summary>
    None,
    /// <summary>A picture with no see-through texels.</summary>
    Solid,
    /// <summary>A picture whose alpha cuts the shape out on opaque surfaces (a discard per pixel).</summary>
    CutOut,
}
