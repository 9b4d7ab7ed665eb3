namespace Tarvelo.Game.Services;

/// <summary>One reminder as the schedule file keeps it: its id, the local moment it is due, the delay it was given, its text.</summary>
public sealed record ScheduledNotification(int id, DateTime due, long delayMilliseconds, string text);

/// <summary>The schedule file: what delivers the reminders, and the reminders themselves.</summary>
public sealed record NotificationSchedule(string delivery, List<ScheduledNotification> reminders)
{
    public const string FileName = "notifications.json";

    public const string NoScheduler = "none: no desktop scheduler was reachable, the reminders are kept in this file only";
}
