/*
 * Checks generated meshes by their geometry: winding, normals, volume, size, and vertex and
 * triangle counts. One set of closed shapes feeds two theories, one looking at each triangle and
 * one at the enclosed volume. SignedVolume and AssertFacing work from triangle corners and not
 * from stored normals, so they catch a flipped face even where the normals look right. Other tests
 * cover tiling, extrusion, merging, sub-meshes and level of detail.
 */
using System.Numerics;
using Rollimo.Engine.Rendering;
using Xunit;

namespace Rollimo.Tests.Engine.Rendering;

public class MeshBuilderTests
{
    /// <summary>
    /// Must stay a computed property: static initialisers run in textual order, so one placed here
    /// would read Square, declared below, while it is still null.
    /// </summary>
    public static TheoryData<string, Mesh> ClosedShapes => new()
    {
        { "box", Meshes.Box(new Vector3(2, 1, 0.5f)) },
        { "rounded box", Meshes.RoundedBox(new Vector3(1, 0.4f, 2), 0.1f, 3) },
        { "cylinder", Meshes.Cylinder(0.5f, 2f, 16) },
        { "cone", Meshes.Cone(0.5f, 1f, 12) },
        { "sphere", Meshes.Sphere(1.5f, 20, 12) },
        { "extruded square", Meshes.Extrude(Square, new[] { new Vector3(0, 0, 0), new Vector3(0, 0, -2), new Vector3(1, 0.5f, -4) }) },
    };

    private static readonly Vector2[] Square = { new(-0.1f, -0.1f), new(0.1f, -0.1f), new(0.1f, 0.1f), new(-0.1f, 0.1f) };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void ConvexShapesWindOutwardAndTheirNormalsAgree(string shape, Mesh mesh)
    {
        var centre = mesh.BoundsCenter;
        var tris = mesh.Triangles;
        int checkedFaces = 0;
        for (int i = 0; i < tris.Length; i += 3)
        {
            Vector3 a = mesh.Vertices[tris[i]], b = mesh.Vertices[tris[i + 1]], c = mesh.Vertices[tris[i + 2]];
            // The cross product points towards the side from which a, b, c run counter-clockwise,
            // so its direction is the triangle's front. Its length is twice the area, which is how
            // slivers are recognised next.
            var face = Vector3.Cross(b - a, c - a);
            if (face.LengthSquared() < 1e-12f) continue;   // pole and seam slivers have no facing
            face = Vector3.Normalize(face);
            var n = mesh.Normals[tris[i]] + mesh.Normals[tris[i + 1]] + mesh.Normals[tris[i + 2]];
            Assert.True(Vector3.Dot(face, n) > 0, $"{shape}: triangle {i / 3} winds against its normals");
            // For these convex shapes (the bent extrusion is convex in section), front faces look away from the middle.
            if (shape != "extruded square")
                Assert.True(Vector3.Dot(face, (a + b + c) / 3 - centre) > -1e-4f, $"{shape}: triangle {i / 3} faces inward");
            checkedFaces++;
        }
        // Guards against a mesh whose triangles were all skipped, which would otherwise pass
        // unchecked.
        Assert.True(checkedFaces > 0);
        foreach (var n in mesh.Normals) Assert.InRange(n.Length(), 0.999f, 1.001f);
    }

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void ClosedShapesEncloseAVolume(string shape, Mesh mesh)
    {
        // The divergence theorem: a watertight, outward-wound surface gives a positive signed volume
        // equal to the shape's; holes or flipped faces throw it off.
        double volume = SignedVolume(mesh);
        double expected = shape switch
        {
            "box" => 2 * 1 * 0.5,
            "cylinder" => Math.PI * 0.25 * 2 * Segments(16),
            "sphere" => 4.0 / 3 * Math.PI * Math.Pow(1.5, 3),
            _ => double.NaN,
        };
        Assert.True(volume > 0, $"{shape}: volume {volume}");
        // Shapes without a formula carry NaN and are only checked for a positive sign. The limits
        // are lopsided because flat facets lie inside the true sphere: its volume may fall up to
        // 7% short of 14.14 but hardly exceed it.
        if (!double.IsNaN(expected)) Assert.InRange(volume, expected * 0.93, expected * 1.001);

        // Area of a regular n-gon relative to its circle. For 16 sides it is about 0.974, so the
        // cylinder is expected to hold 1.531 and not 1.571.
        static double Segments(int n) => n / (2 * Math.PI) * Math.Sin(2 * Math.PI / n);
    }

