/*
 * Launches the game against a FakeSystemd and checks the reminders in three places: the timers
 * held by the fake, the commands it recorded and the schedule file in the data directory. Launch
 * sets the clock and scheduler before the game starts, since starting is what schedules the
 * reminders. Delivered then flushes the notification queue, and has to come before a test reads
 * the fake. OnActive, Call and Schedule turn the results into values that can be compared.
 */
using System.Text.Json;
using Tarvelo.Desktop.Platform;
using Tarvelo.Desktop;
using Tarvelo.Game.Services;

namespace Tarvelo.Tests.Services;

/// <summary>The reminders every launch schedules, what the desktop's scheduler is asked, and the schedule file.</summary>
public sealed class NotificationTests
{
    private const string Ours = SystemdUserTimers.UnitPrefix;
    private const string Notifier = "/usr/bin/notify-send";

    /// <summary>
    /// Both launch hours lead to 10:30 the next morning: 25.5 hours from 9:00 and 11.5 hours from
    /// 23:00.
    /// </summary>
    public static TheoryData<int, double> Launches => new() { { 9, 25.5 }, { 23, 11.5 } };

    [Theory]
    [MemberData(nameof(Launches))]
    public void A_launch_schedules_the_seven_reminders_from_its_own_clock(int hour, double hoursToFirst)
    {
        var systemd = new FakeSystemd();
        using var rig = Launch(systemd, new DateTime(2026, 12, 23, hour, 0, 0));
        Delivered(rig);

        var delays = systemd.timers.ToDictionary(t => t.Key, t => OnActive(t.Value));
        // Delays are in milliseconds. Reminders 1 to 4 hang on the 10:30 mark, so from 9:00 the
        // first is 91,800,000 and the second a day more. Reminders 7 to 9 count whole days from
        // the launch itself.
        var day = 24 * 3600_000L;
        var first = (long)(hoursToFirst * 3600_000);
        Assert.Equal(new Dictionary<string, long>
        {
            [Ours + "1.timer"] = first,
            [Ours + "2.timer"] = first + day,
            [Ours + "3.timer"] = first + (3 * day),
            [Ours + "4.timer"] = first + (6 * day),
            [Ours + "7.timer"] = day,
            [Ours + "8.timer"] = 2 * day,
            [Ours + "9.timer"] = 3 * day,
        }, delays);
        string[] expected =
        [
            "--user", $"--unit={Ours}1", "--description=Tarvelo reminder 1", $"--on-active={first}ms",
            "--timer-property=RemainAfterElapse=no", "--collect", "--",
            Notifier, "--app-name=Tarvelo", "Tarvelo", GoogleMobileAdsDemo.DailyGiftReminder,
        ];
        Assert.Equal(expected, systemd.timers[Ours + "1.timer"]);
        Assert.Equal(GoogleMobileAdsDemo.LevelsReminder, systemd.timers[Ours + "9.timer"][^1]);
        // The stop by pattern is the first call, ahead of any new timer, because a unit name that
        // is still loaded would make the start fail.
        Assert.Equal(["systemctl", "--user", "stop", "--", Ours + "*.timer", Ours + "*.service"], Call(systemd.calls[0]));

        var file = Schedule(rig);
        Assert.Equal("systemd user timers", file.delivery);
        Assert.Equal([1, 2, 3, 4, 7, 8, 9], file.reminders.Select(r => r.id));
        // The due times are the same for both launch hours, since they follow the 10:30 mark and
        // not the delay.
        Assert.Equal(new DateTime(2026, 12, 24, 10, 30, 0), file.reminders[0].due);
        Assert.Equal(new DateTime(2026, 12, 30, 10, 30, 0), file.reminders[3].due);
    }

    [Fact]
    public void Launching_twice_leaves_seven_reminders_and_cancelling_spares_everybody_elses_units()
    {
        var systemd = new FakeSystemd();
        // Names that resemble the game's own, one with similar text in its middle. A pattern
        // matched anywhere but at the start of the name would remove them.
        string[] others = ["other-game-reminder-1.timer", "tarvelo-backup.timer", "reminder-tarvelo-reminder-2.timer"];
        foreach (var unit in others)
            systemd.timers[unit] = [];

        // The first rig is disposed at once, but the fake lives on, as a user's service manager
        // outlasts the game.
        using (Launch(systemd, new DateTime(2026, 12, 23, 9, 0, 0)))
        {
        }
        using var second = Launch(systemd, new DateTime(2026, 12, 23, 18, 0, 0));
        Delivered(second);

        Assert.Equal(7 + others.Length, systemd.timers.Count);
        Assert.Equal(7, Schedule(second).reminders.Count);
        Assert.Equal(86_400_000L, OnActive(systemd.timers[Ours + "7.timer"]));

        LocalPushNotificationManager.CancelNotifications();
        Delivered(second);
        Assert.Equal(others.Order(), systemd.timers.Keys.Order());
        Assert.Empty(Schedule(second).reminders);
    }

