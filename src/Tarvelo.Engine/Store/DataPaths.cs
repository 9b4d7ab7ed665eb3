using System.Runtime.InteropServices;

namespace Tarvelo.Engine;

public static class DataPaths
{
    /// <summary>The override when given, else the platform's per-user data folder for the game; created if missing.</summary>
    public static string ResolveDataDirectory(string? overrideDirectory)
    {
        var directory = Path.GetFullPath(overrideDirectory ?? DefaultDirectory(CurrentPlatform(), Environment.GetEnvironmentVariable));
        Directory.CreateDirectory(directory);
        return directory;
    }

    /// <summary>Other Unix systems follow the XDG layout like Linux.</summary>
    internal static string DefaultDirectory(OSPlatform platform, Func<string, string?> environment)
    {
        if (platform == OSPlatform.Windows)
            return Path.Combine(Required(environment, "LOCALAPPDATA"), "Tarvelo");
        var home = Required(environment, "HOME");
        if (platform == OSPlatform.OSX)
            return Path.Combine(home, "Library", "Application Support", "Tarvelo");
        // XDG says a relative XDG_DATA_HOME is invalid and must be ignored.
        var dataHome = environment("XDG_DATA_HOME") is { } xdg && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
        return Path.Combine(dataHome, "tarvelo");
    }

    private static OSPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows : OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Linux;

    private static string Required(Func<string, string?> environment, string name) =>
        environment(name) is { Length: > 0 } value
            ? value
            : throw new InvalidOperationException($"{name} is not set, so there is no per-user data folder; pass a data directory explicitly.");
}
