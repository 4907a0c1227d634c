using System.Numerics;
using Rollimo.Content.Art;
using Rollimo.Engine;
using Rollimo.Engine.UI;

namespace Rollimo.Content.Levels.Kit;

/// <summary>
/// The levels page's picture of a level ("Sprites/Levels/" + name), painted from its own
/// description: the room's floor, the track seen from above in its own paints with a drop
/// shadow, the candies and coins along it, the start in green, the checkpoints and the finish.
/// </summary>
public static class LevelPicture
{
    public const int Width = 320, Height = 200;
    private const float Margin = 16f, Bold = 1.7f;

    public static string PathOf(string level) => "Sprites/Levels/" + level;

    /// <summary>Registers the level's picture, unless one is already there; it is painted when first shown.</summary>
    public static void Register(Host host, LevelDescription level)
    {
        string path = PathOf(level.Name);
        if (host.Resources.Exists(path)) return;
        host.Resources.Register(path, () =>
        {
            var p = Paint(level.Expand());
            return Sprite.FromPixels(path, p.Width, p.Height, p.Pixels);
        });
    }

    public static MenuPainter Paint(LevelKit kit)
    {
        var p = new MenuPainter(Width, Height);
        var floor = Colour(kit.RoomDecor?.Floor.ToJson()["material"]?.GetValue<string>() ?? KitMaterials.Floor);
        p.VerticalGradient(floor.R * 1.05f, floor.G * 1.05f, floor.B * 1.05f, floor.R * 0.85f, floor.G * 0.85f, floor.B * 0.85f);
        var track = kit.Track;
        if (track.Nodes.Count == 0) return p;
        var plan = new Plan(track.Nodes.Select(n => n.Top).ToList());

        // Shadows first, then the pieces, then the plates over their ends.
        foreach (var piece in track.Pieces) Piece(p, plan, track, piece, shadow: true);
        foreach (var n in track.Nodes) Plate(p, plan, track, n, shadow: true);
        foreach (var piece in track.Pieces) Piece(p, plan, track, piece, shadow: false);
        foreach (var n in track.Nodes) Plate(p, plan, track, n, shadow: false);

        var candy = ToyPalette.Pink;
        foreach (var c in kit.Pickups.Candies) { var q = plan.At(c); p.Disc(q.X, q.Y, 1.5f, candy.R * 0.9f, candy.G * 0.7f, candy.B * 0.8f); }
        foreach (var c in kit.Pickups.Coins) { var q = plan.At(c); p.Disc(q.X, q.Y, 2.4f, 1f, 0.8f, 0.2f); }
        foreach (var (name, at) in kit.CheckpointSpots)
        {
            var q = plan.At(at);
            var c = name == "Start" ? ToyPalette.Green : name == "Finish" ? ToyPalette.Red
                : name.StartsWith("0-", StringComparison.Ordinal) ? ToyPalette.Blue : ToyPalette.Orange;
            p.Disc(q.X, q.Y, 5.5f, 1f, 1f, 1f);
            p.Disc(q.X, q.Y, 4f, c.R * 0.9f, c.G * 0.9f, c.B * 0.9f);
        }
        return p;
    }

    private static void Piece(MenuPainter p, Plan plan, TrackGraph track, TrackPiece piece, bool shadow)
    {
        var a = plan.At(piece.From.Top);
        var b = plan.At(piece.To.Top);
        if (shadow) { a += new Vector2(2f, 3f); b += new Vector2(2f, 3f); }
        // Drawn wider than true so that a long level still reads as a track on a small card.
        float half = MathF.Max(2.5f, piece.Width * plan.Scale * Bold / 2f);
        var colour = piece.Kind == PieceKind.Carried ? new Color(1f, 1f, 1f, 1f) : Colour(track.PlankPaint?.Invoke(piece) ?? KitMaterials.Wood);
        int steps = Math.Max(1, (int)Vector2.Distance(a, b));
        for (int i = 0; i <= steps; i++)
        {
            var q = Vector2.Lerp(a, b, i / (float)steps);
            // Something else carries the ball there: a dotted line.
            if (piece.Kind == PieceKind.Carried && i % 6 > 2) continue;
            if (shadow) p.Disc(q.X, q.Y, half, 0f, 0f, 0f, 0.22f);
            else p.Disc(q.X, q.Y, half, colour.R, colour.G, colour.B);
        }
    }

    private static void Plate(MenuPainter p, Plan plan, TrackGraph track, TrackNode n, bool shadow)
    {
        var q = plan.At(n.Top);
        float size = MathF.Max(5f, track.PlateSize(n) * plan.Scale * Bold);
        if (shadow) p.Block(q.X - size / 2f + 2f, q.Y - size / 2f + 3f, size, size, 2f, 0f, 0f, 0f, 0.22f, false);
        else
        {
            var c = Colour(track.PlatePaint?.Invoke(n) ?? KitMaterials.Wood);
            p.Block(q.X - size / 2f, q.Y - size / 2f, size, size, 2f, c.R, c.G, c.B);
        }
    }

    /// <summary>The colour a material of the kit is painted in.</summary>
    internal static Color Colour(string material) => material switch
    {
        KitMaterials.Wood => ToyPalette.WoodLight,
        KitMaterials.Floor => ToyPalette.FloorLight,
        _ when material.StartsWith(ToyArt.PaintPrefix, StringComparison.Ordinal) => material[ToyArt.PaintPrefix.Length..] switch
        {
            "Red" => ToyPalette.Red, "Yellow" => ToyPalette.Yellow, "Blue" => ToyPalette.Blue, "Green" => ToyPalette.Green,
            "Orange" => ToyPalette.Orange, "Purple" => ToyPalette.Purple, "Mint" => ToyPalette.Mint, "Pink" => ToyPalette.Pink,
            _ => ToyPalette.Cream,
        },
        _ => ToyPalette.Cream,
    };

    /// <summary>From the level's ground plan to the picture: its long side across, the start on the left, seen from above.</summary>
    private sealed class Plan
    {
        private readonly bool _acrossZ;
        private readonly float _minA, _maxA, _minB, _maxB;
        private readonly bool _flipA, _flipB;

        public Plan(IReadOnlyList<Vector3> points)
        {
            float minX = points.Min(v => v.X), maxX = points.Max(v => v.X), minZ = points.Min(v => v.Z), maxZ = points.Max(v => v.Z);
            _acrossZ = maxZ - minZ > maxX - minX;
            (_minA, _maxA, _minB, _maxB) = _acrossZ ? (minZ, maxZ, minX, maxX) : (minX, maxX, minZ, maxZ);
            float spanA = MathF.Max(_maxA - _minA, 1f), spanB = MathF.Max(_maxB - _minB, 1f);
            Scale = MathF.Min((Width - 2f * Margin) / spanA, (Height - 2f * Margin) / spanB);
            // Turned, never mirrored: the first node laid (the start) shows on the left half.
            var first = points[0];
            _flipA = (_acrossZ ? first.Z : first.X) > (_minA + _maxA) / 2f;
            _flipB = _acrossZ ? !_flipA : _flipA;
            _offsetA = (Width - spanA * Scale) / 2f;
            _offsetB = (Height - spanB * Scale) / 2f;
        }

        private readonly float _offsetA, _offsetB;

        public float Scale { get; }

        public Vector2 At(Vector3 v)
        {
            float a = _acrossZ ? v.Z : v.X, b = _acrossZ ? v.X : v.Z;
            float u = _flipA ? _maxA - a : a - _minA, w = _flipB ? _maxB - b : b - _minB;
            return new Vector2(_offsetA + u * Scale, _offsetB + w * Scale);
        }
    }
}
