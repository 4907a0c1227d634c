using System.Runtime.InteropServices;

namespace Rollimo.Engine.Rendering;

/// <summary>
/// OpenGL's glFlush, looked up in the process's GL library (raylib has no call for it). Sending
/// the queued draws early lets a software rasteriser start on them while the rest of the frame
/// is still being submitted, instead of starting only when the frame is presented. Where the
/// library or the entry is not found it does nothing.
/// </summary>
internal sealed unsafe class GlFlush
{
    private readonly delegate* unmanaged<void> _flush;

    public GlFlush()
    {
        foreach (var name in LibraryNames())
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFlush", out var entry))
            {
                _flush = (delegate* unmanaged<void>)entry;
                return;
            }
    }

    public void Run()
    {
        if (_flush != null) _flush();
    }

    private static string[] LibraryNames() =>
        OperatingSystem.IsWindows() ? new[] { "opengl32.dll" }
        : OperatingSystem.IsMacOS() ? new[] { "/System/Library/Frameworks/OpenGL.framework/OpenGL" }
        : new[] { "libGL.so.1", "libGL.so", "libOpenGL.so.0" };
}
