using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Stores;

namespace Tarvelo.Game.Progression;

/// <summary>
/// The cleared list's banner: hidden while "IsRun" is off; with it on, playing drops the banner in with a burst of
/// glints. Its end switches the animation off until it is played again.
/// </summary>
public sealed class CompleteBlackListAnimation : Component
{
    public const string IsRun = "IsRun";
    public const float PopSeconds = 0.45f;

    public Transform? banner;
    public ParticleSystem? confetti;
    private bool isRun;

    public void SetBool(string parameter, bool value)
    {
        if (parameter == IsRun)
            isRun = value;
    }

    /// <summary>Plays the only state from its start.</summary>
    public void Play(int state, float normalizedTime)
    {
        if (banner == null || state != 0)
            return;
        enabled = true;
        banner.DOKill();
        var from = isRun ? normalizedTime : 0f;
        banner.localScale = new Vector3(from, from, 1f);
        if (!isRun)
            return;
        confetti?.Play();
        banner.DOScale(1f, PopSeconds * (1f - normalizedTime)).SetEase(Ease.OutBack).OnComplete(() => UIEffect.EndAnimation(gameObject));
    }
}
