using System.Numerics;

namespace Rollimo.Engine.UI;

/// <summary>
/// A picture filling its rectangle: a sprite tinted by <see cref="UiElement.color"/>, or a solid
/// colour when there is no sprite, with rounded corners (<see cref="cornerRadius"/>, canvas units),
/// an optional border line and a soft drop shadow. Sprites can keep their aspect or be sliced in
/// nine. Touches hit the whole rectangle while <see cref="UiElement.raycastTarget"/> is set.
/// </summary>
public sealed class Picture : UiElement
{
    public Sprite sprite;

    public PictureType type = PictureType.Simple;

    /// <summary>Draws the sprite as large as fits without distorting it, centred.</summary>
    public bool preserveAspect;

    /// <summary>Radius of the corners in canvas units; 0 for square ones. Solid colours only (sprites use slicing for shapes).</summary>
    public float cornerRadius;

    public float borderWidth;

    public Color borderColor = Color.FromBytes(255, 255, 255, 200);

    public bool shadow;

    public Color shadowColor = new(0.1f, 0.12f, 0.3f, 0.3f);

    /// <summary>Shadow offset in canvas units, x right and y up (so (0, −8) falls below).</summary>
    public Vector2 shadowOffset = new(0f, -8f);

    /// <summary>How far the shadow's edge fades out, in canvas units.</summary>
    public float shadowSoftness = 12f;

    /// <summary>For <see cref="PictureType.FilledHorizontal"/>: how much of the width is drawn, 0..1.</summary>
    public float fillAmount = 1f;

    /// <summary>Makes the object's rectangle the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (sprite != null) RectTransform.SetSize(new Vector2(sprite.Width, sprite.Height));
    }

    internal override void Paint(UiPainter painter, in UiPaintFrame frame) => painter.DrawPicture(this, frame);
}
