/*
 * Sets up the campaign battle screen, keeps its item buttons and experience bar up to date,
 * announces the boss and clears the field on the way home. OnStartModeCampain runs after Manager
 * has started a level, from the home screen's button or from PlayOn. Level, items, gold and
 * experience are read from GameController at each refresh, not kept here, so a change there shows
 * only once the matching method runs again. Several panels and labels may be null, and the methods
 * then skip them.
 */
using System.Collections;
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Combat;
using Tarvelo.Game.Services;
using Tarvelo.Game.State;
using Tarvelo.Game.Stores;

namespace Tarvelo.Game.Match;

/// <summary>The campaign battle screen: level and score, the experience bar, the item buttons and the boss banner.</summary>
public sealed partial class UIManager
{
    public const float DimmedAlpha = 0.3f;

    private static readonly WaitForSeconds BarStep = new(0.02f);

    public GameObject? modeCampainPanel;
    public GameObject? item;
    public Text? levelTxtModeCampainPanel;
    public Image? healImgModeCampainPanel;
    public GameObject? valueHealModeCampain;
    public Image? shieldImgModeCampainPanel;
    public GameObject? valueShieldModeCampain;
    public Image? progressBarModeCampainPanel;
    public GameObject? animBoss;
    public Image? healthBarModeCampainPanel;
    public Text? nameBoss;
    public GameObject? buttonSuperAim;

    /// <summary>The first-play tutorial that moves the aiming hand; the hand is its child.</summary>
    public FirstPlayTutorial? animTutorial;
    /// <summary>
    /// The bar's place for a player on the left; PlaceItemBar negates X for the right and keeps Y.
    /// </summary>
    public Vector3 startPosItem;

    /// <summary>
    /// The fill now running, kept so that SetProgressBarLevel can stop it before starting another;
    /// two at once would both push the bar.
    /// </summary>
    private Routine? progressRoutine;

    public void SetScoreTxtModeCampain(int score) => ShowCount(scoreTxtModeCampainPanel, score);

    /// <summary>
    /// Fills in the screen only: the callers set stateGame to RunningGame and switch the panels
    /// through ShowScreen.
    /// </summary>
    public void OnStartModeCampain()
    {
        Log.Debug("Play Campaign");
        var game = GameController.instance!;
        item?.SetActive(true);
        animBoss?.SetActive(false);
        PlaceItemBar(game.control == 1);
        // Takes the saved score, which SaveScore writes with each gain, so the label starts from
        // the run's total and not from zero.
        SetScoreTxtModeCampain(Prefs.GetInt(GamePlayVariable.curScore));
        if (levelTxtModeCampainPanel != null)
            levelTxtModeCampainPanel.text = LevelText(game.level);
        if (progressBarModeCampainPanel != null)
        {
            // The fill routine only climbs, so without this reset the last level's fill would
            // remain. The bar's parent is switched on again because the boss announcement hides
            // it.
            progressBarModeCampainPanel.fillAmount = 0f;
            progressBarModeCampainPanel.transform.parent?.gameObject.SetActive(true);
        }
        SetHealTxtModeCampain();
        SetShieldTxtModeCampain();
        if (game.isPlayTutorial == 1)
            animTutorial?.gameObject.SetActive(false);
        GameAnalytics.Instance.LogStartLevel(game.level);
    }

    /// <summary>The bar keeps to the player's edge of the screen: mirrored, anchor and all, when the player is on the right.</summary>
    private void PlaceItemBar(bool right)
    {
        var bar = item?.GetComponent<RectTransform>();
        if (bar == null)
            return;
        var side = right ? 1f : 0f;
        bar.anchorMin = new Vector2(side, bar.anchorMin.Y);
        bar.anchorMax = new Vector2(side, bar.anchorMax.Y);
        // The offset changes sign with the anchor: with startPosItem.X at 40, the left bar gets
        // anchor 0 and X 40, the right bar anchor 1 and X -40.
        bar.anchoredPosition = new Vector2(right ? -startPosItem.X : startPosItem.X, startPosItem.Y);
    }

    public void SetHealTxtModeCampain() =>
        SetItemButton(healTxtModeCampainPanel, healImgModeCampainPanel, valueHealModeCampain, GameController.instance?.heal ?? 0);

    public void SetShieldTxtModeCampain() =>
        SetItemButton(shieldTxtModeCampainPanel, shieldImgModeCampainPanel, valueShieldModeCampain, GameController.instance?.shield ?? 0);

    /// <summary>An item is usable while one is held or 100 coins can pay for it; the price tag shows when none is held.</summary>
    private static void SetItemButton(Text? count, Image? image, GameObject? priceTag, int held)
    {
        if (count != null)
            count.text = held == 0 ? "" : NumberText.Of(held);
        if (image == null)
            return;
        var usable = held > 0 || (GameController.instance?.gold ?? 0) >= StickMan.ItemPrice;
        // The tag depends on the held count alone, so with none held and too little gold it shows
        // beside a dimmed, disabled button.
        priceTag?.SetActive(held == 0);
        image.color = Color.White.WithAlpha(usable ? 1f : DimmedAlpha);
        image.GetComponent<Button>()!.interactable = usable;
    }

