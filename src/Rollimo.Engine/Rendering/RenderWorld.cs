namespace Rollimo.Engine.Rendering;

/// <summary>
/// What one host has to draw: the enabled renderers, cameras, effects and labels, registered by
/// the components themselves as they are enabled and disabled. Plain CPU state, so headless hosts
/// keep one too; only a windowed host's render system reads it to draw.
/// Reach it with <c>host.Services.Get&lt;RenderWorld&gt;()</c>.
/// </summary>
public sealed class RenderWorld
{
    internal readonly List<MeshRenderer> Renderers = new();
    internal readonly List<Camera> Cameras = new();
    internal readonly List<ParticleEffect> Particles = new();
    internal readonly List<TextMesh> Labels = new();
    internal readonly List<GroundShadow> Shadows = new();
    internal readonly StaticBatches Batches = new();

    /// <summary>Set when a static renderer comes or goes; the merged meshes are rebuilt before the next draw.</summary>
    public bool StaticDirty { get; internal set; }

    public int RendererCount => Renderers.Count;

    public IReadOnlyList<Camera> AllCameras => Cameras;

    /// <summary>The camera tagged "MainCamera" that is enabled, else the enabled camera drawn last.</summary>
    public Camera MainCamera
    {
        get
        {
            Camera best = null;
            foreach (var c in Cameras)
            {
                if (c.SceneObject.CompareTag("MainCamera")) return c;
                if (best == null || c.Depth >= best.Depth) best = c;
            }
            return best;
        }
    }

    /// <summary>The merged static geometry as last built (empty until <see cref="StaticBatching.Build"/> runs).</summary>
    public IReadOnlyList<StaticBatch> StaticBatchList => Batches.List;

    internal static void AddOnce<T>(List<T> list, T item) where T : class
    {
        if (!list.Contains(item)) list.Add(item);
    }
}
