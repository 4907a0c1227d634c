namespace Rollimo.Engine.Animation;

/// <summary>
/// Plays named clips on its object, one at a time: <see cref="Play(string)"/> switches to a clip
/// (and drops the queue), <see cref="PlayQueued"/> lines one up to start when the current one ends.
/// A clip with a negative speed plays backward, starting from its end. Events are raised as the
/// playback passes them, in the direction of play. It ticks after the frame's updates, in scaled
/// time unless <see cref="useUnscaledTime"/>.
/// </summary>
public sealed class ClipPlayer : Behaviour
{
    private readonly List<ClipState> _states = new();
    private readonly List<ClipState> _queue = new();
    private ClipState _current;

    /// <summary>The clip <see cref="Play()"/> plays, and that starts on its own when <see cref="playAutomatically"/>.</summary>
    public AnimationClip clip;

    public bool playAutomatically;

    public bool useUnscaledTime;

    public bool isPlaying => _current != null;

    /// <summary>The clip playing now, or null.</summary>
    public ClipState Current => _current;

    public IReadOnlyList<ClipState> States => _states;

    public ClipState AddClip(AnimationClip added)
    {
        int i = _states.FindIndex(s => s.name == added.name);
        var state = new ClipState(added);
        if (i >= 0)
        {
            if (_current == _states[i]) _current = null;
            _states[i] = state;
        }
        else _states.Add(state);
        clip ??= added;
        return state;
    }

    /// <summary>The state of a clip by name, or null.</summary>
    public ClipState this[string name]
    {
        get
        {
            foreach (var s in _states)
                if (s.name == name) return s;
            return null;
        }
    }

    public AnimationClip GetClip(string name) => this[name]?.clip;

    public bool IsPlaying(string name) => _current != null && _current.name == name;

    public bool Play() => clip != null && Play(clip.name);

    /// <summary>Plays a clip now, stopping the others and the queue; false (and a warning) when it has no such clip.</summary>
    public bool Play(string name)
    {
        var state = StateOrWarn(name);
        if (state == null) return false;
        _queue.Clear();
        if (_current != state)
        {
            if (_current != null) _current.enabled = false;
            Begin(state);
        }
        return true;
    }

    /// <summary>
    /// Lines a clip up after the current one (or plays it now when nothing plays), returning its
    /// state so that its speed can be set before it starts.
    /// </summary>
    public ClipState PlayQueued(string name)
    {
        var state = StateOrWarn(name);
        if (state == null) return null;
        if (_current == null) Begin(state);
        else _queue.Add(state);
        return state;
    }

    public void Stop()
    {
        if (_current != null) { _current.enabled = false; _current.time = 0f; }
        _current = null;
        _queue.Clear();
    }

    public void Stop(string name)
    {
        if (_current != null && _current.name == name) Stop();
        _queue.RemoveAll(s => s.name == name);
    }

    /// <summary>Writes the current clip's pose at its current time.</summary>
    public void Sample()
    {
        if (_current != null) BindingOf(_current).Apply(_current.time);
    }

    public override void Start()
    {
        if (playAutomatically && _current == null) Play();
    }

    public override void LateUpdate()
    {
        var s = _current;
        if (s == null) return;
        float dt = useUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        bool first = s.FirstStep;
        s.FirstStep = false;
        var dispatcher = Host.Services.Get<ClipEventDispatcher>();
        float next = ClipEvents.Advance(s.clip, s.loop, s.time, dt * s.speed, first, SceneObject, dispatcher, out bool finished);
        // An event may have switched clips; the new one is already set up.
        if (_current != s) return;
        s.time = next;
        BindingOf(s).Apply(next);
        if (!finished) return;

        s.enabled = false;
        s.time = 0f;
        _current = null;
        if (_queue.Count > 0)
        {
            var queued = _queue[0];
            _queue.RemoveAt(0);
            Begin(queued);
        }
    }

    private void Begin(ClipState state)
    {
        if (state.speed >= 0f && state.time >= state.length) state.time = 0f;
        if (state.speed < 0f && state.time <= 0f) state.time = state.length;
        state.enabled = true;
        state.FirstStep = true;
        _current = state;
        BindingOf(state).Apply(state.time);
    }

    private ClipBinding BindingOf(ClipState s) => s.Binding ??= new ClipBinding(s.clip, SceneObject);

    private ClipState StateOrWarn(string name)
    {
        var state = this[name];
        if (state == null) Log.Warning($"'{SceneObject.Name}' has no animation clip '{name}'");
        return state;
    }
}
