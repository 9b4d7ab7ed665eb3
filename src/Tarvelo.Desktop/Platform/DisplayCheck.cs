using System.Runtime.InteropServices;

namespace Tarvelo.Desktop.Platform;

/// <summary>
/// Opening a window without a display kills the process inside the windowing library before anything can catch
/// it, so the host looks for one first. The window library speaks X11 only: a Wayland session serves it through
/// XWayland, which sets DISPLAY, and a DISPLAY whose server is not running is as good as none.
/// </summary>
internal static partial class DisplayCheck
{
    private const string X11 = "libX11.so.6";

    public const string Advice = "Without a screen, run it under a virtual one: xvfb-run -a -s \"-screen 0 1920x1080x24\" tarvelo";

    // The check's own connection, kept until the window has its own: an X server that loses its last client resets
    // itself (a bare virtual display does), and the window's connection would wait for the reset.
    private static nint library;
    private static nint connection;

    /// <summary>Why no window can open, or null when one can; then call <see cref="Release"/> once the window is open.</summary>
    public static string? FindProblem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "Tarvelo needs a display to open its window, and none was found (DISPLAY and WAYLAND_DISPLAY are unset)."
                : "Tarvelo opens its window through X11, and this Wayland session offers none (DISPLAY is unset; XWayland would set it).";
        }
        Release();
        if (!NativeLibrary.TryLoad(X11, out library))
            return $"Tarvelo needs {X11} to open its window, and it is not installed.";
        // Connects to the display named by DISPLAY, as the window library will.
        connection = XOpenDisplay(0);
        if (connection != 0)
            return null;
        Release();
        return $"Tarvelo needs a display to open its window, and DISPLAY={display} cannot be opened (is its X server running?).";
    }

    public static void Release()
    {
        if (connection != 0)
            _ = XCloseDisplay(connection);
        connection = 0;
        if (library != 0)
            NativeLibrary.Free(library);
        library = 0;
    }

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);
}
