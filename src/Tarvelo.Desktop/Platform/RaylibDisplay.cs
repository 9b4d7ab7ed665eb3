using Raylib_cs;
using Tarvelo.Engine;

namespace Tarvelo.Desktop.Platform;

/// <summary>
/// The game's display requests on a desktop: a resolution sizes and centres the window; the monitor's own mode is
/// never changed. Full screen is a borderless window at the desktop's resolution, and only when the player asks.
/// </summary>
internal sealed class RaylibDisplay : IDisplay
{
    /// <summary>Frames follow one another as fast as they are drawn, whatever rate the game asks for.</summary>
    public bool uncapped { get; init; }

    public (int width, int height) currentResolution
    {
        get
        {
            var monitor = Raylib.GetCurrentMonitor();
            return (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        }
    }

    public bool resolutionRequested { get; private set; }

    public int targetFrameRate { get; set; } = 60;

    /// <summary>How long a frame's slot lasts; the window's loop waits out the rest of it. Null when uncapped.</summary>
    public double? frameSeconds => uncapped || targetFrameRate <= 0 ? null : 1.0 / targetFrameRate;

    public void SetResolution(int width, int height, bool fullScreen)
    {
        resolutionRequested = true;
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
            return;
        var (w, h) = currentResolution;
        Raylib.SetWindowSize(width, height);
        Raylib.SetWindowPosition(Math.Max(0, (w - width) / 2), Math.Max(0, (h - height) / 2));
    }

    public bool fullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public void ToggleFullScreen() => Raylib.ToggleBorderlessWindowed();
}
