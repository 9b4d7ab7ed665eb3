/*
 * Supplies the tour's store visits as one ordered table, which the main Steps array splices in and
 * Take works through a step at a time. It goes out from MainPanel and back twice, first for bows
 * and then for outfits, so the steps that follow find the home screen.
 */
namespace Tarvelo.Game.Match;

public sealed partial class AutoPlayTour
{
    /// <summary>
    /// Both stores: a slot tapped, the page's unlock paid with the coins the tour has won (and its new item equipped),
    /// an upgrade where one is affordable, the info panel, the video once, back home.
    /// </summary>
    private static class StoreTour
    {
        /// <summary>
        /// A nested class has its own static initialisation, so this field is filled when Steps
        /// first reads it, whatever the order of the files. An optional step that has waited past
        /// 180 frames is passed over without going into missed. Each Unlock stands three steps
        /// before a GetNewWeaponPanel step, within LookAhead's four, so Acknowledge leaves the
        /// announcement to that step.
        /// </summary>
        public static readonly TourStep[] Steps =
        [
            new(TourMove.Tap, "MainPanel", "BowStoreBtn", "btn_bow_store"),
            new(TourMove.Tap, "BowStorePanel", "Ashwood Longbow", "btn_bow_bowstore"),
            new(TourMove.Tap, "BowStorePanel", "Hunter's Bow", "btn_bow_bowstore"),
            new(TourMove.Tap, "BowStorePanel", "InfoBtn", "btn_bowstore_main"),
            new(TourMove.Tap, "InfoCharBowStorePanel", "Close"),
            new(TourMove.Tap, "BowStorePanel", "Unlock", "btn_unlock_bow", optional: true),
            new(TourMove.Tap, "BowStorePanel", "UpgradeBtn", "btn_upgrade_bow", optional: true),
            new(TourMove.Tap, "UpgradeBowPanel", "Ok", optional: true),
            new(TourMove.Tap, "GetNewWeaponPanel", "Equip", "btn_equip_newbow", optional: true),
            new(TourMove.Tap, "BowStorePanel", "WatchAds", "btn_watchads_bowstore"),
            new(TourMove.Tap, "BowStorePanel", "Back", "btn_back_bowstore"),
            new(TourMove.Tap, "MainPanel", "OutfitBtn", "btn_outfit"),
            new(TourMove.Tap, "OutfitPanel", "Unlock", "btn_unlock_bow", optional: true),
            new(TourMove.Tap, "OutfitPanel", "Forest Ranger", "btn_outfit_outfitpanel"),
            new(TourMove.Tap, "OutfitPanel", "Village Archer", "btn_outfit_outfitpanel"),
            new(TourMove.Tap, "GetNewWeaponPanel", "NoThank", "btn_no_newbow", optional: true),
            new(TourMove.Tap, "OutfitPanel", "Forest Ranger", "btn_outfit_outfitpanel"),
            new(TourMove.Tap, "OutfitPanel", "UpgradeBtn", "btn_upgrade_outfit", optional: true),
            new(TourMove.Tap, "OutfitPanel", "WatchAds", "btn_watchads_outfit"),
            new(TourMove.Tap, "OutfitPanel", "Back", "btn_back_outfit"),
        ];
    }
}
