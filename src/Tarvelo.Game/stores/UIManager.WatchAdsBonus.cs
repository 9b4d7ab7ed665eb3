/*
 * Runs the daily ladder of rewarded videos, from drawing its bows to paying a tier and closing the
 * reward. Two numbers steer it: the controller's count of tiers taken, which is also the index of
 * the next tier to pay, and the tab being viewed, which only affects the display. A finished video
 * pays the tier at the count, advances the count and opens the reward panel; equipping or
 * declining then leads home and, while tiers remain, back to the ladder. The count must be loaded
 * before the ladder is drawn, and the reward panel must be filled after the count has moved.
 */
using Tarvelo.Engine;
using Tarvelo.Game.Progression;
using Tarvelo.Game.Services;
using Tarvelo.Game.State;
using Tarvelo.Game.Stores;

namespace Tarvelo.Game.Match;

/// <summary>
/// The ladder of five rewarded videos: five bows drawn for the mission day, one per tier; each watched video pays
/// the next tier's bow piece and bundle and opens the tier after it. A new mission day starts the ladder again.
/// </summary>
public sealed partial class UIManager
{
    /// <summary>
    /// Given of each kind, not shared between them: the OK button adds 2 heals and 2 shields.
    /// </summary>
    public const int CompensationItems = 2;
    public const int CompensationCoins = 500;

    /// <summary>
    /// Bow ids indexed by tier. Empty until OnStartWatchAdsBonusPanel loads or draws them, so
    /// payment checks the length first.
    /// </summary>
    public int[] idBowBonusWatAdsBonusPanel = [];
    /// <summary>
    /// The tab being viewed, 0 to 4. It may differ from the count taken: the arrows move this one
    /// and pay nothing.
    /// </summary>
    public int curBonusWatAdsBonusPanel;
    /// <summary>
    /// Decided when a tier is paid and read when the reward panel closes: true leads back to the
    /// ladder.
    /// </summary>
    public bool isOpenWatchAdsPanel;

    public GameObject? watchAdsBonusPanel;
    /// <summary>
    /// This array and the tab, glow, marker and bow arrays below run in parallel, indexed by tier.
    /// </summary>
    public GameObject[] contentWatchAdsBonusPanel = [];
    public TweenUI[] btnTabWatchAdsBonusPanel = [];
    public GameObject[] glowBtntWatchAdsBonusPanel = [];
    public GameObject[] claimTabWatchAdsBonusPanel = [];
    public GameObject[] unClaimTabWatchAdsBonusPanel = [];
    public Transform[] bowParentWatchAdsBonusPanel = [];
    public Text? txtWatchAdsBonusPanel;
    public Button? raycastWatchAdsBonusPanel;
    public GameObject? maskWatchAdsBonusPanel;
    public GameObject? leftBtnWatchAdsBonusPanel;
    public GameObject? rightBtnWatchAdsBonusPanel;
    public GameObject? watchAdsBonusIcon;
    public GameObject? watchAdsBonusIconWinPanel;
    public GameObject? watchAdsBonusIconLosePanel;
    public GameObject? getVideoRewardPanel;
    public Transform? bowParentGetVideoRewardPanel;
    /// <summary>
    /// Slot A is this coin, the shield image and its label; slot B is the second coin, the heal
    /// image and its label. SetSlot shows either the coin or the item in each.
    /// </summary>
    public Image? coin1GetVideoRewardPanel;
    public Image? shieldGetVideoRewardPanel;
    public Text? shieldBonusGetVideoRewardPanel;
    public Image? coin2GetVideoRewardPanel;
    public Image? healGetVideoRewardPanel;
    public Text? healBonusGetVideoRewardPanel;
    public GameObject? recompensePanel;

    /// <summary>
    /// Read afresh on each use, so it already includes a tier paid a moment ago. Without a
    /// controller the ladder displays as untouched.
    /// </summary>
    private static int Taken => GameController.instance?.countWatchAdsBonus ?? 0;

    /// <summary>A new mission day prepares the ladder, and opens it on every such day but the very first.</summary>
    public void ShowWatchAdsBonusPanel()
    {
        var shown = Prefs.GetInt(GamePlayVariable.firstShowWatchAdsBonusPanel) != 0;
        // The saved count goes into the controller first, because the next call reads it through
        // Taken to choose the tab and markers.
        if (GameController.instance != null)
            GameController.instance.countWatchAdsBonus = Prefs.GetInt(GamePlayVariable.countWatchAdsBonus);
        OnStartWatchAdsBonusPanel(shown);
        if (!shown)
            Prefs.SetInt(GamePlayVariable.firstShowWatchAdsBonusPanel, 1);
    }

