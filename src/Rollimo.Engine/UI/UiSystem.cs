namespace Rollimo.Engine.UI;

/// <summary>The interfaces of one host: routes touches to widgets and draws canvases. (Placeholder.)</summary>
public sealed class UiSystem : IDisposable
{
    private readonly Host _host;

    internal UiSystem(Host host) => _host = host;

    /// <summary>Right after input is polled: presses, releases and clicks.</summary>
    internal void ProcessInput() { }

    /// <summary>After the 3D pass of a windowed host.</summary>
    internal void Draw() { }

    public void Dispose() { }
}
