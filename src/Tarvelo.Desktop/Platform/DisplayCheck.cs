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

    /// <summary>Why no window can open, or null when one can.</summary>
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
        if (!NativeLibrary.TryLoad(X11, out var library))
            return $"Tarvelo needs {X11} to open its window, and it is not installed.";
        try
        {
            return CanOpen()
                ? null
                : $"Tarvelo needs a display to open its window, and DISPLAY={display} cannot be opened (is its X server running?).";
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }

    /// <summary>Connects to the display named by DISPLAY, as the window library will.</summary>
    private static bool CanOpen()
    {
        var connection = XOpenDisplay(0);
        if (connection == 0)
            return false;
        XCloseDisplay(connection);
        return true;
    }

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);
}
