namespace Rollimo.Engine.Data;

/// <summary>
/// Keeps one running game per data folder. Two games on one folder would each write their own
/// records over the other's and lose progress; the lock file is held open with an exclusive lock
/// for the whole run, and the operating system releases it when the process ends, crashed or not.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "rollimo.lock";

    private FileStream _stream;

    private DataFolderLock(FileStream stream) => _stream = stream;

    /// <exception cref="DataFolderException">Another running game holds the folder, or the lock file cannot be made.</exception>
    public static DataFolderLock Acquire(string dataDir)
    {
        string path = Path.Combine(dataDir, FileName);
        try
        {
            Directory.CreateDirectory(dataDir);
            // FileShare.None is an exclusive advisory lock (flock) on Unix and a share lock on Windows.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataFolderLock(stream);
        }
        catch (IOException e) when (File.Exists(path) && !Directory.Exists(path))
        {
            throw new DataFolderException(dataDir, $"Another copy of the game is already using the data folder '{dataDir}'; close it first, or pass another --data-dir.", e);
        }
        catch (Exception e) when (AtomicFile.IsFileSystemFailure(e))
        {
            throw new DataFolderException(dataDir, $"The data folder '{dataDir}' cannot be locked: {e.Message}", e);
        }
    }

    public void Dispose()
    {
        _stream?.Dispose();
        _stream = null;
    }
}
