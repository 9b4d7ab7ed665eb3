/*
 * Runs the bow store screen: opening and closing it, trying on and equipping bows, upgrading the
 * equipped one and paying for a watched video. Opening refreshes the slots from UpgradeManager and
 * shows the equipped bow; a tap on a slot then previews that bow and equips it only if it can be
 * used. Bow levels and pieces live in UpgradeManager and the equipped bow in GameController, so
 * the labels and gauges are recomputed from those after a change and hold no values of their own.
 * Damage comes from the bow, while health comes from the equipped outfit. The static helpers turn
 * both into bar fills and segment colours.
 */
using System.Collections;
using System.Globalization;
using Tarvelo.Engine;
using Tarvelo.Game.Services;
using Tarvelo.Game.State;
using Tarvelo.Game.Stores;

namespace Tarvelo.Game.Match;

/// <summary>The bow store: equipping, the values and gauges of the selected bow, upgrades with spare pieces, the video.</summary>
public sealed partial class UIManager
{
    /// <summary>
    /// The health that fills the simple bar completely: the base 6 gives 6 ÷ 60 = 0.1 of the bar.
    /// </summary>
    public const float GaugeScale = 60f;
    public const float DamageGaugeScale = 25f;
    public const int BaseHealth = 6;

    /// <summary>
    /// One wait shared by the runs of the health animation; seven steps of 0.02 s take about 0.14
    /// s.
    /// </summary>
    private static readonly WaitForSeconds HpGaugeStep = new(0.02f);

    public GameObject? bowStorePanel;
    public GameObject? watchAdsBowStorePanel;
    public SuperScrollUI? bowStoreScroll;
    public Text? bowSelectedTxtBowStorePanel;
    public Text? infoNameBowStorePanel;
    public BowUIAnim? animBowSelectedBowStore;
    public GameObject? infoObjBowStorePanel;
    public GameObject? infoCharBowStorePanel;
    public Text? infoDamageBowStorePanel;
    public Text? infoRangeBowStorePanel;
    public GameObject[] amountArrowBowStore = [];
    public Image[] progressDamageBowStore = [];
    public Image[] progressHealthBowStore = [];
    /// <summary>
    /// The two single bars show a fraction through fillAmount, whereas the segment arrays above
    /// show whole numbers through colours. A change of damage has to refresh both kinds.
    /// </summary>
    public Image? progressDmgBowStore;
    public Image? progressHpBowStore;
    public Button? upgradeBtnBowStore;
    public Button? infoUpgradeBtnBowStore;
    public Text? pieceBowBowStore;
    public Text? infoPieceBowBowStore;
    public GameObject? upgradeBowPanel;
    public Image? bowParentUpgradePanel;
    public Text? nameUpgradePanel;
    public Text? damageAddedTxtUpgradePanel;
    public GameObject? noticeBowStore;

    /// <summary>The bow the daily missions' weekly prize gives, shown on a page of its own.</summary>
    public const int DailyMissionBow = 34;

    /// <summary>
    /// Kept outside bowUI, so code that walks the slots has to handle it separately, as the opening
    /// refresh, UpdateColorBow and SlotOfBow do.
    /// </summary>
    public BowUI? dailyBowUI;

    /// <summary>
    /// The bow last shown, which may be a locked one; the equipped bow is GameController's
    /// currentBow, and the two differ after a tap on a locked slot.
    /// </summary>
    public int bowSelected;
    /// <summary>
    /// The running health animation, kept so that the next tap can stop it.
    /// </summary>
    private Routine? hpGaugeRoutine;

    public void PressedBowStoreBtnMainPanel()
    {
        GameAnalytics.Instance.LogButtonCLicked("btn_bow_store");
        mainPanel?.SetActive(false);
        bowStorePanel?.SetActive(true);
        ShowCoinsOver(bowStorePanel);
        OnStartBowStorePanel();
        var game = GameController.instance!;
        // Drops a selection left from an earlier visit, so the store opens on the equipped bow.
        bowSelected = game.currentBow;
        SetValueInfoBowSelecetedBowStorePanel(game.currentBow, false);
        // On opening, the bars are set at once; only a tap on a slot animates the health bar.
        SetFill(progressHpBowStore, SimpleHealth() / GaugeScale);
        SetFill(progressDmgBowStore, BowDamage(game.currentBow) / DamageGaugeScale);
        SetValueUpgradeBowSelectedBowStorePanel(game.currentBow);
        ShowBowName(game.currentBow);
        PreviewBow(game.currentBow);
        EngagementTracker.instance?.OnStartShop();
    }

