using System.Numerics;
using System.Text.Json.Nodes;
using Rollimo.Content.Templates;

namespace Rollimo.Content.Levels.Kit;

/// <summary>
/// The level kit: what a level description fills in, and the one expander that turns it into the
/// scene the level loader builds.
/// <para>
/// To make a level, add one file under <c>Content/Levels/Descriptions</c> with a class deriving
/// from <see cref="LevelDescription"/>; the game and the tests find it by itself. Its
/// <c>Describe(LevelKit k)</c> says, in this order as a rule:
/// </para>
/// <list type="number">
/// <item><b>The track</b>, <c>k.Track</c>: nodes are plates at (x, z[, y]); pieces join them —
/// <c>Plank(a, b)</c> (railed main route; a ramp when a and b stand at different heights),
/// <c>SidePlank(a, b)</c> (narrow, no rails, for side routes), <c>Bridge(a, b, gap)</c>,
/// <c>Stairs(a, b, steps)</c>, <c>Carried(a, b)</c> (joined by a moving part, nothing built);
/// <c>Curve(a, b, bend)</c> and <c>SideCurve(a, b, bend)</c> are arcs turning by <c>bend</c> degrees
/// (positive to the right; sloped when the nodes differ in height), and <c>MovingCurve(a, b, bend)</c>
/// an arc a tilting or turning part carries, its boxes put on that part by <c>Track.BuildMoving</c>.
/// Pillars stand under every node down to the room's floor (<c>piece.PillarsEvery(units)</c> adds
/// more under long spans); railed plates get brick ends on their open sides;
/// <c>piece.With&lt;T&gt;()</c> puts a component on the plank itself. A spot on the track is
/// <c>piece.At(along, side)</c>, units from the first node's middle, side positive to the right of
/// the way the piece runs; <c>node.At(dx, dz)</c> on a plate.</item>
/// <item><b>Checkpoints</b>: <c>k.Start(spot)</c> (the ball starts there too), <c>k.Checkpoint("0-1", spot)</c>
/// for the main route, "1-1"… for side routes, <c>k.Finish(spot)</c> (with its finish line);
/// <c>k.DangerSign(route, spot)</c> marks a side route's entrance.</item>
/// <item><b>Pick-ups</b>, <c>k.Pickups</c>: <c>Along(piece, count, from, to)</c> or
/// <c>Every(piece, spacing, from, to)</c> for candy runs, <c>Candy(spot)</c>, <c>Coin(spot)</c>
/// (a side offset past the plank puts it over the void), <c>Life(spot)</c>. A shipped level holds
/// exactly 100 candies.</item>
/// <item><b>Killers, moving parts, toys</b>: <c>k.Group("Killers").Child("Name")</c> gives a
/// <see cref="KitObject"/> to place anything by template (<c>.Template(path)</c>) or by component
/// with its fields (<c>.With&lt;KillerSolo&gt;(new { loopDuration = 4f })</c>, or
/// <c>.With("grueController", new { ... })</c> by name); "@Group/Child" in a field names another
/// object of the level; <c>.Set&lt;T&gt;(fields)</c> sets fields of a component the template already
/// carries. <see cref="Mechanisms"/> builds a few moving toys with their timed killers in step:
/// a gear whose arms sweep the track, a swinging weight, turning gears for decor.</item>
/// <item><b>Decor</b>: <c>k.Room(floorY, centre, size)</c> for floor, rug, walls and their paints,
/// furniture and scattered toy blocks (<c>room.Floor</c> takes components and another material);
/// with <c>DeadlyFloor</c> (the default) a killer "Sol" lies over the floor.
/// <c>k.Environment</c> holds gravity, sky and fog.</item>
/// <item><b>The intro flight</b>, five <c>k.Intro.Point(x, y, z, lookX, lookY, lookZ)</c>: flown
/// first to second, third to fourth, fifth down to the ball, so the fifth stands behind the start.</item>
/// <item><b>Autopilot hints</b>, <c>k.Autopilot</c>, only where it needs them: a way to go by or
/// a wait at a moving part, after a given checkpoint (<c>WaitAt</c> on the level clock,
/// <c>WaitForToy</c> for a crane or a yoyo, which keep their own time).</item>
/// </list>
/// <para>
/// Check a level with <c>validate LEVEL</c>, look at it with <c>screenshot --overview LEVEL FILE</c>,
/// play it with <c>autoplay LEVEL</c>; <c>dotnet test</c> proves every shipped level.
/// </para>
/// </summary>
public sealed class LevelKit
{
    private readonly List<KitObject> _groups = new();
    private readonly KitObject _checkpoints = new("Checkpoints");
    private readonly KitObject _signs = new("Panneaux danger");
    private KitObject _ball, _finishLine;
    private RoomDecor _room;

