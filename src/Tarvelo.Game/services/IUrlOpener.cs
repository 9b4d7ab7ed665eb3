using System.Runtime.InteropServices;
using Tarvelo.Engine;

namespace Tarvelo.Game.Services;

/// <summary>Hands an address or a folder to the desktop's opener (browser, file manager). The host supplies it.</summary>
public interface IUrlOpener
{
    /// <summary>Opens <paramref name="target"/>, which goes to the opener program as one argument, never through a shell.</summary>
    void Open(string target);
}

/// <summary>
/// The game's way to open things. Only web addresses (http, https) and existing folders get through, so an
/// edited settings file can never make the opener run a program or a file.
/// </summary>
public static class PlatformOpener
{
    /// <summary>The opener of the game being stepped, set by its host; without one (tests, headless runs) requests are only logged.</summary>
    public static IUrlOpener? current
    {
        get => GameRuntime.current?.services.Get<IUrlOpener>();
        set => (GameRuntime.current ?? throw new InvalidOperationException("An opener belongs to a game, and none runs on this thread.")).services.Set(value);
    }

    public static bool OpenAddress(string address)
    {
        if (!IsWebAddress(address))
        {
            Log.Warning($"Not opened: \"{address}\" is not a web address.");
            return false;
        }
        return Open(address);
    }

    public static bool OpenFolder(string folder)
    {
        if (!Path.IsPathRooted(folder) || !Directory.Exists(folder))
        {
            Log.Warning($"Not opened: \"{folder}\" is not a folder.");
            return false;
        }
        return Open(Path.GetFullPath(folder));
    }

    public static bool IsWebAddress(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);

    /// <summary>The opener program of a desktop system and its arguments: the target alone, whatever it contains.</summary>
    public static (string program, string[] arguments) Command(OSPlatform platform, string target)
    {
        var program = platform == OSPlatform.Windows ? "explorer" : platform == OSPlatform.OSX ? "open" : "xdg-open";
        return (program, [target]);
    }

    public static (string program, string[] arguments) Command(string target) =>
        Command(OperatingSystem.IsWindows() ? OSPlatform.Windows : OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Linux, target);

    private static bool Open(string target)
    {
        if (current == null)
        {
            Log.Debug($"No opener on this host for {target}.");
            return false;
        }
        current.Open(target);
        return true;
    }
}
