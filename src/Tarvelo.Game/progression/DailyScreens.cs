using Tarvelo.Engine;
using Tarvelo.Game.Match;
using Tarvelo.Game.Stores;

namespace Tarvelo.Game.Progression;

/// <summary>The daily rewards in the game scene: their manager with the mission data, then their screens over the end panels.</summary>
internal static class DailyScreens
{
    public static DailyBonusManager Manager(GameRuntime runtime, (MissionAsset firstWeek, WeekMissionAsset weeks) missions)
    {
        var daily = new GameObject(runtime, "DailyBonusManager").AddComponent<DailyBonusManager>();
        (daily.missionAsset, daily.weekMissionAsset) = missions;
        return daily;
    }

    public static void Build(DailyBonusManager daily, UIManager ui, Transform canvas)
    {
        DailyMissionPanel.Build(daily, ui, canvas);
        WatchAdsBonusPanel.Build(ui, canvas);
        DailyBonusPanel.Build(daily, ui, canvas);
    }
}
