using System.Collections;
using Tarvelo.Engine;

namespace Tarvelo.Game.Stores;

/// <summary>
/// The coin gift panel's animation: the shade comes up, the coins and their amount pop in over turning rays, stay a
/// moment and shrink away; its end pays through <see cref="EndAnimation"/>.
/// </summary>
public sealed class CoinGiftAnimation : Component
{
    public const float ShowSeconds = 0.45f;
    public const float HoldSeconds = 1.1f;
    public const float LeaveSeconds = 0.3f;
    public const float ShadeAlpha = 0.7f;

    [Required] public Image shade = null!;
    [Required] public Transform reward = null!;
    [Required] public Transform amount = null!;

    private readonly WaitForSeconds shown = new(ShowSeconds + HoldSeconds);
    private readonly WaitForSeconds leaving = new(LeaveSeconds);

    public static float TotalSeconds => ShowSeconds + HoldSeconds + LeaveSeconds;

    protected override void OnEnable() => StartCoroutine(Play());

    protected override void OnDisable()
    {
        StopAllCoroutines();
        shade.DOKill();
        reward.DOKill();
        amount.DOKill();
    }

    private IEnumerator Play()
    {
        shade.color = shade.color.WithAlpha(0f);
        shade.DOFade(ShadeAlpha, ShowSeconds * 0.5f);
        reward.localScale = System.Numerics.Vector3.Zero;
        reward.DOScale(1f, ShowSeconds).SetEase(Ease.OutBack);
        amount.localScale = System.Numerics.Vector3.Zero;
        amount.DOScale(1f, ShowSeconds).SetDelay(ShowSeconds * 0.5f).SetEase(Ease.OutBack);
        yield return shown;
        reward.DOScale(0.2f, LeaveSeconds).SetEase(Ease.InCubic);
        shade.DOFade(0f, LeaveSeconds);
        yield return leaving;
        gameObject.RequireComponent<EndAnimation>().End();
    }
}
