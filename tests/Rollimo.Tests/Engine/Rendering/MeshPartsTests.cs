/*
 * Splits a strip of 20 quads (42 vertices) under several vertex limits and maps each part's local
 * indices back through SourceVertices, which must give the source triangles in their first order.
 */
using Rollimo.Engine.Rendering;
using Xunit;

namespace Rollimo.Tests.Engine.Rendering;

public class MeshPartsTests
{
    [Theory]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(65535)]
    public void PartsStayUnderTheVertexLimitAndKeepEveryTriangle(int limit)
    {
        // A strip of quads: neighbouring triangles share vertices.
        var tris = new List<int>();
        for (int q = 0; q < 20; q++)
        {
            int v = q * 2;
            tris.AddRange(new[] { v, v + 1, v + 3, v, v + 3, v + 2 });
        }
        var parts = MeshParts.Split(tris.ToArray(), limit);

        var rebuilt = new List<int>();
        foreach (var p in parts)
        {
            Assert.True(p.SourceVertices.Length <= limit);
            // A vertex shared by triangles of one part is listed once there; other parts may list
            // it again.
            Assert.Equal(p.SourceVertices.Length, p.SourceVertices.Distinct().Count());
            foreach (var i in p.Indices) rebuilt.Add(p.SourceVertices[i]);
        }
        Assert.Equal(tris, rebuilt);
        if (limit == 65535) Assert.Single(parts);
        else Assert.True(parts.Count > 1);
    }

    [Fact]
    public void EmptySubMeshHasNoParts() => Assert.Empty(MeshParts.Split(Array.Empty<int>()));
}