    [Fact]
    public void Cancelling_one_reminder_stops_only_its_own_units()
    {
        var systemd = new FakeSystemd();
        using var rig = Launch(systemd, new DateTime(2026, 12, 23, 9, 0, 0));

        // Reminder 3 is scheduled and 5 is not. The fake answers the second stop with exit code 5
        // for the missing timer, and the log check below demands that this does not count as an
        // unreachable scheduler.
        LocalPushNotificationManager.CancelNotification(3);
        LocalPushNotificationManager.CancelNotification(5);
        Delivered(rig);

        // The last call belongs to reminder 5, so the stop for 3 is the one before it.
        Assert.Equal(["systemctl", "--user", "stop", "--", Ours + "3.timer", Ours + "3.service"], Call(systemd.calls[^2]));
        Assert.DoesNotContain(Ours + "3.timer", systemd.timers.Keys);
        Assert.Equal(6, systemd.timers.Count);
        Assert.Equal([1, 2, 4, 7, 8, 9], Schedule(rig).reminders.Select(r => r.id));
        Assert.DoesNotContain(rig.log, line => line.Contains("could not be reached", StringComparison.Ordinal));
    }

    /// <summary>
    /// One row has a service manager that fails each call, the other a working one but no command
    /// to show a notification. Both must end in the same fallback.
    /// </summary>
    [Theory]
    [InlineData(false, Notifier)]
    [InlineData(true, null)]
    public void Without_a_reachable_scheduler_or_a_notification_command_the_schedule_is_kept_in_its_file_the_log_says_so_once_and_the_command_prints_it(bool reachable, string? notifier)
    {
        var systemd = new FakeSystemd { reachable = reachable };
        using var rig = Launch(systemd, new DateTime(2026, 12, 23, 9, 0, 0), notifier);
        rig.Frames(3);
        Delivered(rig);

        // The opening stop is the single call: no timer start is attempted in either case, even
        // after further frames.
        Assert.Equal(["systemctl", "--user", "stop", "--", Ours + "*.timer", Ours + "*.service"], Call(Assert.Single(systemd.calls)));
        Assert.Empty(systemd.timers);
        Assert.Single(rig.log, line => line.Contains("could not be reached", StringComparison.Ordinal));
        var file = Schedule(rig);
        Assert.Equal(NotificationSchedule.NoScheduler, file.delivery);
        Assert.Equal(7, file.reminders.Count);

        var printed = new StringWriter();
        Assert.Equal(0, NotificationsCommand.Print(rig.dataDirectory, printed, new DateTime(2026, 12, 23, 9, 0, 0)));
        var lines = printed.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal($"Delivered by: {NotificationSchedule.NoScheduler}", lines[0]);
        // From 9:00 to 10:30 the next day is 25.5 hours, printed as 1 d 1 h 30 min.
        Assert.Equal($" 1  2026-12-24 10:30:00  (in 1 d 1 h 30 min)  {GoogleMobileAdsDemo.DailyGiftReminder}", lines[1]);
        // One heading and seven reminders.
        Assert.Equal(8, lines.Length);
    }

    private static ServiceRig Launch(FakeSystemd systemd, DateTime now, string? notifier = Notifier) => new(beforeStart: rig =>
    {
        rig.clock.Now = now;
        rig.runtime.services.Set<INotificationScheduler>(new SystemdUserTimers(systemd, notifier));
    });

    private static void Delivered(ServiceRig rig) => LocalNotifications.In(rig.runtime).Flush();

    private static string[] Call((string program, string[] arguments) call) => [call.program, .. call.arguments];

    /// <summary>
    /// Cuts off the option name and the two letters of "ms", so "--on-active=91800000ms" gives
    /// 91800000. Throws if the option is missing.
    /// </summary>
    private static long OnActive(string[] arguments) =>
        long.Parse(arguments.First(a => a.StartsWith("--on-active=", StringComparison.Ordinal))["--on-active=".Length..^2], System.Globalization.CultureInfo.InvariantCulture);

    private static NotificationSchedule Schedule(ServiceRig rig) =>
        JsonSerializer.Deserialize<NotificationSchedule>(File.ReadAllText(Path.Combine(rig.dataDirectory, NotificationSchedule.FileName)))!;
}
