using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Stores;

/// <summary>One outfit's card in the outfit store: owned or locked, and for a mission outfit its goal and progress.</summary>
public sealed class AccessoryUI : Component
{
    public int ID;
    public bool canUse;
    public Image? shopSlotImg;
    public Color lockColor = StoreLook.LockColor;
    public Color unLockColor = StoreLook.UnLockColor;
    public GameObject? character;
    public MissionToAchiveOutFit missionToAchiveOutFit = MissionToAchiveOutFit.None;
    public int countMission;
    public Text? mission;
    public Text? nameOutfitTxt;
    public Image? progressBar;
    public string contentMission1 = "";
    public string contentMission2 = "";
    public string contentMission3 = "";
    public int valueCurrent;
    public int valueMission;
    public Text? levelOutfitTxt;
    public Transform? pick;
    public string nameOutfit = "";

    /// <summary>The goal in the language by number: English, Russian, German.</summary>
    public string ContentMission(int language) => language switch
    {
        1 => contentMission2,
        2 => contentMission3,
        _ => contentMission1,
    };

    /// <summary>
    /// Marks the card owned or locked. A locked card on a page without a coin price checks its mission and hands
    /// itself back once the goal is reached, for the store to announce.
    /// </summary>
    public AccessoryUI? UpdateMission(bool isUse, int value)
    {
        if (isUse)
        {
            canUse = true;
            Tint(unLockColor, StoreLook.UnLockColorTxt);
            ShowMission(false);
        }
        else if (value >= 1 || missionToAchiveOutFit == MissionToAchiveOutFit.None)
        {
            Tint(lockColor, StoreLook.LockColorTxt);
            ShowMission(false);
        }
        else
        {
            var c = MissionCounter(Prefs, missionToAchiveOutFit);
            valueCurrent = c;
            valueMission = countMission;
            if (progressBar != null)
                progressBar.fillAmount = Math.Clamp(c / (float)countMission, 0f, 1f);
            if (c >= countMission)
                canUse = true;
            if (canUse)
            {
                ShowMission(false);
                Tint(unLockColor, StoreLook.UnLockColorTxt);
                SetLevelOutfit();
                return this;
            }
            if (mission != null)
                mission.text = NumberText.Of(c) + "/" + NumberText.Of(countMission);
            ShowMission(true);
            Tint(lockColor, StoreLook.LockColorTxt);
        }
        SetLevelOutfit();
        if (IsWorn)
            SetBackground(StoreLook.UseColor);
        return null;
    }

    public void SetLevelOutfit()
    {
        if (levelOutfitTxt == null)
            return;
        if (!canUse)
        {
            levelOutfitTxt.gameObject.SetActive(false);
            SetName(StoreLook.LockColorTxt);
            return;
        }
        var levels = UpgradeManager.instance?.outfitLevel;
        var level = levels != null && ID - 1 < levels.Length ? levels[ID - 1] : 0;
        var tint = StoreLook.LevelColor(level);
        levelOutfitTxt.text = "+" + NumberText.Of(level);
        levelOutfitTxt.color = tint;
        levelOutfitTxt.gameObject.SetActive(true);
        SetName(tint);
    }

    public void SetColorShopSlot() => SetBackground(IsWorn ? StoreLook.UseColor : canUse ? unLockColor : lockColor);

    /// <summary>The lifetime counter a mission reads; the boss count is the saved level less one.</summary>
    public static int MissionCounter(PreferenceStore prefs, MissionToAchiveOutFit kind) => kind switch
    {
        MissionToAchiveOutFit.PlayGameNDays => prefs.GetInt(GamePlayVariable.day),
        MissionToAchiveOutFit.ShootNArrow => prefs.GetInt(GamePlayVariable.arrowShootedCount),
        MissionToAchiveOutFit.HeadshotNTime => prefs.GetInt(GamePlayVariable.headshotCount),
        MissionToAchiveOutFit.KillNEnemy => prefs.GetInt(GamePlayVariable.enemyCount),
        MissionToAchiveOutFit.KillNBoss => Math.Max(0, prefs.GetInt(GamePlayVariable.level) - 1),
        MissionToAchiveOutFit.EarnGold => prefs.GetInt(GamePlayVariable.maxGold),
        _ => 0,
    };

    private bool IsWorn => GameController.instance?.currentOutfit == ID - 1;

    /// <summary>A locked mission card shows its goal's progress over a small figure; every other card, the figure full size.</summary>
    private void ShowMission(bool shown)
    {
        mission?.transform.parent?.gameObject.SetActive(shown);
        if (character != null)
            character.transform.localScale = new Vector3(shown ? MissionFigureScale : 1f, shown ? MissionFigureScale : 1f, 1f);
    }

    private const float MissionFigureScale = 0.75f;

    private void Tint(Color background, Color name)
    {
        SetBackground(background);
        SetName(name);
    }

    private void SetBackground(Color color)
    {
        if (shopSlotImg != null)
            shopSlotImg.color = color;
    }

    private void SetName(Color color)
    {
        if (nameOutfitTxt != null)
            nameOutfitTxt.color = color;
    }
}
