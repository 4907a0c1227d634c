using Rollimo.Engine.Physics;

namespace Rollimo.Engine;

/// <summary>
/// The base of every component. The host calls it in this order, every frame:
/// <list type="number">
/// <item>Input is polled (touch phases change here), then the interface raises its clicks.</item>
/// <item><see cref="Start"/> for every behaviour that became active since the last frame and has not started.</item>
/// <item>Physics: the scaled frame time is added to an accumulator; while it holds a step of
/// <see cref="GameTime.FixedDeltaTime"/> (at most 8 a frame, the rest is dropped): <see cref="FixedUpdate"/>,
/// sequences waiting on <see cref="Wait.FixedStep"/>, one world step, then the contact and trigger callbacks
/// of that step (Enter, Stay every step while touching, Exit; a touch that lapses for a single step is
/// kept, so a rolling ball doesn't flicker, and Exit comes one step after the parting). With a time
/// scale of 0 no step runs.</item>
/// <item><see cref="Update"/>, then the sequences whose wait is over, then due delayed calls (<see cref="Invoke(string, float)"/>).</item>
/// <item><see cref="LateUpdate"/>.</item>
/// <item>Render: 3D, then interfaces (headless hosts skip this).</item>
/// <item>End of frame: <see cref="Wait.EndOfFrame"/> sequences, deferred destroys, then a pending scene switch.</item>
/// </list>
/// <see cref="Awake"/> runs when the object is created if it is active (after the whole scene or template
/// is built, when built by one), else when it is first activated; <see cref="OnEnable"/> follows it and
/// every later activation. Deactivating an object stops its behaviours' sequences; destroying it stops them
/// and calls <see cref="OnDestroy"/>. Every phase visits behaviours in hierarchy order, depth first.
/// </summary>
public abstract partial class Behaviour
{
    private bool _enabled = true;

    public SceneObject SceneObject { get; private set; }
    public Transform Transform => SceneObject.Transform;
    public Host Host => SceneObject.Host;
    public string Name => SceneObject.Name;

    public GameTime Time => Host.Time;
    public Input Input => Host.Input;
    public Scenes Scenes => Host.Scenes;
    public Templates Templates => Host.Templates;
    public Resources Resources => Host.Resources;
    public Data.PreferencesStore Prefs => Host.Prefs;
    public Log Log => Host.Log;
    public Rng Rng => Host.Rng;
    public ScreenInfo Screen => Host.Screen;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool EnableCalled { get; set; }
    public bool IsDestroyed { get; internal set; }
    internal CallbackMask Callbacks { get; private set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (SceneObject != null) Host.Lifecycle.EnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    internal void Bind(SceneObject owner)
    {
        SceneObject = owner;
        Callbacks = CallbackMasks.For(GetType());
    }

    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void Start() { }
    public virtual void FixedUpdate() { }
    public virtual void Update() { }
    public virtual void LateUpdate() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }
    public virtual void OnContactEnter(Contact contact) { }
    public virtual void OnContactStay(Contact contact) { }
    public virtual void OnContactExit(Contact contact) { }
    public virtual void OnTriggerEnter(Collider other) { }
    public virtual void OnTriggerStay(Collider other) { }
    public virtual void OnTriggerExit(Collider other) { }
    public virtual void OnFocusChanged(bool hasFocus) { }

    public T GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T[] GetComponents<T>() where T : class => SceneObject.GetComponents<T>();
    public T GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);
    public T GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();
    public T AddComponent<T>(Action<T> init = null) where T : Behaviour, new() => SceneObject.AddComponent(init);

    public SceneObject Find(string nameOrPath) => Host.Find(nameOrPath);
    /// <summary>The component on a named partner object, kept; one warning when it is missing. See <see cref="Host.Link{T}"/>.</summary>
    public T Link<T>(string objectName) where T : Behaviour => Host.Link<T>(objectName);
    /// <summary>Like <see cref="Link{T}"/>, for a partner that may be absent on purpose.</summary>
    public T OptionalLink<T>(string objectName) where T : Behaviour => Host.OptionalLink<T>(objectName);
    public SceneObject FindWithTag(string tag) => Host.FindWithTag(tag);
    public SceneObject[] FindAllWithTag(string tag) => Host.FindAllWithTag(tag);
    public SceneObject CreateObject(string name, Transform parent = null) => Host.CreateObject(name, parent);
    public SceneObject Instantiate(string templatePath, Transform parent = null) => Host.Templates.Instantiate(templatePath, parent);
    public void Destroy(SceneObject target, float delay = 0f) => Host.Destroy(target, delay);
    public void Destroy(Behaviour component) => Host.Destroy(component);

    public override string ToString() => $"{SceneObject?.Name} ({GetType().Name})";
}
