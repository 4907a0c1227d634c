using Rollimo.Engine;
using Rollimo.Engine.UI;

namespace Rollimo;

/// <summary>
/// Paints a HUD icon's inner picture in its own colour times the tint of the icon around it, so a
/// heart or a lollipop dims with its icon (the level tints the icons, not their insides).
/// </summary>
public sealed class PlayerUITint : Behaviour
{
    public Color baseColor = Color.White;

    private Picture _own;
    private Picture _parent;

    public override void Start()
    {
        _own = GetComponent<Picture>();
        _parent = Transform.Parent?.SceneObject.GetComponent<Picture>();
    }

    public override void LateUpdate()
    {
        if (_own == null || _parent == null) return;
        var t = _parent.color;
        var c = new Color(baseColor.R * t.R, baseColor.G * t.G, baseColor.B * t.B, baseColor.A * t.A);
        if (!c.Equals(_own.color)) _own.color = c;
    }
}
