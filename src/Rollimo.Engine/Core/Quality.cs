namespace Rollimo.Engine;

/// <summary>Quality settings that the game changes from its settings panels and the host applies.</summary>
public sealed class Quality
{
    /// <summary>Fraction of the window the 3D view is rendered at before being scaled up.</summary>
    public float ResolutionScale { get; set; } = 1f;
    public int VSyncCount { get; set; } = 1;
    /// <summary>Multisample count; a window that has to be recreated for it applies it at the next start.</summary>
    public int AntiAliasing { get; set; } = 4;
    /// <summary>Tessellation bias for round meshes.</summary>
    public float LodBias { get; set; } = 2f;
    public int TargetFrameRate { get; set; } = 60;
}
