using Tarvelo.Engine;

namespace Tarvelo.Game.Progression;

/// <summary>Whole calendar days between a day kept in the store and today, from the game's clock.</summary>
public static class EventDay
{
    /// <summary>Days from the stored day to today's midnight, truncated; a missing day reads as today (0).</summary>
    public static int DaysSince(PreferenceStore prefs, string key, IClock clock)
    {
        var today = clock.Today();
        return (int)(today - prefs.GetDate(key, today).Date).TotalDays;
    }

    public static void MarkToday(PreferenceStore prefs, string key, IClock clock) => prefs.SetDate(key, clock.Today());
}
