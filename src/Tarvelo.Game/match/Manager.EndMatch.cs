using Tarvelo.Engine;
using Tarvelo.Game.Combat;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Match;

/// <summary>Settling a campaign level: the counters, the level, and clearing the stage.</summary>
public sealed partial class Manager
{
    /// <summary>A lost level: counted, the stage cleared, the run's score back to zero; the level stays.</summary>
    public void OnEndLoseGameCampain()
    {
        var game = GameController.instance!;
        using (var batch = Prefs.Batch())
        {
            Count(GamePlayVariable.countPlayModeCampain);
            game.score = 0;
            Prefs.SetInt(GamePlayVariable.curScore, 0);
            batch.Commit();
        }
        HideBarrier();
        game.countPlay++;
        UIManager.instance?.HideAimLine(1);
        OfferDailyBonus();
        UIManager.instance?.OfferRate();
        StopAllCoroutines();
        UIManager.instance?.animBoss?.SetActive(false);
        ClearFighters();
    }

    /// <summary>
    /// A won level: counted (flawless when the player never lost health), the next level saved, the stage cleared.
    /// The counters and the level are one save, so a kill never loses the win or leaves them a level apart.
    /// </summary>
    public void OnEndWinGameCampain()
    {
        var game = GameController.instance!;
        var flawless = player1 != null && !player1.gameObject.isDestroyed && player1.curHp == player1.hp;
        using (var batch = Prefs.Batch())
        {
            Count(GamePlayVariable.countPlayModeCampain);
            Count(GamePlayVariable.countPassLevel);
            if (flawless)
                Count(GamePlayVariable.countWinAbsolute);
            game.level++;
            Prefs.SetInt(GamePlayVariable.level, game.level);
            batch.Commit();
        }
        HideBarrier();
        player1?.bow?.ClearHintFire();
        UIManager.instance?.HideAimLine(1);
        UIManager.instance?.animBoss?.SetActive(false);
        game.countPlay++;
        StopAllCoroutines();
        UIManager.instance?.fxWin.SetActive(flawless);
        ClearFighters();
        OfferDailyBonus();
        UIManager.instance?.SetLevelTxtMainPanel();
        UIManager.instance?.OnWinGameModeCampain(game.countPlay != 1);
    }

    /// <summary>Ends every fighter's bow, returns the regular fighters' health bars and removes them all.</summary>
    public void ClearFighters()
    {
        for (var i = characterTF.childCount - 1; i >= 0; i--)
        {
            var obj = characterTF.GetChild(i).gameObject;
            var man = obj.GetComponent<StickMan>();
            if (man != null)
            {
                man.bow?.OnEndGame();
                man.bow?.ClearHintFire();
                if (!man.isBoss)
                    man.ReturnHealthBar();
                man.Remove();
            }
            else
                runtime.Destroy(obj);
        }
        // The end panel is showing: nothing moves that a short pause would spoil.
        runtime.RequestCollection();
    }

    /// <summary>
    /// Arrows stuck in the barrier go back to the pool with it: hidden, their countdown would stand still, and they
    /// would show again on the next level's barrier.
    /// </summary>
    private void HideBarrier()
    {
        var stuck = barrier.transform;
        for (var i = stuck.childCount - 1; i >= 0; i--)
        {
            var child = stuck.GetChild(i).gameObject;
            if (child.prefab != null)
                runtime.pool.Despawn(child);
        }
        barrier.gameObject.SetActive(false);
    }

    private void Count(string key) => Prefs.SetInt(key, Prefs.GetInt(key) + 1);
}
