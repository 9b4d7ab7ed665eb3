/*
 * Reads the daily missions from two JSON files: a first week of fixed days, and the later weeks as
 * slots of candidates. Both loaders pass each row through MissionFields, which reads and checks
 * what the two formats share; FirstWeekMission and WeekCandidate then refuse the kinds their own
 * format does not take. Rules that depend on a position in a list run after the rows are read, in
 * CheckCompleteAllRow for a day and CheckSlot for a week slot. Rows, slots and days are counted
 * from 0 throughout.
 */
using Tarvelo.Game.Progression;

namespace Tarvelo.Game.Data;

public static partial class DesignerData
{
    public const string MissionsFile = "missions.json";
    public const string WeekMissionsFile = "weekMissions.json";

    /// <summary>
    /// A minimum for a day of the first week, but the exact number of slots in the weeks file.
    /// </summary>
    public const int MissionRows = 6;
    public const int WeekDays = 7;

    /// <summary>The row a mission to complete all the others must take: it marks that row when it completes.</summary>
    public const int CompleteAllRow = 5;

    /// <summary>The week slot of the bow to get, one candidate per bow tier, and the slot of completing the day.</summary>
    public const int BowSlot = 1;
    /// <summary>
    /// The fewest candidates the bow slot may hold; more are accepted.
    /// </summary>
    public const int BowTiers = 5;

    private static readonly DataChoices<DailyMission> DailyMissionKinds = DataChoices<DailyMission>.AsDeclared();
    private static readonly DataChoices<Day> DayNames = DataChoices<Day>.AsDeclared();

    /// <summary>
    /// The kinds WeekCandidate accepts. A new kind must be added here before the weeks file can use
    /// it; FirstWeekMission keeps its own list of refused kinds.
    /// </summary>
    private static readonly DailyMission[] WeekKinds =
    [
        DailyMission.UnlockBow, DailyMission.WinAbsoluteNTime, DailyMission.UseNShield, DailyMission.UseNHeal,
        DailyMission.CompleteAllMission, DailyMission.PassNLevel, DailyMission.WatchAdsNTimes,
    ];

    public static (MissionAsset firstWeek, WeekMissionAsset weeks) LoadMissions() =>
        (LoadFirstWeek(MissionsFile, Embedded(MissionsFile)), LoadWeeks(WeekMissionsFile, Embedded(WeekMissionsFile)));

    /// <summary>Seven days in order, each with six missions of the kinds the first week knows.</summary>
    public static MissionAsset LoadFirstWeek(string name, string json) => DataFile.Read(name, json, (file, root) =>
    {
        var days = file.Entries(root, "day", entry =>
        {
            var day = entry.Choice("day", DayNames);
            var rows = entry.Items("mission", row => FirstWeekMission(row));
            if (rows.Count < MissionRows)
                entry.Problem("mission", $"must hold at least {MissionRows} missions, found {rows.Count}");
            // Runs on the whole list because a single row is read without knowing its index.
            CheckCompleteAllRow(entry, "mission", rows.Select(r => r.dailyMission).ToList());
            return new DataMission(day, rows);
        });
        if (days.Count != WeekDays)
            file.Problem("document", $"must hold exactly {WeekDays} days, found {days.Count}");
        // Comparing each day's number with its index catches swapped and repeated days alike: a
        // day numbered 3 at index 2 is reported as "day 2", along with the name that belongs
        // there.
        for (var i = 0; i < days.Count; i++)
        {
            if ((int)days[i].day != i)
                file.Problem($"day {i}", $"day must be {DayNames.Spell((Day)i)}: days are listed in order");
        }
        return new MissionAsset(days);
    });

    /// <summary>Six slots; the bow slot holds one bow to get per tier, the last slot the day's completion.</summary>
    public static WeekMissionAsset LoadWeeks(string name, string json) => DataFile.Read(name, json, (file, root) =>
    {
        var slots = file.Entries(root, "slot", entry =>
        {
            var candidates = entry.Items("contentWeekMissions", row => WeekCandidate(row));
            if (candidates.Count == 0)
                entry.Problem("contentWeekMissions", "must hold at least one candidate");
            // The entry travels with its slot because the position is known only once all slots
            // are read, and CheckSlot needs the entry to report against.
            return (entry, slot: new WeekMission(candidates));
        });
        if (slots.Count != MissionRows)
            file.Problem("document", $"must hold exactly {MissionRows} slots, found {slots.Count}");
        for (var s = 0; s < slots.Count; s++)
            CheckSlot(slots[s].entry, s, slots[s].slot);
        return new WeekMissionAsset([.. slots.Select(s => s.slot)]);
    });

