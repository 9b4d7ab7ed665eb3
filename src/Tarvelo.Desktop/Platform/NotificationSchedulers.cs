using Tarvelo.Engine;
using Tarvelo.Game.Services;

namespace Tarvelo.Desktop.Platform;

/// <summary>The reminder scheduler of the desktop the game runs on.</summary>
internal static class NotificationSchedulers
{
    public static INotificationScheduler ForThisSystem(IProcessRunner runner, IClock clock, string dataDirectory)
    {
        if (OperatingSystem.IsWindows())
            return new WindowsScheduledTasks(runner, clock, dataDirectory);
        if (OperatingSystem.IsMacOS())
        {
            var agents = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "LaunchAgents");
            return new LaunchAgents(runner, clock, agents, UserId());
        }
        return new SystemdUserTimers(runner, OnPath("notify-send"));
    }

    /// <summary>The program's full path, so the timer runs it whatever the service manager's own search path is.</summary>
    private static string? OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, program))
            .FirstOrDefault(File.Exists);

    private static int UserId()
    {
        var answer = new SystemProcessRunner().Run("id", ["-u"]);
        return int.TryParse(answer.output.Trim(), out var id) ? id : 501;
    }
}
