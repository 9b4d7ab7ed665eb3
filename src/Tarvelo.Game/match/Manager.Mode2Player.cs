using Tarvelo.Engine;
using Tarvelo.Game.Combat;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Match;

/// <summary>Starting and settling a two-player match, and bringing a fallen player back.</summary>
public sealed partial class Manager
{
    /// <summary>Both players on their sides with the first bow and no outfit, the scores at zero and the clock reset.</summary>
    public void OnStartGameMode2Player()
    {
        var game = GameController.instance!;
        isEndGame = false;
        isRevive = false;
        game.modePlay = Mode.PvP;
        game.score1 = 0;
        game.score2 = 0;
        game.headShot1 = 0;
        game.headShot2 = 0;
        SpawnStickManPlayer(true, false, false);
        SpawnStickManPlayer(false, false, false);
        UIManager.instance?.mode2PlayerController?.OnStartMode2Player();
        game.isPlayMode2Player = true;
    }

    /// <summary>A match that ended or was left: counted, the aiming lines and the barrier hidden, the field cleared.</summary>
    public void OnEndGamePvP()
    {
        var game = GameController.instance!;
        Prefs.SetInt(GamePlayVariable.countPlayMode2Player, Prefs.GetInt(GamePlayVariable.countPlayMode2Player) + 1);
        game.isPlayMode2Player = false;
        barrier.gameObject.SetActive(false);
        UIManager.instance?.HideAimLine(1);
        UIManager.instance?.HideAimLine(2);
        game.countPlay++;
        OfferDailyBonus();
        StopAllCoroutines();
        ClearFighters();
        player1 = null;
        player2 = null;
    }

    /// <summary>A fallen player comes back with a short shield: five seconds for player 1, two for player 2.</summary>
    void IBattle.RespawnPlayer(bool isPlayer1)
    {
        var game = GameController.instance;
        if (game is not { modePlay: Mode.PvP, isPlayMode2Player: true })
            return;
        var fallen = isPlayer1 ? player1 : player2;
        if (fallen?.bow != null)
            fallen.bow.drawingBow = false;
        SpawnStickManPlayer(isPlayer1, false, true);
    }

    /// <summary>The first match a run finishes, of either mode, gives the daily calendar its chance.</summary>
    private static void OfferDailyBonus()
    {
        if (GameController.instance?.countPlay == 1)
            UIManager.instance?.dailyBonus?.OnStart();
    }
}
