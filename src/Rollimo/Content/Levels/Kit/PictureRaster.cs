using System.Numerics;
using Rollimo.Engine;

namespace Rollimo.Content.Levels.Kit;

/// <summary>
/// A small software rasteriser for the levels page's pictures: flat-shaded triangles and round
/// dots with a depth buffer, drawn at twice the picture's size and filtered down, so the
/// pictures come out smooth without a window or a graphics device.
/// </summary>
internal sealed class PictureRaster
{
    private const int Supersample = 2;
    private const float Near = 0.1f;

    private readonly int _w, _h;
    private readonly Vector3[] _colour;
    private readonly float[] _depth;
    private Matrix4x4 _viewProjection;
    private Vector3 _eye, _sun;
    private Vector3 _fog;
    private float _fogStart, _fogEnd, _focal;

    public PictureRaster(int width, int height)
    {
        _w = width * Supersample;
        _h = height * Supersample;
        _colour = new Vector3[_w * _h];
        _depth = new float[_w * _h];
        Array.Fill(_depth, float.MaxValue);
    }

    public float Aspect => _w / (float)_h;

    /// <summary>The sky behind everything, from its top colour down to the horizon's.</summary>
    public void Sky(Color top, Color horizon)
    {
        for (int y = 0; y < _h; y++)
        {
            float k = y / (_h - 1f);
            var c = Vector3.Lerp(Rgb(top), Rgb(horizon), MathF.Min(1f, k * 1.4f));
            for (int x = 0; x < _w; x++) _colour[y * _w + x] = c;
        }
    }

    public void Camera(Vector3 eye, Vector3 target, float fieldOfView, Vector3 sun, Color fog, float fogStart, float fogEnd)
    {
        _eye = eye;
        _sun = Vector3.Normalize(sun);
        _fog = Rgb(fog);
        _fogStart = fogStart;
        _fogEnd = fogEnd;
        var view = Matrix4x4.CreateLookAt(eye, target, Vector3.UnitY);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(fieldOfView * MathF.PI / 180f, Aspect, Near, 1000f);
        _viewProjection = view * projection;
        _focal = _h / (2f * MathF.Tan(fieldOfView * MathF.PI / 360f));
    }

    /// <summary>World to clip space of the camera last set, for placing marks over the picture.</summary>
    public Matrix4x4 ViewProjection => _viewProjection;

    /// <summary>One triangle in world space, lit by the sun from whichever side faces the eye.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Color paint)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-12f) return;
        n = Vector3.Normalize(n);
        if (Vector3.Dot(n, _eye - a) < 0f) n = -n;
        float light = 0.58f + 0.5f * MathF.Max(0f, Vector3.Dot(n, _sun));
        var centre = (a + b + c) / 3f;
        var colour = Shade(Rgb(paint) * light, Vector3.Distance(centre, _eye));

