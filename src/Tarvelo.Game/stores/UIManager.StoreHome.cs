using Tarvelo.Engine;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Match;

/// <summary>The stores on the home screen: how much of each is collected, and a badge where an upgrade is within reach.</summary>
public sealed partial class UIManager
{
    public Image? progressBowStoreMainPanel;
    public Image? progressOutfitMainPanel;

    /// <summary>Bows owned (the daily-mission bow once won) of all bows; outfits owned of all outfits.</summary>
    private void SetStoreGauges()
    {
        var game = GameController.instance;
        if (game == null)
            return;
        if (progressBowStoreMainPanel != null && bowUI.Count > 0)
        {
            var owned = bowUI.Count - bowlockeds.Count + (Prefs.GetInt(GamePlayVariable.isRewarded) == 1 ? 1 : 0);
            progressBowStoreMainPanel.fillAmount = owned / (float)game.bows.Length;
        }
        if (progressOutfitMainPanel != null && game.outfitOfPlayers.Length > 0)
            progressOutfitMainPanel.fillAmount = outfitUnlockeds.Count / (float)game.outfitOfPlayers.Length;
        noticeBowStore?.SetActive(SetNoticeBowStorePanel());
        noticeOutfitStore?.SetActive(SetNoticeOutfitStorePanel());
    }
}
