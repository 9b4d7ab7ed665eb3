using Tarvelo.Engine;
using Tarvelo.Game.Progression;
using Tarvelo.Game.Services;
using Tarvelo.Game.State;
using Tarvelo.Game.Stores;

namespace Tarvelo.Game.Match;

/// <summary>
/// After each spin the prize may be traded through a video: for the day's watch-ads bow while the ladder still has
/// one to give, otherwise for twice its coins. Declining pays the prize itself.
/// </summary>
public sealed partial class UIManager
{
    /// <summary>The ladder's bow on offer today, or −1 when it has none left to give.</summary>
    public int LadderBowOnOffer()
    {
        var step = GameController.instance?.countWatchAdsBonus ?? int.MaxValue;
        return step <= 4 && step < idBowBonusWatAdsBonusPanel.Length ? idBowBonusWatAdsBonusPanel[step] : -1;
    }

    public void OnTradeCompleteBlackList()
    {
        var slot = WonSlot;
        var ladderBow = LadderBowOnOffer();
        if (ladderBow >= 0)
        {
            bowToTradeParent?.SetActive(true);
            if (bowToTrade != null && ladderBow < bowPictures.Length)
                bowToTrade.sprite = bowPictures[ladderBow];
            coinToTrade?.SetActive(false);
            var bowGivenUp = slot == BlackListWheel.BowSlot && BowPrizeShown;
            bowFromTrade?.gameObject.SetActive(bowGivenUp);
            coinFromTrade?.SetActive(!bowGivenUp);
            if (bowGivenUp && bowFromTrade != null)
                bowFromTrade.sprite = bowCompleteBlackList!.sprite;
        }
        else
        {
            coinFromTrade?.SetActive(true);
            coinToTrade?.SetActive(true);
            bowFromTrade?.gameObject.SetActive(false);
            bowToTradeParent?.SetActive(false);
        }
        if (coinFromTradeTxt != null)
            coinFromTradeTxt.text = NumberText.Of(WheelCoins(slot));
        if (coinToTradeTxt != null)
            coinToTradeTxt.text = NumberText.Of(TradedCoins(slot));
        tradeCompleteBlackList?.SetActive(true);
    }

    /// <summary>Twice the slot's coins; the bow slot is worth a fixed sum.</summary>
    private int TradedCoins(int slot) => slot < BlackListWheel.BowSlot ? 2 * curGoldBonus[slot] : BlackListWheel.TradedBowCoins;

    public void PressedYesTrade()
    {
        GameAnalytics.Instance.LogButtonCLicked("btn_trade_yes");
        BridgeController.instance?.ShowRewardedAd(() =>
        {
            Log.Debug("Watch Ads trade bonus clear blacklist");
            UIEffect.SetDeactivePanel(tradeCompleteBlackList);
            // What was offered is what is paid: the ladder's bow only while the offer showed it.
            if (LadderBowOnOffer() >= 0)
                GetVideoRewardWatchAdsBonusPanel(false);
            else
                ShowGoldGift(TradedCoins(WonSlot));
            CloseCompleteBlackListPrize();
        }, null);
    }

    public void PressedNoTrade()
    {
        GameAnalytics.Instance.LogButtonCLicked("btn_trade_no");
        UIEffect.SetDeactivePanel(tradeCompleteBlackList);
        EndCompleteBlackList();
        CloseCompleteBlackListPrize();
    }

    /// <summary>Pays the wheel's prize: its coins, or the bow it shows.</summary>
    public void EndCompleteBlackList()
    {
        var slot = WonSlot;
        if (slot == BlackListWheel.BowSlot && BowPrizeShown && rdBowCompleteBlackList < bowUI.Count)
            GetBowUnlockBowStorePanel(bowUI[rdBowCompleteBlackList]);
        else
            ShowGoldGift(WheelCoins(slot));
    }
}
