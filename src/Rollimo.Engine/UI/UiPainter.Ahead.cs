/*
 * Builds and caches a font's atlases or a sprite's texture without drawing.
 */
namespace Rollimo.Engine.UI;

internal sealed partial class UiPainter
{
    public void Prepare(UiFont font) => GlyphsOf(font);

    public void Prepare(Sprite sprite) => TextureOf(sprite);
}
