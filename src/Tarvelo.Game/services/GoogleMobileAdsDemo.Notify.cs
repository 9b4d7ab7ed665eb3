using Tarvelo.Engine;

namespace Tarvelo.Game.Services;

/// <summary>The reminders, drawn up afresh at every launch, so a player who comes back daily is reminded only when away.</summary>
public sealed partial class GoogleMobileAdsDemo
{
    public const string DailyGiftReminder = "Play Tarvelo to get Daily Gift!";
    public const string LevelsReminder = "Can you pass all the levels?";

    private static readonly (int id, int days)[] DailyGiftDays = [(1, 1), (2, 2), (3, 4), (4, 7)];
    private static readonly (int id, int days)[] LevelsDays = [(7, 1), (8, 2), (9, 3)];

    public void NotifyManager()
    {
        LocalPushNotificationManager.CancelNotifications();
        var morning = runtime.clock.Today().AddHours(10.5);
        foreach (var (id, days) in DailyGiftDays)
            LocalPushNotificationManager.ScheduleNotificationAt(id, morning.AddDays(days), DailyGiftReminder);
        foreach (var (id, days) in LevelsDays)
            LocalPushNotificationManager.ScheduleNotification(id, TimeSpan.FromDays(days), LevelsReminder);
    }

    /// <summary>A game that quits right after launching still leaves its reminders with the desktop.</summary>
    protected override void OnDestroy() => LocalNotifications.In(runtime).Flush();
}