        Span<Vector4> clip = stackalloc Vector4[9];
        Span<Vector4> tmp = stackalloc Vector4[9];
        clip[0] = Vector4.Transform(new Vector4(a, 1f), _viewProjection);
        clip[1] = Vector4.Transform(new Vector4(b, 1f), _viewProjection);
        clip[2] = Vector4.Transform(new Vector4(c, 1f), _viewProjection);
        int count = ClipNear(clip, 3, tmp);
        for (int i = 1; i + 1 < count; i++) Fill(tmp[0], tmp[i], tmp[i + 1], colour);
    }

    /// <summary>A round dot of <paramref name="radius"/> world units (a candy, a coin, the ball), shaded like a little sphere.</summary>
    public void Dot(Vector3 at, float radius, Color paint)
    {
        var p = Vector4.Transform(new Vector4(at, 1f), _viewProjection);
        if (p.W < Near) return;
        float sx = (p.X / p.W * 0.5f + 0.5f) * _w, sy = (0.5f - p.Y / p.W * 0.5f) * _h, z = p.Z / p.W;
        float r = MathF.Max(1.2f, radius / p.W * _focal);
        var baseColour = Rgb(paint);
        float fog = Vector3.Distance(at, _eye);
        for (int y = Math.Max(0, (int)(sy - r)); y <= Math.Min(_h - 1, (int)(sy + r)); y++)
            for (int x = Math.Max(0, (int)(sx - r)); x <= Math.Min(_w - 1, (int)(sx + r)); x++)
            {
                float dx = (x + 0.5f - sx) / r, dy = (y + 0.5f - sy) / r, d2 = dx * dx + dy * dy;
                if (d2 > 1f) continue;
                int i = y * _w + x;
                if (z - 0.002f > _depth[i]) continue;
                // Brighter towards the upper left, as if lit by the same sun.
                float light = 0.75f + 0.45f * MathF.Max(0f, -(dx + dy) * 0.6f + MathF.Sqrt(1f - d2) * 0.5f);
                _colour[i] = Shade(baseColour * light, fog);
            }
    }

    /// <summary>Filters the big picture down into <paramref name="painter"/>.</summary>
    public void Resolve(MenuPainter painter)
    {
        for (int y = 0; y < painter.Height; y++)
            for (int x = 0; x < painter.Width; x++)
            {
                var sum = Vector3.Zero;
                for (int j = 0; j < Supersample; j++)
                    for (int i = 0; i < Supersample; i++) sum += _colour[(y * Supersample + j) * _w + x * Supersample + i];
                var c = Vector3.Clamp(sum / (Supersample * Supersample), Vector3.Zero, Vector3.One);
                painter.Blend(x, y, c.X, c.Y, c.Z, 1f);
            }
    }

    private Vector3 Shade(Vector3 colour, float distance)
    {
        float f = Math.Clamp((distance - _fogStart) / MathF.Max(1f, _fogEnd - _fogStart), 0f, 0.85f);
        return Vector3.Lerp(colour, _fog, f);
    }

    // Keeps the part of the polygon in front of the near plane.
    private static int ClipNear(Span<Vector4> poly, int count, Span<Vector4> output)
    {
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % count];
            bool aIn = a.W >= Near, bIn = b.W >= Near;
            if (aIn) output[n++] = a;
            if (aIn != bIn) output[n++] = Vector4.Lerp(a, b, (Near - a.W) / (b.W - a.W));
        }
        return n;
    }

    private void Fill(Vector4 a, Vector4 b, Vector4 c, Vector3 colour)
    {
        Vector3 A = Screen(a), B = Screen(b), C = Screen(c);
        float area = Edge(A, B, C);
        if (MathF.Abs(area) < 1e-6f) return;
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(A.X, MathF.Min(B.X, C.X))));
        int x1 = Math.Min(_w - 1, (int)MathF.Ceiling(MathF.Max(A.X, MathF.Max(B.X, C.X))));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(A.Y, MathF.Min(B.Y, C.Y))));
        int y1 = Math.Min(_h - 1, (int)MathF.Ceiling(MathF.Max(A.Y, MathF.Max(B.Y, C.Y))));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector3(x + 0.5f, y + 0.5f, 0f);
                float wa = Edge(B, C, p) / area, wb = Edge(C, A, p) / area, wc = Edge(A, B, p) / area;
                if (wa < 0f || wb < 0f || wc < 0f) continue;
                float z = wa * A.Z + wb * B.Z + wc * C.Z;
                int i = y * _w + x;
                if (z >= _depth[i]) continue;
                _depth[i] = z;
                _colour[i] = colour;
            }
    }

    private Vector3 Screen(Vector4 v) => new((v.X / v.W * 0.5f + 0.5f) * _w, (0.5f - v.Y / v.W * 0.5f) * _h, v.Z / v.W);

    private static float Edge(Vector3 a, Vector3 b, Vector3 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
}
