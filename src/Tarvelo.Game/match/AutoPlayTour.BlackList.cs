namespace Tarvelo.Game.Match;

/// <summary>The black list's and the Christmas event's steps of the tour.</summary>
public sealed partial class AutoPlayTour
{
    // Properties, not fields: the steps are read while the main file's field is made, whatever the files' order.
    /// <summary>
    /// The third won level clears the first list: both refreshes (free, then through a video), a spin kept, a spin
    /// again through a video traded through another (for the ladder's bow, announced, when the ladder has one), and
    /// back to the win panel.
    /// </summary>
    private static TourStep[] CompleteBlackListSteps =>
    [
        new(TourMove.Tap, "CompleteBlackListPanel", "Refresh", "btn_refresh_blacklist"),
        new(TourMove.Tap, "CompleteBlackListPanel", "Refresh", "btn_refresh_blacklist"),
        new(TourMove.Tap, "CompleteBlackListPanel", "Claim", "btn_claim_blacklist"),
        new(TourMove.Tap, "CompleteBlackListPanel", "TradeNo", "btn_trade_no"),
        new(TourMove.Tap, "GetNewWeaponPanel", "NoThank", "btn_no_newbow", optional: true),
        new(TourMove.Tap, "CompleteBlackListPanel", "SpinAgain", "btn_spinagain_blacklist"),
        new(TourMove.Tap, "CompleteBlackListPanel", "TradeYes", "btn_trade_yes"),
        new(TourMove.Tap, "GetNewWeaponPanel", "NoThank", "btn_no_newbow", optional: true),
        new(TourMove.Tap, "GetVideoRewardPanel", "NoThanks", "btn_no_videoreward_panel", optional: true),
        new(TourMove.Tap, "CompleteBlackListPanel", "Back", "btn_back_complete_blacklist"),
        // The ladder's bow, and outfits won on the way, are announced once the screen is left.
        new(TourMove.Tap, "GetNewWeaponPanel", "NoThank", "btn_no_newbow", optional: true),
        new(TourMove.Tap, "GetNewWeaponPanel", "NoThank", "btn_no_newbow", optional: true),
    ];

    /// <summary>From home: the new list's cards, then the first Christmas box, ready by now.</summary>
    private static TourStep[] BlackListSteps =>
    [
        new(TourMove.Tap, "MainPanel", "BlackListBtn", "btn_blacklist"),
        new(TourMove.Tap, "BlackListPanel", "Back", "btn_back_blacklist"),
        new(TourMove.Tap, "MainPanel", "GiftNoelBtn1"),
    ];
}
