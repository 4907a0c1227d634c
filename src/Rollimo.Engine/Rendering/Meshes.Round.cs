using System.Numerics;

namespace Rollimo.Engine.Rendering;

public static partial class Meshes
{
    /// <summary>A cylinder along Y from −height/2 to +height/2, with flat caps when asked.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 24, bool caps = true)
    {
        segments = Math.Max(3, segments);
        var b = new MeshBuilder();
        float h = height * 0.5f;
        int first = b.VertexCount;
        for (int i = 0; i <= segments; i++)
        {
            float t = (float)i / segments;
            var dir = Around(t);
            b.AddVertex(new Vector3(dir.X * radius, -h, dir.Z * radius), dir, new Vector2(t, 1));
            b.AddVertex(new Vector3(dir.X * radius, h, dir.Z * radius), dir, new Vector2(t, 0));
        }
        for (int i = 0; i < segments; i++)
        {
            int a = first + i * 2;
            b.AddQuad(a, a + 2, a + 3, a + 1);
        }
        if (caps)
        {
            AddDisc(b, radius, h, Vector3.UnitY, segments);
            AddDisc(b, radius, -h, -Vector3.UnitY, segments);
        }
        return b.ToMesh("cylinder");
    }

    /// <summary>A cone along Y: its base disc at −height/2, its tip at +height/2.</summary>
    public static Mesh Cone(float radius, float height, int segments = 24)
    {
        segments = Math.Max(3, segments);
        var b = new MeshBuilder();
        float h = height * 0.5f;
        // The side's normal leans up by the slope; the tip gets one vertex per segment so each
        // wedge keeps its own normal instead of a single averaged one pointing straight up.
        float slope = radius / height;
        for (int i = 0; i < segments; i++)
        {
            float t0 = (float)i / segments, t1 = (float)(i + 1) / segments, tm = (t0 + t1) * 0.5f;
            var d0 = Around(t0); var d1 = Around(t1); var dm = Around(tm);
            int a = b.AddVertex(d0 * radius - new Vector3(0, h, 0), SideNormal(d0, slope), new Vector2(t0, 1));
            int c = b.AddVertex(d1 * radius - new Vector3(0, h, 0), SideNormal(d1, slope), new Vector2(t1, 1));
            int tip = b.AddVertex(new Vector3(0, h, 0), SideNormal(dm, slope), new Vector2(tm, 0));
            b.AddTriangle(a, c, tip);
        }
        AddDisc(b, radius, -h, -Vector3.UnitY, segments);
        return b.ToMesh("cone");

        static Vector3 SideNormal(Vector3 dir, float slope) => Vector3.Normalize(new Vector3(dir.X, slope, dir.Z));
    }

    /// <summary>A sphere of <paramref name="segments"/> meridians and <paramref name="rings"/> bands,
    /// the texture wrapped once around it.</summary>
    public static Mesh Sphere(float radius, int segments = 24, int rings = 16)
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        var b = new MeshBuilder();
        for (int r = 0; r <= rings; r++)
        {
            float v = (float)r / rings;
            float polar = v * MathF.PI;
            float y = MathF.Cos(polar), ring = MathF.Sin(polar);
            for (int s = 0; s <= segments; s++)
            {
                float u = (float)s / segments;
                var d = Around(u) * ring + new Vector3(0, y, 0);
                var n = d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : new Vector3(0, y, 0);
                b.AddVertex(n * radius, n, new Vector2(u, v));
            }
        }
        int cols = segments + 1;
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = r * cols + s;
                // The poles' bands are triangles: skip the quad half that would have no area.
                if (r != 0) b.AddTriangle(a, a + cols, a + 1);
                if (r != rings - 1) b.AddTriangle(a + 1, a + cols, a + cols + 1);
            }
        return b.ToMesh("sphere");
    }

    /// <summary>A ring lying in the XZ plane around Y: <paramref name="majorRadius"/> to the tube's
    /// centre, <paramref name="minorRadius"/> the tube's own.</summary>
    public static Mesh Torus(float majorRadius, float minorRadius, int segments = 32, int sides = 12)
    {
        segments = Math.Max(3, segments);
        sides = Math.Max(3, sides);
        var b = new MeshBuilder();
        for (int i = 0; i <= segments; i++)
        {
            float u = (float)i / segments;
            var dir = Around(u);
            for (int j = 0; j <= sides; j++)
            {
                float v = (float)j / sides;
                float a = v * MathF.PI * 2f;
                var n = dir * MathF.Cos(a) + Vector3.UnitY * MathF.Sin(a);
                b.AddVertex(dir * majorRadius + n * minorRadius, n, new Vector2(u, v));
            }
        }
        int cols = sides + 1;
        for (int i = 0; i < segments; i++)
            for (int j = 0; j < sides; j++)
            {
                int a = i * cols + j;
                b.AddQuad(a, a + cols, a + cols + 1, a + 1);
            }
        return b.ToMesh("torus");
    }

    /// <summary>A flat disc in the XZ plane, facing up or down.</summary>
    public static Mesh Disc(float radius, int segments = 24, bool facingUp = true)
    {
        var b = new MeshBuilder();
        AddDisc(b, radius, 0f, facingUp ? Vector3.UnitY : -Vector3.UnitY, Math.Max(3, segments));
        return b.ToMesh("disc");
    }

    // Walking round Y with increasing t goes from +X towards −Z (counter-clockwise seen from above).
    private static Vector3 Around(float t)
    {
        float a = t * MathF.PI * 2f;
        return new Vector3(MathF.Cos(a), 0, -MathF.Sin(a));
    }

    private static void AddDisc(MeshBuilder b, float radius, float y, Vector3 normal, int segments)
    {
        int centre = b.AddVertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        int first = b.VertexCount;
        for (int i = 0; i <= segments; i++)
        {
            var d = Around((float)i / segments);
            b.AddVertex(d * radius + new Vector3(0, y, 0), normal, new Vector2(0.5f + d.X * 0.5f, 0.5f + d.Z * 0.5f));
        }
        bool up = normal.Y > 0;
        for (int i = 0; i < segments; i++)
        {
            if (up) b.AddTriangle(centre, first + i, first + i + 1);
            else b.AddTriangle(centre, first + i + 1, first + i);
        }
    }
}
