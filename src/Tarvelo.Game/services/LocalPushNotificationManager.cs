using Tarvelo.Engine;

namespace Tarvelo.Game.Services;

/// <summary>The game's reminders, through the local-notification plug-in of the game being stepped.</summary>
public static class LocalPushNotificationManager
{
    private static GameRuntime runtime => GameRuntime.current ?? throw new InvalidOperationException("Reminders belong to a game, and none runs on this thread.");

    /// <summary>Schedules <paramref name="message"/> for the local moment <paramref name="at"/>.</summary>
    public static void ScheduleNotificationAt(int id, DateTime at, string message) =>
        Schedule(id, at - runtime.clock.Now, message, at);

    public static void ScheduleNotification(int id, TimeSpan delay, string message) =>
        Schedule(id, delay, message, runtime.clock.Now + delay);

    /// <summary>The delay goes to the plug-in in whole milliseconds, truncated.</summary>
    private static void Schedule(int id, TimeSpan delay, string message, DateTime due) =>
        LocalNotifications.In(runtime).Schedule(id, (long)delay.TotalMilliseconds, message, due);

    public static void CancelNotification(int id) => LocalNotifications.In(runtime).Cancel(id);

    public static void CancelNotifications() => LocalNotifications.In(runtime).CancelAll();
}
