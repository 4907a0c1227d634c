using Rollimo.Engine.Data;

namespace Rollimo.Engine.Platform;

/// <summary>File helpers shared by the local account and the local saved games.</summary>
internal static class LocalAccountFiles
{
    // A write takes milliseconds; a temporary file this old was left by a process that died mid-write.
    private static readonly TimeSpan StaleTemporaryAge = TimeSpan.FromMinutes(1);

    /// <summary>Replaces the file in one step, so a crash leaves the old or the new one and never a torn one.</summary>
    public static void WriteAtomically(string path, ReadOnlySpan<byte> bytes)
    {
        string folder = Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(folder);
        AtomicFile.RemoveStale(folder, Path.GetFileName(path), StaleTemporaryAge);
        AtomicFile.Write(path, bytes);
    }

    /// <summary>Moves an unreadable file aside (never deletes it) and returns where it went, or null.</summary>
    public static string MoveAside(string path)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string target = path + ".corrupt-" + stamp;
        for (int n = 2; File.Exists(target); n++) target = path + ".corrupt-" + stamp + "-" + n;
        try
        {
            File.Move(path, target);
            return target;
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            return null;
        }
    }

    public static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (IsFileSystemFailure(e)) { }
    }

    public static bool IsFileSystemFailure(Exception e) => AtomicFile.IsFileSystemFailure(e);
}
