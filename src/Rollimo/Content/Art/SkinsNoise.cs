using System.Numerics;

namespace Rollimo.Content.Art;

/// <summary>
/// Noise and scattering on the unit sphere for the ball skins. Everything is worked out from a
/// direction in 3D rather than from texture coordinates, so patterns neither stretch at the poles
/// nor show a seam where the picture wraps around the ball.
/// </summary>
internal static class SkinsNoise
{
    public static float Hash(int x, int y, int z, int seed)
    {
        uint h = (uint)(x * 374761393 + y * 668265263 + z * 1440662683 + seed * 982451653);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0xFFFFFF;
    }

    public static float Hash(int i, int seed) => Hash(i, i * 7 + 3, i * 13 + 5, seed);

    /// <summary>Smooth value noise in 0..1, one lattice cell per unit.</summary>
    public static float Value(Vector3 p, int seed)
    {
        int x0 = (int)MathF.Floor(p.X), y0 = (int)MathF.Floor(p.Y), z0 = (int)MathF.Floor(p.Z);
        float fx = p.X - x0, fy = p.Y - y0, fz = p.Z - z0;
        float sx = fx * fx * (3 - 2 * fx), sy = fy * fy * (3 - 2 * fy), sz = fz * fz * (3 - 2 * fz);
        float a = Lerp(Hash(x0, y0, z0, seed), Hash(x0 + 1, y0, z0, seed), sx);
        float b = Lerp(Hash(x0, y0 + 1, z0, seed), Hash(x0 + 1, y0 + 1, z0, seed), sx);
        float c = Lerp(Hash(x0, y0, z0 + 1, seed), Hash(x0 + 1, y0, z0 + 1, seed), sx);
        float d = Lerp(Hash(x0, y0 + 1, z0 + 1, seed), Hash(x0 + 1, y0 + 1, z0 + 1, seed), sx);
        return Lerp(Lerp(a, b, sy), Lerp(c, d, sy), sz);
    }

    /// <summary>Fractal noise in 0..1: <paramref name="octaves"/> layers, each twice as fine and half as strong.</summary>
    public static float Fbm(Vector3 p, int octaves, int seed)
    {
        float sum = 0, amplitude = 1, total = 0;
        for (int o = 0; o < octaves; o++)
        {
            sum += Value(p, seed + o * 101) * amplitude;
            total += amplitude;
            amplitude *= 0.5f;
            p *= 2.03f;
        }
        return sum / total;
    }

    /// <summary>
    /// <paramref name="count"/> points spread evenly over the sphere (a Fibonacci spiral), each
    /// nudged by up to <paramref name="jitter"/> so the spread does not look machine-made.
    /// </summary>
    public static Vector3[] Scatter(int count, int seed, float jitter = 0.35f)
    {
        var points = new Vector3[count];
        float golden = MathF.PI * (3f - MathF.Sqrt(5f));
        float spacing = MathF.Sqrt(4f * MathF.PI / count);
        for (int i = 0; i < count; i++)
        {
            float y = 1f - (i + 0.5f) / count * 2f;
            float r = MathF.Sqrt(1f - y * y);
            float a = golden * i;
            var p = new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r);
            var nudge = new Vector3(Hash(i, seed) - 0.5f, Hash(i, seed + 1) - 0.5f, Hash(i, seed + 2) - 0.5f);
            points[i] = Vector3.Normalize(p + nudge * (jitter * spacing * 2f));
        }
        return points;
    }

    /// <summary>The point nearest to <paramref name="d"/>, with the cosines of the angles to it and
    /// to the second nearest (their difference is small along a cell border).</summary>
    public static int Nearest(Vector3 d, Vector3[] points, out float best, out float second)
    {
        best = -2f;
        second = -2f;
        int index = 0;
        for (int i = 0; i < points.Length; i++)
        {
            float c = Vector3.Dot(d, points[i]);
            if (c > best)
            {
                second = best;
                best = c;
                index = i;
            }
            else if (c > second) second = c;
        }
        return index;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
