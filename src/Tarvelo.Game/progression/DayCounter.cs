using Tarvelo.Engine;

namespace Tarvelo.Game.Progression;

/// <summary>
/// The day counters of the gift calendar, the missions and the holiday gifts: each compares today with its own
/// stored midnight. A gap of any length is one new day; the same day, or a clock set back, is none, and the stored
/// date then keeps its value, so turning the clock back and forth never pays a day twice.
/// </summary>
public static class DayCounter
{
    /// <summary>
    /// Whole days from the stored date to <paramref name="today"/>: 0 on the same day and when the key is missing,
    /// negative when the clock has gone back. A stored text that is no date counts as today: it is reported, and
    /// today's date is written in its place so that tomorrow counts as a new day again.
    /// </summary>
    public static int DaysSince(PreferenceStore prefs, string key, DateTime today)
    {
        if (!prefs.HasKey(key))
            return 0;
        var stored = prefs.GetDate(key, DateTime.MinValue);
        if (stored == DateTime.MinValue)
        {
            Log.Warning($"The save's \"{key}\" holds no date the game can read; today counts as the day it names.");
            prefs.SetDate(key, today.Date);
            return 0;
        }
        return (today.Date - stored.Date).Days;
    }

    public static bool IsNewDay(int days) => days >= 1;
}