    public void PressedWatchAdsBonusMainPanel()
    {
        GameAnalytics.Instance.LogButtonCLicked("btn_watchads_main");
        OnStartWatchAdsBonusPanel(true);
    }

    /// <summary>Loads or draws today's bows and shows the next tier to take.</summary>
    public void OnStartWatchAdsBonusPanel(bool show)
    {
        // With all five taken n is 5, which is no tab, so the view stays on tab 4 and
        // SetWatchButton keeps the button closed.
        var n = Taken;
        curBonusWatAdsBonusPanel = Math.Min(n, WatchAdsLadder.Tiers - 1);
        var ids = Prefs.GetIntArray(GamePlayVariable.idBowBonusWatchAdsBonusPanel);
        // A fresh draw is saved at once, so reopening the ladder shows the same bows for as long
        // as the saved list has five entries.
        if (ids.Length < WatchAdsLadder.Tiers)
        {
            ids = WatchAdsLadder.DrawBows(Random.Range);
            Prefs.SetIntArray(GamePlayVariable.idBowBonusWatchAdsBonusPanel, ids);
        }
        idBowBonusWatAdsBonusPanel = ids;
        for (var i = 0; i < WatchAdsLadder.Tiers; i++)
        {
            var current = i == curBonusWatAdsBonusPanel;
            ShowTab(i, current);
            // The two markers are opposites. With n = 2, tabs 0 and 1 show the taken mark and tabs
            // 2 to 4 the one still to take.
            Show(claimTabWatchAdsBonusPanel, i, i >= n);
            Show(unClaimTabWatchAdsBonusPanel, i, i < n);
            if (i < bowParentWatchAdsBonusPanel.Length)
                BowPicture.Show(bowParentWatchAdsBonusPanel[i], ids[i]);
        }
        SetWatchButton(curBonusWatAdsBonusPanel, n);
        SetArrows(curBonusWatAdsBonusPanel);
        watchAdsBonusPanel?.SetActive(show);
    }

    public void PressedTabBtnWatchAdsBonusPanel(int tabIndex)
    {
        GameAnalytics.Instance.LogButtonCLicked("btn_watchads_tab_" + NumberText.Of(tabIndex));
        ViewTab(tabIndex);
    }

    public void PressedLeftBtnWatchAdsBonusPanel()
    {
        GameAnalytics.Instance.LogButtonCLicked("btn_watchads_leftBonus");
        // Clamped at the first tab, so a press there just views tab 0 again.
        ViewTab(Math.Max(0, curBonusWatAdsBonusPanel - 1));
    }

    public void PressedRightBtnWatchAdsBonusPanel()
    {
        GameAnalytics.Instance.LogButtonCLicked("btn_watchads_rightBonus");
        ViewTab(Math.Min(WatchAdsLadder.Tiers - 1, curBonusWatAdsBonusPanel + 1));
    }

    private void ViewTab(int t)
    {
        // The old tab is switched off before the new one is switched on. In the other order,
        // choosing the tab already in view would leave it dark and its content hidden.
        ShowTab(curBonusWatAdsBonusPanel, false);
        ShowTab(t, true);
        curBonusWatAdsBonusPanel = t;
        SetArrows(t);
        SetWatchButton(t, Taken);
    }

    /// <summary>Only the next tier to take can be watched; a later one names the tier to claim first.</summary>
    private void SetWatchButton(int t, int n)
    {
        // Payment goes by the count and not by the viewed tab, so the button opens only where the
        // two agree. With n = 2, tab 2 can be watched, tab 1 is covered without a message, and tab
        // 3 is covered with one.
        var open = t == n;
        if (txtWatchAdsBonusPanel != null)
        {
            txtWatchAdsBonusPanel.gameObject.SetActive(t > n);
            if (t > n)
                txtWatchAdsBonusPanel.text = LockedTierText(LanguageManager.current, t);
        }
        if (raycastWatchAdsBonusPanel != null)
        {
            raycastWatchAdsBonusPanel.interactable = open;
            Pulse(raycastWatchAdsBonusPanel.GetComponent<TweenUI>(), open);
        }
        maskWatchAdsBonusPanel?.SetActive(!open);
    }

    private void ShowTab(int i, bool current)
    {
        Show(contentWatchAdsBonusPanel, i, current);
        Show(glowBtntWatchAdsBonusPanel, i, current);
        if (i < btnTabWatchAdsBonusPanel.Length)
            Pulse(btnTabWatchAdsBonusPanel[i], current);
    }

    /// <summary>
    /// Hides the arrow that would lead past an end: left on tab 0, right on tab 4.
    /// </summary>
    private void SetArrows(int t)
    {
        leftBtnWatchAdsBonusPanel?.SetActive(t > 0);
        rightBtnWatchAdsBonusPanel?.SetActive(t < WatchAdsLadder.Tiers - 1);
    }

