namespace Tarvelo.Desktop.Platform;

/// <summary>
/// Opening a window without a display kills the process inside the windowing library before anything can catch
/// it, so the host looks for one first.
/// </summary>
internal static class DisplayCheck
{
    public static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return true;
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }

    public const string Advice =
        "Tarvelo needs a display to open its window, and none was found (DISPLAY and WAYLAND_DISPLAY are unset).\n" +
        "Without a screen, run it under a virtual one: xvfb-run -a -s \"-screen 0 1920x1080x24\" tarvelo";
}
