/*
 * Paints one bow slot from two sources: the `canUse` flag kept here, and the level and spare
 * pieces held by `UpgradeManager`. `UpdateMission` stores a new flag and repaints, while
 * `SetColorBow` repaints from the flag already stored. Both finish the texts through `SetInfoBow`.
 * `SetColorBeforeRandom` changes colours only and leaves `canUse` alone, so a later `SetColorBow`
 * brings the true state back.
 */
using Tarvelo.Engine;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Stores;

/// <summary>One bow's slot in the bow store: its colours by state, its level and its spare pieces.</summary>
public sealed class BowUI : Component
{
    public int ID;
    public string IDAnim = "";
    public bool canUse;
    public bool isDailyMission;
    public Image? shopSlotImg;
    public Text? nameBowTxt;
    public Color lockColor = StoreLook.LockColor;
    public Color unLockColor = StoreLook.UnLockColor;
    public Color lockColorTxt = StoreLook.LockColorTxt;
    public Color unLockColorTxt = StoreLook.UnLockColorTxt;
    public GameObject? character;
    public Transform? pick;
    public string nameBow = "";
    public GameObject? mask;
    public Text? levelBowTxt;
    public Text? pieceBowTxt;

    /// <summary>
    /// With no `GameController` the comparison is null against a number, which is false, so no slot
    /// counts as equipped.
    /// </summary>
    private static bool IsEquipped(int id) => GameController.instance?.currentBow == id;

    public void UpdateMission(bool isUse)
    {
        SetBackground(isUse ? unLockColor : lockColor);
        canUse = isUse;
        mask?.SetActive(!isUse);
        SetInfoBow();
        // Painted last so that the equipped colour wins over the locked or unlocked one set above.
        if (IsEquipped(ID))
            SetBackground(StoreLook.UseColor);
    }

    public void SetInfoBow()
    {
        var upgrades = UpgradeManager.instance;
        // A missing upgrade manager is treated like a locked bow: level and pieces are hidden and
        // the name takes the locked tint, even when `canUse` is true.
        if (!canUse || upgrades == null)
        {
            levelBowTxt?.gameObject.SetActive(false);
            pieceBowTxt?.gameObject.SetActive(false);
            SetName(lockColorTxt);
            return;
        }
        // `ID` is used directly as the index, so it must lie within `bowLevel`.
        var level = upgrades.bowLevel[ID];
        var tint = StoreLook.LevelColor(level);
        if (levelBowTxt != null)
        {
            levelBowTxt.text = "+" + NumberText.Of(level);
            levelBowTxt.color = tint;
            levelBowTxt.gameObject.SetActive(true);
        }
        if (pieceBowTxt != null)
        {
            pieceBowTxt.text = PieceText(upgrades.SparePieces(ID), level);
            pieceBowTxt.gameObject.SetActive(true);
        }
        SetName(tint);
    }

    /// <summary>Before a random pick every candidate looks alike, owned or not.</summary>
    public void SetColorBeforeRandom()
    {
        SetBackground(lockColor);
        SetName(lockColorTxt);
    }

    public void SetColorBow()
    {
        SetBackground(IsEquipped(ID) ? StoreLook.UseColor : canUse ? unLockColor : lockColor);
        mask?.SetActive(!canUse);
        SetInfoBow();
    }

    /// <summary>Spare pieces over the pieces the next level needs, as "2/6".</summary>
    public static string PieceText(int spare, int level) => NumberText.Of(spare) + "/" + NumberText.Of(UpgradeManager.PiecesToUpgrade(level));

    private void SetBackground(Color color)
    {
        if (shopSlotImg != null)
            shopSlotImg.color = color;
    }

    private void SetName(Color color)
    {
        if (nameBowTxt != null)
            nameBowTxt.color = color;
    }
}