    public void PressedHealBtnModeCampain()
    {
        GameAnalytics.Instance.LogButtonCLicked("btn_skill_helth");
        Manager.instance?.player1?.GetHealItem(false);
    }

    public void PressedShieldBtnModeCampain()
    {
        GameAnalytics.Instance.LogButtonCLicked("btn_skill_shield");
        Manager.instance?.player1?.GetShieldItem(5f, false);
    }

    public void PressedAdsSuperAimMainplay()
    {
        GameAnalytics.Instance.LogButtonCLicked("btn_super_aim");
        // The aid is granted in the callback, not on the press. The flag stays 0 until
        // SetLevelTxtMainPanel next decides it by level, which sets it to 1 again above level 3.
        BridgeController.instance?.ShowRewardedAd(() =>
        {
            GameController.instance!.isSpawnSuperHintFire = 0;
            buttonSuperAim?.SetActive(false);
        }, null);
    }

    public void SetProgressBarLevel(float expEnough)
    {
        if (progressBarModeCampainPanel == null)
            return;
        // With no GameController or no experience yet the bar is emptied directly, which the fill
        // routine could not do.
        if (GameController.instance?.exp is null or 0)
        {
            progressBarModeCampainPanel.fillAmount = 0f;
            return;
        }
        // The new fill carries on from where the stopped one left the bar.
        StopCoroutine(progressRoutine);
        progressRoutine = StartCoroutine(SetAnimProgressBarLevel(expEnough));
    }

    /// <summary>Fills in steps of a tenth towards the target; it never runs backwards.</summary>
    public IEnumerator SetAnimProgressBarLevel(float expEnough)
    {
        var bar = progressBarModeCampainPanel!;
        // Fixed when the routine starts: 30 experience of 120 gives 0.25, and a bar at 0 then
        // steps through 0.1 and 0.2 and ends on exactly 0.25, because the last step is cut to the
        // target.
        var target = GameController.instance!.exp / expEnough;
        while (bar.fillAmount < target)
        {
            bar.fillAmount = bar.fillAmount + 0.1f > target ? target : bar.fillAmount + 0.1f;
            yield return BarStep;
        }
    }

    /// <summary>Announces the boss by its outfit's name; its health bar shows once it has landed.</summary>
    public void OnBossStartAppear()
    {
        if (animBoss == null)
            return;
        // Hides the boss's health bar during the announcement; the experience bar is hidden
        // further down and returns with the next OnStartModeCampain.
        healthBarModeCampainPanel?.transform.parent?.gameObject.SetActive(false);
        if (nameBoss != null)
            nameBoss.text = BossOutfitOfLevel(GameController.instance!.level)?.names.In(GameController.instance.language) ?? "";
        // The announcement is the first child of animBoss, so that child must stay first.
        // OnBossEndAppear hides only the child; animBoss itself stays active until the next level
        // is set up.
        var announcement = animBoss.transform.GetChild(0);
        announcement.gameObject.SetActive(true);
        animBoss.SetActive(true);
        // Set before the tween so that each announcement pops from the same size, whatever the
        // last one left.
        announcement.localScale = new Vector3(0.8f);
        announcement.DOScale(1f, 0.15f).SetEase(Ease.OutBack);
        var sounds = SoundAndAudioManager.instance;
        sounds?.SetAudioOther(sounds.dongDau);
        progressBarModeCampainPanel?.transform.parent?.gameObject.SetActive(false);
    }

    public void OnBossEndAppear() => animBoss?.transform.GetChild(0).gameObject.SetActive(false);

    // Esc pauses the battle and resumes it; the pause panel's home button leaves it.
    protected override void Update()
    {
        if (isRandomGift)
            StepWheel();
        // Escape works while the campaign panel is active, or the two-player panel without its end
        // panel. ShowEndPanel deactivates the campaign panel, so the key does not pause from a
        // campaign end panel.
        if ((modeCampainPanel is { activeSelf: true } || (mode2PlayerPanel is { activeSelf: true } && endgamePvPPanel is not { activeSelf: true })) && Input.GetKeyDown(Key.Escape))
            pausePanel.Toggle();
    }

    private void BackHomeFromBattle()
    {
        // No continuation is passed, so the steps home follow this call directly instead of
        // waiting for a callback, as Interstitial's do.
        BridgeController.instance?.ShowIntersitialAd(true, null);
        CloseEndOfLevel();
        ClearBattle();
        GameController.instance!.stateGame = StateGame.StartGame;
        ShowScreen(home: true);
        goldPanel.SetActive(true);
        RestartMusic();
        OnHome();
    }

    /// <summary>Removes the level's fighters and its waiting spawns, so the next level starts on an empty field.</summary>
    private void ClearBattle()
    {
        var manager = Manager.instance;
        if (manager == null)
            return;
        // Stops the waiting spawns before the fighters go; one left running could add a fighter to
        // the cleared field.
        manager.StopAllCoroutines();
        manager.barrier.gameObject.SetActive(false);
        HideAimLine(1);
        manager.ClearFighters();
        // The item buttons reach the player through this reference, so from here on a press uses
        // nothing.
        manager.player1 = null;
    }
}
