namespace Tarvelo.Game.Progression;

/// <summary>One mission: its kind, its target (a bow or outfit id for the unlock kinds), the points and coins it pays, its text per language.</summary>
public interface IMissionRecord
{
    DailyMission dailyMission { get; }

    int countMission { get; }

    int score { get; }

    int gold { get; }

    IReadOnlyList<string> mission { get; }
}

/// <summary>A mission of the first week.</summary>
public sealed record MissionConvertlanguage(DailyMission dailyMission, int countMission, int score, int gold, IReadOnlyList<string> mission) : IMissionRecord;

/// <summary>One day of the first week: its six missions.</summary>
public sealed record DataMission(Day day, IReadOnlyList<MissionConvertlanguage> mission);

/// <summary>The first week's missions, day 1 first.</summary>
public sealed record MissionAsset(IReadOnlyList<DataMission> dataMissions);

/// <summary>One candidate for a slot of a drawn week.</summary>
public sealed record ContentWeekMission(DailyMission dailyMission, int countMission, int score, int gold, IReadOnlyList<string> mission) : IMissionRecord;

/// <summary>One slot of a week: the candidates one of which each day draws.</summary>
public sealed record WeekMission(IReadOnlyList<ContentWeekMission> contentWeekMissions);

/// <summary>The six slots of every week after the first, slot 0 first.</summary>
public sealed record WeekMissionAsset(IReadOnlyList<WeekMission> weekMissions);
