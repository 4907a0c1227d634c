namespace Rollimo.Engine.Physics;

/// <summary>The physics of one host. (Placeholder until the rigid-body world is wired in.)</summary>
public sealed class PhysicsWorld : IDisposable
{
    private readonly Host _host;

    internal PhysicsWorld(Host host) => _host = host;

    /// <summary>One world step of <paramref name="dt"/> seconds, then its contact and trigger callbacks.</summary>
    internal void Step(float dt) { }

    public void Dispose() { }
}
