using Tarvelo.Engine;
using Tarvelo.Game.Services;
using Tarvelo.Game.State;
using Tarvelo.Game.Stores;

namespace Tarvelo.Game.Match;

/// <summary>
/// Granting bow pieces and outfits, and the new-item panel that announces them. Every grant is saved at once; a
/// caller that pays for it opens a batch around the payment and the grant, so a save never holds one without the other.
/// </summary>
public sealed partial class UIManager
{
    /// <summary>Every bow slot by bow id and every outfit card by outfit index; the stores' builders fill them.</summary>
    public readonly List<BowUI> bowUI = [];
    public readonly List<AccessoryUI> outfitUI = [];

    /// <summary>Bow slots and outfit cards not owned yet, rebuilt whenever a store opens.</summary>
    public readonly List<BowUI> bowlockeds = [];
    public readonly List<AccessoryUI> outfitLockeds = [];

    /// <summary>Owned outfits as slot ids (index + 1), in the order obtained.</summary>
    public readonly List<int> outfitUnlockeds = [];

    /// <summary>Outfits won by missions and waiting to be announced; the head is on screen.</summary>
    public readonly List<AccessoryUI> newOutfits = [];

    public GameObject? getNewWeaponPanel;
    public GameObject? newBowPanel;
    public GameObject? effectNewBow;
    public Text? nameNewWeapon;
    public Text? titleNewWeapon;
    public Image? newBowGetNewWeaponPanel;
    public SkeletonGraphicAnimtion? animGetNewWeapon;

    public int idCurrentBowUnlock;
    public int idCurrentOutfitUnlock;
    public bool isEquipBow;

    /// <summary>The received bow pieces, one entry a piece; the upgrade manager keeps them with the piece counts.</summary>
    public List<int> bowUnlockeds => UpgradeManager.instance!.bowUnlockeds;

    /// <summary>Reads the owned outfits; the bow pieces were read by the upgrade manager, which starts first.</summary>
    private void LoadStores()
    {
        outfitUnlockeds.Clear();
        outfitUnlockeds.AddRange(SavedValues.OwnedOutfits(Prefs, GameController.instance?.outfitOfPlayers.Length ?? 0));
    }

    /// <summary>One piece of the slot's bow, saved at once, announced in the new-item panel.</summary>
    public void GetBowUnlockBowStorePanel(BowUI bowUI)
    {
        GrantBowPiece(bowUI);
        ShowNewBow(bowUI);
    }

    /// <summary>Makes the card's outfit owned, saved at once, and announces it.</summary>
    public void GetOutfitUnlockOutfitPanel(AccessoryUI accessory)
    {
        GrantOutfit(accessory);
        ShowNewOutfit(accessory);
    }

    /// <summary>The data of a bow grant without the announcement: for a paid pick, saved in the payment's batch.</summary>
    public void GrantBowPiece(BowUI slot)
    {
        slot.canUse = true;
        UpgradeManager.instance!.GrantBowPiece(slot.ID);
        bowlockeds.Remove(slot);
        slot.SetColorBow();
        SetValueUpgradeBowSelectedBowStorePanel(bowSelected);
    }

    public void GrantOutfit(AccessoryUI slot)
    {
        slot.canUse = true;
        if (!outfitUnlockeds.Contains(slot.ID))
        {
            outfitUnlockeds.Add(slot.ID);
            Prefs.SetIntArray(GamePlayVariable.outfitUnlocked, outfitUnlockeds);
        }
        outfitLockeds.Remove(slot);
        slot.UpdateMission(true, 0);
    }

    public void ShowNewBow(BowUI slot)
    {
        idCurrentBowUnlock = slot.ID;
        isEquipBow = true;
        OpenNewWeaponPanel(slot.nameBow, LanguageText(t => t.newBow));
        animGetNewWeapon?.gameObject.SetActive(false);
        if (newBowGetNewWeaponPanel != null)
        {
            newBowGetNewWeaponPanel.sprite = slot.character?.GetComponent<Image>()?.sprite;
            newBowGetNewWeaponPanel.gameObject.SetActive(true);
        }
    }

