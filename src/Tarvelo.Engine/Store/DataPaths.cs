using System.Runtime.InteropServices;

namespace Tarvelo.Engine;

public static class DataPaths
{
    /// <summary>
    /// The override when given, else the platform's per-user data folder for the game; created if missing. Throws
    /// <see cref="DataFolderException"/> when there is none or it cannot be made.
    /// </summary>
    public static string ResolveDataDirectory(string? overrideDirectory)
    {
        var directory = Path.GetFullPath(overrideDirectory ?? DefaultDirectory(CurrentPlatform(), Environment.GetEnvironmentVariable));
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw DataFolderException.From(directory, e);
        }
        return directory;
    }

    /// <summary>Other Unix systems follow the XDG layout like Linux.</summary>
    internal static string DefaultDirectory(OSPlatform platform, Func<string, string?> environment)
    {
        if (platform == OSPlatform.Windows)
            return Path.Combine(Required(environment("LOCALAPPDATA"), "LOCALAPPDATA is not set"), "Tarvelo");
        if (platform == OSPlatform.OSX)
            return Path.Combine(Required(environment("HOME"), "HOME is not set"), "Library", "Application Support", "Tarvelo");
        // XDG says a relative XDG_DATA_HOME is invalid and must be ignored; a valid one needs no HOME.
        var dataHome = environment("XDG_DATA_HOME") is { } xdg && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Required(environment("HOME"), "HOME and XDG_DATA_HOME are not set"), ".local", "share");
        return Path.Combine(dataHome, "tarvelo");
    }

    private static OSPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows : OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Linux;

    private static string Required(string? value, string whenUnset) =>
        value is { Length: > 0 }
            ? value
            : throw new DataFolderException(DataFolderProblem.NotFound, $"There is no per-user data folder: {whenUnset}");
}
