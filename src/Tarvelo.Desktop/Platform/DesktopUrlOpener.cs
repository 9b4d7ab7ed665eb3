using System.ComponentModel;
using System.Diagnostics;
using Tarvelo.Engine;
using Tarvelo.Game.Services;

namespace Tarvelo.Desktop.Platform;

/// <summary>Opens addresses and folders with the desktop's opener program, the target as its one argument, no shell.</summary>
internal sealed class DesktopUrlOpener : IUrlOpener
{
    public void Open(string target)
    {
        var (program, arguments) = PlatformOpener.Command(target);
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not open {target} with {program}: {e.Message}");
        }
    }
}