    /// <summary>
    /// The arrays are empty until the panel is built; the bound check lets the ladder be prepared
    /// without them.
    /// </summary>
    private static void Show(GameObject[] objects, int i, bool active)
    {
        if (i < objects.Length)
            objects[i].SetActive(active);
    }

    public void PressedWatchAdsBonusBtn()
    {
        GameAnalytics.Instance.LogButtonCLicked("btn_watchads_bonus");
        // Payment happens only inside the callback, never on the press itself. The ladder is
        // hidden there too, and CloseVideoReward reopens it on the next tier.
        BridgeController.instance?.ShowRewardedAd(() =>
        {
            Log.Debug("Watch Ads Bonus Video Reward");
            // A running total of videos watched, kept apart from the ladder's own count.
            Prefs.SetInt(GamePlayVariable.watchAds, Prefs.GetInt(GamePlayVariable.watchAds) + 1);
            GetVideoRewardWatchAdsBonusPanel(true);
            watchAdsBonusPanel?.SetActive(false);
        }, null);
    }

    /// <summary>
    /// Pays the next tier: its bow piece, its bundle, and the count, in one save. With every tier taken there is
    /// nothing left to pay, so a second trade or a late video pays nothing.
    /// </summary>
    public void GetVideoRewardWatchAdsBonusPanel(bool isOpenWatchAds)
    {
        var game = GameController.instance!;
        // Taken before the count moves: n is both the tiers already paid and the index of the one
        // to pay. With n = 1 this pays bundle 1, a shield and 50 coins, and leaves the count at 2.
        var n = game.countWatchAdsBonus;
        if (n >= WatchAdsLadder.Tiers)
            return;
        // A reward can arrive before the ladder was ever prepared; this loads or draws the bows
        // with the panel kept hidden.
        if (idBowBonusWatAdsBonusPanel.Length < WatchAdsLadder.Tiers)
            OnStartWatchAdsBonusPanel(false);
        var bundle = WatchAdsLadder.Bundles[n];
        using (var batch = Prefs.Batch())
        {
            GrantLadderBow(idBowBonusWatAdsBonusPanel[n]);
            game.heal += bundle.heal;
            game.shield += bundle.shield;
            Prefs.SetInt(GamePlayVariable.heal, game.heal);
            Prefs.SetInt(GamePlayVariable.shield, game.shield);
            game.countWatchAdsBonus = n + 1;
            Prefs.SetInt(GamePlayVariable.countWatchAdsBonus, game.countWatchAdsBonus);
            if (bundle.coins > 0)
                RunEffectGold(bundle.coins);
            batch.Commit();
        }
        // Comes after the count has advanced, since the reward panel finds its tier as the count
        // less one.
        OnStartGetVideoRewardPanel();
        // After the fifth tier this is false whatever the caller asked, so closing the reward does
        // not reopen a finished ladder.
        isOpenWatchAdsPanel = isOpenWatchAds && game.countWatchAdsBonus < WatchAdsLadder.Tiers;
        if (game.countWatchAdsBonus >= WatchAdsLadder.Tiers)
            ShowWatchAdsIcons(false);
    }

    /// <summary>A piece of the tier's bow; its store slot, when it has one, is no longer locked.</summary>
    private void GrantLadderBow(int id)
    {
        // The list position serves as the bow id. An id past the end has no store slot, so its
        // piece goes straight to the upgrade manager.
        if (id < bowUI.Count)
            GrantBowPiece(bowUI[id]);
        else
            UpgradeManager.instance!.GrantBowPiece(id);
    }

    /// <summary>The reward panel: the two slots of the tier just paid and its bow.</summary>
    public void OnStartGetVideoRewardPanel()
    {
        // The count has already moved on, so the tier paid is one below it: a count of 1 shows
        // tier 0. The clamp keeps a count of 0 on a valid tier.
        var tier = Math.Clamp(Taken - 1, 0, WatchAdsLadder.Tiers - 1);
        var bundle = WatchAdsLadder.Bundles[tier];
        SetSlot(bundle.slotA, coin1GetVideoRewardPanel, shieldGetVideoRewardPanel, shieldBonusGetVideoRewardPanel);
        SetSlot(bundle.slotB, coin2GetVideoRewardPanel, healGetVideoRewardPanel, healBonusGetVideoRewardPanel);
        if (bowParentGetVideoRewardPanel != null)
            BowPicture.Show(bowParentGetVideoRewardPanel, idBowBonusWatAdsBonusPanel[tier]);
        getVideoRewardPanel?.SetActive(true);
    }

