using System.Collections;
using System.Numerics;
using Tarvelo.Engine;

namespace Tarvelo.Game.Stores;

/// <summary>The name of a slot of a skeleton figure.</summary>
public sealed record SlotRegionPair(string slot);

/// <summary>
/// The character preview in the menus: dresses the archer in an outfit and a bow, idles it, lets it shoot every few
/// seconds and plays the upgrade flourish.
/// </summary>
public sealed class SkeletonGraphicAnimtion : Component
{
    private const float AttackAfter = 4f;
    private const float MovingAttackAfter = 2f;
    private const float AttackLasts = 2f;
    private const float UpgradeLasts = 2f;

    public bool isMove;
    public bool isUpgrading;
    public bool isSetSkinAndSlot;
    public SkeletonGraphic? skeletonGraphic;

    /// <summary>Entry 0 is the arrow slot, entry 1 the bow slot.</summary>
    public List<SlotRegionPair> attachments = [];

    public float curTime;
    public bool isRun;
    public float startLocalPosX;
    public Routine? co;

    private RectTransform? rect;

    protected override void Awake()
    {
        skeletonGraphic = GetComponent<SkeletonGraphic>();
        rect = GetComponent<RectTransform>();
        startLocalPosX = localX;
    }

    protected override void OnEnable()
    {
        skeletonGraphic?.AnimationState?.SetAnimation(0, ArcherFigure.Idle01, true);
        if (!isMove)
            OnStart("0", "0", false);
    }

    protected override void Update()
    {
        if (isUpgrading || !isRun)
            return;
        curTime += Time.deltaTime;
        if (curTime <= (isMove ? MovingAttackAfter : AttackAfter))
            return;
        skeletonGraphic?.AnimationState?.SetAnimation(0, ArcherFigure.Attack, false);
        isRun = false;
        co = StartCoroutine(EndAttack());
    }

    /// <summary>Dresses the figure: "0" (or any id of 0 or less) for no outfit, an outfit's animation id otherwise.</summary>
    public void SetSkinAndWeapon(string idOutfit, string idBow)
    {
        var skeleton = skeletonGraphic?.skeleton;
        if (skeleton == null)
            return;
        skeleton.SetSkin(SkinFor(idOutfit));
        skeleton.SetSlotsToSetupPose();
        if (attachments.Count > 1)
        {
            skeleton.SetAttachment(attachments[0].slot, ArcherFigure.ArrowPrefix + idBow);
            skeleton.SetAttachment(attachments[1].slot, ArcherFigure.BowPrefix + idBow);
        }
        // Posed now, so the change shows in this very frame.
        skeletonGraphic!.AnimationState!.Apply();
    }

    public void OnStart(string idOutfit, string idBow, bool isSetSkinAndSlot)
    {
        isRun = true;
        curTime = 0f;
        skeletonGraphic?.AnimationState?.SetAnimation(0, ArcherFigure.Idle01, true);
        if (isSetSkinAndSlot)
            SetSkinAndWeapon(idOutfit, idBow);
    }

    /// <summary>Stops everything and stands idle at the start position, without attacking until started again.</summary>
    public void OnCompleteTweenEndAnim()
    {
        StopMotion();
        localX = startLocalPosX;
        skeletonGraphic?.AnimationState?.SetAnimation(0, ArcherFigure.Idle01, true);
        curTime = 0f;
        isRun = false;
    }

    public void OnUpgradeAnim()
    {
        StopMotion();
        isUpgrading = true;
        localX = 0f;
        var state = skeletonGraphic?.AnimationState;
        state?.SetAnimation(0, ArcherFigure.Update, false);
        state?.AddAnimation(0, ArcherFigure.Idle01, true, 0f);
        co = StartCoroutine(EndUpgrade());
    }

    /// <summary>Restarts the idle timer; for a designer's event such as the end of a move.</summary>
    public void OnStartMove()
    {
        isRun = true;
        curTime = 0f;
    }

    /// <summary>Starts the end-of-attack wait; for a designer's event.</summary>
    public void EndAnimAttack() => co = StartCoroutine(EndAttack());

    /// <summary>The skin for an outfit id: ids with '_' are animation ids; numbers above 0 name a skin as written.</summary>
    public static string SkinFor(string idOutfit)
    {
        if (idOutfit.Contains('_'))
            return ArcherFigure.SkinPrefix + idOutfit;
        return int.TryParse(idOutfit, out var number) && number > 0 ? ArcherFigure.SkinPrefix + idOutfit : ArcherFigure.EmptySkin;
    }

    private IEnumerator EndAttack()
    {
        yield return new WaitForSeconds(AttackLasts);
        if (isMove)
            OnCompleteTweenEndAnim();
        else
            OnStart("0", "0", false);
    }

    private IEnumerator EndUpgrade()
    {
        yield return new WaitForSeconds(UpgradeLasts);
        co = StartCoroutine(EndAttack());
        curTime = 0f;
        isRun = false;
        isUpgrading = false;
    }

    private void StopMotion()
    {
        transform.DOKill();
        rect?.DOKill();
        StopCoroutine(co);
        co = null;
    }

    /// <summary>The figure's x in its parent: the anchored position in the interface, the local position elsewhere.</summary>
    private float localX
    {
        get => rect?.anchoredPosition.X ?? transform.localPosition.X;
        set
        {
            if (rect != null)
                rect.anchoredPosition = rect.anchoredPosition with { X = value };
            else
                transform.localPosition = transform.localPosition with { X = value };
        }
    }
}
