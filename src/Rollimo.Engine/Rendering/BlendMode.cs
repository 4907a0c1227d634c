namespace Rollimo.Engine.Rendering;

public enum BlendMode
{
    /// <summary>Drawn first, front to back, writing depth.</summary>
    Opaque,
    /// <summary>Alpha-blended over what is behind, drawn after the opaque world from back to front.</summary>
    Blended,
}
