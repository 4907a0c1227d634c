namespace Rollimo.Engine.UI;

public sealed partial class UiSystem
{
    /// <summary>Makes a font's atlases, a picture's texture or a label's font before they are first drawn.</summary>
    internal void PrepareToDraw(object asset)
    {
        _painter ??= new UiPainter(_host);
        switch (asset)
        {
            case UiFont font: _painter.Prepare(font); break;
            case Sprite sprite: _painter.Prepare(sprite); break;
            case Picture picture when picture.sprite != null: _painter.Prepare(picture.sprite); break;
            case TextLabel label when label.ResolvedFont != null: _painter.Prepare(label.ResolvedFont); break;
        }
    }
}
