/*
 * Feeds DayCounter an in-memory preference store and fixed times, and checks both the count it
 * returns and what it leaves in the store. A missing or readable date is left as it was, while an
 * unreadable one is replaced by today's date.
 */
using Tarvelo.Engine;
using Tarvelo.Game.Progression;
using Tarvelo.Game.State;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Progression;

/// <summary>The three day counters share one rule: a gap of any length is one new day, the same day or a clock set back none.</summary>
public sealed class DayCounterTests
{
    private static readonly DateTime Stored = new(2026, 12, 20);

    public static TheoryData<string, string?, DateTime, int, bool> Cases()
    {
        // The second value is only a switch: null leaves the key missing, any other text makes the
        // test store the 20th. Dates count, not hours: 23:59 on the 20th gives 0 and 00:01 on the
        // 21st gives 1.
        var data = new TheoryData<string, string?, DateTime, int, bool>();
        foreach (var key in new[] { GamePlayVariable.lastOpenDay, GamePlayVariable.lastOpenDayMission, GamePlayVariable.lastOpenDayNoel })
        {
            data.Add(key, null, new DateTime(2026, 12, 21, 8, 0, 0), 0, false);
            data.Add(key, "date", new DateTime(2026, 12, 20, 23, 59, 0), 0, false);
            data.Add(key, "date", new DateTime(2026, 12, 21, 0, 1, 0), 1, true);
            data.Add(key, "date", new DateTime(2026, 12, 30, 12, 0, 0), 10, true);
            data.Add(key, "date", new DateTime(2026, 12, 17, 12, 0, 0), -3, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Days_since_the_stored_date_count_whole_calendar_days(string key, string? stored, DateTime now, int days, bool newDay)
    {
        using var prefs = new MemoryPreferenceStore();
        if (stored != null)
            prefs.SetDate(key, Stored);

        var counted = DayCounter.DaysSince(prefs, key, now);

        Assert.Equal((days, newDay), (counted, DayCounter.IsNewDay(counted)));
        // Counting must not write: a missing key stays missing and a stored date stays the same.
        Assert.Equal(stored == null, !prefs.HasKey(key));
        if (stored != null)
            Assert.Equal(Stored, prefs.GetDate(key));
    }

    [Theory]
    [InlineData(GamePlayVariable.lastOpenDay)]
    [InlineData(GamePlayVariable.lastOpenDayMission)]
    [InlineData(GamePlayVariable.lastOpenDayNoel)]
    public void A_date_that_does_not_read_counts_as_today_once_and_the_next_day_counts_again(string key)
    {
        using var prefs = new MemoryPreferenceStore();
        prefs.SetString(key, "the twentieth");
        var today = new DateTime(2026, 12, 20, 9, 0, 0);

        var warnings = LogRecorder.During(LogLevel.Warning, () =>
        {
            Assert.Equal(0, DayCounter.DaysSince(prefs, key, today));
            Assert.Equal(0, DayCounter.DaysSince(prefs, key, today));
        });

        // Two calls but one warning: the first call stored today's date, so the second reads a
        // good one.
        Assert.Single(warnings);
        Assert.Contains(key, warnings[0]);
        Assert.Equal(today.Date, prefs.GetDate(key));
        Assert.Equal(1, DayCounter.DaysSince(prefs, key, today.AddDays(1)));
    }
}
