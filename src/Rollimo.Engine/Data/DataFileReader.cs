using System.Runtime.InteropServices;

namespace Rollimo.Engine.Data;

/// <summary>
/// Reads a data file whole, but only a regular file and only up to a size far above any real
/// save: a path pointing at a device would stream for ever and a named pipe would block the
/// start-up until some other program writes to it.
/// </summary>
public static partial class DataFileReader
{
    /// <exception cref="IOException">The path is not a regular file or is larger than <paramref name="maxBytes"/>.</exception>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        EnsureRegularFile(path);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        long length = stream.Length;
        if (length > maxBytes) throw new IOException(TooLarge(length, maxBytes));
        var bytes = new byte[length];
        int read = 0;
        while (read < bytes.Length)
        {
            int n = stream.Read(bytes, read, bytes.Length - read);
            if (n == 0) break;
            read += n;
        }
        // The file shrank while it was read; what is there is all there is.
        return read == bytes.Length ? bytes : bytes[..read];
    }

    /// <summary>True when nothing at all is at the path (a dangling link counts as something).</summary>
    public static bool IsAbsent(string path) =>
        !File.Exists(path) && !Directory.Exists(path) && new FileInfo(path).LinkTarget == null;

    private static void EnsureRegularFile(string path)
    {
        if (Directory.Exists(path)) throw new IOException("it is a folder, not a file");
        if (!OperatingSystem.IsLinux()) return;
        int type = FileTypeBits(path);
        if (type >= 0 && type != RegularFile)
            throw new IOException("it is not a regular file (" + TypeName(type) + ")");
    }

    private const int TypeMask = 0xF000;
    private const int RegularFile = 0x8000;

    private static string TypeName(int type) => type switch
    {
        0x1000 => "a named pipe",
        0x2000 => "a character device",
        0x6000 => "a block device",
        0xC000 => "a socket",
        _ => "type " + type.ToString("x4"),
    };

    private static string TooLarge(long length, long maxBytes) =>
        $"it is {length / (1024 * 1024)} MB, more than the {maxBytes / (1024 * 1024)} MB a save can be";

    // statx has one layout on every Linux architecture, unlike stat; links are followed.
    private const int AtCurrentFolder = -100;
    private const uint StatxType = 0x1;
    private const int StatxModeOffset = 28;

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int dirfd, string path, int flags, uint mask, [Out] byte[] buffer);

    /// <summary>The file-type bits of the path's mode, or -1 when they cannot be read here.</summary>
    private static int FileTypeBits(string path)
    {
        var buffer = new byte[256];
        try
        {
            if (Statx(AtCurrentFolder, path, 0, StatxType, buffer) != 0) return -1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return -1;
        }
        return BitConverter.ToUInt16(buffer, StatxModeOffset) & TypeMask;
    }
}
