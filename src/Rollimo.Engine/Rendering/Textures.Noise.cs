namespace Rollimo.Engine.Rendering;

public static partial class Textures
{
    /// <summary>
    /// Tiling fractal value noise in 0..1 at (u, v) in 0..1: <paramref name="period"/> lattice cells
    /// across the first octave, each further octave twice as fine and half as strong.
    /// </summary>
    public static float Fractal(float u, float v, int period, int seed, int octaves)
    {
        float sum = 0, amplitude = 1, total = 0;
        int p = Math.Max(1, period);
        for (int o = 0; o < octaves; o++)
        {
            sum += ValueNoise(u * p, v * p, p, seed + o * 101) * amplitude;
            total += amplitude;
            amplitude *= 0.5f;
            p *= 2;
        }
        return sum / total;
    }

    // Smoothly interpolated lattice values; the lattice wraps at the period so the picture tiles.
    private static float ValueNoise(float x, float y, int period, int seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        float sx = fx * fx * (3 - 2 * fx), sy = fy * fy * (3 - 2 * fy);
        float a = Lattice(x0, y0, period, seed), b = Lattice(x0 + 1, y0, period, seed);
        float c = Lattice(x0, y0 + 1, period, seed), d = Lattice(x0 + 1, y0 + 1, period, seed);
        float top = a + (b - a) * sx, bottom = c + (d - c) * sx;
        return top + (bottom - top) * sy;
    }

    private static float Lattice(int x, int y, int period, int seed)
    {
        x = ((x % period) + period) % period;
        y = ((y % period) + period) % period;
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0xFFFFFF;
    }
}