    public void OnStartBowStorePanel()
    {
        // Brings back the video button that PayVideo hid after the last reward.
        watchAdsBowStorePanel?.SetActive(true);
        // Rebuilt from nothing on each opening, since bows may have been won since; without the
        // clear, locked slots would be listed twice.
        bowlockeds.Clear();
        var upgrades = UpgradeManager.instance!;
        foreach (var slot in bowUI)
        {
            var owned = upgrades.IsBowOwned(slot.ID);
            slot.UpdateMission(owned);
            if (!owned)
                bowlockeds.Add(slot);
        }
        // Its pieces, not this week's claim, make the prize bow usable: a new week does not take it away.
        dailyBowUI?.UpdateMission(upgrades.IsBowOwned(DailyMissionBow));
        // Refreshes the current page's price, dots and unlock button. For bows the list picks its
        // candidates from bowUI by id, not from bowlockeds.
        bowStoreScroll?.SetValueContentScroll();
    }

    public void PressedBowBtnBowStorePanel(BowUI slot)
    {
        GameAnalytics.Instance.LogButtonCLicked("btn_bow_bowstore");
        PreviewBow(slot.ID);
        bowSelected = slot.ID;
        SetValueUpgradeBowSelectedBowStorePanel(slot.ID);
        SetValueInfoBowSelecetedBowStorePanel(slot.ID, false);
        // Two animations running together would both write the same fillAmount, so the old one
        // stops before the new one starts from empty.
        StopCoroutine(hpGaugeRoutine);
        hpGaugeRoutine = StartCoroutine(SetAnimProgressInfoHpBowStorePanel(SimpleHealth() / GaugeScale, 0f));
        ShowBowName(slot.ID);
        // A locked bow can be looked at but not equipped: leaving here keeps currentBow, its saved
        // value and the simple damage bar on the equipped bow, though the name, preview and
        // segments already show the tapped one.
        if (!slot.canUse)
        {
            infoObjBowStorePanel?.SetActive(false);
            UpdateColorBow();
            return;
        }
        var game = GameController.instance!;
        // The running game and the saved value change together, so the choice survives a restart.
        game.currentBow = slot.ID;
        Prefs.SetInt(GamePlayVariable.curBow, game.currentBow);
        SetFill(progressDmgBowStore, BowDamage(slot.ID) / DamageGaugeScale);
        bowStoreScroll?.ShowInfo(slot.pick);
        UpdateColorBow();
    }

    public void PressedInfoBtnBowStorePanel()
    {
        GameAnalytics.Instance.LogButtonCLicked("btn_bowstore_main");
        // While this panel is open, the list ignores the wheel and the paging keys.
        infoCharBowStorePanel?.SetActive(true);
    }

    public void PressedCloseInfoBowStorePanel() => infoCharBowStorePanel?.SetActive(false);

    /// <summary>Damage, arrows per shot and the two ten-segment gauges for one bow.</summary>
    public void SetValueInfoBowSelecetedBowStorePanel(int ID, bool isUpgrade)
    {
        _ = isUpgrade;
        // The health segments depend on the equipped outfit, not on ID. Halves round to the even
        // neighbour: 6.5 shows as 6 and 7.5 as 8.
        FillSegments(progressHealthBowStore, (int)MathF.Round(SegmentHealth(), MidpointRounding.ToEven));
        var damage = BowDamage(ID);
        FillSegments(progressDamageBowStore, (int)MathF.Round(damage, MidpointRounding.ToEven));
        if (infoDamageBowStorePanel != null)
            infoDamageBowStorePanel.text = DamageText(damage);
        var arrows = ArrowsPerShot(ID);
        if (infoRangeBowStorePanel != null)
            infoRangeBowStorePanel.text = NumberText.Of(arrows);
        // Lights the first icons and hides the rest, so going from a triple bow to a single one
        // turns two off again.
        for (var i = 0; i < amountArrowBowStore.Length; i++)
            amountArrowBowStore[i].SetActive(i < arrows);
    }

