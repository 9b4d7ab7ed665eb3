using Tarvelo.Engine;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Match;

/// <summary>The stores on the home screen: how much of each is collected, and a badge where an upgrade is within reach.</summary>
public sealed partial class UIManager
{
    public Image? progressBowStoreMainPanel;
    public Image? progressOutfitMainPanel;

    /// <summary>Bows owned (the daily missions' prize once won) of all bows; outfits owned of all outfits.</summary>
    private void SetStoreGauges()
    {
        var game = GameController.instance;
        if (game == null)
            return;
        if (progressBowStoreMainPanel != null && bowUI.Count > 0)
        {
            var owned = bowUI.Count - bowlockeds.Count + (dailyBowUI is { canUse: true } ? 1 : 0);
            progressBowStoreMainPanel.fillAmount = owned / (float)game.bows.Length;
        }
        if (progressOutfitMainPanel != null && game.outfitOfPlayers.Length > 0)
            progressOutfitMainPanel.fillAmount = outfitUnlockeds.Count / (float)game.outfitOfPlayers.Length;
        noticeBowStore?.SetActive(SetNoticeBowStorePanel());
        noticeOutfitStore?.SetActive(SetNoticeOutfitStorePanel());
    }

    /// <summary>Keeps the coin counter readable over a store, which is drawn after it.</summary>
    private void ShowCoinsOver(GameObject? panel)
    {
        if (panel == null)
            return;
        var coins = goldPanel.transform;
        var at = panel.transform.GetSiblingIndex();
        if (coins.parent == panel.transform.parent && coins.GetSiblingIndex() < at)
            coins.SetSiblingIndex(at);
    }

    /// <summary>After every change of coins the open store's unlock button and upgrade state follow them.</summary>
    private void SetUnlockBtnOfOpenStore()
    {
        if (bowStorePanel is { activeSelf: true })
            bowStoreScroll?.SetUnlockBtn();
        if (outfitPanel is { activeSelf: true })
        {
            outfitStoreScroll?.SetUnlockBtn();
            SetValueUpgradeOutfitSelectedOufitStorePanel(outfitOnUpgradeButton);
        }
    }
}
