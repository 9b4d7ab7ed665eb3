using System.Collections;
using Tarvelo.Engine;

namespace Tarvelo.Game.Stores;

/// <summary>The item tutorial's warning: it pulses while the player reads it, then hands over to the enemy's shot.</summary>
public sealed class ItemTutorial : Component
{
    public const float ReadSeconds = 2.5f;

    [Required] public Transform warning = null!;

    protected override void OnEnable()
    {
        warning.DOScale(1.08f, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        StartCoroutine(Read());
    }

    protected override void OnDisable()
    {
        warning.DOKill();
        warning.localScale = new System.Numerics.Vector3(1f);
    }

    private static IEnumerator Read()
    {
        yield return new WaitForSeconds(ReadSeconds);
        UIEffect.OnEndTutorialItem();
    }
}
