using System.Numerics;

namespace Rollimo.Content.Levels.Kit;

/// <summary>
/// The track as a graph: named plates (nodes) joined by pieces (planks, ramps, stairs, bridges
/// with a gap, pieces something else carries the ball over). The kit turns it into wooden planks
/// with brick rails, corner plates, brick ends on the open sides of railed plates, and block
/// pillars down to the floor; the tests walk it to prove every checkpoint can be reached.
/// </summary>
public sealed partial class TrackGraph
{
    /// <summary>Plank thickness; the top of the track is at the nodes' height.</summary>
    public const float Thickness = 0.12f;
    public const float MainWidth = 1f;
    public const float SideWidth = 0.75f;

    private readonly Dictionary<string, TrackNode> _nodes = new(StringComparer.Ordinal);
    private readonly List<TrackNode> _order = new();
    private readonly List<TrackPiece> _pieces = new();
    private int _planks;

    public IReadOnlyList<TrackNode> Nodes => _order;
    public IReadOnlyList<TrackPiece> Pieces => _pieces;

    /// <summary>A plate at (x, z), its top at <paramref name="y"/>.</summary>
    public TrackNode Node(string name, float x, float z, float y = 0f, float? size = null)
    {
        if (_nodes.ContainsKey(name)) throw new ArgumentException($"the track already has a node '{name}'", nameof(name));
        var n = new TrackNode(name, new Vector3(x, y, z), size, _order.Count);
        _nodes[name] = n;
        _order.Add(n);
        return n;
    }

    public TrackNode this[string name] =>
        _nodes.TryGetValue(name, out var n) ? n : throw new KeyNotFoundException($"the track has no node '{name}'");

    /// <summary>A main-route plank with rails; a ramp when the two nodes stand at different heights.</summary>
    public TrackPiece Plank(string from, string to, float width = MainWidth, bool rails = true) => Add(from, to, width, rails, PieceKind.Plank);

    /// <summary>A narrow plank without rails, the way side routes are built.</summary>
    public TrackPiece SidePlank(string from, string to, float width = SideWidth) => Add(from, to, width, false, PieceKind.Plank);

    /// <summary>A bridge: a railed plank with a hole of <paramref name="gap"/> units the ball must jump.</summary>
    public TrackPiece Bridge(string from, string to, float gap, float width = MainWidth, bool rails = true) =>
        Add(from, to, width, rails, PieceKind.Plank).Gap(gap);

    /// <summary>Flat steps from one node's height to the other's (no rails).</summary>
    public TrackPiece Stairs(string from, string to, int steps, float width = MainWidth)
    {
        var p = Add(from, to, width, false, PieceKind.Stairs);
        p.Steps = Math.Max(1, steps);
        return p;
    }

    /// <summary>Two plates joined by something that is not track (a lift, a toy): nothing is built, but they connect.</summary>
    public TrackPiece Carried(string from, string to) => Add(from, to, 0f, false, PieceKind.Carried);

    private TrackPiece Add(string from, string to, float width, bool rails, PieceKind kind)
    {
        var a = this[from];
        var b = this[to];
        if (a == b) throw new ArgumentException($"a piece needs two different nodes, not '{from}' twice");
        var flat = new Vector2(b.Top.X - a.Top.X, b.Top.Z - a.Top.Z);
        if (kind != PieceKind.Carried && flat.Length() < 0.1f)
            throw new ArgumentException($"the piece {from}→{to} has no length on the ground: its nodes stand one above the other");
        var p = new TrackPiece(this, a, b, width, rails, kind, kind == PieceKind.Carried ? 0 : ++_planks);
        _pieces.Add(p);
        return p;
    }

    /// <summary>The piece from one node to another (either way round).</summary>
    public TrackPiece Piece(string from, string to) =>
        _pieces.FirstOrDefault(p => p.From.Name == from && p.To.Name == to)
        ?? throw new KeyNotFoundException($"the track has no piece {from}→{to}");

    internal float PlateSize(TrackNode n) =>
        n.Size ?? _pieces.Where(p => (p.From == n || p.To == n) && p.Kind != PieceKind.Carried).Select(p => p.Width).DefaultIfEmpty(MainWidth).Max();

    /// <summary>Whether <paramref name="point"/> lies on the track, joined to <paramref name="start"/> by pieces.</summary>
    public bool Reaches(Vector3 start, Vector3 point)
    {
        var from = Under(start);
        var to = Under(point);
        if (from.Count == 0 || to.Count == 0) return false;
        var seen = new HashSet<TrackNode>(from);
        var queue = new Queue<TrackNode>(from);
        while (queue.Count > 0)
        {
            var n = queue.Dequeue();
            if (to.Contains(n)) return true;
            foreach (var p in _pieces)
            {
                var other = p.From == n ? p.To : p.To == n ? p.From : null;
                if (other != null && seen.Add(other)) queue.Enqueue(other);
            }
            foreach (var other in CurveNeighbours(n))
                if (seen.Add(other)) queue.Enqueue(other);
        }
        return false;
    }

    /// <summary>The nodes of the plates and pieces a point stands on (a piece counts as both its ends).</summary>
    private HashSet<TrackNode> Under(Vector3 point)
    {
        const float Margin = 0.05f, Height = 0.6f;
        var found = new HashSet<TrackNode>();
        foreach (var n in _order)
        {
            float half = PlateSize(n) / 2f + Margin;
            if (MathF.Abs(point.X - n.Top.X) <= half && MathF.Abs(point.Z - n.Top.Z) <= half && MathF.Abs(point.Y - n.Top.Y) < Height)
                found.Add(n);
        }
        foreach (var p in _pieces)
        {
            if (p.Kind == PieceKind.Carried) continue;
            var rel = new Vector3(point.X - p.From.Top.X, 0f, point.Z - p.From.Top.Z);
            float along = Vector3.Dot(rel, p.Direction), side = Vector3.Dot(rel, p.Right);
            if (along < 0f || along > p.Length || MathF.Abs(side) > p.Width / 2f + Margin) continue;
            if (p.GapLength > 0f && MathF.Abs(along - p.GapAt) < p.GapLength / 2f) continue;
            if (MathF.Abs(point.Y - p.HeightAt(along)) >= Height) continue;
            found.Add(p.From);
            found.Add(p.To);
        }
        CurvesUnder(point, found, Margin, Height);
        return found;
    }
}
