/*
 * Checks that a painted texture runs its painter only when pixels are read, and may drop them only
 * while the painter can make them again.
 */
using Rollimo.Engine;
using Rollimo.Engine.Rendering;

namespace Rollimo.Tests.Engine.Rendering;

public class TextureTests
{
    [Fact]
    public void A_painted_texture_paints_on_first_use_lets_go_after_upload_and_paints_the_same_again()
    {
        int paints = 0;
        // Two pixels of four bytes each make 8 bytes, so index 7 is the last byte of the second
        // pixel and index 4 its first.
        var t = Texture.Painted(2, 1, "painted", px => { paints++; px[0] = 200; px[7] = 9; });
        Assert.False(t.HasPixels);
        Assert.Equal(0, paints);
        Assert.Equal(200, t.Pixels[0]);

        t.ReleasePainted();
        Assert.False(t.HasPixels);
        Assert.Equal(9, t.Pixels[7]);
        Assert.Equal(2, paints);

        // Changed by hand, the pixels are no longer the painter's to throw away.
        t.SetPixel(1, 0, Color.White);
        t.MarkChanged();
        t.ReleasePainted();
        Assert.True(t.HasPixels);
        Assert.Equal(255, t.Pixels[4]);

        var plain = new Texture(2, 2);
        plain.ReleasePainted();
        Assert.True(plain.HasPixels);
    }
}
