namespace Rollimo.Engine.Rendering;

/// <summary>
/// Cuts one submesh into parts that each index at most a given number of vertices, so that a big
/// mesh fits the 16-bit indices the GPU copy uses. Each part lists the source vertices it uses
/// (in first-use order) and its triangles renumbered into that list.
/// </summary>
internal static class MeshParts
{
    public readonly record struct Part(int[] SourceVertices, ushort[] Indices);

    public static List<Part> Split(int[] triangles, int maxVertices = 65535)
    {
        var parts = new List<Part>(1);
        if (triangles.Length == 0) return parts;
        var remap = new Dictionary<int, int>();
        var order = new List<int>();
        var indices = new List<ushort>();
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            int fresh = (remap.ContainsKey(a) ? 0 : 1)
                      + (remap.ContainsKey(b) || b == a ? 0 : 1)
                      + (remap.ContainsKey(c) || c == a || c == b ? 0 : 1);
            if (order.Count + fresh > maxVertices)
            {
                parts.Add(new Part(order.ToArray(), indices.ToArray()));
                remap.Clear(); order.Clear(); indices.Clear();
            }
            for (int k = 0; k < 3; k++)
            {
                int src = triangles[i + k];
                if (!remap.TryGetValue(src, out int dst))
                {
                    dst = order.Count;
                    remap[src] = dst;
                    order.Add(src);
                }
                indices.Add((ushort)dst);
            }
        }
        if (indices.Count > 0) parts.Add(new Part(order.ToArray(), indices.ToArray()));
        return parts;
    }
}
