using System.Numerics;

namespace Rollimo.Engine.Rendering;

/// <summary>
/// Procedural shapes, centred on the origin, with outward normals and counter-clockwise fronts.
/// Round shapes take their tessellation as arguments so that the level-of-detail setting can choose it.
/// </summary>
public static partial class Meshes
{
    /// <summary>
    /// Segments for a round shape drawn with <paramref name="full"/> segments at the default detail,
    /// scaled by the quality's level-of-detail bias (2 is full detail, 1 half, never under a minimum).
    /// </summary>
    public static int Segments(int full, float lodBias, int minimum = 6) =>
        Math.Max(minimum, (int)MathF.Round(full * Math.Clamp(lodBias * 0.5f, 0.25f, 1.5f)));

    /// <summary>A box of the given full side lengths. With <paramref name="uvPerUnit"/> &gt; 0 the
    /// texture repeats that many times per unit of length, so long planks keep an even wood grain.</summary>
    public static Mesh Box(Vector3 size, float uvPerUnit = 0f) => RoundedBox(size, 0f, 0, uvPerUnit, "box");

    /// <summary>
    /// A box whose edges and corners are rounded with <paramref name="radius"/> over
    /// <paramref name="segments"/> steps: the soft look of painted toy blocks. A radius of 0 gives a plain box.
    /// </summary>
    public static Mesh RoundedBox(Vector3 size, float radius, int segments, float uvPerUnit = 0f, string name = "rounded box")
    {
        var half = size * 0.5f;
        radius = Math.Clamp(radius, 0f, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        if (radius <= 0f) segments = 0;
        else segments = Math.Max(1, segments);
        var inner = half - new Vector3(radius);
        var b = new MeshBuilder();

        // Each face: its normal n and two in-face axes u, v with u × v = n (so the grid winds outward).
        AddRoundedFace(b, Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY, half, inner, radius, segments, uvPerUnit);
        AddRoundedFace(b, -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, half, inner, radius, segments, uvPerUnit);
        AddRoundedFace(b, Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ, half, inner, radius, segments, uvPerUnit);
        AddRoundedFace(b, -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, half, inner, radius, segments, uvPerUnit);
        AddRoundedFace(b, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, half, inner, radius, segments, uvPerUnit);
        AddRoundedFace(b, -Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, half, inner, radius, segments, uvPerUnit);
        return b.ToMesh(name);
    }

    /// <summary>A flat quad in the XY plane facing +Z (towards a default camera looking down −Z).</summary>
    public static Mesh Quad(float width = 1f, float height = 1f)
    {
        var b = new MeshBuilder();
        float w = width * 0.5f, h = height * 0.5f;
        b.AddFlatQuad(new Vector3(-w, -h, 0), new Vector3(w, -h, 0), new Vector3(w, h, 0), new Vector3(-w, h, 0));
        return b.ToMesh("quad");
    }

    /// <summary>A floor: a flat rectangle in the XZ plane facing +Y, its texture repeated
    /// <paramref name="uvTiles"/> times along each side.</summary>
    public static Mesh Plane(float width, float depth, float uvTiles = 1f)
    {
        var b = new MeshBuilder();
        float w = width * 0.5f, d = depth * 0.5f;
        var n = Vector3.UnitY;
        int i0 = b.AddVertex(new Vector3(-w, 0, d), n, new Vector2(0, uvTiles));
        int i1 = b.AddVertex(new Vector3(w, 0, d), n, new Vector2(uvTiles, uvTiles));
        int i2 = b.AddVertex(new Vector3(w, 0, -d), n, new Vector2(uvTiles, 0));
        int i3 = b.AddVertex(new Vector3(-w, 0, -d), n, new Vector2(0, 0));
        b.AddQuad(i0, i1, i2, i3);
        return b.ToMesh("plane");
    }

    private static void AddRoundedFace(MeshBuilder b, Vector3 n, Vector3 u, Vector3 v, Vector3 half, Vector3 inner,
                                       float radius, int segments, float uvPerUnit)
    {
        float hu = Math.Abs(Vector3.Dot(half, u)), hv = Math.Abs(Vector3.Dot(half, v)), hn = Math.Abs(Vector3.Dot(half, n));
        float iu = Math.Abs(Vector3.Dot(inner, u)), iv = Math.Abs(Vector3.Dot(inner, v));
        var su = Steps(hu, iu, segments);
        var sv = Steps(hv, iv, segments);
        int cols = su.Length, rows = sv.Length;
        int first = b.VertexCount;
        for (int j = 0; j < rows; j++)
        {
            for (int i = 0; i < cols; i++)
            {
                // A point on the flat box's face, pulled onto the rounded surface around the inner box.
                var p = n * hn + u * su[i] + v * sv[j];
                Vector3 pos, normal;
                if (radius > 0f)
                {
                    var core = Vector3.Clamp(p, -inner, inner);
                    normal = Vector3.Normalize(p - core);
                    pos = core + normal * radius;
                }
                else
                {
                    pos = p; normal = n;
                }
                var uv = uvPerUnit > 0f
                    ? new Vector2((su[i] + hu) * uvPerUnit, (hv - sv[j]) * uvPerUnit)
                    : new Vector2((su[i] + hu) / (2 * hu), (hv - sv[j]) / (2 * hv));
                b.AddVertex(pos, normal, uv);
            }
        }
        for (int j = 0; j + 1 < rows; j++)
            for (int i = 0; i + 1 < cols; i++)
            {
                int a = first + j * cols + i;
                b.AddQuad(a, a + 1, a + cols + 1, a + cols);
            }
    }

    // Grid coordinates along one face axis: the rounded band at each end gets its own steps, the
    // flat middle is one span. Each face carries the first 45° of the curve at its edges (the
    // neighbouring face carries the rest), spaced by equal angles so the curve shades smoothly.
    private static float[] Steps(float half, float inner, int segments)
    {
        if (segments == 0) return new[] { -half, half };
        var s = new float[2 * segments + 2];
        float radius = half - inner;
        for (int k = 0; k <= segments; k++)
        {
            float angle = (1f - (float)k / segments) * MathF.PI * 0.25f;
            float c = inner + radius * MathF.Tan(angle);
            s[k] = -c;
            s[s.Length - 1 - k] = c;
        }
        s[0] = -half;
        s[^1] = half;
        return s;
    }
}
