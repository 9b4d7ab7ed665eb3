using System.Globalization;
using Tarvelo.Game.Services;

namespace Tarvelo.Desktop.Platform;

/// <summary>
/// Reminders as transient timers of the user's service manager, each running the desktop's notification command
/// when due. The units are named after the game and the id, so cancelling touches only the game's own. Without
/// the notification command (<paramref name="notifier"/> null) a timer would fire into nothing, so none is made.
/// </summary>
internal sealed class SystemdUserTimers(IProcessRunner runner, string? notifier) : INotificationScheduler
{
    public const string UnitPrefix = "tarvelo-reminder-";

    public string name => "systemd user timers";

    public static string Unit(int id) => UnitPrefix + id.ToString(CultureInfo.InvariantCulture);

    public bool Schedule(int id, long delayMilliseconds, string message) => notifier != null && runner.Run("systemd-run",
    [
        "--user",
        "--unit=" + Unit(id),
        "--description=Tarvelo reminder " + id.ToString(CultureInfo.InvariantCulture),
        "--on-active=" + Math.Max(1, delayMilliseconds).ToString(CultureInfo.InvariantCulture) + "ms",
        // A timer that has fired goes away, so the next launch may use its name again.
        "--timer-property=RemainAfterElapse=no",
        "--collect",
        "--",
        notifier, "--app-name=Tarvelo", "Tarvelo", message,
    ]).succeeded;

    /// <summary>A reminder that already fired or was never set is no failure: systemctl then says "not loaded" (5).</summary>
    public bool Cancel(int id) => Stop([Unit(id) + ".timer", Unit(id) + ".service"]) is 0 or NotLoaded;

    /// <summary>A pattern stops only the loaded units it matches, and matching none is no failure.</summary>
    public bool CancelAll() => Stop([UnitPrefix + "*.timer", UnitPrefix + "*.service"]) == 0;

    private const int NotLoaded = 5;

    private int Stop(string[] units) => runner.Run("systemctl", ["--user", "stop", "--", .. units]).exitCode;
}
