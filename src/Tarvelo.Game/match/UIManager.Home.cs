using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Progression;
using Tarvelo.Game.Services;
using Tarvelo.Game.State;
using Tarvelo.Game.Stores;

namespace Tarvelo.Game.Match;

public enum StateGift
{
    Idle = 0,
    Open = 1,
}

/// <summary>The home screen: its texts, the timed gift and the way into a campaign level.</summary>
public sealed partial class UIManager
{
    public const int GiftMinCoins = 30;
    public const int GiftMaxCoins = 49;
    public const int FirstGiftMinutes = 5;
    public const int LastGiftMinutes = 20;

    /// <summary>The home screen's parts; the practice range opens without it.</summary>
    public GameObject? mainPanel;
    public GameObject? bgMainPanel;
    public Text? levelTxtMainPanel;
    public Text? timeGiftTxt;
    public Image? giftMainPanel;
    public SkeletonGraphic? giftAnim;
    [Required] public QuitPrompt quitPrompt = null!;
    public SaveNotice? saveNotice;

    public int timeGift;
    public int timeGiftCur;

    /// <summary>Seconds played towards the gift, saved each time it passes a whole second: a kill loses under one.</summary>
    public float timeGiftPlayed;

    public StateGift stateGift;
    public bool isRunGiftAnim;

    public static string LevelText(int level) => LanguageManager.instance!.level + " " + NumberText.Of(level);

    /// <summary>Minutes and seconds, both two digits below ten minutes: 245 s reads "04 05".</summary>
    public static string GiftCountdown(int left)
    {
        if (left <= 0)
            return "00 00";
        if (left < CountdownTexts.Length)
            return CountdownTexts[left] ??= FormatCountdown(left);
        return FormatCountdown(left);
    }

    // The countdown ticks every physics step: each second's text is made once.
    private static readonly string?[] CountdownTexts = new string?[20 * 60 + 1];

    private static string FormatCountdown(int left) =>
        (left < 600 ? "0" : "") + (left / 60) + " " + (left % 60).ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The interval after a gift: 5, 10, 15, then 20 minutes for good.</summary>
    public static int NextGiftMinutes(int minutes) => minutes switch
    {
        FirstGiftMinutes => 10,
        10 => 15,
        _ => LastGiftMinutes,
    };

    /// <summary>The gauges and badges of the home screen belong to screens not built yet; its texts are refreshed.</summary>
    public void OnHome()
    {
        CrossPromotionManager.SetIconMainPanel();
        SetGoldTxtMainPanel(GameController.instance?.gold ?? 0);
        SetBestScoreTxtMainPanel();
        SetLevelTxtMainPanel();
        SetStoreGauges();
        dailyBonus?.UpdateMissionIconOnHome();
        SetProgressBlackListMainPanel();
    }

    /// <summary>A save found damaged at this start is announced once, on the first home screen, by the name it was kept as.</summary>
    public void ShowSaveNotice()
    {
        if (saveNotice != null && Prefs.RecoveredFrom is { } keptAt)
            saveNotice.Show(Path.GetFileName(keptAt));
    }

    public void SetGoldTxtMainPanel(int gold) => goldTxtMainPanel.text = NumberText.Of(gold);

    public void SetBestScoreTxtMainPanel()
    {
        if (bestScoreTxtMainPanel != null)
            bestScoreTxtMainPanel.text = LanguageManager.instance!.best + ": " + NumberText.Of(GameController.instance?.bestScore ?? 0);
    }

    /// <summary>Also decides the aiming aid: the long hint is free up to level 3 and costs a video after.</summary>
    public void SetLevelTxtMainPanel()
    {
        var game = GameController.instance;
        if (game == null || levelTxtMainPanel == null)
            return;
        levelTxtMainPanel.text = LevelText(game.level);
        game.isSpawnSuperHintFire = game.level > 3 ? 1 : 0;
        buttonSuperAim?.SetActive(game.level > 3);
    }