    [Fact]
    public void BoxHasFourCornersPerFaceAndUnitUvs()
    {
        var box = Meshes.Box(Vector3.One);
        Assert.Equal(24, box.VertexCount);
        Assert.Equal(12, box.TriangleCount);
        Assert.All(box.Uv, uv => Assert.True(uv.X is 0 or 1 && uv.Y is 0 or 1));
        Assert.Equal(Vector3.One, box.BoundsSize);
    }

    [Fact]
    public void TiledBoxRepeatsTheTexturePerUnitOfLength()
    {
        var plank = Meshes.Box(new Vector3(4, 0.2f, 1), uvPerUnit: 0.5f);
        Assert.Equal(2f, plank.Uv.Max(uv => uv.X), 3);
    }

    [Fact]
    public void RoundedBoxKeepsItsOuterSizeAndFlatFaces()
    {
        var block = Meshes.RoundedBox(new Vector3(1, 2, 3), 0.2f, 4);
        // Taking the radius 0.2 off the half sizes 0.5, 1 and 1.5 leaves the inner box 0.3, 0.8,
        // 1.3 used below. The top face is at y 1 and is flat where x and z stay within that box.
        Assert.True(Vector3.Distance(new Vector3(1, 2, 3), block.BoundsSize) < 1e-4f);
        // The middle of the top face stays flat: its normal points straight up.
        int top = Array.FindIndex(block.Vertices, v => MathF.Abs(v.Y - 1) < 1e-5f && MathF.Abs(v.X) < 0.3001f && MathF.Abs(v.Z) < 1.3001f);
        Assert.True(top >= 0);
        Assert.True(Vector3.Distance(Vector3.UnitY, block.Normals[top]) < 1e-5f);
        // Everything lies within radius of the inner box: no vertex pokes out at the corners.
        var inner = new Vector3(0.3f, 0.8f, 1.3f);
        Assert.All(block.Vertices, v => Assert.True(Vector3.Distance(v, Vector3.Clamp(v, -inner, inner)) < 0.2001f));
    }

    [Fact]
    public void TorusNormalsPointAwayFromTheTubeCentre()
    {
        var torus = Meshes.Torus(1f, 0.25f, 16, 8);
        // A torus is not convex, so its middle is no guide to what faces outward. Each vertex is
        // compared with the nearest point on the circle of radius 1 that runs through the tube.
        for (int i = 0; i < torus.VertexCount; i++)
        {
            var v = torus.Vertices[i];
            var ring = Vector3.Normalize(new Vector3(v.X, 0, v.Z));
            Assert.True(Vector3.Dot(torus.Normals[i], v - ring) > 0);
        }
        Assert.True(SignedVolume(torus) > 0);
        Assert.Equal(16 * 8 * 2, torus.TriangleCount);
    }

    [Fact]
    public void QuadAndPlaneFaceTheirDocumentedWay()
    {
        Assert.All(Meshes.Quad().Normals, n => Assert.Equal(Vector3.UnitZ, n));
        var plane = Meshes.Plane(10, 10, uvTiles: 5);
        AssertFacing(plane, Vector3.UnitY);
        Assert.Equal(5f, plane.Uv.Max(uv => uv.X));
        AssertFacing(Meshes.Disc(1f, 12), Vector3.UnitY);
        AssertFacing(Meshes.Disc(1f, 12, facingUp: false), -Vector3.UnitY);
    }

