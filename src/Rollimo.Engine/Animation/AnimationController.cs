namespace Rollimo.Engine.Animation;

/// <summary>
/// A state machine of clips on its object. It enters its default state (the first added, unless
/// <see cref="defaultState"/> names another) when it starts; each frame, after the updates, it takes
/// the first transition whose conditions hold (from any state first, then from the current one, in
/// the order added), consuming that transition's triggers, and then plays the current state's clip
/// on, in scaled time times <see cref="speed"/> unless <see cref="useUnscaledTime"/>. A trigger that no
/// transition takes stays set until one does or it is reset. <see cref="Play"/> jumps to a state at a
/// normalised time and shows its pose at once. Only layer 0 exists.
/// </summary>
public sealed partial class AnimationController : Behaviour
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly HashSet<string> _triggers = new();
    private readonly Dictionary<string, float> _floats = new();
    private readonly Dictionary<string, bool> _bools = new();
    private AnimatorState _current;
    private float _time;
    private bool _firstStep;
    private bool _enteredThisFrame;

    public float speed = 1f;

    public bool useUnscaledTime;

    /// <summary>The state entered at start; the first state added when null.</summary>
    public string defaultState;

    public string CurrentStateName => _current?.name;

    public AnimatorState CurrentState => _current;

    /// <summary>Seconds into the current state.</summary>
    public float StateTime => _time;

    /// <summary>Time in the current state over its clip's length (past 1 for a loop that came round).</summary>
    public float NormalizedTime => _current == null || _current.length <= 0f ? (_current == null ? 0f : 1f) : _time / _current.length;

    public bool IsInState(string name) => _current != null && _current.name == name;

    public bool HasState(string name) => FindState(name) != null;

    public IReadOnlyList<AnimatorState> States => _states;

    public AnimatorState AddState(string name, AnimationClip clip = null)
    {
        var state = new AnimatorState(name, clip);
        int i = _states.FindIndex(s => s.name == name);
        if (i >= 0) _states[i] = state;
        else _states.Add(state);
        return state;
    }

    /// <summary>A transition between two named states; <paramref name="from"/> null means from any state.</summary>
    public AnimatorTransition AddTransition(string from, string to)
    {
        var t = new AnimatorTransition(from, to);
        _transitions.Add(t);
        return t;
    }

    /// <summary>From any state to <paramref name="to"/> when <paramref name="trigger"/> is set: the usual shape of "fire X to play X".</summary>
    public AnimatorTransition AddAnyStateTransition(string to, string trigger) => AddTransition(null, to).OnTrigger(trigger);

    public void SetTrigger(string name)
    {
        if (name != null) _triggers.Add(name);
    }

    public void ResetTrigger(string name)
    {
        if (name != null) _triggers.Remove(name);
    }

    public bool IsTriggerSet(string name) => name != null && _triggers.Contains(name);

    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetBool(string name, bool value) => _bools[name] = value;

    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    /// <summary>
    /// Jumps to a state. With a normalised time, from that point of its clip (1 is its end pose);
    /// without one, from the start, unless the state is already playing, which then goes on.
    /// The pose is shown at once. <paramref name="layer"/> must be 0 or −1 (the only layer).
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (layer > 0) Log.Warning($"'{SceneObject.Name}' animation: layer {layer} does not exist; playing on layer 0");
        var state = FindState(stateName);
        if (state == null)
        {
            Log.Warning($"'{SceneObject.Name}' has no animation state '{stateName}'");
            return;
        }
        if (float.IsNegativeInfinity(normalizedTime))
        {
            if (_current == state) return;
            normalizedTime = 0f;
        }
        Enter(state, normalizedTime * state.length);
    }

    private AnimatorState FindState(string name)
    {
        foreach (var s in _states)
            if (s.name == name) return s;
        return null;
    }

    private void Enter(AnimatorState state, float time)
    {
        _current = state;
        _time = time;
        _firstStep = true;
        _enteredThisFrame = true;
        if (state.clip != null) BindingOf(state).Apply(Math.Clamp(time, 0f, Math.Max(0f, state.length)));
    }

    private ClipBinding BindingOf(AnimatorState s) => s.Binding ??= new ClipBinding(s.clip, SceneObject);

    /// <summary>
    /// Binds every state's clip to its objects now, when a scene is set up, so that a state entered
    /// for the first time in play costs nothing. A state whose objects are not all there yet binds
    /// when it is entered, as it would have.
    /// </summary>
    public void BindAhead()
    {
        foreach (var s in _states)
            if (s.clip != null && s.Binding == null) s.Binding = ClipBinding.TryBindAhead(s.clip, SceneObject);
    }

    public override void Awake() => Start();

    public override void Start()
    {
        if (_current != null) return;
        var first = defaultState != null ? FindState(defaultState) : _states.Count > 0 ? _states[0] : null;
        if (first != null) Enter(first, 0f);
    }

    public override void LateUpdate()
    {
        if (_current == null) { Start(); if (_current == null) return; }
        _enteredThisFrame = false;
        TakeTransition();
        // A state just entered shows its first pose this frame, as it was entered.
        if (_enteredThisFrame) return;
        Advance();
    }

    private void Advance()
    {
        var s = _current;
        float dt = (useUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime) * speed * s.speed;
        if (s.clip == null) { _time += dt; return; }
        bool first = _firstStep;
        _firstStep = false;
        var dispatcher = Host.Services.Get<ClipEventDispatcher>();
        float length = s.length;
        float inClip = s.loop && length > 0f ? _time % length : Math.Clamp(_time, 0f, length);
        float next = ClipEvents.Advance(s.clip, s.loop, inClip, dt, first, SceneObject, dispatcher, out _);
        if (_current != s || _enteredThisFrame) return;
        // The state's own clock keeps counting so that a loop's normalised time passes 1, 2…
        _time = s.loop ? _time + dt : next;
        BindingOf(s).Apply(next);
    }
}
