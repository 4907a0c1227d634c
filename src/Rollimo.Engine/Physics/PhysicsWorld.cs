using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using static Rollimo.Engine.Conversions;

namespace Rollimo.Engine.Physics;

/// <summary>
/// The physics of one host, over a Jitter2 world stepped single-threaded at the fixed step.
/// Each step: bodies take up what code did to their transforms, the world steps, transforms take
/// the bodies' new poses, then contacts and trigger overlaps are worked out per pair of objects and
/// delivered (exits first, then entries and stays, in a fixed order), on the host's thread.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    /// <summary>
    /// Bodies of components and moving colliders never fall asleep (a resting ball must keep reporting
    /// its contacts and triggers, a part must move the moment code moves it); static ones sleep at once.
    /// </summary>
    internal static readonly TimeSpan NeverSleep = TimeSpan.FromDays(3650);

    /// <summary>Objects on this layer are skipped by ray, line and sphere casts unless asked for.</summary>
    public const int IgnoreRaycastLayer = 2;

    /// <summary>Every layer but <see cref="IgnoreRaycastLayer"/>.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    private readonly Host _host;
    private readonly World _world;
    private bool _disposed;
    private int _stepIndex;

    internal PhysicsWorld(Host host)
    {
        _host = host;
        _world = new World
        {
            Gravity = ToJitter(DefaultGravity),
            SubstepCount = 4,
            BroadPhaseFilter = new TriggerPairFilter(),
            // A swept body may close the whole gap in one step.
            CcdRelaxationFactor = 1f,
        };
        _world.NarrowPhaseFilter = new SphereBoxSeamFilter(_world, new SphereTriangleSnapFilter(_world.NarrowPhaseFilter));
        _onBeginCollide = OnBeginCollide;
        _rayPre = RayPreFilter;
        _rayPost = RayPostFilter;
        _sweepPre = SweepPreFilter;
        _sweepPost = SweepPostFilter;
        host.SceneBuilt += OnSceneBuilt;
    }

    /// <summary>The world's gravity. A scene may set another; the next scene starts with the default again.</summary>
    public Vector3 Gravity
    {
        get => ToNumerics(_world.Gravity);
        set
        {
            _world.Gravity = ToJitter(value);
            // A scene built ahead sets its gravity while the one before still runs: it is the new scene's.
            _gravityScene = value == DefaultGravity ? null : _host.BuildingScene ?? _host.Scenes.ActiveName;
        }
    }

    private string _gravityScene;

    private void OnSceneBuilt(string scene)
    {
        if (_gravityScene == null || _gravityScene == scene) return;
        _world.Gravity = ToJitter(DefaultGravity);
        _gravityScene = null;
    }

    /// <summary>Bodies in the simulation, for tests and the development overlay.</summary>
    public int SimulatedBodyCount => _actorCount;

    /// <summary>Steps run so far.</summary>
    public int StepCount => _stepIndex;

    /// <summary>One world step of <paramref name="dt"/> seconds, then its contact and trigger callbacks.</summary>
    internal void Step(float dt)
    {
        if (_disposed || dt <= 0f) return;
        Resolve();
        SyncBeforeStep(dt);
        _begins.Clear();
        _world.Step(dt, false);
        _stepIndex++;
        SyncAfterStep();
        RestoreBounces();
        GatherContacts();
        GatherTriggers();
        Deliver();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _world.Dispose();
    }

    internal World JitterWorld => _world;
}
