namespace Rollimo.Engine.Data;

/// <summary>
/// Replaces a file in one step: the bytes go to a temporary file in the same folder, are flushed
/// to the disk, and the temporary file is renamed over the target. A crash at any moment leaves
/// the old file or the new one, never a mix.
/// </summary>
public static class AtomicFile
{
    /// <summary>Temporary files are "&lt;target&gt;.&lt;random&gt;.tmp"; this pattern finds them.</summary>
    public static string TemporaryPattern(string fileName) => fileName + ".*.tmp";

    /// <exception cref="IOException">and the other file-system exceptions, with the temporary file removed.</exception>
    public static void Write(string path, ReadOnlySpan<byte> bytes) => Write(path, TemporaryPath(path), bytes);

    /// <summary>A fresh name for a temporary file of <paramref name="path"/>.</summary>
    public static string TemporaryPath(string path) => path + "." + Guid.NewGuid().ToString("N")[..12] + ".tmp";

    /// <summary>
    /// As <see cref="Write(string, ReadOnlySpan{byte})"/> through a temporary name the caller keeps,
    /// for a file written very often by one owner: no name is made per write.
    /// </summary>
    public static void Write(string path, string temporary, ReadOnlySpan<byte> bytes)
    {
        try
        {
            // A bare handle: a stream would add its own buffer for one write of bytes already in memory.
            // Create, not CreateNew: a kept name may still hold what a failed write could not remove.
            using (var handle = File.OpenHandle(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                RandomAccess.Write(handle, bytes, 0);
                RandomAccess.FlushToDisk(handle);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>Removes temporary files left by a process that died mid-write (older than any write takes).</summary>
    public static void RemoveStale(string folder, string fileName, TimeSpan age)
    {
        try
        {
            DateTime cutoff = DateTime.UtcNow - age;
            foreach (string path in Directory.EnumerateFiles(folder, TemporaryPattern(fileName)))
            {
                if (File.GetLastWriteTimeUtc(path) < cutoff) File.Delete(path);
            }
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            // Leftovers only cost disk space; they are never read.
        }
    }

    public static bool IsFileSystemFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException;

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (IsFileSystemFailure(e)) { }
    }
}
