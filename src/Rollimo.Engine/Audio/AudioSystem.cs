namespace Rollimo.Engine.Audio;

/// <summary>The sound device of one host. (Placeholder until the device layer is wired in.)</summary>
public sealed class AudioSystem : IDisposable
{
    private readonly Host _host;

    internal AudioSystem(Host host) => _host = host;

    /// <summary>Once a frame, after LateUpdate.</summary>
    internal void Update() { }

    public void Dispose() { }
}
