/*
 * Turns a level kit into a small picture by projecting its track through a simple camera and
 * painting flat shapes. Paint fills in sky and floor, then queues a draw action with its depth for
 * each plate, pillar, plank slice, pickup and finish flag, and runs the queue farthest first. The
 * queue order is the only depth handling, so anything new must be queued with a sensible distance.
 * Each shape helper asks View.Project for pixels and a scale, and draws nothing when a point it
 * needs is too close or behind the eye.
 */
using System.Numerics;
using Rollimo.Engine;

namespace Rollimo.Content.Levels.Kit;

/// <summary>
/// The level's card for the levels page, painted from its own description: its sky and floor, then
/// its track as the opening flight first sees it, with the painted pillars, the wooden planks and
/// plates, the candies, coins and lives where they lie and the finish flag. A new
/// level gets its card without anyone drawing one, and the card changes when the level does.
/// </summary>
public static class TrackPicture
{
    public const int Width = 320, Height = 200;

    /// <summary>
    /// Length in world units of the slices a plank is cut into, so that each slice gets its own
    /// depth in the sort.
    /// </summary>
    private const float Samples = 0.25f;

    // The kit's paints, as the pillars wear them.
    private static readonly Vector3[] Paints =
    {
        Rgb("#F2706B"), Rgb("#F8D56B"), Rgb("#6FB2F0"), Rgb("#8FD17E"), Rgb("#F7A55A"), Rgb("#B49AE8"), Rgb("#7FD8C4"), Rgb("#F5A3C7"),
    };
    private static readonly Vector3 Wood = Rgb("#E9C48F"), WoodEdge = Rgb("#C08A55"), Floor = Rgb("#F1DDB8");
    private static readonly Vector3 Candy = Rgb("#FF6FAE"), Coin = Rgb("#FFD23F"), Life = Rgb("#FF4F4F");

    public static MenuPainter Paint(LevelKit kit)
    {
        var p = new MenuPainter(Width, Height);
        var top = Rgb(kit.Environment.SkyTop);
        var horizon = Rgb(kit.Environment.SkyHorizon);
        p.VerticalGradient(top.X, top.Y, top.Z, horizon.X, horizon.Y, horizon.Z);

        var nodes = kit.Track.Nodes;
        // Without plates or an opening view the card is sky alone; this also keeps Min below from
        // running on an empty list.
        if (nodes.Count == 0 || kit.Intro.Points.Count == 0) return p;
        // The level's own first view of itself: where its opening flight begins.
        var (eye, look) = kit.Intro.Points[0];
        // A level with no room decor gets a floor 3 units under its lowest plate.
        var view = new View(eye, look, kit.Intro.FieldOfView, kit.RoomDecor?.FloorY ?? nodes.Min(n => n.Top.Y) - 3f);
        float ground = Math.Clamp(view.HorizonY(), 0f, Height);
        // The floor reaches 10 pixels past the left, right and bottom of the card, which keeps
        // those edges out of the picture.
        p.Block(-10f, ground, Width + 20f, Height - ground + 10f, 0f, Floor.X, Floor.Y, Floor.Z, 1f, false);

        // Far things first, so the nearer ones paint over them.
        var parts = new List<(float distance, Action draw)>();
        foreach (var n in nodes)
        {
            var node = n;
            float size = PlateSize(kit.Track, n);
            // The extra 0.3 of distance paints a pillar before its own plate, which then covers
            // the pillar's top. Paints repeat by index: with eight of them, node 9 wears the
            // second.
            if (!n.NoPillar) parts.Add((view.Distance(n.Top) + 0.3f, () => Pillar(p, view, node.Top, Paints[node.Index % Paints.Length])));
            parts.Add((view.Distance(n.Top), () => Slab(p, view, node.Top, Vector3.UnitX * size, Vector3.UnitZ * size, Wood)));
        }
        foreach (var piece in kit.Track.Pieces)
        {
            if (piece.Kind == PieceKind.Carried) continue;
            for (float a = 0f; a < piece.Length; a += Samples)
            {
                // A slice is left out when its start lies strictly inside the gap: with GapAt 2
                // and GapLength 1, the starts 1.75, 2 and 2.25 go, while 1.5 and 2.5 stay.
                if (piece.GapLength > 0f && MathF.Abs(a - piece.GapAt) < piece.GapLength / 2f) continue;
                var at = piece.At(a + Samples / 2f).Position;
                // Direction is level, so on a ramp each slice is flat and only the height from At
                // changes, giving small steps.
                var along = piece.Direction * Samples;
                var across = piece.Right * piece.Width;
                parts.Add((view.Distance(at), () => Slab(p, view, at, along, across, Wood)));
            }
        }
        // Pickups count as slightly nearer than they are, so they land on top of track at the same
        // depth.
        foreach (var c in kit.Pickups.Candies) { var at = c; parts.Add((view.Distance(at) - 0.05f, () => Dot(p, view, at, 0.09f, Candy))); }
        foreach (var c in kit.Pickups.Coins) { var at = c; parts.Add((view.Distance(at) - 0.05f, () => Dot(p, view, at, 0.13f, Coin))); }
        foreach (var c in kit.Pickups.Lives) { var at = c; parts.Add((view.Distance(at) - 0.05f, () => Dot(p, view, at, 0.14f, Life))); }
        foreach (var (name, at) in kit.CheckpointSpots)
        {
            if (name != "Finish") continue;
            var spot = at;
            parts.Add((view.Distance(spot) - 0.1f, () => Flag(p, view, spot)));
        }
        // Nothing queued is painted until here. The sort is stable, so parts at equal distance
        // keep the order they were added in.
        foreach (var (_, draw) in parts.OrderByDescending(x => x.distance)) draw();
        return p;
    }

