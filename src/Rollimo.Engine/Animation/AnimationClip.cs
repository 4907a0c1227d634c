using System.Numerics;

namespace Rollimo.Engine.Animation;

/// <summary>
/// A named animation: tracks of keys over properties of the animated object and of objects below it
/// (by relative path), and events at times. Built in code, fluently:
/// <code>new AnimationClip("In_popup").Scale("", (0, Vector3.Zero), (0.25f, new Vector3(1.1f)), (0.4f, Vector3.One))</code>
/// Vector keys make smooth curves that never overshoot a key (<see cref="EasingCurve.Smooth"/>).
/// The length is the last key or event time unless set.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = new();
    private readonly List<ClipEvent> _events = new();
    private float _length = -1f;

    public AnimationClip(string name, bool loop = false)
    {
        this.name = name ?? "";
        this.loop = loop;
    }

    public readonly string name;

    public bool loop;

    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    /// <summary>Events sorted by time.</summary>
    public IReadOnlyList<ClipEvent> Events => _events;

    public float length
    {
        get
        {
            if (_length >= 0f) return _length;
            float l = 0f;
            foreach (var t in _tracks) l = Math.Max(l, t.curve.EndTime);
            foreach (var e in _events) l = Math.Max(l, e.time);
            return l;
        }
        set => _length = Math.Max(0f, value);
    }

    public AnimationClip Curve(string path, TrackProperty property, EasingCurve curve)
    {
        _tracks.Add(new AnimationTrack(path, property, curve));
        return this;
    }

    public AnimationClip Position(string path, params (float time, Vector3 value)[] keys) => Vector3Tracks(path, TrackProperty.LocalPositionX, keys);

    public AnimationClip Scale(string path, params (float time, Vector3 value)[] keys) => Vector3Tracks(path, TrackProperty.LocalScaleX, keys);

    /// <summary>Local Euler angles in degrees.</summary>
    public AnimationClip Rotation(string path, params (float time, Vector3 value)[] keys) => Vector3Tracks(path, TrackProperty.LocalRotationX, keys);

    public AnimationClip AnchoredPosition(string path, params (float time, Vector2 value)[] keys)
    {
        Curve(path, TrackProperty.AnchoredPositionX, EasingCurve.Smooth(Array.ConvertAll(keys, k => (k.time, k.value.X))));
        return Curve(path, TrackProperty.AnchoredPositionY, EasingCurve.Smooth(Array.ConvertAll(keys, k => (k.time, k.value.Y))));
    }

    /// <summary>The opacity of the panel group at <paramref name="path"/>.</summary>
    public AnimationClip Opacity(string path, params (float time, float value)[] keys) =>
        Curve(path, TrackProperty.PanelAlpha, EasingCurve.Smooth(keys));

    public AnimationClip PictureColor(string path, params (float time, Color value)[] keys) => ColorTracks(path, TrackProperty.PictureColorR, keys);

    public AnimationClip TextColor(string path, params (float time, Color value)[] keys) => ColorTracks(path, TrackProperty.TextColorR, keys);

    /// <summary>Switches the object at <paramref name="path"/> on and off.</summary>
    public AnimationClip Active(string path, params (float time, bool value)[] keys) =>
        Curve(path, TrackProperty.Active, EasingCurve.Steps(Array.ConvertAll(keys, k => (k.time, k.value ? 1f : 0f))));

    /// <summary>Calls the operations named <paramref name="functionName"/> on the animated object's behaviours at that time.</summary>
    public AnimationClip Event(float time, string functionName, string stringParameter = null)
    {
        AddEvent(new ClipEvent { time = time, functionName = functionName, stringParameter = stringParameter });
        return this;
    }

    public AnimationClip Event(float time, Action<ClipEvent> callback)
    {
        AddEvent(new ClipEvent { time = time, callback = callback });
        return this;
    }

    public void AddEvent(ClipEvent e)
    {
        int i = _events.Count;
        while (i > 0 && _events[i - 1].time > e.time) i--;
        _events.Insert(i, e);
    }

    private AnimationClip Vector3Tracks(string path, TrackProperty x, (float time, Vector3 value)[] keys)
    {
        Curve(path, x, EasingCurve.Smooth(Array.ConvertAll(keys, k => (k.time, k.value.X))));
        Curve(path, x + 1, EasingCurve.Smooth(Array.ConvertAll(keys, k => (k.time, k.value.Y))));
        return Curve(path, x + 2, EasingCurve.Smooth(Array.ConvertAll(keys, k => (k.time, k.value.Z))));
    }

    private AnimationClip ColorTracks(string path, TrackProperty r, (float time, Color value)[] keys)
    {
        Curve(path, r, EasingCurve.Smooth(Array.ConvertAll(keys, k => (k.time, k.value.R))));
        Curve(path, r + 1, EasingCurve.Smooth(Array.ConvertAll(keys, k => (k.time, k.value.G))));
        Curve(path, r + 2, EasingCurve.Smooth(Array.ConvertAll(keys, k => (k.time, k.value.B))));
        return Curve(path, r + 3, EasingCurve.Smooth(Array.ConvertAll(keys, k => (k.time, k.value.A))));
    }

    public override string ToString() => $"{name} ({length:0.###}s{(loop ? ", loop" : "")})";
}
