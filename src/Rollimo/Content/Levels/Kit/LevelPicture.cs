using System.Globalization;
using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.UI;

namespace Rollimo.Content.Levels.Kit;

/// <summary>
/// The levels page's picture of a level ("Sprites/Levels/" + name), painted from its description:
/// the track seen from the front and above under the level's own sky, its pillars, planks and
/// plates, its candies, its moving parts and killers, the start and the finish. So every level
/// looks like itself on the page, and a new level has its picture as soon as it has its file.
/// </summary>
public sealed class LevelPicture : IContent
{
    public const int Width = 320, Height = 200;
    public const string Folder = "Sprites/Levels/";

    private static readonly string[] PartGroups = { "Moving", "Killers", "Toys" };

    public void Register(Host host)
    {
        foreach (var level in ShippedLevels.All)
        {
            string path = Folder + level.Name;
            if (host.Resources.Exists(path)) continue;
            var description = level;
            host.Resources.Register(path, () =>
            {
                var p = Paint(description.Expand());
                return Sprite.FromPixels(path, p.Width, p.Height, p.Pixels);
            });
        }
    }

    public static MenuPainter Paint(LevelKit kit)
    {
        var p = new MenuPainter(Width, Height);
        var (tr, tg, tb) = Hex(kit.Environment.SkyTop);
        var (hr, hg, hb) = Hex(kit.Environment.SkyHorizon);
        p.VerticalGradient(tr, tg, tb, hr, hg, hb);
        var nodes = kit.Track.Nodes;
        if (nodes.Count == 0) return p;

        var view = new View(nodes.Select(n => n.Top));
        float ground = view.Ground;
        p.Block(-10f, ground, Width + 20f, Height - ground + 10f, 0f, 0.86f, 0.66f, 0.42f);
        for (int i = 0; i < 7; i++) p.Block(i * 50f + 6f, ground + 12f + (i % 2) * 8f, 36f, 3f, 1f, 0.7f, 0.5f, 0.3f, 0.7f, false);

        // Far things first, so the near track is drawn over them.
        foreach (var n in nodes.OrderByDescending(n => view.Depth(n.Top)))
        {
            if (n.NoPillar) continue;
            var top = view.At(n.Top);
            p.Block(top.X - 3f, top.Y, 6f, MathF.Max(0f, ground - top.Y), 2f, Paints[n.Index % Paints.Length].r, Paints[n.Index % Paints.Length].g, Paints[n.Index % Paints.Length].b, 0.9f);
        }
        foreach (var piece in kit.Track.Pieces.Where(x => x.Kind != PieceKind.Carried).OrderByDescending(x => view.Depth((x.From.Top + x.To.Top) / 2f)))
            Plank(p, view, piece);
        foreach (var n in nodes)
        {
            var c = view.At(n.Top);
            float half = MathF.Max(3f, view.Scale * kit.Track.PlateSize(n) * 0.6f);
            p.Block(c.X - half, c.Y - half * 0.45f, 2f * half, half * 0.9f + 2f, 2f, 0.93f, 0.74f, 0.48f);
        }
        foreach (var candy in kit.Pickups.Candies)
        {
            var c = view.At(candy + new Vector3(0f, 0.2f, 0f));
            p.Disc(c.X, c.Y, 1.6f, 0.98f, 0.45f, 0.7f);
        }
        foreach (var coin in kit.Pickups.Coins)
        {
            var c = view.At(coin + new Vector3(0f, 0.2f, 0f));
            p.Disc(c.X, c.Y, 2.2f, 1f, 0.8f, 0.2f);
        }
        foreach (var group in PartGroups)
            foreach (var part in kit.Group(group).Children)
            {
                if (part.Name == "Sol") continue;
                var c = view.At(part.Position + new Vector3(0f, 0.5f, 0f));
                p.Disc(c.X, c.Y, 4.5f, 0.35f, 0.3f, 0.45f, 0.5f);
                p.Disc(c.X, c.Y - 0.5f, 3.5f, 0.95f, 0.3f, 0.3f);
                p.Disc(c.X - 1f, c.Y - 1.5f, 1.2f, 1f, 1f, 1f, 0.8f);
            }
        foreach (var (name, at) in kit.CheckpointSpots)
        {
            if (name != "Start" && name != "Finish") continue;
            var c = view.At(at);
            bool start = name == "Start";
            p.Block(c.X - 0.8f, c.Y - 16f, 1.6f, 16f, 0.5f, 0.95f, 0.95f, 0.95f, 1f, false);
            p.Block(c.X + 0.8f, c.Y - 16f, 9f, 6f, 1f, start ? 0.35f : 0.95f, start ? 0.8f : 0.3f, start ? 0.45f : 0.35f, 1f, false);
        }
        if (kit.CheckpointSpots.FirstOrDefault(c => c.name == "Start") is { name: not null } s)
        {
            var b = view.At(s.at + new Vector3(0f, 0.12f, 0f));
            p.Disc(b.X, b.Y, 3.5f, 0.25f, 0.55f, 0.95f);
            p.Disc(b.X - 1.2f, b.Y - 1.2f, 1.2f, 1f, 1f, 1f, 0.8f);
        }
        return p;
    }

