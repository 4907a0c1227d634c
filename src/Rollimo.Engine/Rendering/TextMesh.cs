namespace Rollimo.Engine.Rendering;

/// <summary>
/// A text label in the world. It faces the camera (<see cref="Billboard"/>) or lies in its object's
/// XY plane, read from the side its forward points away from (as a sign faces whoever looks at it).
/// The text is baked into a texture when it is first drawn and again whenever it changes.
/// </summary>
public sealed class TextMesh : Behaviour
{
    private string _text = "";
    private Color _color = Color.White;
    private Color _outlineColor = new(0, 0, 0, 0.85f);
    private float _outlineWidth = 0.06f;

    public string Text
    {
        get => _text;
        set { if (_text != (value ?? "")) { _text = value ?? ""; Version++; } }
    }

    public Color Color
    {
        get => _color;
        set { if (_color != value) { _color = value; Version++; } }
    }

    public Color OutlineColor
    {
        get => _outlineColor;
        set { if (_outlineColor != value) { _outlineColor = value; Version++; } }
    }

    /// <summary>Outline thickness as a fraction of the letter height; 0 for none.</summary>
    public float OutlineWidth
    {
        get => _outlineWidth;
        set { if (_outlineWidth != value) { _outlineWidth = value; Version++; } }
    }

    /// <summary>Height of one line of text in world units (before the object's scale).</summary>
    public float CharacterSize { get; set; } = 0.4f;

    public bool Billboard { get; set; } = true;

    /// <summary>Hidden behind walls (true) or always on top (false, for markers).</summary>
    public bool DepthTest { get; set; } = true;

    /// <summary>Bumped on every change that needs the texture baked again.</summary>
    public int Version { get; private set; }

    /// <summary>The render system's baked picture of the text, and the version it shows.</summary>
    internal Texture Baked { get; set; }
    internal int BakedVersion { get; set; } = -1;

    public override void OnEnable() => RenderWorld.AddOnce(Host.Services.Get<RenderWorld>().Labels, this);

    public override void OnDisable() => Host.Services.Get<RenderWorld>().Labels.Remove(this);
}