    public LevelKit(string name) => Name = name;

    public string Name { get; }
    public TrackGraph Track { get; } = new();
    public PickupRuns Pickups { get; } = new();
    public LevelEnvironment Environment { get; } = new();
    public IntroFlight Intro { get; } = new();
    public AutopilotHints Autopilot { get; } = new();
    public RoomDecor RoomDecor => _room;

    /// <summary>The shared objects every level takes from templates: sounds, level manager, HUD, camera rig.</summary>
    public List<string> Shared { get; } = new() { "AudioLevelManager", LevelManagerTemplate.Path, PlayerUITemplate.Path, LevelCameraTemplate.Path };

    /// <summary>Where the ball starts, and the "Start" checkpoint it comes back to.</summary>
    public KitObject Start(TrackSpot spot)
    {
        _ball = new KitObject("Ball").Tag("ball").Template(BallTemplate.Path).At(spot.Position + new Vector3(0f, 0.2f, 0f));
        return _checkpoints.Add(new KitObject("Start").Template(LevelGatesTemplate.Plain).At(spot));
    }

    /// <summary>A numbered gate: "0-N" on the main route, "R-N" on side route R.</summary>
    public KitObject Checkpoint(string name, TrackSpot spot)
    {
        if (!LevelValidator.IsRouteName(name)) throw new ArgumentException($"a checkpoint is named \"R-N\" (route and index), not \"{name}\"", nameof(name));
        if (_checkpoints.Find(name) != null) throw new ArgumentException($"the level already has a checkpoint \"{name}\"", nameof(name));
        var template = name.StartsWith("0-", StringComparison.Ordinal) ? LevelGatesTemplate.Main : LevelGatesTemplate.Side;
        return _checkpoints.Add(new KitObject(name).Template(template).At(spot));
    }

    /// <summary>The last checkpoint, with the finish line over it.</summary>
    public KitObject Finish(TrackSpot spot)
    {
        _finishLine = new KitObject("Finish line").Template(LevelPropsTemplate.Finish).At(spot);
        return _checkpoints.Add(new KitObject("Finish").Template(LevelGatesTemplate.Plain).At(spot));
    }

    /// <summary>A danger sign at a side route's entrance; its name ends with the route's number.</summary>
    public KitObject DangerSign(int route, TrackSpot spot) =>
        _signs.Add(new KitObject("Panneau danger " + route).Template(LevelPropsTemplate.Danger).At(spot));

    /// <summary>A group of level objects ("Killers", "Moving", "Toys", "Tutorial"), made on first use.</summary>
    public KitObject Group(string name) =>
        _groups.FirstOrDefault(g => g.Name == name) ?? _groups.AddAndReturn(new KitObject(name));

    /// <summary>The room, its floor's top at <paramref name="floorY"/>, centred at (x, z) of <paramref name="centre"/>.</summary>
    public RoomDecor Room(float floorY, Vector2 centre, Vector2 size) => _room = new RoomDecor(floorY, centre, size);

    /// <summary>Every checkpoint placed so far, by name, where it stands.</summary>
    public IReadOnlyList<(string name, Vector3 at)> CheckpointSpots => _checkpoints.Children.Select(c => (c.Name, c.Position)).ToList();

    /// <summary>The scene file the level loader builds.</summary>
    public JsonObject ToJson()
    {
        var objects = new JsonArray();
        if (_ball != null) objects.Add(_ball.ToJson());
        objects.Add(_checkpoints.ToJson());
        objects.Add(_signs.ToJson());
        if (_finishLine != null) objects.Add(_finishLine.ToJson());
        var track = new KitObject("Track");
        Track.BuildInto(track, _room?.FloorY);
        objects.Add(track.ToJson());
        objects.Add(Pickups.Build().ToJson());
        if (_room is { DeadlyFloor: true } && Group("Killers").Find("Sol") == null) Group("Killers").Add(_room.BuildKiller());
        foreach (var g in _groups) objects.Add(g.ToJson());
        objects.Add(Intro.Build().ToJson());
        if (_room != null) objects.Add(_room.Build().ToJson());
        return new JsonObject
        {
            ["name"] = Name,
            ["environment"] = Environment.ToJson(),
            ["shared"] = new JsonArray(Shared.Select(s => (JsonNode)s).ToArray()),
            ["objects"] = objects,
        };
    }
}
