using System.Text.Json;
using Tarvelo.Engine;

namespace Tarvelo.Game.Services;

/// <summary>
/// The game's local-notification plug-in: hands reminders to the desktop's scheduler and keeps the schedule in
/// "notifications.json" in the data directory, which is all there is where no scheduler can be reached. Each request
/// starts a process of the desktop's and rewrites the file, which together take longer than a frame, so they run in
/// order on a worker; the list itself changes at once.
/// </summary>
public sealed class LocalNotifications
{
    private static readonly JsonSerializerOptions Options = new() { WriteIndented = true };

    private readonly List<ScheduledNotification> reminders = [];
    private readonly GameRuntime runtime;
    private bool unreachable;
    private Task delivery = Task.CompletedTask;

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
        Queue(s => s.Schedule(id, delayMilliseconds, message));
    }

    public void Cancel(int id)
    {
        reminders.RemoveAll(r => r.id == id);
        Queue(s => s.Cancel(id));
    }

    public void CancelAll()
    {
        reminders.Clear();
        Queue(s => s.CancelAll());
    }

    /// <summary>Waits until the scheduler has had every request so far and the file holds the list as it is now.</summary>
    public void Flush() => delivery.Wait();

    private static LocalNotifications Install(GameRuntime runtime)
    {
        var made = new LocalNotifications(runtime);
        runtime.services.Set(made);
        return made;
    }

    /// <summary>Puts one request behind those before it, with the list as it stands now for the file.</summary>
    private void Queue(Func<INotificationScheduler, bool> request)
    {
        var s = scheduler;
        var folder = runtime.dataDirectory;
        List<ScheduledNotification> list = [.. reminders.OrderBy(r => r.id)];
        var listeners = Log.listeners;
        delivery = delivery.ContinueWith(_ => Log.HeardBy(listeners, () =>
        {
            Deliver(s, request);
            Save(s, folder, list);
        }), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    /// <summary>Hands one request to the scheduler; after the first refusal the game stops asking and says so once.</summary>
    private void Deliver(INotificationScheduler? s, Func<INotificationScheduler, bool> request)
    {
        if (s == null || unreachable || request(s))
            return;
        unreachable = true;
        Log.Warning($"The desktop scheduler ({s.name}) could not be reached or could not show reminders; they are kept in {NotificationSchedule.FileName} only.");
    }

    private void Save(INotificationScheduler? s, string folder, List<ScheduledNotification> list)
    {
        if (folder.Length == 0)
            return;
        var deliveredBy = s != null && !unreachable ? s.name : NotificationSchedule.NoScheduler;
        var path = Path.Combine(folder, NotificationSchedule.FileName);
        try
        {
            File.WriteAllText(path, JsonSerializer.Serialize(new NotificationSchedule(deliveredBy, list), Options));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{path} could not be written: {e.Message}");
        }
    }
}