    // Play time counts towards the gift on every screen; only the home screen shows it.
    protected override void FixedUpdate() => SetTimeGiftText();

    // Leaving the game, or closing it, saves the part of a second not saved yet.
    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus)
            SaveTimeGift();
    }

    public void SetTimeGiftText()
    {
        var before = timeGiftPlayed;
        timeGiftPlayed += Time.fixedDeltaTime;
        if (MathF.Floor(timeGiftPlayed) != MathF.Floor(before))
            SaveTimeGift();
        if (mainPanel is not { activeSelf: true })
            return;
        var left = (timeGift * 60) - (int)MathF.Ceiling(timeGiftPlayed);
        timeGiftCur = left;
        if (left <= 0)
        {
            if (stateGift == StateGift.Idle)
                isRunGiftAnim = false;
            SetGiftBtnMainPanel(true);
        }
        else
        {
            if (stateGift == StateGift.Open)
                isRunGiftAnim = false;
            SetGiftBtnMainPanel(false);
        }
        if (timeGiftTxt != null)
            timeGiftTxt.text = GiftCountdown(left);
    }

    /// <summary>A ready gift glows and hops to be opened; a waiting one breathes.</summary>
    public void SetGiftBtnMainPanel(bool isActive)
    {
        stateGift = isActive ? StateGift.Open : StateGift.Idle;
        if (giftMainPanel == null)
            return;
        giftMainPanel.GetComponent<Button>()!.interactable = isActive;
        giftMainPanel.color = isActive ? GiftGlow : Color.Clear;
        if (isRunGiftAnim || giftAnim?.AnimationState == null)
            return;
        giftAnim.AnimationState.SetAnimation(0, isActive ? GiftBoxFigure.Open : GiftBoxFigure.Idle, true);
        isRunGiftAnim = true;
    }

    private static readonly Color GiftGlow = Color.Hex("#ffd95a").WithAlpha(0.35f);

    /// <summary>Opens the gift: the coins count into the gold counter and the next, longer interval starts.</summary>
    public void PressedGiftBtnMainPanel()
    {
        GameAnalytics.Instance.LogButtonCLicked("btn_gift_main");
        var coins = Random.Range(GiftMinCoins, GiftMaxCoins + 1);
        ShowGoldGift(coins);
        timeGift = NextGiftMinutes(timeGift);
        timeGiftPlayed = 0f;
        using var batch = Prefs.Batch();
        Prefs.SetInt(GamePlayVariable.timeOfGift, timeGift);
        SaveTimeGift();
        batch.Commit();
    }

    private void SaveTimeGift() => Prefs.SetFloat(GamePlayVariable.timeGift, timeGiftPlayed);

    public void PressedIconVantorMainPanel() => FaceBook.instance?.OpenBrandPage();

    public void PressedModeCampainBtnMainPanel()
    {
        GameAnalytics.Instance.LogButtonCLicked("btn_campaign");
        ShowScreen(home: false);
        Manager.instance?.OnStartGameModeCampain();
        OnStartModeCampain();
        GameController.instance!.stateGame = StateGame.RunningGame;
        BridgeController.instance?.ShowBannerBottom();
        RestartMusic();
    }

    /// <summary>Home and the campaign battle take turns; Esc asks before quitting only at home.</summary>
    private void ShowScreen(bool home)
    {
        mainPanel?.SetActive(home);
        bgMainPanel?.SetActive(home);
        modeCampainPanel?.SetActive(!home);
        item?.SetActive(!home);
        if (home)
            Manager.instance?.HideTutorialItem();
        quitPrompt.enabled = home;
    }

    private static void RestartMusic()
    {
        var sounds = SoundAndAudioManager.instance;
        if (GameController.instance?.sound != 1 || sounds == null)
            return;
        sounds.isRunBG = true;
        sounds.curTime = 0f;
        sounds.audioSourceBG.enabled = true;
    }
}