    /// <summary>Both upgrade buttons and their labels: spare pieces over the pieces needed, or "COMING SOON" at the last level.</summary>
    public void SetValueUpgradeBowSelectedBowStorePanel(int ID)
    {
        var upgrades = UpgradeManager.instance;
        // For an id without a piece count, both buttons keep the state they had.
        if (upgrades == null || ID < 0 || ID >= upgrades.bowPiece.Length)
            return;
        var level = upgrades.bowLevel[ID];
        var label = level >= UpgradeManager.MaxUpgradeLevel
            ? LanguageText(t => t.comingSoon)
            : BowUI.PieceText(upgrades.SparePieces(ID), level);
        var enabled = upgrades.CanUpgradeBow(ID);
        SetUpgradeButton(upgradeBtnBowStore, pieceBowBowStore, label, enabled);
        SetUpgradeButton(infoUpgradeBtnBowStore, infoPieceBowBowStore, label, enabled);
    }

    /// <summary>Upgrades the equipped bow; the buttons let a press through only when it can be upgraded.</summary>
    public void PressedUpgraBowBowStore()
    {
        GameAnalytics.Instance.LogButtonCLicked("btn_upgrade_bow");
        var game = GameController.instance!;
        var id = game.currentBow;
        var upgrades = UpgradeManager.instance!;
        if (!upgrades.CanUpgradeBow(id))
            return;
        // Read before UpgradeBow runs, because the panel announces level + 1; read afterwards, it
        // would name one level too many.
        var level = upgrades.bowLevel[id];
        var slot = SlotOfBow(id)!;
        if (nameUpgradePanel != null)
        {
            nameUpgradePanel.text = slot.nameBow + " +" + NumberText.Of(level + 1);
            nameUpgradePanel.color = StoreLook.LevelColor(level + 1);
        }
        // The gain is a share of the base damage, not of the damage already upgraded, so it is the
        // same at each level.
        if (damageAddedTxtUpgradePanel != null)
            damageAddedTxtUpgradePanel.text = "+" + DamageText(BaseDamage(id) * UpgradeManager.DamagePerLevel);
        if (bowParentUpgradePanel != null)
            bowParentUpgradePanel.sprite = slot.character?.GetComponent<Image>()?.sprite;
        upgradeBowPanel?.SetActive(true);
        // The refreshes below read levels and pieces afresh, so they must follow this call or they
        // would show the state before the upgrade.
        upgrades.UpgradeBow(id);
        SetValueUpgradeBowSelectedBowStorePanel(id);
        SetValueInfoBowSelecetedBowStorePanel(id, true);
        SetFill(progressDmgBowStore, BowDamage(id) / DamageGaugeScale);
        slot.SetInfoBow();
        PlaySound(SoundAndAudioManager.instance?.upgrade);
    }

    public void PressedCloseUpgradeBowPanel() => upgradeBowPanel?.SetActive(false);

    public void UpdateColorBow()
    {
        foreach (var slot in bowUI)
            slot.SetColorBow();
        dailyBowUI?.SetColorBow();
    }

    /// <summary>Fills the simple health gauge from empty in seven steps.</summary>
    public IEnumerator SetAnimProgressInfoHpBowStorePanel(float progress, float start)
    {
        if (progressHpBowStore == null)
            yield break;
        progressHpBowStore.fillAmount = 0f;
        // With start 0, as the caller passes, seven steps add up to progress: 0.1 rises by about
        // 0.0143 a step.
        var step = (progress - start) / 7f;
        for (var i = 0; i < 7; i++)
        {
            var fill = progressHpBowStore.fillAmount;
            // Takes the smaller of the target and the next step, so rounding can't carry the bar
            // past the target.
            progressHpBowStore.fillAmount = progress < fill + step ? progress : fill + step;
            yield return HpGaugeStep;
        }
    }

    /// <summary>
    /// Splits a value over ten segments: q = t ÷ 10 + 1 and c = t ÷ q; c segments of q, one of the rest, then zeros.
    /// </summary>
    public static int[] CaculateProgressDamageAndHPOutfitStore(int target)
    {
        // A new array that the caller may keep, unlike segmentValues, which the next gauge
        // overwrites.
        var segments = new int[10];
        FillSegmentValues(target, segments);
        return segments;
    }

    public void PressedWatchVideoBowStorePanel() => WatchStoreVideo("btn_watchads_bowstore", "Watch Ads BowStore bonus coin", watchAdsBowStorePanel);

