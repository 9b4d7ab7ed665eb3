namespace Tarvelo.Game.Progression;

/// <summary>What a mission asks for; the number is what the data files and the save mean by it.</summary>
public enum DailyMission
{
    Earngold = 0,
    UnlockNBow = 1,
    UnlockNOutfit = 2,
    UnlockBow = 3,
    UnlockOutfit = 4,
    ReachLevel = 5,
    PlayModeCampainNTime = 6,
    PlayMode2PlayerNTime = 7,
    WinAbsoluteNTime = 8,
    UseNShield = 9,
    UseNHeal = 10,
    ShareGameNTime = 11,
    CompleteAllMission = 13,
    PassNLevel = 14,
    WatchAdsNTimes = 15,
}

/// <summary>The seven days of the first mission week.</summary>
#pragma warning disable CA1712 // The data files name the days so.
public enum Day
{
    Day1 = 0,
    Day2 = 1,
    Day3 = 2,
    Day4 = 3,
    Day5 = 4,
    Day6 = 5,
    Day7 = 6,
}
#pragma warning restore CA1712
