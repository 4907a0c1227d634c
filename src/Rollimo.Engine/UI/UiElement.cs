namespace Rollimo.Engine.UI;

/// <summary>
/// Something an interface draws inside its object's rectangle (a picture, a label). It catches
/// touches when <see cref="raycastTarget"/> is set and no panel above lets touches through. Its
/// drawn colour is <see cref="color"/>, times a button's tint, times the opacity of the panels above.
/// </summary>
public abstract class UiElement : Behaviour
{
    private RectTransform _rect;

    public Color color = Color.White;

    public bool raycastTarget = true;

    public RectTransform RectTransform => _rect != null && !_rect.IsDestroyed ? _rect : _rect = SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>A button's state colour, multiplied into <see cref="color"/>; kept apart so code may set the colour freely.</summary>
    public Color TintColor { get; internal set; } = Color.White;

    /// <summary>The opacity it is drawn with: its colour's, times a button's tint, times the panels above.</summary>
    public float DrawnAlpha => color.A * TintColor.A * RectTransform.GroupAlphaNow;

    /// <summary>The same from the last layout, for drawing.</summary>
    internal float LaidOutAlpha => color.A * TintColor.A * RectTransform.GroupAlpha;

    internal Color DrawColor(Color c)
    {
        var t = TintColor;
        float a = RectTransform.GroupAlpha;
        return new Color(c.R * t.R, c.G * t.G, c.B * t.B, c.A * t.A * a);
    }

    /// <summary>Whether a touch at a point of the rectangle's own layout space hits this element (the whole rectangle by default).</summary>
    internal virtual bool HitsLocal(System.Numerics.Vector2 local) => true;

    /// <summary>Brings cached drawing data (text lines) up to date; called by the layout pass.</summary>
    internal virtual void PrepareLayout() { }

    /// <summary>Draws the element; only a windowed host calls it.</summary>
    internal abstract void Paint(UiPainter painter, in UiPaintFrame frame);

    public override void Awake() => _ = RectTransform;
}
