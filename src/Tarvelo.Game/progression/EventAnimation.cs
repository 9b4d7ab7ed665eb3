using Tarvelo.Engine;
using Tarvelo.Game.Stores;

namespace Tarvelo.Game.Progression;

/// <summary>The Christmas figures' cues: a teleport flash, a glow, and a box opening that then stays open.</summary>
public sealed class EventAnimation : Component
{
    public ParticleSystem? teleport;
    public ParticleSystem? glow;
    public SkeletonGraphic? skeleton;

    public void PlayTeleport() => teleport?.Play();

    public void PlayGlow() => glow?.Play();

    public void OpenGift()
    {
        var state = skeleton?.AnimationState;
        if (state == null)
            return;
        state.SetAnimation(0, GiftBoxFigure.InTimeOpen, false);
        state.AddAnimation(0, GiftBoxFigure.OpenIdle, true, 0f);
    }
}