    /// <summary>True when some bow has the spare pieces for its next level; the level cap plays no part.</summary>
    public bool SetNoticeBowStorePanel()
    {
        var upgrades = UpgradeManager.instance;
        if (upgrades == null)
            return false;
        for (var id = 0; id < bowUI.Count && id < upgrades.bowPiece.Length; id++)
        {
            // One piece is held back and the rest count as spare: if the next level asks for 3,
            // the bow needs 4.
            if (upgrades.bowPiece[id] - 1 >= UpgradeManager.PiecesToUpgrade(upgrades.bowLevel[id]))
                return true;
        }
        return false;
    }

    public void PressedBackBtnBowStorePanel()
    {
        GameAnalytics.Instance.LogButtonCLicked("btn_back_bowstore");
        bowStorePanel?.SetActive(false);
        // Closed along with the store; left active, it would keep the wheel and keys off the list
        // at the next opening.
        infoCharBowStorePanel?.SetActive(false);
        mainPanel?.SetActive(true);
        OnHome();
    }

    /// <summary>The damage a bow deals at its level, in 32-bit floats.</summary>
    public static float BowDamage(int id)
    {
        var levels = UpgradeManager.instance?.bowLevel;
        // Without an UpgradeManager, or for an id outside its levels, the bow counts as level 0.
        var level = levels != null && id >= 0 && id < levels.Length ? levels[id] : 0;
        return UpgradeManager.DamageAt(BaseDamage(id), level);
    }

    public static int ArrowsPerShot(int id)
    {
        var bows = GameController.instance?.bows;
        if (bows == null || id < 0 || id >= bows.Length)
            return 1;
        var bow = bows[id];
        // The double flags are tested first, so a bow with both kinds set shoots two; one with
        // neither shoots one.
        return bow.isDoubleArrowDiscrete || bow.isDoubleArrowTogether ? 2 : bow.isTrippleArrowDiscrete || bow.isTrippleArrowTogether ? 3 : 1;
    }

    /// <summary>Up to seven significant digits, as 13 or 16.9.</summary>
    public static string DamageText(float damage) => damage.ToString("G7", CultureInfo.InvariantCulture);

    private static float BaseDamage(int id)
    {
        var bows = GameController.instance?.bows;
        // An unknown bow, or one without data, has a base damage of 0, so its gauges stay empty.
        return bows == null || id < 0 || id >= bows.Length ? 0f : bows[id].data?.damage ?? 0f;
    }

    private void RefreshBowStoreAfterEquip()
    {
        // A closed store needs no refresh, because opening it recomputes all of this. The health
        // gauges are left alone, since a change of bow doesn't alter health.
        if (bowStorePanel is not { activeSelf: true })
            return;
        var id = GameController.instance!.currentBow;
        bowSelected = id;
        PreviewBow(id);
        ShowBowName(id);
        SetValueUpgradeBowSelectedBowStorePanel(id);
        SetValueInfoBowSelecetedBowStorePanel(id, false);
        SetFill(progressDmgBowStore, BowDamage(id) / DamageGaugeScale);
        UpdateColorBow();
    }

    private void PreviewBow(int id)
    {
        if (animBowSelectedBowStore == null)
            return;
        // Shows the given bow with the outfit now worn, so a locked bow can be previewed without
        // being equipped.
        animBowSelectedBowStore.Dress(OutfitAnimId(GameController.instance?.currentOutfit ?? -1), BowAnimId(id));
        animBowSelectedBowStore.OnStartMove();
    }

    private void ShowBowName(int id)
    {
        // The lookup uses the id as an index into bowUI, so that list must stay in id order from
        // 0. An id that matches no slot leaves the old name standing.
        var slot = SlotOfBow(id);
        if (slot == null)
            return;
        if (bowSelectedTxtBowStorePanel != null)
            bowSelectedTxtBowStorePanel.text = slot.nameBow;
        if (infoNameBowStorePanel != null)
            infoNameBowStorePanel.text = slot.nameBow;
    }

    /// <summary>The store slot of a bow: a regular one by id, or the daily missions' prize.</summary>
    public BowUI? SlotOfBow(int id) => id >= 0 && id < bowUI.Count ? bowUI[id] : id == dailyBowUI?.ID ? dailyBowUI : null;

