/*
 * Runs the outfit store screen, from opening it, through previewing, wearing and upgrading
 * outfits, to going back to the main panel. Two numberings meet here: cards and outfitUnlockeds
 * hold slot ids that start at 1, while currentOutfit, outfitLevel and outfitOfPlayers count from
 * 0, so the code shifts by one wherever they cross. Opening and leaving both recheck the missions:
 * RebuildOutfitStates sorts the cards into owned and locked, and UpdateListOutfitUnlockeds grants
 * and announces those just completed. Pressing an owned card wears it, and the upgrade button then
 * spends coins on the worn outfit.
 */
using System.Globalization;
using Tarvelo.Engine;
using Tarvelo.Game.Services;
using Tarvelo.Game.State;
using Tarvelo.Game.Stores;

namespace Tarvelo.Game.Match;

/// <summary>The outfit store: wearing, previewing, upgrading with coins, the mission goals and the video.</summary>
public sealed partial class UIManager
{
    public GameObject? outfitPanel;
    public GameObject? watchAdsOutfitPanel;
    public SuperScrollUI? outfitStoreScroll;
    /// <summary>
    /// The card pressed last, owned or locked, so it can differ from the worn outfit in
    /// currentOutfit. Null until a first press.
    /// </summary>
    public AccessoryUI? curOutfitSelectedOutfitPanel;
    public Text? outfitSelectedTxtOutfitPanel;
    public GameObject? infoObjOutfitPanel;
    public GameObject? infoCharOutfitPanel;
    public Text? missionInfoCharOutfitPanel;
    public Text? progressTxtInfoOutfitPanel;
    public Image? progressInfoCharOutfitPanel;
    public SkeletonGraphicAnimtion? animOutfit;
    public Image? progressDmgOutfit;
    public Image? progressHpOutfit;
    /// <summary>
    /// Segmented bars, filled by a rounded whole number, unlike the two gauges above, which take a
    /// fraction.
    /// </summary>
    public Image[] progressDamageOutfitStore = [];
    public Image[] progressHpOutfitStore = [];
    public Button? upgradeBtnOutfitStore;
    public Text? goldEnoughUpgradeOutfitStore;
    public GameObject? noticeOutfitStore;

    /// <summary>The outfit whose upgrade the button shows, refreshed when the coins change.</summary>
    private int outfitOnUpgradeButton = -1;

    public void PressedOutFitBtnMainPanel()
    {
        GameAnalytics.Instance.LogButtonCLicked("btn_outfit");
        mainPanel?.SetActive(false);
        outfitPanel?.SetActive(true);
        ShowCoinsOver(outfitPanel);
        watchAdsOutfitPanel?.SetActive(true);
        // Runs before the upgrade button is filled because it may grant outfits, and the button
        // reads ownership from outfitUnlockeds.
        OnStartOutfitPanel();
        var game = GameController.instance!;
        PreviewOutfit(game.currentOutfit);
        SetFill(progressDmgOutfit, BowDamage(game.currentBow) / DamageGaugeScale);
        SetFill(progressHpOutfit, SimpleHealth() / GaugeScale);
        SetValueUpgradeOutfitSelectedOufitStorePanel(game.currentOutfit);
        ShowOutfitName(game.currentOutfit);
        EngagementTracker.instance?.OnStartShop();
    }

    /// <summary>Goals reached since the last check are granted and announced as the store opens, never shown owned before.</summary>
    public void OnStartOutfitPanel()
    {
        infoObjOutfitPanel?.SetActive(false);
        UpdateListOutfitUnlockeds();
        outfitStoreScroll?.SetValueContentScroll();
        SetValueInfoOutfitSelectedOutfitStorePanel(GameController.instance!.currentOutfit, false);
    }

