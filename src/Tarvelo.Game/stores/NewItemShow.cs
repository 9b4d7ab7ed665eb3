using System.Numerics;
using Tarvelo.Engine;

namespace Tarvelo.Game.Stores;

/// <summary>The new-item panel's entrance: the card pops in and the glow behind the prize breathes while it is shown.</summary>
public sealed class NewItemShow : Component
{
    private const float PopSeconds = 0.2f;
    private const float BreathSeconds = 0.8f;

    [Required] public Transform card = null!;
    [Required] public Transform glow = null!;

    protected override void OnEnable()
    {
        card.DOKill();
        card.localScale = new Vector3(0.7f);
        card.DOScale(1f, PopSeconds).SetEase(Ease.OutBack);
        glow.DOKill();
        glow.localScale = new Vector3(0.92f);
        glow.DOScale(1.08f, BreathSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable() => glow.DOKill();
}
