/*
 * Ends a campaign level and leads on from it. The lose and win methods stop the music, set the
 * game to EndGame, fill in their panel and show it in place of the battle screen. The panel's
 * buttons then play on through Interstitial and PlayOn, go home through BackHomeFromBattle, share,
 * or offer coins for a video. On a win GameController.level already holds the next level, so the
 * finished one is level - 1; on a loss it is level itself.
 */
using Tarvelo.Engine;
using Tarvelo.Game.Services;
using Tarvelo.Game.State;
using Tarvelo.Game.Stores;

namespace Tarvelo.Game.Match;

/// <summary>The end of a campaign level: the lose and win panels and their buttons.</summary>
public sealed partial class UIManager
{
    public const int VideoCoins = 70;

    [Required] public GameObject endLoseModeCampainPanel = null!;
    [Required] public GameObject endWinModeCampainPanel = null!;
    [Required] public GameObject watchAdsLoseGame = null!;
    [Required] public GameObject watchAdsWinGame = null!;
    [Required] public Text scoreTxtEndLoseGameModeCampain = null!;
    [Required] public Text levelTxtEndLoseGameModeCampain = null!;
    [Required] public Text scoreTxtEndWinGameModeCampain = null!;
    [Required] public Text levelTxtEndWinGameModeCampain = null!;
    [Required] public Text nameNextBossEndWinGameModeCampain = null!;
    [Required] public SkeletonGraphicAnimtion animEndWinGame = null!;
    [Required] public GameObject fxWin = null!;

    public void OnLoseGameModeCampain()
    {
        CrossPromotionManager.SetIconLoseGame();
        var game = GameController.instance!;
        SoundAndAudioManager.instance?.audioSourceBG.Stop();
        SoundAndAudioManager.instance?.SetAudioOther(SoundAndAudioManager.instance.endGameLose);
        // VideoCoinsFor hides this button once its reward is given, so it must be shown again at
        // each end of a level.
        watchAdsLoseGame.SetActive(true);
        game.stateGame = StateGame.EndGame;
        BridgeController.instance?.ShowBanner();
        ShowEndPanel(endLoseModeCampainPanel);
        // Shows the best score, where the win panel shows the score of the run.
        scoreTxtEndLoseGameModeCampain.text = NumberText.Of(game.bestScore);
        levelTxtEndLoseGameModeCampain.text = LevelText(game.level);
        OnHome();
        UpdateListOutfitUnlockeds();
        GameAnalytics.Instance.LogFinishLevel(game.level, false);
    }

    public void OnWinGameModeCampain(bool isCheckMission)
    {
        CrossPromotionManager.SetIconWinGame();
        var game = GameController.instance!;
        SoundAndAudioManager.instance?.audioSourceBG.Stop();
        watchAdsWinGame.SetActive(true);
        SoundAndAudioManager.instance?.SetAudioOther(SoundAndAudioManager.instance.endGameWin);
        BridgeController.instance?.ShowBanner();
        game.stateGame = StateGame.EndGame;
        scoreTxtEndWinGameModeCampain.text = NumberText.Of(game.score);
        // With the level now at 8, the panel names 7 as the one finished.
        levelTxtEndWinGameModeCampain.text = LevelText(game.level - 1);
        // Needed for more than its text: it also decides the aiming aid for the new level, and
        // OnHome, which would do the same, does not run on every path below.
        SetLevelTxtMainPanel();
        ShowEndPanel(endWinModeCampainPanel);
        // With endLv 5 and level 6 the black list panel takes over, and clearing the flag skips
        // the home refresh below; with level 5 only the refresh runs. When the caller passes
        // false, neither happens.
        if (isCheckMission && game.endLv < game.level)
        {
            OnCompleteBlackListPanel(true);
            isCheckMission = false;
        }
        ShowNextBoss(game.level);
        if (isCheckMission)
        {
            OnHome();
            UpdateListOutfitUnlockeds();
        }
        GameAnalytics.Instance.LogFinishLevel(game.level - 1, true);
        GameAnalytics.Instance.SetUserPropertiesLevel(game.level - 1);
    }

    public void PressedRestartLoseGameModeCampain()
    {
        GameAnalytics.Instance.LogButtonCLicked("btn_restart_losecampaign");
        // The level restarts inside the continuation, so the lose panel stays up until the ad
        // calls back. The level number has not changed, so the same level is played again.
        Interstitial(() => PlayOn(endLoseModeCampainPanel));
    }

    public void PressedResumeWinGameModeCampain()
    {
        GameAnalytics.Instance.LogButtonCLicked("btn_resume_wincampaign");
        // The same path as a restart, but the level was already raised by the win, so PlayOn
        // starts the next one.
        Interstitial(() => PlayOn(endWinModeCampainPanel));
    }

