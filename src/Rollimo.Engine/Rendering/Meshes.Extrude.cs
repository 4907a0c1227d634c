using System.Numerics;

namespace Rollimo.Engine.Rendering;

public static partial class Meshes
{
    /// <summary>
    /// Sweeps a cross-section along a path: rails, rims, mouldings. The profile is a polygon in the
    /// plane across the path (x to the path's right, y up), listed counter-clockwise; a closed
    /// profile joins its last point to its first. With <paramref name="smooth"/> the profile's corners
    /// share a normal (round sections); without, every edge is shaded flat (square sections).
    /// Open paths get flat end caps when <paramref name="caps"/> is set and the profile is closed.
    /// </summary>
    public static Mesh Extrude(IReadOnlyList<Vector2> profile, IReadOnlyList<Vector3> path, bool closedProfile = true,
                               bool smooth = false, bool caps = true, float uvPerUnit = 1f)
    {
        if (profile.Count < 2) throw new ArgumentException("a profile needs at least two points", nameof(profile));
        if (path.Count < 2) throw new ArgumentException("a path needs at least two points", nameof(path));

        var b = new MeshBuilder();
        int edges = closedProfile ? profile.Count : profile.Count - 1;
        var frames = PathFrames(path);

        // Each profile edge gets its own pair of columns when shaded flat; smooth profiles share them.
        var columns = new List<(Vector2 point, Vector2 normal, float u)>();
        float perimeter = 0;
        for (int e = 0; e < edges; e++) perimeter += Vector2.Distance(profile[e], profile[(e + 1) % profile.Count]);
        float run = 0;
        if (smooth)
        {
            int count = closedProfile ? profile.Count + 1 : profile.Count;
            for (int k = 0; k < count; k++)
            {
                int i = k % profile.Count;
                var n = Vector2.Zero;
                if (closedProfile || i > 0) n += EdgeNormal(profile[(i - 1 + profile.Count) % profile.Count], profile[i]);
                if (closedProfile || i < profile.Count - 1) n += EdgeNormal(profile[i], profile[(i + 1) % profile.Count]);
                if (k > 0) run += Vector2.Distance(profile[(k - 1) % profile.Count], profile[i]);
                columns.Add((profile[i], SafeNormalize(n), perimeter > 0 ? run / perimeter : 0));
            }
        }
        else
        {
            for (int e = 0; e < edges; e++)
            {
                var p0 = profile[e];
                var p1 = profile[(e + 1) % profile.Count];
                var n = EdgeNormal(p0, p1);
                float u0 = perimeter > 0 ? run / perimeter : 0;
                run += Vector2.Distance(p0, p1);
                float u1 = perimeter > 0 ? run / perimeter : 0;
                columns.Add((p0, n, u0));
                columns.Add((p1, n, u1));
            }
        }

        int perRing = columns.Count;
        float along = 0;
        for (int r = 0; r < path.Count; r++)
        {
            if (r > 0) along += Vector3.Distance(path[r - 1], path[r]);
            var (right, up) = frames[r];
            foreach (var c in columns)
            {
                var pos = path[r] + right * c.point.X + up * c.point.Y;
                var n = right * c.normal.X + up * c.normal.Y;
                b.AddVertex(pos, n, new Vector2(c.u, along * uvPerUnit));
            }
        }
        int step = smooth ? 1 : 2;
        for (int r = 0; r + 1 < path.Count; r++)
        {
            for (int c = 0; c + 1 < perRing; c += step)
            {
                int a = r * perRing + c;
                int nextRing = a + perRing;
                // Walking the profile counter-clockwise while the path runs away from the viewer:
                // (this ring, next ring's next point, this ring's next point) faces outward.
                b.AddTriangle(a, nextRing + 1, a + 1);
                b.AddTriangle(a, nextRing, nextRing + 1);
            }
        }

        if (caps && closedProfile && profile.Count >= 3)
        {
            AddCap(b, profile, path[0], frames[0], -(path[1] - path[0]), reverse: true);
            AddCap(b, profile, path[^1], frames[^1], path[^1] - path[^2], reverse: false);
        }
        return b.ToMesh("extrusion");
    }

    // For a counter-clockwise polygon the outward normal of edge p0→p1 is its direction turned clockwise.
    private static Vector2 EdgeNormal(Vector2 p0, Vector2 p1)
    {
        var d = p1 - p0;
        return SafeNormalize(new Vector2(d.Y, -d.X));
    }

    private static Vector2 SafeNormalize(Vector2 v) => v.LengthSquared() > 1e-20f ? Vector2.Normalize(v) : Vector2.UnitY;

    // A right and an up direction at every point of the path: up stays as close to world up as the
    // path allows, so a rail that climbs a ramp keeps its section upright.
    private static (Vector3 right, Vector3 up)[] PathFrames(IReadOnlyList<Vector3> path)
    {
        var frames = new (Vector3, Vector3)[path.Count];
        for (int i = 0; i < path.Count; i++)
        {
            var tangent = path[Math.Min(i + 1, path.Count - 1)] - path[Math.Max(i - 1, 0)];
            tangent = tangent.LengthSquared() > 1e-20f ? Vector3.Normalize(tangent) : -Vector3.UnitZ;
            var worldUp = MathF.Abs(tangent.Y) > 0.999f ? -Vector3.UnitZ : Vector3.UnitY;
            var right = Vector3.Normalize(Vector3.Cross(tangent, worldUp));
            var up = Vector3.Cross(right, tangent);
            frames[i] = (right, up);
        }
        return frames;
    }

    private static void AddCap(MeshBuilder b, IReadOnlyList<Vector2> profile, Vector3 origin, (Vector3 right, Vector3 up) frame,
                               Vector3 outward, bool reverse)
    {
        var n = Vector3.Normalize(outward);
        int first = b.VertexCount;
        foreach (var p in profile)
            b.AddVertex(origin + frame.right * p.X + frame.up * p.Y, n, new Vector2(p.X, p.Y));
        // A fan is enough for the convex sections rails and mouldings use.
        for (int i = 1; i + 1 < profile.Count; i++)
        {
            if (reverse) b.AddTriangle(first, first + i, first + i + 1);
            else b.AddTriangle(first, first + i + 1, first + i);
        }
    }
}
