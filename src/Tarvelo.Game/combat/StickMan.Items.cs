/*
 * Gives a living fighter a heal or a timed shield once Pay has charged for it, or free of charge
 * when isRevive is set. Pay works on the item counts and gold in GameController, not on anything
 * the fighter holds, and saves a reduced count to Prefs.
 */
using System.Collections;
using Tarvelo.Engine;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Combat;

/// <summary>The heal and shield items.</summary>
public abstract partial class StickMan
{
    public const int ItemPrice = 100;
    public const float EnemyHeal = 5f;

    private readonly WaitForSeconds shieldTime = new(0f);

    public void GetHealItem(bool isRevive)
    {
        if (isDie)
            return;
        // Comes after the isDie check so that a dead fighter is not charged; a refused payment
        // leaves health as it was.
        if (!isRevive && !Pay(GamePlayVariable.heal, GamePlayVariable.countUseHeal))
            return;
        if (isPlayer)
        {
            curHp = hp;
            battle?.OnPlayerHealed();
        }
        else
        {
            // Capped at hp: with hp 20, a fighter at 17 goes to 20, not 22.
            curHp = MathF.Min(curHp + EnemyHeal, hp);
        }
        PlayHuman(Sounds?.heal);
        // Sets the bar at once, because the animated path only moves it downwards.
        SetHealthBar(false);
        Play(effectHeal);
    }

    public void GetShieldItem(float timeWait, bool isRevive)
    {
        if (isDie)
            return;
        if (!isRevive && !Pay(GamePlayVariable.shield, GamePlayVariable.countUseShield))
            return;
        isShield = true;
        effectShield.SetActive(true);
        PlayHuman(Sounds?.useShield);
        // Ends the earlier countdown: a 5 s shield renewed after 3 s lasts until 8 s, where the
        // old timer would have dropped it at 5 s.
        StopCoroutine(effectItem);
        effectItem = StartCoroutine(DeactiveShield(timeWait));
    }

    public IEnumerator DeactiveShield(float timeWait)
    {
        // The scheduler reads the wait when it is yielded, so one wait serves every shield of this fighter.
        shieldTime.seconds = timeWait;
        return DelayedCall<StickMan>.After(shieldTime, static man =>
        {
            man.isShield = false;
            man.effectShield.SetActive(false);
        }, this);
    }

    /// <summary>Spends one item, or 100 coins when none is left; false when neither can be paid.</summary>
    private bool Pay(string itemKey, string usedTodayKey)
    {
        var game = Game;
        if (game == null)
            return false;
        // A key other than the heal key is handled as the shield's, here and when the count is
        // written back.
        var held = itemKey == GamePlayVariable.heal ? game.heal : game.shield;
        if (held <= 0)
        {
            if (game.gold < ItemPrice)
                return false;
            screen?.PayCoins(ItemPrice);
        }
        else
        {
            held--;
            if (itemKey == GamePlayVariable.heal)
                game.heal = held;
            else
                game.shield = held;
            Prefs.SetInt(itemKey, held);
        }
        screen?.ShowItemCounts();
        if (isPlayer)
            Prefs.SetInt(usedTodayKey, Prefs.GetInt(usedTodayKey) + 1);
        return true;
    }
}
