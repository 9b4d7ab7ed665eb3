using System.Numerics;
using Tarvelo.Engine;

namespace Tarvelo.Game.Combat;

/// <summary>
/// Pops its object in each time it shows: from a scale to its own with a small overshoot, its sprite flashing
/// pale and settling to its colour, so a shield or a freeze is seen the moment it starts.
/// </summary>
public sealed class PopIn : Component
{
    public const float Seconds = 0.22f;

    /// <summary>The scale it starts from; its rest scale is 1.</summary>
    public float from = 0.8f;

    private SpriteRenderer? look;
    private Color color;

    protected override void Awake()
    {
        look = GetComponent<SpriteRenderer>();
        color = look?.color ?? Color.White;
    }

    protected override void OnEnable()
    {
        transform.DOKill();
        transform.localScale = new Vector3(from, from, 1f);
        transform.DOScale(1f, Seconds).SetEase(Ease.OutBack);
        if (look == null)
            return;
        look.DOKill();
        look.color = Color.Lerp(color, Color.White.WithAlpha(color.a), 0.7f);
        look.DOColor(color, Seconds * 1.5f);
    }
}