    public void ShowNewOutfit(AccessoryUI slot)
    {
        idCurrentOutfitUnlock = slot.ID;
        isEquipBow = false;
        OpenNewWeaponPanel(slot.nameOutfit, LanguageText(t => t.newOutfit));
        newBowGetNewWeaponPanel?.gameObject.SetActive(false);
        if (animGetNewWeapon != null)
        {
            animGetNewWeapon.gameObject.SetActive(true);
            var outfit = OutfitAnimId(slot.ID - 1);
            var bow = BowAnimId(GameController.instance?.currentBow ?? 0);
            animGetNewWeapon.SetSkinAndWeapon(outfit, bow);
            animGetNewWeapon.OnStart(outfit, bow, true);
        }
    }

    public void PressedEquipGetNewWeaponPanel()
    {
        GameAnalytics.Instance.LogButtonCLicked("btn_equip_newbow");
        var game = GameController.instance!;
        if (isEquipBow)
        {
            game.currentBow = idCurrentBowUnlock;
            Prefs.SetInt(GamePlayVariable.curBow, game.currentBow);
            RefreshBowStoreAfterEquip();
        }
        else
        {
            game.currentOutfit = idCurrentOutfitUnlock - 1;
            Prefs.SetInt(GamePlayVariable.curOutfit, game.currentOutfit);
            RefreshOutfitStoreAfterEquip();
        }
        CloseNewWeaponPanel();
    }

    public void PressedNoThankGetNewWeaponPanel()
    {
        GameAnalytics.Instance.LogButtonCLicked("btn_no_newbow");
        CloseNewWeaponPanel();
    }

    /// <summary>
    /// Rechecks the mission outfits: those whose goal is reached are owned at once, all in one save, and announced
    /// one after another.
    /// </summary>
    public void UpdateListOutfitUnlockeds()
    {
        newOutfits.Clear();
        RebuildOutfitStates(newOutfits);
        if (newOutfits.Count == 0)
            return;
        using (var batch = Prefs.Batch())
        {
            foreach (var slot in newOutfits)
                GrantOutfit(slot);
            batch.Commit();
        }
        ShowNewOutfit(newOutfits[0]);
    }

    /// <summary>Hooks for the screens that reopen when the new-item panel closes.</summary>
    partial void OnNewWeaponPanelClosed(bool wasBow);

    private void OpenNewWeaponPanel(string name, string title)
    {
        if (nameNewWeapon != null)
            nameNewWeapon.text = name;
        if (titleNewWeapon != null)
            titleNewWeapon.text = title;
        getNewWeaponPanel?.SetActive(true);
        newBowPanel?.SetActive(true);
        effectNewBow?.SetActive(true);
        var sounds = SoundAndAudioManager.instance;
        if (GameController.instance?.music == 1)
            sounds?.SetAudioOther(sounds.openBox);
    }

    private void CloseNewWeaponPanel()
    {
        effectNewBow?.SetActive(false);
        getNewWeaponPanel?.SetActive(false);
        newBowPanel?.SetActive(false);
        animGetNewWeapon?.gameObject.SetActive(false);
        var wasBow = isEquipBow;
        OnNewWeaponPanelClosed(wasBow);
        if (wasBow || newOutfits.Count == 0)
            return;
        newOutfits.RemoveAt(0);
        if (newOutfits.Count > 0)
            ShowNewOutfit(newOutfits[0]);
    }

    /// <summary>The preview's outfit id: "0" for none, else the outfit's animation id.</summary>
    public static string OutfitAnimId(int index)
    {
        var outfits = GameController.instance?.outfitOfPlayers;
        return outfits == null || index < 0 || index >= outfits.Length ? "0" : outfits[index].data.idAnim;
    }

    public static string BowAnimId(int id)
    {
        var bows = GameController.instance?.bows;
        return bows == null || id < 0 || id >= bows.Length ? "0" : bows[id].data?.idAnim ?? "0";
    }

    private static string LanguageText(Func<Data.ContentLanguage, string> text) => text(Progression.LanguageManager.current);
}
