namespace Tarvelo.Game.Match;

public sealed partial class AutoPlayTour
{
    /// <summary>The first won level of a fresh save opens the calendar on its first gift.</summary>
    // Properties, not fields: Steps is built from them, and fields of another file may not be set yet.
    private static TourStep[] DailyCalendar =>
    [
        new(TourMove.Tap, "DailyBonusPanel", "Ok"),
    ];

    /// <summary>
    /// Any new outfit announced, then the missions from home: the first row (a campaign match played) is collected, today's tab viewed. Then the
    /// video ladder: two videos watched, the first bow equipped and the second declined, a locked tier viewed.
    /// </summary>
    private static TourStep[] DailyMissionsAndLadder =>
    [
        // Mission outfits won on the way home are announced first, one after another.
        new(TourMove.Tap, "GetNewWeaponPanel", "NoThank", "btn_no_newbow", optional: true),
        new(TourMove.Tap, "GetNewWeaponPanel", "NoThank", "btn_no_newbow", optional: true),
        new(TourMove.Tap, "GetNewWeaponPanel", "NoThank", "btn_no_newbow", optional: true),
        new(TourMove.Tap, "GetNewWeaponPanel", "NoThank", "btn_no_newbow", optional: true),
        new(TourMove.Tap, "MainPanel", "MissionBtn", "btn_mission_main"),
        new(TourMove.Tap, "DailyMissionPanel", "Collect", "btn_get_gold_mission"),
        new(TourMove.Tap, "DailyMissionPanel", "Tab1"),
        new(TourMove.Tap, "DailyMissionPanel", "Back", "btn_back_mission_daily"),
        new(TourMove.Tap, "MainPanel", "WatchAdsBonusIcon", "btn_watchads_main"),
        new(TourMove.Tap, "WatchAdsBonusPanel", "WatchBtn", "btn_watchads_bonus"),
        new(TourMove.Tap, "GetVideoRewardPanel", "Equip", "btn_equip_videoreward_panel"),
        new(TourMove.Tap, "WatchAdsBonusPanel", "WatchBtn", "btn_watchads_bonus"),
        new(TourMove.Tap, "GetVideoRewardPanel", "NoThanks", "btn_no_videoreward_panel"),
        new(TourMove.Tap, "WatchAdsBonusPanel", "Tab4", "btn_watchads_tab_3"),
        new(TourMove.Tap, "WatchAdsBonusPanel", "LeftBtn", "btn_watchads_leftBonus"),
        new(TourMove.Tap, "WatchAdsBonusPanel", "RightBtn", "btn_watchads_rightBonus"),
        new(TourMove.Tap, "WatchAdsBonusPanel", "Back", "btn_back_adsbonus"),
    ];
}
