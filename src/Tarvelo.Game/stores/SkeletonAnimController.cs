using System.Globalization;
using Tarvelo.Engine;

namespace Tarvelo.Game.Stores;

/// <summary>
/// An archer figure drawn in the scene rather than the interface: it idles, shoots every few seconds while running
/// and settles in a rest pose when ended. It dresses a separate interface figure by outfit and bow numbers.
/// </summary>
public sealed class SkeletonAnimController : Component
{
    private const float AttackAfter = 4f;
    private const float IdleAfterAttack = 1.5f;
    private const int RestOrder = -2;

    public float curTime;
    public bool isRun;
    public List<SlotRegionPair> attachments = [];
    public SkeletonRenderer? anim;
    public Renderer? mesh;
    public SkeletonGraphic? skeletonGraphic;

    protected override void Awake()
    {
        anim = GetComponent<SkeletonRenderer>();
        mesh = anim;
    }

    protected override void Update()
    {
        if (!isRun)
            return;
        curTime += Time.deltaTime;
        if (curTime <= AttackAfter)
            return;
        var state = anim?.AnimationState;
        state?.SetAnimation(0, ArcherFigure.Attack, false);
        state?.AddAnimation(0, ArcherFigure.Idle01, true, IdleAfterAttack);
        curTime = 0f;
    }

    /// <summary>Shows the figure over the scene, at <paramref name="sortingLayer"/> among the interface's sprites, and starts its cycle.</summary>
    public void OnStart(int sortingLayer)
    {
        if (mesh != null)
        {
            mesh.sortingOrder = sortingLayer;
            mesh.sortingLayer = SortingLayer.Foreground;
        }
        curTime = 0f;
        isRun = true;
        anim?.AnimationState?.AddAnimation(0, ArcherFigure.Idle01, true, 0f);
    }

    public void OnEnd()
    {
        if (mesh != null)
        {
            mesh.sortingOrder = RestOrder;
            mesh.sortingLayer = SortingLayer.Default;
        }
        isRun = false;
        anim?.AnimationState?.SetAnimation(0, ArcherFigure.Idle02, false);
    }

    /// <summary>Dresses the interface figure by numbers: skin "set0" and the outfit number below 10, "set" and it above.</summary>
    public void SetSkinAndWeapon(int idOutfit, int idBow)
    {
        var skeleton = skeletonGraphic?.skeleton;
        if (skeleton == null)
            return;
        var outfit = idOutfit.ToString(CultureInfo.InvariantCulture);
        var bow = idBow.ToString(CultureInfo.InvariantCulture);
        skeleton.SetSkin(ArcherFigure.SkinPrefix + (idOutfit < 10 ? "0" : "") + outfit);
        if (attachments.Count > 1)
        {
            skeleton.SetAttachment(attachments[0].slot, ArcherFigure.ArrowPrefix + bow);
            skeleton.SetAttachment(attachments[1].slot, ArcherFigure.BowPrefix + bow);
        }
    }
}
