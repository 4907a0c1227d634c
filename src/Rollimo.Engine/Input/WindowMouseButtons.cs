using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Rollimo.Engine;

/// <summary>
/// Every mouse-button press and release of the window, in order, straight from the window
/// library's event callback. raylib keeps only the buttons' current state, so a press and release
/// that arrive between two frames (a touchpad tap) never show in it. The window library is linked
/// into raylib's native library without being exported; on Linux its symbol table still names the
/// callback setter, so ours is put in front of raylib's and hands every event on to it. Where that
/// cannot be done (another platform, a stripped or unexpected library) <see cref="TryInstall"/>
/// returns null and the host falls back to reading the buttons' state each frame.
/// </summary>
internal sealed unsafe class WindowMouseButtons : IDisposable
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void ButtonCallback(IntPtr window, int button, int action, int mods);

    private const int Press = 1;

    private readonly Input _input;
    private readonly IntPtr _window;
    private readonly delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr> _setCallback;
    private readonly IntPtr _previous;
    // Kept in a field so the collector never frees the delegate the native side calls.
    private readonly ButtonCallback _callback;
    private bool _installed;

    private WindowMouseButtons(Input input, IntPtr window, IntPtr setCallback, IntPtr raylibCallback, Log log)
    {
        _input = input;
        _window = window;
        _setCallback = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)setCallback;
        _callback = OnButton;
        _previous = _setCallback(window, Marshal.GetFunctionPointerForDelegate(_callback));
        _installed = true;
        if (_previous != raylibCallback)
        {
            // Not the library we read: put back whatever was there and stay out of the way.
            _setCallback(window, _previous);
            _installed = false;
            log.Warning("Mouse buttons: the window library's callback is not raylib's; quick clicks may be missed");
        }
    }

    public static WindowMouseButtons TryInstall(Input input, Log log)
    {
        if (!OperatingSystem.IsLinux() || RuntimeInformation.ProcessArchitecture != Architecture.X64)
            return NotAvailable(log, "no event source on this platform");
        IntPtr window = (IntPtr)Raylib.GetWindowHandle();
        if (window == IntPtr.Zero) return NotAvailable(log, "no window");
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, "GetWindowHandle", out var exported))
            return NotAvailable(log, "raylib's library not found");
        string path = MappedFileOf(exported);
        if (path == null) return NotAvailable(log, "raylib's library file not found");
        var symbols = ElfSymbols.Find(path, "GetWindowHandle", "glfwSetMouseButtonCallback", "MouseButtonCallback");
        if (symbols == null || symbols[0] == 0 || symbols[1] == 0 || symbols[2] == 0)
            return NotAvailable(log, "raylib's library has no symbol table");
        long bias = (long)exported - (long)symbols[0];
        // A library is loaded at a whole number of pages from its table's addresses; anything else
        // means the table read is not the library that runs, and its addresses must not be called.
        if (bias % 4096 != 0) return NotAvailable(log, "raylib's symbol table does not match the loaded library");
        var hook = new WindowMouseButtons(input, window, (IntPtr)((long)symbols[1] + bias), (IntPtr)((long)symbols[2] + bias), log);
        if (!hook._installed) return null;
        log.Info("Mouse buttons: every press and release comes from the window's events");
        return hook;
    }

    private static WindowMouseButtons NotAvailable(Log log, string why)
    {
        log.Info("Mouse buttons: read once a frame (" + why + "); a click shorter than a frame may be missed");
        return null;
    }

    // The file a loaded address belongs to, from the process's own memory map.
    private static string MappedFileOf(IntPtr address)
    {
        ulong at = (ulong)address;
        try
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                int dash = line.IndexOf('-');
                int space = line.IndexOf(' ');
                if (dash < 0 || space < dash) continue;
                if (!ulong.TryParse(line.AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var start)
                    || !ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var end))
                    continue;
                if (at < start || at >= end) continue;
                int slash = line.IndexOf('/');
                return slash < 0 ? null : line[slash..];
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return null;
    }

    private void OnButton(IntPtr window, int button, int action, int mods)
    {
        // raylib's cursor callback has already run for the events before this one: the position is the press's own.
        if (button is >= 0 and < 3) _input.WindowButtonEdge(button, action == Press, Raylib.GetMousePosition());
        ((delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)_previous)(window, button, action, mods);
    }

    public void Dispose()
    {
        if (!_installed) return;
        _setCallback(_window, _previous);
        _installed = false;
    }
}