    /// <summary>
    /// A given size wins; otherwise the widest piece touching the plate decides, leaving out
    /// carried ones, and a plate with no such piece gets MainWidth.
    /// </summary>
    private static float PlateSize(TrackGraph track, TrackNode n) =>
        n.Size ?? track.Pieces.Where(pc => (pc.From == n || pc.To == n) && pc.Kind != PieceKind.Carried).Select(pc => pc.Width).DefaultIfEmpty(TrackGraph.MainWidth).Max();

    private static void Pillar(MenuPainter p, View v, Vector3 top, Vector3 c)
    {
        var bottom = new Vector3(top.X, v.FloorY, top.Z);
        if (!v.Project(top, out var t, out float scale) || !v.Project(bottom, out var b, out _)) return;
        // Half a unit wide, but at least 2 pixels so that far pillars still show.
        float w = MathF.Max(2f, 0.5f * scale);
        p.Block(t.X - w / 2f, t.Y, w, MathF.Max(1f, b.Y - t.Y), 1f, c.X, c.Y, c.Z);
    }

    /// <summary>A flat piece of track at <paramref name="at"/>, spanning the two half-vectors' doubles, as the box round its corners.</summary>
    private static void Slab(MenuPainter p, View v, Vector3 at, Vector3 along, Vector3 across, Vector3 c)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue, scale = 0f;
        for (int i = -1; i <= 1; i += 2)
            for (int j = -1; j <= 1; j += 2)
            {
                // One corner that cannot be projected drops the whole slab. The scale kept for the
                // thickness is the last corner's.
                if (!v.Project(at + along * (i / 2f) + across * (j / 2f), out var s, out scale)) return;
                x0 = MathF.Min(x0, s.X); x1 = MathF.Max(x1, s.X); y0 = MathF.Min(y0, s.Y); y1 = MathF.Max(y1, s.Y);
            }
        float thick = MathF.Max(1f, TrackGraph.Thickness * scale);
        // The darker edge goes first, shifted down by the thickness, so the top painted over it
        // leaves just a strip showing below.
        p.Block(x0, y0 + thick, MathF.Max(1f, x1 - x0), MathF.Max(1f, y1 - y0), 0f, WoodEdge.X, WoodEdge.Y, WoodEdge.Z, 1f, false);
        p.Block(x0, y0, MathF.Max(1f, x1 - x0), MathF.Max(1f, y1 - y0), 0f, c.X, c.Y, c.Z, 1f, false);
    }

    private static void Dot(MenuPainter p, View v, Vector3 at, float radius, Vector3 c)
    {
        // Lifted by its radius, so the disc rests on its spot instead of being centred on it.
        if (!v.Project(at + new Vector3(0f, radius, 0f), out var s, out float scale)) return;
        p.Disc(s.X, s.Y, MathF.Max(1.2f, radius * scale), c.X, c.Y, c.Z);
    }

    private static void Flag(MenuPainter p, View v, Vector3 at)
    {
        if (!v.Project(at, out var s, out float scale)) return;
        // The pole stands one world unit tall, or 8 pixels when that is larger; the cloth is 3 by
        // 2 checks, each 0.18 of the pole's height.
        float h = MathF.Max(8f, scale * 1f), cell = h * 0.18f;
        p.Block(s.X - 1f, s.Y - h, 2f, h, 1f, 0.35f, 0.25f, 0.2f, 1f, false);
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 2; j++)
            {
                float k = (i + j) % 2 == 0 ? 0.15f : 1f;
                p.Block(s.X + 1f + i * cell, s.Y - h + j * cell, cell, cell, 0f, k, k, k, 1f, false);
            }
    }

    /// <summary>A pin-hole camera at the eye, looking at the given point.</summary>
    private readonly struct View
    {
        private readonly Vector3 _eye, _forward, _right, _up;
        private readonly float _focal;
        public readonly float FloorY;

        /// <summary>
        /// The look point must differ from the eye and not lie straight above or below it, or the
        /// normalized axes are not numbers.
        /// </summary>
        public View(Vector3 eye, Vector3 look, float fieldOfView, float floorY)
        {
            _eye = eye;
            _forward = Vector3.Normalize(look - eye);
            _right = Vector3.Normalize(Vector3.Cross(_forward, Vector3.UnitY));
            _up = Vector3.Cross(_right, _forward);
            // The field of view is the full vertical angle in degrees, and dividing by 360 halves
            // it as well: 60 degrees gives 100 / tan 30°, about 173 pixels.
            _focal = Height / 2f / MathF.Tan(fieldOfView * MathF.PI / 360f);
            FloorY = floorY;
        }

        /// <summary>
        /// Depth along the view direction, not straight-line distance; negative behind the eye.
        /// </summary>
        public float Distance(Vector3 at) => Vector3.Dot(at - _eye, _forward);

        public bool Project(Vector3 at, out Vector2 screen, out float unit)
        {
            var d = at - _eye;
            float z = Vector3.Dot(d, _forward);
            screen = default;
            unit = 0f;
            if (z < 0.3f) return false;
            // Pixels per world unit at this depth: a focal length of 173 at depth 10 gives 17.3.
            // Callers use it to size their shapes.
            unit = _focal / z;
            screen = new Vector2(Width / 2f + Vector3.Dot(d, _right) * unit, Height / 2f - Vector3.Dot(d, _up) * unit);
            return true;
        }

        /// <summary>Where the floor meets the sky on the card: a floor point far ahead.</summary>
        public float HorizonY()
        {
            // The camera's tilt is dropped so that the far point stays on the floor; if it cannot
            // be projected, the card's middle serves.
            var flat = Vector3.Normalize(new Vector3(_forward.X, 0f, _forward.Z));
            return Project(new Vector3(_eye.X, FloorY, _eye.Z) + flat * 400f, out var s, out _) ? s.Y : Height / 2f;
        }
    }

    private static Vector3 Rgb(string hex)
    {
        var c = Color.FromHex(hex);
        return new Vector3(c.R, c.G, c.B);
    }
}
