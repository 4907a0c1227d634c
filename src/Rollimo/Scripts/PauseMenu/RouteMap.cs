using System.Globalization;
using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.UI;

namespace Rollimo;

/// <summary>
/// The pause panel's route map: the level from above with its routes, every checkpoint marked
/// reached or not, the candies still to take and the ball. A reached checkpoint is a button that
/// starts a practice attempt there. The picture fits the window and keeps its shape; the marks
/// sit on it by their place in the level, so they stay on their gates at any size.
/// </summary>
public sealed class RouteMap : Behaviour
{
    public const float MarkerSize = 76f, CandySize = 22f, BallSize = 42f;

    public static readonly Color StartColour = Color.FromBytes(86, 196, 150);
    public static readonly Color FinishColour = Color.FromBytes(236, 98, 120);
    public static readonly Color CandyColour = Color.FromBytes(255, 120, 190);
    public static readonly Color BallColour = Color.FromBytes(90, 170, 235);

    /// <summary>The rectangle the picture fits in, and the picture the marks sit on.</summary>
    public RectTransform area;
    public Picture picture;

    private LevelController _level;
    private RouteMapPicture _map;
    private readonly List<(string name, SceneObject marker, Button button)> _checkpoints = new();
    private readonly HashSet<string> _reachedMarks = new(StringComparer.Ordinal);
    private readonly List<(PickupSpot spot, SceneObject dot)> _candies = new();
    private SceneObject _ball;
    private Vector2 _fittedFor = new(-1f, -1f);

    public bool IsOpen => LevelUi.IsShown(SceneObject);

    /// <summary>Checkpoint names the map shows as reached, in the level's order.</summary>
    public IEnumerable<string> ReachedMarks => _checkpoints.Select(c => c.name).Where(_reachedMarks.Contains);

    /// <summary>The marker of a checkpoint, or null.</summary>
    public SceneObject Marker(string name) => _checkpoints.FirstOrDefault(c => c.name == name).marker;

    public override void Start() => _level = this.LevelController();

    public void Open()
    {
        if (_level == null) return;
        _map ??= RouteMapPicture.For(_level);
        if (picture != null) picture.sprite = _map.Sprite;
        if (_checkpoints.Count == 0) BuildMarks();
        Refresh();
        _fittedFor = new Vector2(-1f, -1f);
        Fit();
        LevelUi.Show(SceneObject);
    }

    public void Close() => LevelUi.Hide(SceneObject);

    /// <summary>A tap on a checkpoint: practice from there when it was reached.</summary>
    public void Practise(string name)
    {
        if (_level == null || !_level.CanPractiseFrom(name)) return;
        _level.PlaySoundUI("UIbutton", 1f, 1f, 1f);
        Close();
        _level.StartPractice(name);
    }

    public override void LateUpdate()
    {
        if (IsOpen) Fit();
    }

