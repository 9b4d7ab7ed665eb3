using Tarvelo.Engine;
using Tarvelo.Game.Services;

namespace Tarvelo.Game.Match;

/// <summary>
/// The campaign played on level after level in one run, for soak runs that watch memory and frames over an hour: from
/// an end panel it goes on, won or lost, past whatever a player closes on the way (the calendar, the rate prompt, a
/// house advert, a reward offer, the cleared black list).
/// </summary>
public sealed partial class AutoPlay
{
    /// <summary>The buttons that lead on to the next fight, the first one ready to press taken.</summary>
    private static readonly (string screen, string button)[] Onward =
    [
        ("DailyBonusPanel", "Ok"),
        ("Rate", "Later"),
        ("GetVideoRewardPanel", "NoThanks"),
        ("CompleteBlackListPanel", "Claim"),
        ("CompleteBlackListPanel", "TradeNo"),
        ("GetNewWeaponPanel", "NoThank"),
        ("CompleteBlackListPanel", "Back"),
        ("EndWin", "Next"),
        ("EndLose", "Restart"),
    ];

    private bool PlayOn()
    {
        if (GoogleMobileAdsDemo.instance?.GetComponent<AdStage>()?.houseAd is { activeInHierarchy: true } advert)
        {
            Tap(PointerHand.Below(advert.transform, "Close"));
            return true;
        }
        foreach (var (screen, button) in Onward)
        {
            if (PointerHand.OpenScreen(runtime!, screen, button) is { } open)
            {
                Tap(PointerHand.Below(open.transform, button));
                return true;
            }
        }
        return false;
    }
}
