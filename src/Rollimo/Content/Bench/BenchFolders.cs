using System.Globalization;

namespace Rollimo.Content;

/// <summary>A fresh data folder for every run of a bench (one run's saved attempt must not greet the next), all removed at the end.</summary>
internal sealed class BenchFolders : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "rollimo-bench-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
    private int _count;

    /// <summary>Puts what every run should start with (a ghost to race) into each new folder.</summary>
    public Action<string> Prepare { get; set; }

    public string Next()
    {
        var dir = Path.Combine(_root, (_count++).ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(dir);
        Prepare?.Invoke(dir);
        return dir;
    }

    public void Dispose()
    {
        try { Directory.Delete(_root, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