    [Fact]
    public void ExtrusionKeepsTheProfileUprightOnAClimbAndHasOneRingPerPathPoint()
    {
        var path = new[] { new Vector3(0, 0, 0), new Vector3(0, 1, -3), new Vector3(0, 2, -6) };
        var rail = Meshes.Extrude(Square, path, caps: false);
        // Three path points times four edges times two gives 24. Caps are off so that only ring
        // vertices are counted.
        Assert.Equal(path.Length * Square.Length * 2, rail.VertexCount);   // flat-shaded: two columns per edge
        // The section's "right" stays horizontal: x-offset vertices differ from the path only in X.
        Assert.All(rail.Vertices.Take(8), v => Assert.InRange(MathF.Abs(v.X), 0.099f, 0.101f));

        var round = Meshes.Extrude(Square, path, smooth: true, caps: false);
        // Smooth shading shares the columns between edges but needs one more to close the loop: 3
        // * 5 = 15.
        Assert.Equal(path.Length * (Square.Length + 1), round.VertexCount);
        Assert.True(SignedVolume(Meshes.Extrude(Square, path)) > 0);
    }

    [Fact]
    public void AppendPlacesVerticesAndKeepsWindingUnderMirroring()
    {
        var box = Meshes.Box(Vector3.One);
        var b = new MeshBuilder();
        b.Append(box, Matrix4x4.CreateTranslation(10, 0, 0));
        // Row-vector order: mirror first, then move to x -10. Mirroring reverses the winding, so
        // unless Append turns the triangles back this box counts as -1 and the total is 0 instead
        // of 2.
        b.Append(box, Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(-10, 0, 0));
        var merged = b.ToMesh();
        Assert.Equal(48, merged.VertexCount);
        Assert.Equal(new Vector3(0, 0, 0), merged.BoundsCenter);
        Assert.Equal(2 * SignedVolume(box), SignedVolume(merged), 4);
    }

    [Fact]
    public void SubMeshesKeepTheirOwnTriangles()
    {
        var b = new MeshBuilder();
        var box = Meshes.Box(Vector3.One);
        b.Append(box, Matrix4x4.Identity);
        b.CurrentSubMesh = 1;
        b.Append(box, Matrix4x4.CreateTranslation(0, 2, 0));
        var m = b.ToMesh();
        Assert.Equal(2, m.SubMeshCount);
        Assert.Equal(36, m.GetTriangles(0).Length);
        // The first box fills vertices 0 to 23, so the second one's indices must be shifted by 24.
        Assert.All(m.GetTriangles(1), i => Assert.True(i >= 24));
        Assert.Throws<ArgumentException>(() => m.SetTriangles(new[] { 0, 1 }, 0));
    }

    /// <summary>
    /// Bias 2 gives the full 24 segments and bias 1 half of them. The ends are limited: 0 still
    /// leaves 6, and 8, which would give 96 at that rate, stops at 36.
    /// </summary>
    [Theory]
    [InlineData(2f, 24)]
    [InlineData(1f, 12)]
    [InlineData(0f, 6)]
    [InlineData(8f, 36)]
    public void DetailBiasScalesRoundShapes(float lodBias, int expected) => Assert.Equal(expected, Meshes.Segments(24, lodBias));

    /// <summary>
    /// The comparison is strict, so a triangle without area fails as well.
    /// </summary>
    private static void AssertFacing(Mesh mesh, Vector3 up)
    {
        var t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            var face = Vector3.Cross(mesh.Vertices[t[i + 1]] - mesh.Vertices[t[i]], mesh.Vertices[t[i + 2]] - mesh.Vertices[t[i]]);
            Assert.True(Vector3.Dot(face, up) > 0);
        }
    }

    /// <summary>
    /// Each triangle forms a tetrahedron with the origin, positive when it winds outward as seen
    /// from there and negative otherwise. Over a closed surface the parts outside cancel, so the
    /// mesh's position does not matter.
    /// </summary>
    private static double SignedVolume(Mesh mesh)
    {
        double v = 0;
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            var t = mesh.GetTriangles(s);
            for (int i = 0; i < t.Length; i += 3)
                v += Vector3.Dot(mesh.Vertices[t[i]], Vector3.Cross(mesh.Vertices[t[i + 1]], mesh.Vertices[t[i + 2]])) / 6.0;
        }
        return v;
    }
}
