using System.Collections;
using Tarvelo.Engine;

namespace Tarvelo.Game.Combat;

/// <summary>A computer fighter that only stands and takes arrows: the practice range's target.</summary>
public sealed class PracticeTarget : StickMan
{
    public const int CoinsOnDeath = 3;

    /// <summary>Told when the fallen target has been removed, so a new one can stand up.</summary>
    public Action? removed;

    public override void CaculateBonus(string bodyPart)
    {
        if (curHp > 0f)
            return;
        ReturnHealthBar();
        SpawnCoinEffect(CoinsOnDeath);
        StartCoroutine(DestroyFighter());
    }

    public override void GetHit(float damage, string bodyPart, ParticleSystem? effectBody, ParticleSystem? effectHead, float angle)
    {
        base.GetHit(damage, bodyPart, effectBody, effectHead, angle);
        CaculateBonus(bodyPart);
    }

    public override void GetBomb(float damage)
    {
        base.GetBomb(damage);
        CaculateBonus(TorsoName);
    }

    public override IEnumerator DestroyFighter()
    {
        yield return new WaitForSeconds(3f);
        removed?.Invoke();
        runtime.Destroy(gameObject);
    }
}