    private static void SetSlot(LadderSlot slot, Image? coin, Image? item, Text? label)
    {
        // Coin and item share one place in the slot, so exactly one is switched on. The item's
        // picture is set here because one image serves both heals and shields.
        coin?.gameObject.SetActive(slot.icon == LadderIcon.Coin);
        item?.gameObject.SetActive(slot.icon != LadderIcon.Coin);
        if (item != null && slot.icon != LadderIcon.Coin)
            item.sprite = slot.icon == LadderIcon.Heal ? Data.ScreenArt.Heal : Data.ScreenArt.Shield;
        if (label != null)
            label.text = slot.label;
    }

    /// <summary>Equips the bow of the tier just paid.</summary>
    public void PressedEquipGetVideoRewardPanel()
    {
        GameAnalytics.Instance.LogButtonCLicked("btn_equip_videoreward_panel");
        var game = GameController.instance!;
        // Same tier as the panel shows: the count less one, clamped, and not the tab last viewed.
        game.currentBow = idBowBonusWatAdsBonusPanel[Math.Clamp(game.countWatchAdsBonus - 1, 0, WatchAdsLadder.Tiers - 1)];
        Prefs.SetInt(GamePlayVariable.curBow, game.currentBow);
        CloseVideoReward();
    }

    public void PressedNoThanksGetVideoRewardPanel()
    {
        GameAnalytics.Instance.LogButtonCLicked("btn_no_videoreward_panel");
        CloseVideoReward();
    }

    private void CloseVideoReward()
    {
        getVideoRewardPanel?.SetActive(false);
        OnHome();
        // The flag was settled at payment. When the ladder does not reopen, the saved mark is set
        // here, as the ladder's back button also does.
        if (isOpenWatchAdsPanel)
            OnStartWatchAdsBonusPanel(true);
        else
            Prefs.SetInt(GamePlayVariable.isReceiveRecompense, 1);
    }

    public void PressedBackWatchAdsBonusPanel()
    {
        GameAnalytics.Instance.LogButtonCLicked("btn_back_adsbonus");
        isOpenWatchAdsPanel = false;
        watchAdsBonusPanel?.SetActive(false);
        Prefs.SetInt(GamePlayVariable.isReceiveRecompense, 1);
    }

    /// <summary>Nothing opens the compensation panel: there is nothing to make up for.</summary>
    public void OnStartRecompense()
    {
    }

    public void PressedOkRecompensePanel()
    {
        GameAnalytics.Instance.LogButtonCLicked("btn_ok_recompense");
        var game = GameController.instance!;
        // Heals, shields and coins are all paid before the commit, so they belong to one batch.
        using (var batch = Prefs.Batch())
        {
            game.heal += CompensationItems;
            game.shield += CompensationItems;
            Prefs.SetInt(GamePlayVariable.heal, game.heal);
            Prefs.SetInt(GamePlayVariable.shield, game.shield);
            RunEffectGold(CompensationCoins);
            batch.Commit();
        }
        recompensePanel?.SetActive(false);
        OnHome();
    }

    /// <summary>The message on a tier that waits for the one before it.</summary>
    public static string LockedTierText(Data.ContentLanguage texts, int tab) => tab switch
    {
        1 => texts.lockedIron,
        2 => texts.lockedBronze,
        3 => texts.lockedSilver,
        _ => texts.lockedGold,
    };

    /// <summary>
    /// Names the tier itself, while LockedTierText names the one before it: for 3 this gives gold
    /// and the other the silver message. The last arm serves tier 4.
    /// </summary>
    public static string TierName(Data.ContentLanguage texts, int tier) => tier switch
    {
        0 => texts.tierIron,
        1 => texts.tierBronze,
        2 => texts.tierSilver,
        3 => texts.tierGold,
        _ => texts.tierLegend,
    };

    /// <summary>The ladder's ways in on the home, win and lose screens, while tiers remain.</summary>
    public void ShowWatchAdsIcons(bool show)
    {
        foreach (var icon in new[] { watchAdsBonusIcon, watchAdsBonusIconWinPanel, watchAdsBonusIconLosePanel })
        {
            icon?.SetActive(show);
            Pulse(icon?.GetComponent<TweenUI>(), show);
        }
    }

    /// <summary>A pulse is stopped before it starts again, so two never fight over one scale.</summary>
    private static void Pulse(TweenUI? pulse, bool on)
    {
        // Stopping comes first in both cases, so switching off is this call alone. A missing pulse
        // is ignored.
        pulse?.OnEndScaleUpdateWatchAds();
        if (on)
            pulse?.OnStartScaleUpdateWatchAds();
    }
}
