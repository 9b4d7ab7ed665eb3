using System.Text.Json;
using Tarvelo.Engine;

namespace Tarvelo.Game.Services;

/// <summary>
/// The game's local-notification plug-in: hands reminders to the desktop's scheduler and keeps the schedule in
/// "notifications.json" in the data directory, which is all there is where no scheduler can be reached.
/// </summary>
public sealed class LocalNotifications
{
    private static readonly JsonSerializerOptions Options = new() { WriteIndented = true };

    private readonly List<ScheduledNotification> reminders = [];
    private readonly GameRuntime runtime;
    private bool unreachable;

    public LocalNotifications(GameRuntime runtime)
    {
        this.runtime = runtime;
    }

    /// <summary>The scheduler the host installed; without one (tests, headless runs) reminders stay in the file.</summary>
    public INotificationScheduler? scheduler => runtime.services.Get<INotificationScheduler>();

    public IReadOnlyList<ScheduledNotification> scheduled => reminders;

    public static LocalNotifications In(GameRuntime runtime) =>
        runtime.services.Get<LocalNotifications>() ?? Install(runtime);

    /// <summary>Schedules <paramref name="message"/> after the delay; <paramref name="due"/> is the moment the delay was taken from, for the file.</summary>
    public void Schedule(int id, long delayMilliseconds, string message, DateTime due)
    {
        reminders.RemoveAll(r => r.id == id);
        reminders.Add(new ScheduledNotification(id, due, delayMilliseconds, message));
        Deliver(s => s.Schedule(id, delayMilliseconds, message));
        Save();
    }

    public void Cancel(int id)
    {
        reminders.RemoveAll(r => r.id == id);
        Deliver(s => s.Cancel(id));
        Save();
    }

    public void CancelAll()
    {
        reminders.Clear();
        Deliver(s => s.CancelAll());
        Save();
    }

    private static LocalNotifications Install(GameRuntime runtime)
    {
        var made = new LocalNotifications(runtime);
        runtime.services.Set(made);
        return made;
    }

    /// <summary>Hands one request to the scheduler; after the first refusal the game stops asking and says so once.</summary>
    private void Deliver(Func<INotificationScheduler, bool> request)
    {
        if (scheduler is not { } s || unreachable || request(s))
            return;
        unreachable = true;
        Log.Warning($"The desktop scheduler ({s.name}) could not be reached or could not show reminders; they are kept in {NotificationSchedule.FileName} only.");
    }

    private void Save()
    {
        if (runtime.dataDirectory.Length == 0)
            return;
        var delivery = scheduler is { } s && !unreachable ? s.name : NotificationSchedule.NoScheduler;
        var path = Path.Combine(runtime.dataDirectory, NotificationSchedule.FileName);
        try
        {
            File.WriteAllText(path, JsonSerializer.Serialize(new NotificationSchedule(delivery, [.. reminders.OrderBy(r => r.id)]), Options));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{path} could not be written: {e.Message}");
        }
    }
}