    public void PressedOutfitBtnOutfitPanel(AccessoryUI slot)
    {
        GameAnalytics.Instance.LogButtonCLicked("btn_outfit_outfitpanel");
        // Slot id 3 is outfit index 2; the preview, price and name below take the index.
        var index = slot.ID - 1;
        PreviewOutfit(index);
        if (missionInfoCharOutfitPanel != null)
            missionInfoCharOutfitPanel.text = slot.ContentMission(GameController.instance?.language ?? 0);
        SetValueUpgradeOutfitSelectedOufitStorePanel(index);
        SetValueInfoOutfitSelectedOutfitStorePanel(index, false);
        ShowOutfitName(index);
        if (progressTxtInfoOutfitPanel != null)
            progressTxtInfoOutfitPanel.text = NumberText.Of(slot.valueCurrent) + "/" + NumberText.Of(slot.valueMission);
        // The float cast makes 3 of 4 fill 0.75 of the bar, and a goal of 0 leaves it empty
        // instead of dividing by zero.
        SetFill(progressInfoCharOutfitPanel, slot.valueMission > 0 ? slot.valueCurrent / (float)slot.valueMission : 0f);
        // Read before the field moves to the new card, so the locked path can still repaint the
        // earlier one. The owned path repaints the whole list and has no use for it.
        var previous = curOutfitSelectedOutfitPanel;
        curOutfitSelectedOutfitPanel = slot;
        if (slot.canUse)
        {
            infoObjOutfitPanel?.SetActive(false);
            var game = GameController.instance!;
            // Wearing needs no further confirmation: the index is set and saved here, ahead of the
            // gauge and card colours that are redrawn for it. A locked card never gets this far,
            // so it is previewed while the worn outfit stays as it was.
            game.currentOutfit = index;
            Prefs.SetInt(GamePlayVariable.curOutfit, game.currentOutfit);
            SetFill(progressHpOutfit, SimpleHealth() / GaugeScale);
            UpdateColorOutFit();
            return;
        }
        previous?.SetColorShopSlot();
        if (slot.missionToAchiveOutFit == MissionToAchiveOutFit.None)
            infoObjOutfitPanel?.SetActive(false);
        else
            outfitStoreScroll?.ShowInfo(slot.pick);
    }

    public void PressedInfoBtnOutfitPanel()
    {
        GameAnalytics.Instance.LogButtonCLicked("btn_outfit_main");
        infoCharOutfitPanel?.SetActive(true);
    }

    public void PressedCloseInfoOutfitPanel() => infoCharOutfitPanel?.SetActive(false);

    public void SetValueInfoOutfitSelectedOutfitStorePanel(int ID, bool isUpgrade)
    {
        // The flag is discarded: a refresh after an upgrade fills the bars the same way as any
        // other.
        _ = isUpgrade;
        // Halves round to the even neighbour, so 2.5 fills 2 segments and 3.5 fills 4.
        FillSegments(progressHpOutfitStore, (int)MathF.Round(OutfitHealth(ID), MidpointRounding.ToEven));
        // Damage comes from the current bow, so it is the same for whichever outfit ID is passed.
        FillSegments(progressDamageOutfitStore, (int)MathF.Round(BowDamage(GameController.instance?.currentBow ?? 0), MidpointRounding.ToEven));
    }

    /// <summary>The cost of the outfit's next upgrade on the button, which takes a press only when owned, below the last level and affordable.</summary>
    public void SetValueUpgradeOutfitSelectedOufitStorePanel(int ID)
    {
        // Stored ahead of the range check, so it may hold an index that has no outfit.
        outfitOnUpgradeButton = ID;
        var outfits = GameController.instance?.outfitOfPlayers;
        var levels = UpgradeManager.instance?.outfitLevel;
        if (outfits == null || levels == null || ID < 0 || ID >= outfits.Length)
        {
            SetUpgradeButton(upgradeBtnOutfitStore, goldEnoughUpgradeOutfitStore, LanguageText(t => t.comingSoon), false);
            return;
        }
        var level = levels[ID];
        var owned = outfitUnlockeds.Contains(ID + 1);
        if (owned && level >= UpgradeManager.MaxUpgradeLevel)
        {
            SetUpgradeButton(upgradeBtnOutfitStore, goldEnoughUpgradeOutfitStore, LanguageText(t => t.comingSoon), false);
            return;
        }
        var cost = UpgradeManager.OutfitCost(outfits[ID].data.costUpgrade, level);
        // A price equal to the coins is enough: 500 with 500 coins enables the button. An outfit
        // not yet owned shows its price on a disabled button.
        var enabled = owned && cost <= GameController.instance!.gold;
        SetUpgradeButton(upgradeBtnOutfitStore, goldEnoughUpgradeOutfitStore, cost.ToString(CultureInfo.InvariantCulture), enabled);
    }

