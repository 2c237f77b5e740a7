using System.Runtime.InteropServices;

namespace MergeGame.Engine.Hosting;

/// <summary>
/// Whether a window can be had at all. Raylib goes on into OpenGL when it gets no window and crashes the
/// process, so the desktop host asks first: on Linux an X display must answer or a Wayland one be named.
/// The check's X connection stays open until <see cref="Release"/>, after the window is up: closing the only
/// client of a virtual X server makes it reset, and a window library that connects during the reset crashes.
/// </summary>
internal static partial class DisplayCheck
{
    static IntPtr _held;

    public static bool Available(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux()) return true;
        if (Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is { Length: > 0 }) return true;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            reason = "no display: neither DISPLAY nor WAYLAND_DISPLAY is set";
            return false;
        }
        try
        {
            IntPtr connection = XOpenDisplay(IntPtr.Zero);
            if (connection == IntPtr.Zero)
            {
                reason = $"the X display '{display}' does not answer";
                return false;
            }
            Release();
            _held = connection;
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = $"no X library to reach the display '{display}': {ex.Message}";
            return false;
        }
    }

    /// <summary>Closes the check's connection; call once the window has its own.</summary>
    public static void Release()
    {
        if (_held == IntPtr.Zero) return;
        XCloseDisplay(_held);
        _held = IntPtr.Zero;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
