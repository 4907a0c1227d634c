using System.Numerics;
using Rollimo.Engine.Rendering;

namespace Rollimo.Engine.UI;

/// <summary>
/// The root of an interface. A screen-space canvas is laid out at <see cref="referenceResolution"/>
/// and scaled to the window, matching width and height by <see cref="matchWidthOrHeight"/> (0 width,
/// 1 height, 0.5 halfway on a logarithmic scale), its rectangle covering the window. Canvases draw
/// in increasing <see cref="sortOrder"/>, ties in hierarchy order; later ones are on top.
/// A world-space canvas is a flat panel placed by its object's transform: one canvas unit is one
/// unit of its local space (scale the object down, 0.01 say, for pixel-like sizes), its size is its
/// <see cref="RectTransform.sizeDelta"/>, it is drawn in 3D through <see cref="worldCamera"/> (the main
/// camera by default), over the 3D scene and under screen canvases, and hit through that camera's ray. A canvas under another canvas is only an element of it.
/// </summary>
public sealed class Canvas : Behaviour
{
    public CanvasRenderMode renderMode = CanvasRenderMode.ScreenSpace;

    public int sortOrder;

    public Vector2 referenceResolution = new(1920f, 1080f);

    public float matchWidthOrHeight = 0.5f;

    /// <summary>The camera a world-space canvas is seen through and hit from; the main camera when not set.</summary>
    public Camera worldCamera;

    /// <summary>Any other view for a world-space canvas (a fixed one in tests); used before <see cref="worldCamera"/>.</summary>
    public IUiCamera worldView;

    private CameraView _cameraView;

    private RectTransform _rect;
    private int _inverseVersion = -1;
    private Matrix4x4 _worldToCanvas = Matrix4x4.Identity;

    public RectTransform RectTransform => _rect ??= SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>Screen pixels per canvas unit (screen space), from the window's current size.</summary>
    public float ScaleFactor
    {
        get
        {
            if (renderMode == CanvasRenderMode.WorldSpace) return 1f;
            float w = Math.Max(1, Screen.Width), h = Math.Max(1, Screen.Height);
            float rw = Math.Max(1f, referenceResolution.X), rh = Math.Max(1f, referenceResolution.Y);
            float logW = MathF.Log2(w / rw), logH = MathF.Log2(h / rh);
            float m = Math.Clamp(matchWidthOrHeight, 0f, 1f);
            return MathF.Pow(2f, logW + (logH - logW) * m);
        }
    }

    /// <summary>True unless another canvas is above this one.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.SceneObject.GetComponent<Canvas>() != null) return false;
            return true;
        }
    }

    /// <summary>The canvas that draws this one: itself when it is a root.</summary>
    public Canvas RootCanvas
    {
        get
        {
            Canvas root = this;
            for (var t = Transform.Parent; t != null; t = t.Parent)
            {
                var c = t.SceneObject.GetComponent<Canvas>();
                if (c != null) root = c;
            }
            return root;
        }
    }

    /// <summary>The size of a root canvas's rectangle in canvas units.</summary>
    internal Vector2 RootSize
    {
        get
        {
            if (renderMode == CanvasRenderMode.WorldSpace) return RectTransform.sizeDelta;
            float s = ScaleFactor;
            return new Vector2(Math.Max(1, Screen.Width) / s, Math.Max(1, Screen.Height) / s);
        }
    }

    /// <summary>A screen point (pixels, y down) in this screen-space canvas's layout space (units, y up, origin at the centre).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        float s = ScaleFactor;
        return new Vector2((screen.X - Screen.Width * 0.5f) / s, (Screen.Height * 0.5f - screen.Y) / s);
    }

    /// <summary>A point of this screen-space canvas's layout space in screen pixels.</summary>
    public Vector2 CanvasToScreen(Vector2 canvas)
    {
        float s = ScaleFactor;
        return new Vector2(Screen.Width * 0.5f + canvas.X * s, Screen.Height * 0.5f - canvas.Y * s);
    }

    /// <summary>The view a world-space canvas is drawn and hit through, or null when there is no camera.</summary>
    internal IUiCamera View
    {
        get
        {
            if (worldView != null) return worldView;
            var cam = worldCamera != null && !worldCamera.IsDestroyed ? worldCamera : Host.Services.Get<RenderWorld>().MainCamera;
            if (cam == null) return null;
            if (_cameraView == null || _cameraView.Camera != cam) _cameraView = new CameraView(cam);
            return _cameraView;
        }
    }

    private sealed class CameraView(Camera camera) : IUiCamera
    {
        public Camera Camera => camera;
        public Matrix4x4 ViewMatrix => camera.ViewMatrix;
        public Matrix4x4 ProjectionMatrix => camera.ProjectionMatrix;

        public void ScreenPointToRay(Vector2 screenPoint, out Vector3 origin, out Vector3 direction)
        {
            var ray = camera.ScreenPointToRay(screenPoint);
            origin = ray.Origin;
            direction = ray.Direction;
        }
    }

    /// <summary>From world space to this canvas's layout space (the inverse of its transform).</summary>
    internal Matrix4x4 WorldToCanvas
    {
        get
        {
            int v = Transform.Version;
            if (v != _inverseVersion)
            {
                _worldToCanvas = Matrix4x4.Invert(Transform.LocalToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;
                _inverseVersion = v;
            }
            return _worldToCanvas;
        }
    }

    /// <summary>Lays every interface out now, so positions and sizes read right after a change are current.</summary>
    public void ForceUpdate() => Host.Ui.ForceUpdate();

    public override void Awake()
    {
        var rt = RectTransform;
        rt.pivot = new Vector2(0.5f, 0.5f);
    }

    public override void OnEnable() => Host.Ui.AddCanvas(this);

    public override void OnDisable() => Host.Ui.RemoveCanvas(this);

    public override void OnDestroy() => Host.Ui.RemoveCanvas(this);
}