    /// <summary>Upgrades the worn outfit: the coins and the level are saved as one.</summary>
    public void PressedUpgradeOutfitStore()
    {
        GameAnalytics.Instance.LogButtonCLicked("btn_upgrade_outfit");
        var game = GameController.instance!;
        var index = game.currentOutfit;
        var upgrades = UpgradeManager.instance!;
        // Acts on the worn outfit, not on the card last previewed. The range tests come first
        // because the later ones index the level array.
        if (index < 0 || index >= upgrades.outfitLevel.Length || !outfitUnlockeds.Contains(index + 1) || upgrades.outfitLevel[index] >= UpgradeManager.MaxUpgradeLevel)
            return;
        var cost = (int)UpgradeManager.OutfitCost(game.outfitOfPlayers[index].data.costUpgrade, upgrades.outfitLevel[index]);
        if (cost > game.gold)
            return;
        using (var batch = Prefs.Batch())
        {
            // Takes a signed change, so spending passes the cost negated.
            RunEffectGold(-cost);
            upgrades.UpgradeOutfit(index);
            batch.Commit();
        }
        animOutfit?.OnUpgradeAnim();
        // Redrawn after the level has gone up, so the button shows the following price or the
        // coming-soon text.
        SetValueUpgradeOutfitSelectedOufitStorePanel(index);
        SetValueInfoOutfitSelectedOutfitStorePanel(index, true);
        SetFill(progressHpOutfit, SimpleHealth() / GaugeScale);
        outfitUI[index].SetLevelOutfit();
        PlaySound(SoundAndAudioManager.instance?.upgrade);
    }

    public void UpdateColorOutFit()
    {
        foreach (var slot in outfitUI)
            slot.SetColorShopSlot();
    }

    public void PressedWatchVideooutfitPanel() => WatchStoreVideo("btn_watchads_outfit", "Watch Ads outfit store bonus coin", watchAdsOutfitPanel);

    /// <summary>True when some owned outfit's next upgrade costs strictly less than the coins held.</summary>
    public bool SetNoticeOutfitStorePanel()
    {
        var game = GameController.instance;
        var levels = UpgradeManager.instance?.outfitLevel;
        if (game == null || levels == null)
            return false;
        foreach (var id in outfitUnlockeds)
        {
            var index = id - 1;
            // The length test stops an id beyond the level array from being read. With 500 coins a
            // price of 499 raises the notice and 500 does not.
            if (index < levels.Length && UpgradeManager.OutfitCost(game.outfitOfPlayers[index].data.costUpgrade, levels[index]) < game.gold)
                return true;
        }
        return false;
    }

    public void PressedBackBtnOutFitPanel()
    {
        GameAnalytics.Instance.LogButtonCLicked("btn_back_outfit");
        outfitPanel?.SetActive(false);
        infoCharOutfitPanel?.SetActive(false);
        mainPanel?.SetActive(true);
        // Checked once the store is hidden, so a new outfit is announced over the main panel, and
        // equipping it there skips the store redraw in RefreshOutfitStoreAfterEquip.
        UpdateListOutfitUnlockeds();
        OnHome();
    }

    /// <summary>Marks every card owned or locked and collects those whose mission was just completed.</summary>
    private void RebuildOutfitStates(List<AccessoryUI> completed)
    {
        outfitLockeds.Clear();
        var costs = outfitStoreScroll?.valueAccessory ?? [];
        foreach (var slot in outfitUI)
        {
            if (outfitUnlockeds.Contains(slot.ID))
            {
                slot.UpdateMission(true, 0);
                continue;
            }
            // Whole division groups ids by page: with 6 slots a page, ids 1 to 6 give page 0 and
            // id 7 gives page 1. A page without an entry passes a cost of 0.
            var page = (slot.ID - 1) / SuperScrollUI.SlotsPerPage;
            var done = slot.UpdateMission(false, page < costs.Length ? costs[page] : 0);
            // A card completed just now is listed as locked too; GrantOutfit removes it when the
            // caller grants it.
            outfitLockeds.Add(slot);
            if (done != null)
                completed.Add(done);
        }
    }

    private void RefreshOutfitStoreAfterEquip()
    {
        // The new-item panel can also be open while the store is closed; nothing needs redrawing
        // then, as opening the store fills everything again.
        if (outfitPanel is not { activeSelf: true })
            return;
        var index = GameController.instance!.currentOutfit;
        PreviewOutfit(index);
        SetValueUpgradeOutfitSelectedOufitStorePanel(index);
        SetValueInfoOutfitSelectedOutfitStorePanel(index, false);
        ShowOutfitName(index);
        UpdateColorOutFit();
    }

    private void PreviewOutfit(int index)
    {
        if (animOutfit == null)
            return;
        // An index or bow out of range needs no check here, since both lookups answer "0" for it.
        animOutfit.SetSkinAndWeapon(OutfitAnimId(index), BowAnimId(GameController.instance?.currentBow ?? 0));
        animOutfit.OnStart("0", "0", false);
    }

    private void ShowOutfitName(int index)
    {
        // An index without a card clears the text, so the previous outfit's name does not linger.
        if (outfitSelectedTxtOutfitPanel != null)
            outfitSelectedTxtOutfitPanel.text = index >= 0 && index < outfitUI.Count ? outfitUI[index].nameOutfit : "";
    }
}
