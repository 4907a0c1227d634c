/*
 * Draws one frame per Render call, on state that persists between calls. It first brings the
 * merged static meshes up to date, then draws the enabled cameras from lowest depth to highest,
 * into a smaller target when the quality scale is below one, which is then stretched over the
 * window. Per-frame counters and the pool of dynamic batches restart at the top of Render, before
 * anything is drawn. Camera positions arrive by a separate path, an event raised as fixed steps
 * start. The constructor and Dispose both make raylib graphics calls, so they need the window's
 * context to be alive.
 */
using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Rollimo.Engine.Rendering;

/// <summary>
/// The 3D pass of a windowed host: every enabled camera in depth order draws the sky, the opaque
/// world (merged static geometry, instanced repeats, the rest one by one), then blended things back
/// to front, particles and labels. It is the single owner of everything it puts on the GPU
/// (shaders, uploaded meshes and textures, the reduced-resolution target) and frees it on dispose.
/// Only a windowed host creates one; nothing here runs headless.
/// </summary>
public sealed unsafe partial class RenderSystem : IDisposable
{
    private const int TrimEveryFrames = 300;
    /// <summary>
    /// Trim runs only on frames divisible by 300, so a copy that reaches 600 idle frames may wait
    /// up to 299 more.
    /// </summary>
    private const int IdleFramesBeforeFree = 600;

    private readonly Host _host;
    private readonly RenderWorld _world;
    private readonly RenderSettings _settings;
    private readonly GpuResources _gpu;
    private readonly RenderStats _stats;
    private readonly RenderQueue _queue = new();
    private readonly List<Camera> _cameras = new(4);
    private readonly Vector4[] _shadowDiscs = new Vector4[LitShaderSource.MaxBlobShadows];
    private readonly float[] _shadowStrengths = new float[LitShaderSource.MaxBlobShadows];
    private readonly List<GroundShadow> _shadowPick = new(8);
    /// <summary>
    /// A copy of the batch list, needed because StaticBatching.Build clears the world's own list in
    /// place and the old meshes could not be found for release afterwards.
    /// </summary>
    private readonly List<StaticBatch> _previousBatches = new();
    private readonly List<DynamicBatch> _dynamic = new();
    /// <summary>
    /// How many entries of _dynamic this frame has taken. It only rises within a frame, so no batch
    /// is handed out twice before the next Render.
    /// </summary>
    private int _dynamicUsed;
    private int _shadowCount;
    private readonly GlFlush _glFlush = new();
    private int _trianglesSinceFlush;
    /// <summary>
    /// Grows to the larger of the need and double its length (a run of 100 makes 64 into 128) and
    /// never shrinks; entries past the current run's count are stale.
    /// </summary>
    private Matrix4x4[] _instances = new Matrix4x4[64];
    private LitShaders _shaders;
    private Raylib_cs.Material _matSingle, _matInstanced;
    private Texture2D _white;
    private Texture _particleSprite;
    private RenderTexture2D _target;
    private int _appliedVsync = -1;
    /// <summary>
    /// Differs from the generation's initial 0, so the first frame always takes its snapshot of the
    /// batches.
    /// </summary>
    private int _batchGeneration = -1;
    private int _frame;

    internal RenderSystem(Host host)
    {
        _host = host;
        _world = host.Services.Get<RenderWorld>();
        _settings = host.Services.Get<RenderSettings>();
        _stats = host.Services.Get<RenderStats>();
        host.FixedStepStarting += NoteCameraPoses;
        _gpu = new GpuResources(_settings, _stats);
        _shaders = new LitShaders();
        _matSingle = Raylib.LoadMaterialDefault();
        _matInstanced = Raylib.LoadMaterialDefault();
        // Wraps raylib's own default texture, so Dispose leaves it alone. Bind uses it for
        // materials without a picture.
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        _particleSprite = Textures.SoftDisc(64, 0.15f);
        if (!_shaders.IsValid) host.Log.Error("The lighting shader did not compile; the world is drawn unlit.");
    }

    /// <summary>Draw calls issued last frame, for the benchmark and tuning.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Things the frustum dropped last frame.</summary>
    public int CulledLastFrame { get; private set; }

