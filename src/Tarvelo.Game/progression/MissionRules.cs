using System.Globalization;

namespace Tarvelo.Game.Progression;

/// <summary>The missions' arithmetic: the week position, the progress texts and the points bar's steps.</summary>
public static class MissionRules
{
    public const int Open = 0;
    public const int Completed = 1;
    public const int Collected = 2;

    public const int RewardPoints = 1000;
    public const int BarSteps = 10;

    /// <summary>The first mission day of the drawn weeks.</summary>
    public const int FirstWeekDrawn = 8;

    /// <summary>The bow ids each tier of the week's bow mission draws from: tier t holds the bows of one store page.</summary>
    public static readonly (int first, int last)[] BowTierPools = [(1, 5), (6, 11), (12, 17), (18, 23), (24, 29)];

    /// <summary>The kinds a drawn week's rows are tested for; others never complete there.</summary>
    public static bool TestedInWeek(DailyMission kind) => kind is DailyMission.UnlockBow or DailyMission.WinAbsoluteNTime
        or DailyMission.UseNShield or DailyMission.UseNHeal or DailyMission.CompleteAllMission or DailyMission.PassNLevel
        or DailyMission.WatchAdsNTimes;

    /// <summary>The kinds of the first week; the later weeks' counters mean nothing there.</summary>
    public static bool TestedInFirstWeek(DailyMission kind) => kind is not (DailyMission.PassNLevel or DailyMission.WatchAdsNTimes);

    /// <summary>Mission day <paramref name="n"/>'s place in its week, 1 to 7.</summary>
    public static int WeekPosition(int n) => n % 7 == 0 ? 7 : n % 7;

    /// <summary>The tab of today: the mission day in the first week, the week position after.</summary>
    public static int TodayIndex(int n) => (n < FirstWeekDrawn ? n : WeekPosition(n)) - 1;

    /// <summary>Whether mission day <paramref name="n"/> begins a new drawn week (8, 15, 22…).</summary>
    public static bool StartsWeek(int n) => n >= FirstWeekDrawn && n % 7 == 1;

    public static bool IsUnlock(DailyMission kind) => kind is DailyMission.UnlockBow or DailyMission.UnlockOutfit;

    /// <summary>"(current/target)" in red while open, in green once done.</summary>
    public static string Suffix(int status, int current, int target) =>
        (status == Open ? "<color=red>(" : "<color=green>(") + Number(current) + "/" + Number(target) + ")</color>";

    /// <summary>The text of one of today's rows: the mission, the bow or day it names in a week, its progress.</summary>
    public static string RowText(IMissionRecord record, int language, int status, int current, bool inWeek, int day, string bowName)
    {
        var text = record.mission[Math.Clamp(language, 0, record.mission.Count - 1)];
        return record.dailyMission switch
        {
            DailyMission.UnlockBow when inWeek => text + " " + bowName + Suffix(status, status == Open ? 0 : 1, 1),
            DailyMission.UnlockBow or DailyMission.UnlockOutfit => text + Suffix(status, status == Open ? 0 : 1, 1),
            DailyMission.CompleteAllMission => text + (inWeek ? " " + Number(day + 1) : "") + Suffix(status, status == Open ? current : 5, 5),
            _ => text + Suffix(status, current, record.countMission),
        };
    }

    /// <summary>The text of a row on another day's tab: no progress, but the bow or day it names in a week.</summary>
    public static string PlainText(IMissionRecord record, int language, bool inWeek, int day, string bowName)
    {
        var text = record.mission[Math.Clamp(language, 0, record.mission.Count - 1)];
        if (!inWeek)
            return text;
        return record.dailyMission switch
        {
            DailyMission.UnlockBow => text + " " + bowName,
            DailyMission.CompleteAllMission => text + " " + Number(day + 1),
            _ => text,
        };
    }

    /// <summary>
    /// What the points counter shows after each of the bar's ten steps from <paramref name="from"/> to
    /// <paramref name="to"/>: it climbs by a tenth of the gain, rounded down, so a gain under ten shows no rise.
    /// </summary>
    public static int ShownAfterStep(int from, int to, int steps)
    {
        var step = (to - from) / BarSteps;
        return Math.Min(to, from + (step * steps));
    }

    public static string PointsText(int points) => Number(points) + "/" + Number(RewardPoints);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A week's drawn bow for the bow slot's candidate <paramref name="tier"/>; 0 past the tiers.</summary>
    public static int DrawBow(int tier, Func<int, int, int> range) =>
        tier < BowTierPools.Length ? range(BowTierPools[tier].first, BowTierPools[tier].last + 1) : 0;
}
