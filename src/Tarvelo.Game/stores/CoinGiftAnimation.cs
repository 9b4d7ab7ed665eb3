using System.Collections;
using Tarvelo.Engine;

namespace Tarvelo.Game;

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

    public Image? shade;
    public Transform? reward;
    public Transform? amount;

    private readonly WaitForSeconds shown = new(ShowSeconds + HoldSeconds);
    private readonly WaitForSeconds leaving = new(LeaveSeconds);

    public static float TotalSeconds => ShowSeconds + HoldSeconds + LeaveSeconds;

    protected override void OnEnable() => StartCoroutine(Play());

    protected override void OnDisable()
    {
        StopAllCoroutines();
        shade?.DOKill();
        reward?.DOKill();
        amount?.DOKill();
    }

    private IEnumerator Play()
    {
        if (shade != null)
        {
            shade.color = shade.color.WithAlpha(0f);
            shade.DOFade(ShadeAlpha, ShowSeconds * 0.5f);
        }
        if (reward != null)
        {
            reward.localScale = System.Numerics.Vector3.Zero;
            reward.DOScale(1f, ShowSeconds).SetEase(Ease.OutBack);
        }
        if (amount != null)
        {
            amount.localScale = System.Numerics.Vector3.Zero;
            amount.DOScale(1f, ShowSeconds).SetDelay(ShowSeconds * 0.5f).SetEase(Ease.OutBack);
        }
        yield return shown;
        reward?.DOScale(0.2f, LeaveSeconds).SetEase(Ease.InCubic);
        shade?.DOFade(0f, LeaveSeconds);
        yield return leaving;
        GetComponent<EndAnimation>()?.End();
    }
}
