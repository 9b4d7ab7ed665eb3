namespace Tarvelo.Game.Services;

/// <summary>
/// The desktop's own scheduler for reminders, so they arrive when due with the game closed and no process of ours
/// left running. The host supplies it; a game without one keeps the schedule in its file only.
/// </summary>
public interface INotificationScheduler
{
    /// <summary>What delivers the reminders, as the schedule file and the log name it.</summary>
    string name { get; }

    /// <summary>Schedules <paramref name="message"/> under <paramref name="id"/> after <paramref name="delayMilliseconds"/>; false when the scheduler cannot be reached.</summary>
    bool Schedule(int id, long delayMilliseconds, string message);

    /// <summary>Cancels the reminder under <paramref name="id"/>; false when the scheduler cannot be reached.</summary>
    bool Cancel(int id);

    /// <summary>Cancels every reminder of the game and nothing of anybody else's; false when the scheduler cannot be reached.</summary>
    bool CancelAll();
}
