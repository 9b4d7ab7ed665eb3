using Tarvelo.Engine;
using Tarvelo.Game.Services;

namespace Tarvelo.Game.Match;

/// <summary>
/// The campaign played on level after level in one run, for soak runs that watch memory and frames over an hour: from
/// an end panel it goes on, won or lost, past whatever a player closes on the way (the calendar, the rate prompt, a
/// house advert, a reward offer, the cleared black list and its trade).
/// </summary>
public sealed partial class AutoPlay
{
    /// <summary>The buttons that lead on to the next fight, the first one ready to press taken.</summary>
    private static readonly (string screen, string button)[] Onward =
    [
        ("Rate", "Later"),
        ("GetVideoRewardPanel", "NoThanks"),
        ("CompleteBlackListPanel", "Claim"),
        ("CompleteBlackListPanel", "TradeNo"),
        ("GetNewWeaponPanel", "NoThank"),
        ("CompleteBlackListPanel", "Back"),
        ("EndWin", "Next"),
        ("EndLose", "Restart"),
    ];

    private const int LookEvery = 10;

    private bool PlayOn(UIManager ui)
    {
        if (GoogleMobileAdsDemo.instance?.GetComponent<AdStage>()?.houseAd is { activeInHierarchy: true } advert)
        {
            Tap(PointerHand.Below(advert.transform, "Close"));
            return true;
        }
        // The calendar opens over the next fight, so it is looked for even while one runs.
        if (CollectTheCalendar(ui))
            return true;
        // The rest can open over a fight too (the cleared black list does); the scene is searched for them every
        // tenth frame only, a moment a person would take to look anyway, so the search does not weigh on every frame.
        if (sampled % LookEvery != 0)
            return false;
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

    /// <summary>Takes the daily calendar's gift when the calendar is open; true while it is.</summary>
    private bool CollectTheCalendar(UIManager ui)
    {
        if (ui.dailyBonus?.dailyBonusPanel is not { activeInHierarchy: true })
            return false;
        if (ui.dailyBonus.okBtn is { activeInHierarchy: true } ok)
            Tap(ok.transform);
        return true;
    }
}