    public void PressedAdsBtnLoseGameModeCampain() => VideoCoinsFor("btn_watchads_losecampaign", "Watch Ads bonus coin end lose game", watchAdsLoseGame);

    public void PressedAdsBtnWinGameModeCampain() => VideoCoinsFor("btn_watchads_wincampaign", "Watch Ads bonus coin end win game ", watchAdsWinGame);

    public void PressedShareBtnLoseGameModeCampain()
    {
        GameAnalytics.Instance.LogButtonCLicked("btn_share_campaign");
        // CountShare goes along as a callback, so the count rises when the share call runs it, not
        // on the press.
        BridgeController.instance?.ShareGame(CountShare);
    }

    public void PressedShareBtnWinGameModeCampain()
    {
        GameAnalytics.Instance.LogButtonCLicked("btn_share_wincampaign");
        BridgeController.instance?.ShowInstagram(CountShare);
    }

    public void PressedHomeLoseGameModeCampain()
    {
        GameAnalytics.Instance.LogButtonCLicked("btn_home_losecampaign");
        BackHomeFromBattle();
    }

    public void PressedHomeWinGameModeCampain()
    {
        GameAnalytics.Instance.LogButtonCLicked("btn_home_wincampaign");
        BackHomeFromBattle();
    }

    /// <summary>Closes whatever ended the level: the offer stops counting, the end panels go.</summary>
    private void CloseEndOfLevel()
    {
        // Hiding the revive panel does not clear this flag, so the countdown is ended explicitly.
        if (ReviveController.instance != null)
            ReviveController.instance.isCountDown = false;
        revivePanel.SetActive(false);
        // Closes both end panels, since the caller does not say which one was open; for an
        // inactive one this changes nothing.
        endLoseModeCampainPanel.SetActive(false);
        endWinModeCampainPanel.SetActive(false);
    }

    private void CountShare() => Prefs.SetInt(GamePlayVariable.countShareGame, Prefs.GetInt(GamePlayVariable.countShareGame) + 1);

    private void VideoCoinsFor(string button, string note, GameObject videoButton)
    {
        GameAnalytics.Instance.LogButtonCLicked(button);
        EngagementTracker.instance?.OnRewardTaken();
        // The video count, the hidden button and the coins all wait for the reward callback; if it
        // never runs, the offer stays up. ShowGoldGift pays the coins when its animation ends.
        BridgeController.instance?.ShowRewardedAd(() =>
        {
            Log.Debug(note);
            Prefs.SetInt(GamePlayVariable.watchAds, Prefs.GetInt(GamePlayVariable.watchAds) + 1);
            videoButton.SetActive(false);
            ShowGoldGift(VideoCoins);
        }, null);
    }

    /// <summary>Starts the current level from an end panel; the battle screen's set-up reports the level's start.</summary>
    private void PlayOn(GameObject panel)
    {
        panel.SetActive(false);
        // Manager starts the level first, because the screen's set-up then reads level and item
        // counts from GameController. ShowScreen is needed afterwards to bring back the battle
        // panel and items that ShowEndPanel switched off.
        Manager.instance!.OnStartGameModeCampain();
        OnStartModeCampain();
        GameController.instance!.stateGame = StateGame.RunningGame;
        BridgeController.instance?.ShowBannerBottom();
        ShowScreen(home: false);
        RestartMusic();
    }

    private static void Interstitial(Action then)
    {
        // Without a BridgeController there is no ad to wait for, so the continuation runs at once
        // and the button still works.
        if (BridgeController.instance != null)
            BridgeController.instance.ShowIntersitialAd(true, then);
        else
            then();
    }

    /// <summary>An end panel replaces the battle screen: its texts, items and boss bar go with it.</summary>
    private void ShowEndPanel(GameObject panel)
    {
        modeCampainPanel?.SetActive(false);
        item?.SetActive(false);
        panel.SetActive(true);
    }

    /// <summary>Names and shows the boss that waits at the end of the next level.</summary>
    private void ShowNextBoss(int level)
    {
        var dress = BossOutfitOfLevel(level);
        // A level with no boss outfit leaves the name and the figure as they were.
        if (dress == null)
            return;
        nameNextBossEndWinGameModeCampain.text = dress.names.In(GameController.instance!.language);
        var bows = GameController.instance!.bows;
        // The bow index is clamped into the array: with 5 bows, 7 picks the last and -1 the first.
        // The length check must stay, since an empty array would give Math.Clamp a maximum of -1,
        // below its minimum, and it would throw.
        if (bows.Length > 0)
            animEndWinGame.OnStart(dress.idAnim, bows[Math.Clamp(BossOfLevel(level).bow, 0, bows.Length - 1)].data!.idAnim, true);
    }
}