    internal void Render(float interpolationAlpha)
    {
        _frame++;
        _stats.BeginFrame();
        _gpu.Frame = _frame;
        DrawCalls = 0;
        CulledLastFrame = 0;
        _dynamicUsed = 0;
        _trianglesSinceFlush = 0;
        ApplyVerticalSync();
        if (_world.StaticDirty)
        {
            StaticBatching.Build(_world);
            UploadBatches();
        }
        // Tested apart from StaticDirty because Build can also be called from elsewhere, which
        // clears that flag but still raises the generation.
        if (_batchGeneration != _world.Batches.Generation) ReleaseOldBatches();

        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        float scale = Math.Clamp(_host.Quality.ResolutionScale, 0.25f, 1f);
        bool reduced = scale < 0.999f;
        // A 1280 by 720 window at scale 0.5 gives 640 by 360; the floor of 1 keeps the size valid
        // when the window reports zero.
        int tw = Math.Max(1, (int)(width * scale)), th = Math.Max(1, (int)(height * scale));
        if (reduced)
        {
            EnsureTarget(tw, th);
            Raylib.BeginTextureMode(_target);
        }

        SortCameras();
        if (_cameras.Count == 0) Raylib.ClearBackground(new RlColor(150, 205, 245, 255));
        foreach (var camera in _cameras) DrawCamera(camera, interpolationAlpha, reduced ? tw : width, reduced ? th : height);

        if (reduced)
        {
            Raylib.EndTextureMode();
            // The negative height flips the picture, since OpenGL stores a render texture bottom
            // row first.
            var src = new Rectangle(0, 0, _target.Texture.Width, -_target.Texture.Height);
            Raylib.DrawTexturePro(_target.Texture, src, new Rectangle(0, 0, width, height), Vector2.Zero, 0f, RlColor.White);
        }

        if (_frame % TrimEveryFrames == 0)
        {
            // Must come before Trim, which would otherwise see the scene's out-of-view meshes and
            // textures as idle.
            KeepWorldResident();
            _gpu.Trim(IdleFramesBeforeFree);
        }
    }

    /// <summary>
    /// Records positions only, for disabled cameras too. HasStepStart separates a camera with a
    /// recorded position from one added since the last step began.
    /// </summary>
    private void NoteCameraPoses()
    {
        foreach (var camera in _world.Cameras)
        {
            camera.StepStartPosition = camera.Transform.Position;
            camera.HasStepStart = true;
        }
    }

    public void Dispose()
    {
        _host.FixedStepStarting -= NoteCameraPoses;
        _gpu.Dispose();
        foreach (var batch in _dynamic) batch.Dispose();
        _dynamic.Clear();
        _shaders?.Dispose();
        _shaders = null;
        // Only the map arrays are freed: UnloadMaterial would also unload the shader and textures,
        // which _shaders and _gpu own.
        if (_matSingle.Maps != null) Raylib.MemFree(_matSingle.Maps);
        if (_matInstanced.Maps != null) Raylib.MemFree(_matInstanced.Maps);
        _matSingle = _matInstanced = default;
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = default;
    }

    /// <summary>
    /// Depths 2, 0, 1 become 0, 2, 1 and then 0, 1, 2, so the highest depth is drawn last, over the
    /// others.
    /// </summary>
    private void SortCameras()
    {
        _cameras.Clear();
        foreach (var c in _world.Cameras)
            if (c.IsActiveAndEnabled) _cameras.Add(c);
        // Insertion sort: a handful of cameras, and stable for equal depths.
        for (int i = 1; i < _cameras.Count; i++)
        {
            var c = _cameras[i];
            int j = i - 1;
            while (j >= 0 && _cameras[j].Depth > c.Depth) { _cameras[j + 1] = _cameras[j]; j--; }
            _cameras[j + 1] = c;
        }
    }

    /// <summary>
    /// An Id of 0 means no target exists yet. The target is kept while drawing at full scale and
    /// reused if the same reduced size returns.
    /// </summary>
    private void EnsureTarget(int w, int h)
    {
        if (_target.Id != 0 && _target.Texture.Width == w && _target.Texture.Height == h) return;
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(_target.Texture, Raylib_cs.TextureFilter.Bilinear);
        // Clamped, or the scaled-up picture borrows a row from its opposite edge.
        Raylib.SetTextureWrap(_target.Texture, TextureWrap.Clamp);
    }

    private void ApplyVerticalSync()
    {
        var q = _host.Quality;
        int vsync = q.VSyncCount > 0 ? 1 : 0;
        if (vsync != _appliedVsync)
        {
            // The first call only records the setting and leaves the window's state as it was
            // created.
            if (_appliedVsync != -1)
            {
                if (vsync == 1) Raylib.SetWindowState(ConfigFlags.VSyncHint);
                else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
            _appliedVsync = vsync;
        }
    }

    /// <summary>
    /// Releases the batches of the last snapshot, then snapshots the current ones. Build makes new
    /// meshes each time, so nothing released here is still in the current list.
    /// </summary>
    private void ReleaseOldBatches()
    {
        foreach (var b in _previousBatches)
        {
            _gpu.Release(b.Mesh);
            if (b.LowDetailMesh != null) _gpu.Release(b.LowDetailMesh);
        }
        _previousBatches.Clear();
        _previousBatches.AddRange(_world.Batches.List);
        _batchGeneration = _world.Batches.Generation;
    }
}
