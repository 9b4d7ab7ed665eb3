using Tarvelo.Engine;
using Tarvelo.Game.Progression;
using Tarvelo.Game.Services;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Match;

/// <summary>The two-player screen: the clock, the two scores, the back button, and the end panel with its buttons.</summary>
public sealed partial class UIManager
{
    public GameObject? mode2PlayerPanel;
    public GameObject? endgamePvPPanel;
    public Mode2PlayerController? mode2PlayerController;
    public Text? scorePlayer1TxtMode2Player;
    public Text? scorePlayer2TxtMode2Player;
    public Text? timeMode2PlayerTxt;
    public Text? noticeEndgameModePvP;
    public Text? score1EndPvP;
    public Text? score2EndPvP;
    public Text? headShot1EndPvP;
    public Text? headShot2EndPvP;

    /// <summary>The key bindings over each half, shown at the start of every match.</summary>
    public GameObject[] bindingHints = [];

    /// <summary>The end panel's column headings and the player each names.</summary>

    public void PressedMode2PlayerBtnMainPanel()
    {
        GameAnalytics.Instance.LogButtonCLicked("btn_2player");
        if (BridgeController.instance != null)
            BridgeController.instance.ShowIntersitialAd(false, EnterMode2Player);
        else
            EnterMode2Player();
    }

    private void EnterMode2Player()
    {
        ShowMode2PlayerScreen(true);
        PlayMode2Player();
    }

    /// <summary>A match from its first second: both players, the clock, the banner and the music.</summary>
    private void PlayMode2Player()
    {
        Manager.instance?.OnStartGameMode2Player();
        OnStartMode2Player();
        GameController.instance!.stateGame = StateGame.RunningGame;
        BridgeController.instance?.ShowBannerBottom();
        RestartMusic();
    }

    public void OnStartMode2Player()
    {
        var game = GameController.instance!;
        item?.SetActive(false);
        goldPanel.SetActive(false);
        SetScoreTxtPlayer(true);
        SetScoreTxtPlayer(false);
        game.timePlayCurMode2Player = 0f;
        game.isPlayMode2Player = true;
        foreach (var hint in bindingHints)
            hint.SetActive(true);
        GameAnalytics.Instance.LogStartPvP();
    }

    /// <summary>Minutes and seconds as the gift countdown shows them: 60 s reads "01 00".</summary>
    public void SetTimeTxtMode2Player(int time)
    {
        if (timeMode2PlayerTxt != null)
            timeMode2PlayerTxt.text = GiftCountdown(time);
    }

    public void SetScoreTxtPlayer(bool isPlayer1)
    {
        var game = GameController.instance;
        if (game == null)
            return;
        var text = isPlayer1 ? scorePlayer1TxtMode2Player : scorePlayer2TxtMode2Player;
        if (text != null)
            text.text = NumberText.Of(isPlayer1 ? game.score1 : game.score2);
    }

    /// <summary>The score texts belong to players, not to sides: when player 1 changes sides, its text is the other one.</summary>
    public void ConvertScoreTxtMode2PlayerFollowControl()
    {
        (scorePlayer1TxtMode2Player, scorePlayer2TxtMode2Player) = (scorePlayer2TxtMode2Player, scorePlayer1TxtMode2Player);
        NameScoreTexts();
    }

    /// <summary>Each score text's caption names the player it belongs to.</summary>
    public void NameScoreTexts()
    {
        NameScoreText(scorePlayer1TxtMode2Player, 1);
        NameScoreText(scorePlayer2TxtMode2Player, 2);
    }

    public void OnEndGamePvP()
    {
        var game = GameController.instance!;
        var sounds = SoundAndAudioManager.instance;
        sounds?.audioSourceBG.Stop();
        Manager.instance?.OnEndGamePvP();
        if (noticeEndgameModePvP != null)
            noticeEndgameModePvP.text = ResultText(game.score1, game.score2);
        if (sounds != null)
            sounds.SetAudioOther(game.score1 == game.score2 ? sounds.endGameDraw : sounds.endGameWin);
        SetEndCount(score1EndPvP, game.score1);
        SetEndCount(score2EndPvP, game.score2);
        SetEndCount(headShot1EndPvP, game.headShot1);
        SetEndCount(headShot2EndPvP, game.headShot2);
        endgamePvPPanel?.SetActive(true);
        UpdateListOutfitUnlockeds();
        OnHome();
    }

    /// <summary>"Player 1 wins!", "Player 2 wins!" or "Draw!" in the player's language.</summary>
    public static string ResultText(int score1, int score2) =>
        score1 == score2 ? LanguageManager.current.draw : LanguageManager.current.player + (score1 > score2 ? " 1 " : " 2 ") + LanguageManager.current.win;

    /// <summary>Leaves the match for home at once; it still counts as a match played.</summary>
    public void PressedBackBtnMode2Player()
    {
        GameAnalytics.Instance.LogButtonCLicked("btn_back_2player");
        LeaveMode2Player();
    }

    public void PressedShareBtnMode2Player()
    {
        GameAnalytics.Instance.LogButtonCLicked("btn_share_2player");
        BridgeController.instance?.ShareGame(CountShare);
    }

    public void PressedReplayBtnMode2Player()
    {
        GameAnalytics.Instance.LogButtonCLicked("btn_replay_2player");
        Interstitial(() =>
        {
            endgamePvPPanel?.SetActive(false);
            PlayMode2Player();
        });
    }

    public void PressedHomeBtnMode2Player()
    {
        GameAnalytics.Instance.LogButtonCLicked("btn_home_2player");
        BridgeController.instance?.ShowIntersitialAd(true, null);
        endgamePvPPanel?.SetActive(false);
        GameController.instance!.stateGame = StateGame.StartGame;
        ShowMode2PlayerScreen(false);
        goldPanel.SetActive(true);
        RestartMusic();
        OnHome();
    }

    /// <summary>
    /// The back button's way home, also the pause panel's during a match. The gold counter comes back with the home
    /// screen, as it does from the end panel, so home never shows without the player's coins.
    /// </summary>
    private void LeaveMode2Player()
    {
        GameController.instance!.stateGame = StateGame.StartGame;
        ShowMode2PlayerScreen(false);
        goldPanel.SetActive(true);
        Manager.instance?.OnEndGamePvP();
        OnHome();
    }

    /// <summary>Home and the two-player screen take turns; Esc asks before quitting only at home.</summary>
    private void ShowMode2PlayerScreen(bool match)
    {
        mainPanel?.SetActive(!match);
        bgMainPanel?.SetActive(!match);
        modeCampainPanel?.SetActive(false);
        item?.SetActive(false);
        mode2PlayerPanel?.SetActive(match);
        quitPrompt.enabled = !match;
    }

    private static void NameScoreText(Text? score, int player)
    {
        var caption = score?.transform.Find("Caption")?.gameObject.GetComponent<Text>();
        if (caption != null)
            caption.text = PlayerName(player);
    }

    private static string PlayerName(int player) => LanguageManager.current.player + " " + NumberText.Of(player);

    private static void SetEndCount(Text? label, int count)
    {
        if (label != null)
            label.text = NumberText.Of(count);
    }
}
