using System.Numerics;

namespace Rollimo.Engine.UI;

/// <summary>
/// The interfaces of one host: lays out the canvases, answers "what is under this point", routes
/// touches to widgets (presses, clicks, drags, the wheel) right after input is polled, and draws
/// the canvases after the 3D pass. It owns the native side of interfaces (glyph atlases, sprite
/// textures) and unloads it with the host. Layout, hit tests and clicks never touch the window.
/// </summary>
public sealed partial class UiSystem : IDisposable
{
    private readonly Host _host;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _order = new();
    private readonly List<UiElement> _drawList = new();
    private readonly List<UiHit> _scratchHits = new();
    private readonly List<UiHit> _objectHits = new();
    private readonly Dictionary<string, UiFont> _fonts = new();
    private UiPainter _painter;
    private UiFont _defaultFont;

    internal UiSystem(Host host) => _host = host;

    /// <summary>The font labels use when they name none. Approximate metrics until the game sets one.</summary>
    public UiFont DefaultFont
    {
        get => _defaultFont ??= UiFont.Approximate();
        set => _defaultFont = value;
    }

    /// <summary>Registers a font by name for labels that ask for it (<see cref="TextLabel.fontName"/>).</summary>
    public void RegisterFont(string name, UiFont font) => _fonts[name] = font;

    public UiFont GetFont(string name) => name != null && _fonts.TryGetValue(name, out var f) ? f : DefaultFont;

    /// <summary>
    /// The button last clicked: set just before its click handlers run and kept afterwards, so a
    /// handler shared by several buttons can tell which one it was called for.
    /// </summary>
    public SceneObject CurrentSelected { get; internal set; }

    /// <summary>The canvases being drawn, bottom first.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get { SortCanvases(); return _order; }
    }

    internal void AddCanvas(Canvas c)
    {
        if (!_canvases.Contains(c)) _canvases.Add(c);
    }

    internal void RemoveCanvas(Canvas c) => _canvases.Remove(c);

    /// <summary>Lays every canvas out now: positions follow their anchors, panels their groups.</summary>
    public void ForceUpdate() => Layout();

    /// <summary>Every element of the active canvases, laid out now, in the order they are drawn (bottom first).</summary>
    public IReadOnlyList<UiElement> ElementsInDrawOrder
    {
        get { Layout(); return _drawList; }
    }

    /// <summary>
    /// Every element under a screen point that takes touches, topmost first: elements of inactive
    /// objects, disabled ones, those with <see cref="UiElement.raycastTarget"/> off and those under
    /// a panel that lets touches through are left out. Fills <paramref name="into"/> (cleared first).
    /// </summary>
    public void RaycastAll(Vector2 screenPoint, List<UiHit> into)
    {
        into.Clear();
        // While touches are routed the layout made for them at the start is still current.
        if (!_routing) Layout();
        Canvas current = null;
        bool mapped = false;
        Vector2 inCanvas = default;
        for (int i = _drawList.Count - 1; i >= 0; i--)
        {
            var e = _drawList[i];
            var rt = e.RectTransform;
            if (!e.raycastTarget || !rt.GroupBlocksRaycasts) continue;
            var canvas = rt.LaidOutBy;
            if (canvas != current)
            {
                current = canvas;
                mapped = ScreenToCanvasLocal(canvas, screenPoint, out inCanvas);
            }
            if (!mapped) continue;
            if (rt.HasClip && !rt.ClipRect.Contains(inCanvas)) continue;
            if (!Matrix3x2.Invert(rt.CanvasMatrix, out var inverse)) continue;
            var local = Vector2.Transform(inCanvas, inverse);
            if (!rt.rect.Contains(local) || !e.HitsLocal(local)) continue;
            into.Add(new UiHit(e.SceneObject, e, canvas));
        }
    }

    /// <summary>Like <see cref="RaycastAll(Vector2, List{UiHit})"/>, listing the objects hit.</summary>
    public void RaycastAll(Vector2 screenPoint, List<SceneObject> into)
    {
        RaycastAll(screenPoint, _objectHits);
        into.Clear();
        foreach (var h in _objectHits) into.Add(h.SceneObject);
    }

    /// <summary>A screen point in a root canvas's layout space: directly for screen space, through the camera's ray for world space.</summary>
    internal static bool ScreenToCanvasLocal(Canvas canvas, Vector2 screen, out Vector2 local)
    {
        local = default;
        if (canvas.renderMode == CanvasRenderMode.ScreenSpace)
        {
            local = canvas.ScreenToCanvas(screen);
            return true;
        }
        var cam = canvas.View;
        if (cam == null) return false;
        cam.ScreenPointToRay(screen, out var origin, out var direction);
        var toCanvas = canvas.WorldToCanvas;
        var o = Vector3.Transform(origin, toCanvas);
        var d = Vector3.TransformNormal(direction, toCanvas);
        // The canvas is the plane z = 0 of its own space.
        if (MathF.Abs(d.Z) < 1e-9f) return false;
        float t = -o.Z / d.Z;
        if (t < 0) return false;
        var p = o + d * t;
        local = new Vector2(p.X, p.Y);
        return true;
    }

    private void SortCanvases()
    {
        _order.Clear();
        foreach (var c in _canvases)
            if (!c.IsDestroyed && c.IsActiveAndEnabled && c.IsRootCanvas) _order.Add(c);
        // Insertion sort: stable, allocation-free, and the list is short.
        for (int i = 1; i < _order.Count; i++)
        {
            var x = _order[i];
            int j = i - 1;
            while (j >= 0 && DrawsAfter(_order[j], x)) { _order[j + 1] = _order[j]; j--; }
            _order[j + 1] = x;
        }
    }

    /// <summary>World-space canvases go under screen ones; then sort order; then hierarchy order.</summary>
    private static bool DrawsAfter(Canvas a, Canvas b)
    {
        int wa = a.renderMode == CanvasRenderMode.WorldSpace ? 0 : 1, wb = b.renderMode == CanvasRenderMode.WorldSpace ? 0 : 1;
        if (wa != wb) return wa > wb;
        if (a.sortOrder != b.sortOrder) return a.sortOrder > b.sortOrder;
        return HierarchyCompare(a.Transform, b.Transform) > 0;
    }

    private static int HierarchyCompare(Transform a, Transform b)
    {
        int da = Depth(a), db = Depth(b);
        while (da > db) { a = a.Parent; da--; }
        while (db > da) { b = b.Parent; db--; }
        if (a == b) return 0;
        while (a.Parent != b.Parent) { a = a.Parent; b = b.Parent; }
        return a.GetSiblingIndex().CompareTo(b.GetSiblingIndex());
    }

    private static int Depth(Transform t)
    {
        int d = 0;
        for (var p = t.Parent; p != null; p = p.Parent) d++;
        return d;
    }

    /// <summary>Right after input is polled: presses, drags, releases and clicks.</summary>
    internal void ProcessInput()
    {
        Layout();
        _routing = true;
        try { RoutePointers(); }
        finally { _routing = false; }
    }

    private bool _routing;

    /// <summary>After the 3D pass of a windowed host.</summary>
    internal void Draw()
    {
        Layout();
        _painter ??= new UiPainter(_host);
        _painter.DrawAll(_order, _drawList);
    }

    /// <summary>Paints what the last layout placed, without laying out again: for replaying a frame.</summary>
    internal void PaintLastLayout()
    {
        _painter ??= new UiPainter(_host);
        _painter.DrawAll(_order, _drawList);
    }

    public void Dispose()
    {
        _painter?.Dispose();
        _painter = null;
    }
}
