using System.Numerics;
using Tarvelo.Engine;

namespace Tarvelo.Game.Progression;

/// <summary>Pops a panel's card in each time the panel shows, as every panel of the game does.</summary>
public sealed class PanelPop : Component
{
    public const float Seconds = 0.15f;

    [Required] public Transform card = null!;

    protected override void OnEnable()
    {
        card.DOKill();
        card.localScale = new Vector3(0.8f);
        card.DOScale(1f, Seconds).SetEase(Ease.OutBack);
    }
}
