/*
 * Runs a two-phase loop on the preview skeleton: an idle animation for `timeMove`, one attack for
 * `timeFire`, then idle again. `OnStartMove` and `OnStartFire` each set one flag, clear the other
 * and restart the shared `curTime`, and `Update` switches between them. Nothing plays until one of
 * the two is called. `Dress` changes the look without touching the loop.
 */
using Tarvelo.Engine;

namespace Tarvelo.Game.Stores;

/// <summary>The bow store's preview: the archer aims with the selected bow, then shoots, then aims again.</summary>
public sealed class BowUIAnim : Component
{
    public bool isMove;
    public float timeMove = 1.6f;
    public bool isFire;
    public float timeFire = 1.1f;
    public float curTime;
    [Required] public SkeletonGraphic anim = null!;

    /// <summary>The preview's bow and arrow slots, in that order of the figure's slot names.</summary>
    public string bowSlot = ArcherFigure.BowSlot;
    public string arrowSlot = ArcherFigure.ArrowSlot;

    public void Dress(string idOutfit, string idBow)
    {
        var skeleton = anim.skeleton;
        if (skeleton == null)
            return;
        skeleton.SetSkin(SkeletonGraphicAnimtion.SkinFor(idOutfit));
        // Resetting the slots replaces their attachments with the setup ones, so the arrow and bow
        // have to be put on afterwards.
        skeleton.SetSlotsToSetupPose();
        skeleton.SetAttachment(arrowSlot, ArcherFigure.ArrowPrefix + idBow);
        skeleton.SetAttachment(bowSlot, ArcherFigure.BowPrefix + idBow);
        anim.AnimationState?.Apply();
    }

    public void OnStartMove()
    {
        isMove = true;
        isFire = false;
        curTime = 0f;
        anim.AnimationState?.SetAnimation(0, ArcherFigure.Idle01, true);
    }

    public void OnStartFire()
    {
        isFire = true;
        isMove = false;
        curTime = 0f;
        anim.AnimationState?.SetAnimation(0, ArcherFigure.Attack, false);
    }

    protected override void Update()
    {
        if (!isMove && !isFire)
            return;
        // The default times give a loop of about 2.7 seconds, 1.6 idle and 1.1 attacking; each
        // switch zeroes the timer, so the overshoot of a frame is dropped.
        curTime += Time.deltaTime;
        if (isMove && curTime > timeMove)
            OnStartFire();
        else if (isFire && curTime > timeFire)
            OnStartMove();
    }
}
