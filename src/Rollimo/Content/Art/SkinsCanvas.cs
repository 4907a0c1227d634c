using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.Rendering;

namespace Rollimo.Content.Art;

/// <summary>
/// Paints a ball skin: a picture wrapped around the sphere the way the ball mesh lays out its
/// texture coordinates (u once around the equator starting at +x and turning towards −z, v from
/// the top pole down to the bottom one), filled by asking a look for the colour in each direction.
/// </summary>
internal static class SkinsCanvas
{
    public const int Width = 256;
    public const int Height = 128;

    /// <summary>Where the ball faces the player in the shop and the previews: eyes and faces go here.</summary>
    public static readonly Vector3 Front = Vector3.Normalize(new Vector3(0f, 0.2f, 1f));

    /// <summary>
    /// The skin as a texture painted when it is first drawn: the shop's forty-odd balls cost no
    /// memory beyond their GPU copies, and none at all until they scroll into view.
    /// </summary>
    public static Texture Paint(string name, Func<Vector3, Color> look)
    {
        var t = Texture.Painted(Width, Height, name, pixels => Fill(pixels, look));
        t.Filter = TextureFilter.Trilinear;
        return t;
    }

    private static void Fill(byte[] pixels, Func<Vector3, Color> look)
    {
        // Rows are independent and the looks are pure functions, so painting them side by side
        // gives the same picture every time.
        Parallel.For(0, Height, y =>
        {
            float v = (y + 0.5f) / Height;
            for (int x = 0; x < Width; x++)
            {
                var c = look(Direction((x + 0.5f) / Width, v));
                int i = (y * Width + x) * 4;
                pixels[i] = ToByte(c.R);
                pixels[i + 1] = ToByte(c.G);
                pixels[i + 2] = ToByte(c.B);
                pixels[i + 3] = 255;
            }
        });
    }

    /// <summary>The point of the unit sphere at texture coordinates (u, v).</summary>
    public static Vector3 Direction(float u, float v)
    {
        float polar = v * MathF.PI, around = u * MathF.PI * 2f;
        float ring = MathF.Sin(polar);
        return new Vector3(MathF.Cos(around) * ring, MathF.Cos(polar), -MathF.Sin(around) * ring);
    }

    /// <summary>
    /// Flat coordinates of <paramref name="d"/> on a patch centred on <paramref name="centre"/>
    /// (x to the right, y up, as seen from outside), for drawing faces and badges without the
    /// sphere bending them; <paramref name="facing"/> is the cosine of the angle to the centre.
    /// </summary>
    public static Vector2 Patch(Vector3 d, Vector3 centre, out float facing)
    {
        var up = MathF.Abs(centre.Y) > 0.95f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(up, centre));
        var patchUp = Vector3.Cross(centre, right);
        facing = Vector3.Dot(d, centre);
        float k = facing > 0.05f ? 1f / facing : 20f;
        return new Vector2(Vector3.Dot(d, right) * k, Vector3.Dot(d, patchUp) * k);
    }

    /// <summary>Angle around the vertical axis, 0..1, matching u.</summary>
    public static float Around(Vector3 d)
    {
        float a = MathF.Atan2(-d.Z, d.X) / (MathF.PI * 2f);
        return a < 0 ? a + 1f : a;
    }

    public static float Smooth(float e0, float e1, float x)
    {
        if (e1 == e0) return x < e0 ? 0f : 1f;
        float t = Math.Clamp((x - e0) / (e1 - e0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>1 inside a band of half-width <paramref name="half"/> around 0, fading over <paramref name="soft"/>.</summary>
    public static float Line(float distance, float half, float soft = 0.01f) => 1f - Smooth(half - soft, half + soft, MathF.Abs(distance));

    public static float Fract(float x) => x - MathF.Floor(x);

    public static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);

    public static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    public static Color Hex(string hex) => Color.FromHex(hex);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