    /// <summary>Health for the simple gauge: 6, plus the equipped outfit's level.</summary>
    private static float SimpleHealth()
    {
        var game = GameController.instance!;
        var levels = UpgradeManager.instance?.outfitLevel;
        // No outfit, or one outside the levels, adds nothing; an outfit at level 3 gives 6 + 3 =
        // 9, a fill of 0.15.
        var level = game.currentOutfit >= 0 && levels != null && game.currentOutfit < levels.Length ? levels[game.currentOutfit] : 0;
        return BaseHealth + level;
    }

    /// <summary>Health for the segment gauges: 6, or with an upgraded outfit its added health and upgrades.</summary>
    private static float SegmentHealth()
    {
        var game = GameController.instance!;
        return OutfitHealth(game.currentOutfit);
    }

    /// <summary>An outfit's health as the gauges show it: 6 without one, else 6 and its added and upgraded health.</summary>
    public static float OutfitHealth(int index)
    {
        var outfits = GameController.instance?.outfitOfPlayers;
        if (outfits == null || index < 0 || index >= outfits.Length)
            return BaseHealth;
        var data = outfits[index].data;
        var levels = UpgradeManager.instance?.outfitLevel;
        var level = levels != null && index < levels.Length ? levels[index] : 0;
        // The added health counts from level 0 on, the upgrades from level 1. With 2 added, 1 per
        // level and level 3, the result is 2 + 6 + 3 = 11.
        return data.hpAdded + BaseHealth + (level > 0 ? data.hpUpgraded * level : 0f);
    }

    private static void FillSegmentValues(int target, int[] segments)
    {
        // The array may be a reused buffer, so values from the previous gauge have to go first.
        Array.Clear(segments);
        // q is greater than target ÷ 10, so c is at most 9 and a segment is left for the rest. 17
        // gives q = 2 and c = 8: eight segments of 2, one of 1 and one of 0. 100 gives q = 11 and
        // c = 9, with 1 left over.
        var q = (target / 10) + 1;
        var c = target / q;
        for (var i = 0; i < c && i < segments.Length; i++)
            segments[i] = q;
        if (c < segments.Length)
            segments[c] = target - (c * q);
    }

    /// <summary>
    /// Scratch space shared by the health and damage gauges, saving an array per refresh; its
    /// values hold only until the next FillSegments call.
    /// </summary>
    private readonly int[] segmentValues = new int[10];

    private void FillSegments(Image[] gauge, int target)
    {
        // The split needs a target of zero or more: −10 would make q zero and the division would
        // throw.
        FillSegmentValues(Math.Max(0, target), segmentValues);
        for (var k = 0; k < gauge.Length && k < segmentValues.Length; k++)
            gauge[k].color = StoreLook.SegmentColor(segmentValues[k]);
    }

    private static void SetUpgradeButton(Button? button, Text? label, string text, bool enabled)
    {
        // Label and button are checked separately, so a label without its button still gets its
        // text.
        if (label != null)
            label.text = text;
        if (button == null)
            return;
        button.interactable = enabled;
        var face = button.GetComponent<Image>();
        if (face != null)
            face.color = enabled ? StoreLook.EnoughUpgrade : StoreLook.NotCanUpgrade;
    }

    private void WatchStoreVideo(string buttonName, string rewarded, GameObject? button)
    {
        GameAnalytics.Instance.LogButtonCLicked(buttonName);
        // The press is logged at once, but the coins are paid only from the callback handed to the
        // ad.
        BridgeController.instance?.ShowRewardedAd(() =>
        {
            Log.Debug(rewarded);
            PayVideo(button);
        }, null);
    }

    /// <summary>The stores' video: counted, its button hidden until the store opens again, 70 coins through the gift panel.</summary>
    private void PayVideo(GameObject? button)
    {
        Prefs.SetInt(GamePlayVariable.watchAds, Prefs.GetInt(GamePlayVariable.watchAds) + 1);
        button?.SetActive(false);
        ShowGoldGift(VideoCoins);
    }

    private static void SetFill(Image? gauge, float fill)
    {
        if (gauge != null)
            gauge.fillAmount = fill;
    }

    private static void PlaySound(AudioClip? clip)
    {
        if (clip != null)
            SoundAndAudioManager.instance?.SetAudioOther(clip);
    }
}
