using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Rollimo.Engine.Hosting;

/// <summary>
/// Keeps X errors from ending the process. Xlib's own handler prints the error and exits, so a
/// window destroyed from outside (by a window manager or a tool) killed the game in the middle of a
/// frame; this handler counts the errors instead, and the host leaves its loop cleanly when one says
/// that its window or drawable is gone.
/// </summary>
internal static class X11Errors
{
    private const byte BadWindow = 3;
    private const byte BadDrawable = 9;

    // Xlib keeps one handler per process and passes it no context, so what it learns can only live
    // here; it only ever counts up.
    private static int _windowGone;
    private static int _installed;

    /// <summary>How many errors said the window or its drawable no longer exists.</summary>
    public static int WindowGoneCount => Volatile.Read(ref _windowGone);

    /// <summary>Installs the handler once, on X11 systems; false where there is no Xlib.</summary>
    public static unsafe bool Install()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return false;
        if (Interlocked.Exchange(ref _installed, 1) == 1) return true;
        try
        {
            XSetErrorHandler((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>)&OnError);
            return true;
        }
        catch (DllNotFoundException) { return false; }
        catch (EntryPointNotFoundException) { return false; }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XSetErrorHandler(IntPtr handler);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int OnError(IntPtr display, IntPtr errorEvent)
    {
        // XErrorEvent: int type, Display*, XID resourceid, unsigned long serial, then the error code.
        byte code = Marshal.ReadByte(errorEvent, 4 * IntPtr.Size);
        if (code is BadWindow or BadDrawable) Interlocked.Increment(ref _windowGone);
        return 0;
    }
}