    // The largest rectangle of the picture's shape inside the area, recomputed only when the area changes.
    private void Fit()
    {
        if (area == null || picture == null || _map == null) return;
        var room = area.size;
        if (room == _fittedFor) return;
        _fittedFor = room;
        float w = room.X, h = w / _map.Aspect;
        if (h > room.Y) { h = room.Y; w = h * _map.Aspect; }
        picture.RectTransform.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(MathF.Max(w, 1f), MathF.Max(h, 1f)));
    }

    private void BuildMarks()
    {
        var parent = picture.Transform;
        foreach (var spot in _level.PickupSpots)
        {
            if (spot.Tag != "bonbon") continue;
            var dot = Mark("Candy " + spot.Name, parent, CandySize, CandyColour, 2f);
            _candies.Add((spot, dot));
        }
        for (int k = 0; k < _level.CheckpointNames.Count; k++)
        {
            var name = _level.CheckpointNames[k];
            var gate = _level.CheckpointObjects[k];
            if (gate.IsDestroyed || !_map.Project(gate.Transform.Position, out var uv)) continue;
            var button = UiFactory.Button("Checkpoint " + name, parent, Vector2.Zero, Vector2.Zero, new Vector2(MarkerSize, MarkerSize),
                Colour(name), Caption(name), 36f, Color.White, MarkerSize / 2f);
            // A checkpoint not reached keeps its own look rather than the greyed one of a disabled button.
            button.disabledColor = Color.White;
            var label = button.Transform.Find("Text")?.SceneObject.GetComponent<TextLabel>();
            if (label != null)
            {
                label.outline = true;
                label.outlineColor = new Color(0f, 0f, 0f, 0.45f);
                label.shrinkToFit = true;
                label.minFontSize = 14f;
                label.raycastTarget = false;
            }
            var tap = name;
            button.onClick.AddListener(() => Practise(tap));
            Place(button.RectTransform, uv);
            _checkpoints.Add((name, button.SceneObject, button));
        }
        _ball = Mark("Ball mark", parent, BallSize, BallColour, 5f);
    }

    private static SceneObject Mark(string name, Transform parent, float size, Color colour, float border)
    {
        var rect = UiFactory.Rect(name, parent, Vector2.Zero, Vector2.Zero, new Vector2(size, size), new Vector2(0.5f, 0.5f));
        var p = UiFactory.Picture(rect, colour, size / 2f);
        p.borderWidth = border;
        p.borderColor = Color.White;
        p.raycastTarget = false;
        return rect.SceneObject;
    }

    private void Refresh()
    {
        foreach (var (spot, dot) in _candies)
        {
            bool left = spot.IsThere && _map.Project(spot.Current.Transform.Position, out var uv) && Place(dot.GetComponent<RectTransform>(), uv);
            dot.SetActive(left);
        }
        foreach (var (name, marker, button) in _checkpoints)
        {
            bool reached = name == "Start" || _level.CanPractiseFrom(name);
            bool practicable = _level.CanPractiseFrom(name) && !_level.finished;
            var look = marker.GetComponent<Picture>();
            var colour = Colour(name);
            // Reached: filled in the route's colour. Not yet: a pale disc ringed in it.
            look.color = reached ? colour : new Color(1f, 1f, 1f, 0.8f);
            look.borderWidth = reached ? 5f : 6f;
            look.borderColor = reached ? Color.White : colour;
            var label = marker.Transform.Find("Text")?.SceneObject.GetComponent<TextLabel>();
            if (label != null) label.color = reached ? (IsSide(name) ? Ink : Color.White) : colour;
            button.interactable = practicable;
            if (reached) _reachedMarks.Add(name); else _reachedMarks.Remove(name);
        }
        var ball = _level.Ball;
        bool shown = ball != null && ball.ActiveInHierarchy && _map.Project(ball.Transform.Position, out var at) && Place(_ball.GetComponent<RectTransform>(), at);
        _ball.SetActive(shown);
    }

    private static bool Place(RectTransform rect, Vector2 uv)
    {
        if (uv.X < 0f || uv.X > 1f || uv.Y < 0f || uv.Y > 1f) return false;
        var anchor = new Vector2(uv.X, 1f - uv.Y);
        rect.Set(anchor, new Vector2(0.5f, 0.5f), Vector2.Zero, rect.sizeDelta);
        return true;
    }

    private static readonly Color Ink = Color.FromBytes(60, 40, 30);

    private static bool IsSide(string name) => CheckpointRoutes.TrySplit(name, out int r, out _) && r != 0;

    private static Color Colour(string name) => name switch
    {
        "Start" => StartColour,
        "Finish" => FinishColour,
        _ => IsSide(name) ? LevelController.SecondaireBanner : LevelController.PrincipalBanner,
    };

    // A checkpoint shows its number on its route; Start and Finish a sign of their own.
    private static string Caption(string name) => name switch
    {
        "Start" => "▶",
        "Finish" => "★",
        _ => CheckpointRoutes.TrySplit(name, out _, out int n) ? n.ToString(CultureInfo.InvariantCulture) : "?",
    };
}
