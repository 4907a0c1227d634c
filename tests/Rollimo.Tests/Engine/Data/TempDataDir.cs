/*
 * Gives a test a directory of its own, named with a new GUID so that parallel tests cannot meet,
 * and deletes it with its contents on Dispose.
 */
namespace Rollimo.Tests.Engine.Data;

/// <summary>A fresh folder under the system's temporary folder, removed with the test.</summary>
internal sealed class TempDataDir : IDisposable
{
    public TempDataDir()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "rollimo-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string this[string name] => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        // Clean-up failures are swallowed so they cannot fail a test.
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
