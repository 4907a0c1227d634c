using System.Runtime.InteropServices;

namespace Rollimo.Engine;

/// <summary>What the game may ask of the application and the device it runs on.</summary>
public sealed class ApplicationInfo
{
    private readonly Host _host;

    internal ApplicationInfo(Host host)
    {
        _host = host;
        Version = host.Options.Version;
    }

    public string Version { get; set; }
    public bool IsEditor => false;
    public bool IsQuitRequested { get; private set; }

    /// <summary>The desktop has no reachability probe of its own; a connection is assumed.</summary>
    public bool InternetReachable { get; set; } = true;

    public bool Is64Bit => Environment.Is64BitProcess;
    public Architecture ProcessorArchitecture => RuntimeInformation.ProcessArchitecture;

    /// <summary>Asks the host to stop after the current frame.</summary>
    public void Quit()
    {
        IsQuitRequested = true;
        _host.Log.Info("Application quit requested");
    }
}
