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

    public void GetFireArrow(float timeDie)
    {
        effectSmallFire ??= CreateEffect(stage?.Effect(CombatEffect.SmallFire), effectSmallFireParent);
        Play(effectSmallFire);
        PlayHuman(Sounds?.fireGrowSmall);
        StartCoroutine(ActiveFire(timeDie));
    }

    /// <summary>Burns for at most 100 steps of 0.02 s: a regular fighter loses 0.011 a step, a boss timeDie ÷ 100.</summary>
    public IEnumerator ActiveFire(float timeDie)
    {
        var step = 0;
        yield return BurnStep;
        while (true)
        {
            curHp -= isBoss && !isPlayer ? timeDie / BurnSteps : BurnPerStep;
            if (curHp <= 0f)
                break;
            SetHealthBar(false);
            step++;
            if (step >= BurnSteps)
                break;
            yield return BurnStep;
        }
        effectSmallFire?.Stop();
        if (curHp <= 0f)
        {
            effectDeadFire ??= CreateEffect(stage?.Effect(CombatEffect.BigFire), effectDeadFireParent);
            Play(effectDeadFire);
            PlayHuman(Sounds?.fireGrowSmall);
        }
        KeepPlayerAliveAfterTheMatch();
        if (isDie || curHp > 0f)
            yield break;
        isDie = true;
        ReleaseBow();
        Active();
        CaculateBonus(TorsoName);
        if (bodyPart.Length > 1)
            bodyPart[1].AddForce(new Vector2(Game?.control == 1 ? -45f : 45f, 10f), ForceMode2D.Impulse);
        if (!isBoss)
            ReturnHealthBar();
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
        yield return new WaitForSeconds(timeFreeze);
        isFreeze = false;
        effectFreeze.SetActive(false);
    }

    private ParticleSystem? CreateEffect(Prefab? template, Transform parent)
    {
        if (template == null)
            return null;
        var effect = runtime.Instantiate(template, parent);
        return effect.GetComponentInChildren<ParticleSystem>(includeInactive: true);
    }
}
