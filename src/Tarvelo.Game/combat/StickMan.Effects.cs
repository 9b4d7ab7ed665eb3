using System.Collections;
using System.Numerics;
using Tarvelo.Engine;

namespace Tarvelo.Game.Combat;

/// <summary>Burning and freezing.</summary>
public abstract partial class StickMan
{
    public const int BurnSteps = 100;
    public const float BurnPerStep = 0.011f;

    private static readonly WaitForSeconds BurnStep = new(0.02f);

    private readonly WaitForSeconds freezeTime = new(0f);

    public void GetFireArrow(float timeDie)
    {
        effectSmallFire ??= CreateEffect(stage?.Effect(CombatEffect.SmallFire), effectSmallFireParent);
        Play(effectSmallFire);
        PlayHuman(Sounds?.fireGrowSmall);
        StartCoroutine(ActiveFire(timeDie));
    }

    /// <summary>Burns for at most 100 steps of 0.02 s: a regular fighter loses 0.011 a step, a boss timeDie ÷ 100.</summary>
    public IEnumerator ActiveFire(float timeDie) => RepeatedCall<Burn>.Every(BurnStep, static (ref Burn burn) => burn.Next(), new Burn(this, timeDie));

    /// <summary>The fire is out, burnt down or with the fighter dead of it.</summary>
    private void BurnedOut()
    {
        effectSmallFire?.Stop();
        if (curHp <= 0f)
        {
            effectDeadFire ??= CreateEffect(stage?.Effect(CombatEffect.BigFire), effectDeadFireParent);
            Play(effectDeadFire);
            PlayHuman(Sounds?.fireGrowSmall);
        }
        KeepPlayerAliveAfterTheMatch();
        if (isDie || curHp > 0f)
            return;
        isDie = true;
        ReleaseBow();
        Active();
        CaculateBonus(TorsoName);
        if (bodyPart.Length > 1)
            bodyPart[1].AddForce(new Vector2(Game?.control == 1 ? -45f : 45f, 10f), ForceMode2D.Impulse);
        if (!isBoss)
            ReturnHealthBar();
    }

    /// <summary>A burn's state between its steps.</summary>
    private struct Burn(StickMan man, float timeDie)
    {
        private int wakes;

        /// <summary>Called at the start, then after each step's wait; false once the fire is out.</summary>
        public bool Next()
        {
            var steps = wakes++;
            if (steps == 0)
                return true;
            man.curHp -= man.isBoss && !man.isPlayer ? timeDie / BurnSteps : BurnPerStep;
            if (man.curHp > 0f)
            {
                man.SetHealthBar(false);
                if (steps < BurnSteps)
                    return true;
            }
            man.BurnedOut();
            return false;
        }
    }

    public void GetIceArrow(float timeFreeze)
    {
        isFreeze = true;
        PlayHuman(Sounds?.ice);
        effectFreeze.SetActive(true);
        StartCoroutine(DefrostIce(timeFreeze));
    }

    public IEnumerator DefrostIce(float timeFreeze)
    {
        // The scheduler reads the wait when it is yielded, so one wait serves every freeze of this fighter.
        freezeTime.seconds = timeFreeze;
        return DelayedCall<StickMan>.After(freezeTime, static man =>
        {
            man.isFreeze = false;
            man.effectFreeze.SetActive(false);
        }, this);
    }

    private ParticleSystem? CreateEffect(Prefab? template, Transform parent)
    {
        if (template == null)
            return null;
        var effect = runtime.Instantiate(template, parent);
        return effect.GetComponentInChildren<ParticleSystem>(includeInactive: true);
    }
}