    private static void CheckSlot(DataEntry entry, int slot, WeekMission week)
    {
        var kinds = week.contentWeekMissions.Select(c => c.dailyMission).ToList();
        // Four UnlockBow candidates fail on the count, and six with one of another kind fail on
        // the kind; five or more, all UnlockBow, pass.
        if (slot == BowSlot && (kinds.Count < BowTiers || kinds.Any(k => k != DailyMission.UnlockBow)))
            entry.Problem("contentWeekMissions", $"of the bow slot must be {BowTiers} or more {nameof(DailyMission.UnlockBow)} candidates, one per bow tier");
        // This check and the next work as a pair: slot 5 takes nothing but CompleteAllMission, and
        // the other slots take none of it. Any and Contains are false on an empty list, so an
        // empty slot gets no message from either.
        if (slot == CompleteAllRow && kinds.Any(k => k != DailyMission.CompleteAllMission))
            entry.Problem("contentWeekMissions", $"of slot {CompleteAllRow} must all be {nameof(DailyMission.CompleteAllMission)}");
        if (slot != CompleteAllRow && kinds.Contains(DailyMission.CompleteAllMission))
            entry.Problem("contentWeekMissions", $"may hold {nameof(DailyMission.CompleteAllMission)} only in slot {CompleteAllRow}");
    }

    /// <summary>
    /// The rule runs one way: a CompleteAllMission outside row 5 is reported, but a day without one
    /// passes. At index 2 of "mission" the problem is placed at "mission[2].dailyMission".
    /// </summary>
    private static void CheckCompleteAllRow(DataEntry entry, string field, List<DailyMission> kinds)
    {
        for (var r = 0; r < kinds.Count; r++)
        {
            if (kinds[r] == DailyMission.CompleteAllMission && r != CompleteAllRow)
                entry.Problem($"{field}[{r}].dailyMission", $"{nameof(DailyMission.CompleteAllMission)} must be mission {CompleteAllRow}, the one it marks");
        }
    }

    private static MissionConvertlanguage FirstWeekMission(DataEntry row)
    {
        var (kind, target, score, gold, texts) = MissionFields(row);
        // These two kinds are in WeekKinds, so the same row would pass in the weeks file.
        if (kind is DailyMission.PassNLevel or DailyMission.WatchAdsNTimes)
            row.Problem("dailyMission", $"{kind} is a kind of the later weeks only");
        return new MissionConvertlanguage(kind, target, score, gold, texts);
    }

    private static ContentWeekMission WeekCandidate(DataEntry row)
    {
        var (kind, target, score, gold, texts) = MissionFields(row);
        // IndexOf gives -1 for a kind missing from the list, UnlockOutfit for example, which the
        // first week does accept.
        if (Array.IndexOf(WeekKinds, kind) < 0)
            row.Problem("dailyMission", $"{kind} cannot be drawn for a week; use one of {string.Join(", ", WeekKinds)}");
        return new ContentWeekMission(kind, target, score, gold, texts);
    }

    private static (DailyMission kind, int target, int score, int gold, IReadOnlyList<string> texts) MissionFields(DataEntry row)
    {
        var kind = row.Choice("dailyMission", DailyMissionKinds);
        // The kind has to be read first, since it sets the range of the target: 1 to 29 for
        // UnlockBow (StoreBowCount is 30), 1 to 24 for UnlockOutfit, and no upper bound for the
        // rest.
        var target = row.Whole("countMission", kind switch
        {
            DailyMission.UnlockBow => Limit.Between(1, StoreBowCount - 1),
            DailyMission.UnlockOutfit => Limit.Between(1, MinOutfitCount),
            _ => Limit.AtLeast(1),
        });
        var score = row.Whole("score", Limit.AtLeast(0));
        var gold = row.Whole("gold", Limit.AtLeast(1));
        var text = row.Child("mission");
        // The order matters: it follows the language numbers, and the check below relies on index
        // 1 being Russian.
        string[] texts = [text.Text("English"), text.Text("Russian"), text.Text("German")];
        // One character from the Cyrillic block is enough, so digits or Latin names may be mixed
        // in. An empty text is skipped here.
        if (texts[1].Length > 0 && !texts[1].Any(c => c is >= '\u0400' and <= '\u04FF'))
            text.Problem("Russian", $"\"{texts[1]}\" must be written in Russian");
        return (kind, target, score, gold, texts);
    }
}