    private static void Plank(MenuPainter p, View view, TrackPiece piece)
    {
        var a = view.At(piece.From.Top);
        var b = view.At(piece.To.Top);
        float thick = MathF.Max(3f, view.Scale * piece.Width * 0.8f);
        int steps = Math.Max(2, (int)(Vector2.Distance(a, b) / 0.8f));
        float gapFrom = piece.GapLength > 0f ? (piece.GapAt - piece.GapLength / 2f) / piece.Length : 2f;
        float gapTo = piece.GapLength > 0f ? (piece.GapAt + piece.GapLength / 2f) / piece.Length : 2f;
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i <= steps; i++)
            {
                float u = i / (float)steps;
                if (u > gapFrom && u < gapTo) continue;
                var c = Vector2.Lerp(a, b, u);
                if (pass == 0) p.Disc(c.X, c.Y + 1.2f, thick / 2f + 0.8f, 0.55f, 0.36f, 0.2f);
                else p.Disc(c.X, c.Y, thick / 2f, 0.95f, 0.78f, 0.52f);
            }
    }

    /// <summary>
    /// The track's long side across the picture, the start on the left, seen from the side that
    /// has it so; the far side is higher up, and heights lift the track further.
    /// </summary>
    private sealed class View
    {
        private const float DepthRise = 0.9f, HeightRise = 0.8f;
        private readonly bool _alongZ;
        private readonly float _minX, _maxX, _maxZ, _minZ, _yMin, _left, _base;

        public View(IEnumerable<Vector3> points)
        {
            var pts = points.ToList();
            _minX = pts.Min(q => q.X); _maxX = pts.Max(q => q.X); _minZ = pts.Min(q => q.Z); _maxZ = pts.Max(q => q.Z);
            _alongZ = _maxZ - _minZ > _maxX - _minX;
            _yMin = pts.Min(q => q.Y);
            float uRange = MathF.Max(1f, _alongZ ? _maxZ - _minZ : _maxX - _minX);
            float vRange = MathF.Max(1f, _alongZ ? _maxX - _minX : _maxZ - _minZ);
            float rise = vRange * DepthRise + (pts.Max(q => q.Y) - _yMin) * HeightRise;
            Scale = MathF.Min(270f / uRange, 110f / rise);
            _left = (Width - uRange * Scale) / 2f;
            _base = 170f - (120f - rise * Scale) / 2f;
        }

        public float Scale { get; }
        public float Ground => 180f;

        /// <summary>How far from the viewer: larger is further, drawn first.</summary>
        public float Depth(Vector3 q) => _alongZ ? _maxX - q.X : _maxZ - q.Z;

        public Vector2 At(Vector3 q)
        {
            float u = _alongZ ? _maxZ - q.Z : q.X - _minX;
            return new Vector2(_left + u * Scale, _base - Depth(q) * Scale * DepthRise - (q.Y - _yMin) * Scale * HeightRise);
        }
    }

    private static readonly (float r, float g, float b)[] Paints =
    {
        (0.95f, 0.33f, 0.36f), (1f, 0.8f, 0.2f), (0.25f, 0.6f, 0.95f), (0.4f, 0.8f, 0.45f),
        (1f, 0.56f, 0.2f), (0.62f, 0.42f, 0.9f), (0.3f, 0.8f, 0.8f), (0.95f, 0.5f, 0.75f),
    };

    private static (float r, float g, float b) Hex(string hex)
    {
        if (hex == null || hex.Length != 7 || hex[0] != '#') return (0.7f, 0.85f, 1f);
        int v = int.Parse(hex.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return (((v >> 16) & 255) / 255f, ((v >> 8) & 255) / 255f, (v & 255) / 255f);
    }
}
