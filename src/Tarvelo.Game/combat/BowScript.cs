using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.State;
using Tarvelo.Game.Stores;

namespace Tarvelo.Game.Combat;

/// <summary>
/// The bow a fighter carries. A drag (the pointer's travel since it began, in world units) poses it: the bow orbits
/// the hand and turns to the aim, the head tilts, the nocked arrow slides back, the string bends behind it and
/// both arms follow. Releasing and reloading are in the firing part of this class, the hint in its own.
/// </summary>
public sealed partial class BowScript : Component
{
    public const float RestAngle = 0.9599311f;
    public const float HeadTilt = 0.43633232f;
    public const float DeadZone = 0.2f;
    public const float FullDraw = 5f;

    public Prefab? bowUI;
    public Prefab? arrowUI;
    public string idAnim = "";
    public int countKeoCung;
    public Vector3 startPos;
    [Required] public Rigidbody2D rigid = null!;
    public Vector3 diffToLineBow;
    public bool isInitial;
    public bool isRelease;
    public bool isAddItem;
    public StickMan? stickMan;
    public float damage;
    public int range;
    public float radiusBowRotate;
    public float maxAngle;
    [Required] public Transform centre = null!;
    public float ratioPerForce;
    public float maxForce;
    [Required] public Prefab hintFire = null!;
    [Required] public Transform BowShaft = null!;
    [Required] public Transform armFollow = null!;
    [Required] public Transform TopAnchor = null!;
    [Required] public Transform BottomAnchor = null!;
    [Required] public Transform MinDrawAnchor = null!;
    [Required] public Transform MaxDrawAnchor = null!;
    [Required] public Prefab Arrow = null!;
    [Required] public LineRenderer bowStringLineRenderer1 = null!;
    public bool drawingBow;
    public GameObject? currentArrow;
    public GameObject? currentArrow1;
    public GameObject? currentArrow2;
    public float angleAutoFire;
    public float forceAutoFire;
    public float diffYToTrippleArrow;
    public float diffAngleToTrippleArrow;
    public bool isTrippleArrowTogether;
    public bool isDoubleArrowTogether;
    public bool isTrippleArrowDiscrete;
    public bool isDoubleArrowDiscrete;
    public bool isFireArrow;
    public bool isIceArrow;
    public bool isBombArrow;
    public float timeDie;
    public float timeFreeze;
    public float damageFreeze;
    public Routine? fireArrowDicrete;

    /// <summary>The x scale of the arrow template, read once for the string's pull point.</summary>
    public float arrowScaleX = 1f;

    private bool isRight => stickMan?.dirFire == DirectionFire.Right;

    /// <summary>Readies the player's bow: its upgrade level raises the damage by 30 % a level.</summary>
    public void OnStart()
    {
        var game = GameController.instance;
        var levels = UpgradeManager.instance?.bowLevel;
        if (game != null && levels != null && game.currentBow >= 0 && game.currentBow < levels.Length)
        {
            var level = levels[game.currentBow];
            if (level > 0)
                damage += damage * (level * 0.3f);
        }
        Ready();
    }

    /// <summary>Readies a computer fighter's bow with the damage of its level.</summary>
    public void OnStart(float damage)
    {
        this.damage = damage;
        Ready();
    }

    public void BeginBowDraw(bool isDrawlingBow)
    {
        if (stickMan == null)
            return;
        currentArrow = runtime.pool.Spawn(Arrow, BowShaft);
        currentArrow.RequireComponent<Arrow>().OnPreStart(stickMan.ID);
        SetBeginFire(isDrawlingBow, isAddItem);
    }

    public void SetBeginFire(bool isDrawlingBow, bool addItem)
    {
        diffToLineBow = Vector3.Zero;
        if (currentArrow != null && stickMan != null)
            currentArrow.RequireComponent<Arrow>().ownArrow = stickMan.isPlayer ? OwnArrow.Player : OwnArrow.Enemy;
        if (isDrawlingBow)
        {
            currentArrow?.SetActive(false);
        }
        else
        {
            currentArrow?.SetActive(true);
            PoseShaft(RestAngle);
            if (stickMan != null)
            {
                stickMan.headParent.localAngle = 0f;
                stickMan.armToBowParent.angle = isRight ? -55f : 55f;
            }
            if (currentArrow != null)
                currentArrow.transform.localAngle = 0f;
            CaculateArmToLineBow();
        }
        if (currentArrow != null)
            currentArrow.transform.position = GetArrowPositionForDraw(Vector3.Zero);
        startPos = isInitial ? Vector3.Zero : PointerWorld();
        if (addItem)
            AddItemToArrow(false);
        drawingBow = isDrawlingBow;
        RenderBowString();
    }

    public void ContinueBowDraw(Vector3 diff, bool isAuto)
    {
        var length = diff.Length();
        if (length <= DeadZone)
        {
            RenderBowString();
            return;
        }
        if (countKeoCung == 0 && stickMan != null)
            SoundAndAudioManager.instance?.SetAudioHuman(stickMan.audioSource, SoundAndAudioManager.instance.keoCung);
        countKeoCung++;
        if (currentArrow != null)
        {
            currentArrow.transform.position = GetArrowPositionForDraw(diff * FullDraw);
            currentArrow.SetActive(true);
        }
        if (isTrippleArrowTogether)
        {
            currentArrow1?.SetActive(true);
            currentArrow2?.SetActive(true);
        }
        else if (isDoubleArrowTogether)
        {
            currentArrow1?.SetActive(true);
        }

        var a = AimAngle(diff, isAuto);
        Turn(a);
        LayArrowOnBow();
        diffToLineBow = (MaxDrawAnchor.position - MinDrawAnchor.position) * MathF.Min(length, 1f);
        PointBowArm();
        CaculateArmToLineBow();
        if (GameController.instance?.modePlay == Mode.Endless && stickMan is { isPlayer: true })
            CaculateHintFire(diff, a);
        RenderBowString();
    }

    /// <summary>The aim angle of a drag, clamped to the bow's range; a drag pulled back and down aims up and away.</summary>
    public float AimAngle(Vector3 diff, bool isAuto)
    {
        var a = MathF.Atan2(diff.Y, diff.X);
        var limit = maxAngle / Angles.Rad2Deg;
        if (isAuto)
        {
            if (a < -limit)
                a += MathF.PI;
            else if (a > limit)
                a -= MathF.PI;
        }
        else if (isRight)
        {
            a = GamePlayProcess.CaculateAngle(a);
        }
        return Math.Clamp(a, -limit, limit);
    }

    public void OnStickManIdle(float angle)
    {
        Turn(angle);
        PointBowArm();
        CaculateArmToLineBow();
    }

    public void RenderBowString()
    {
        var line = bowStringLineRenderer1;
        var top = TopAnchor.position;
        var bottom = BottomAnchor.position;
        if (drawingBow && diffToLineBow != Vector3.Zero)
        {
            line.useWorldSpace = true;
            line.positionCount = 3;
            line.SetPosition(0, top);
            line.SetPosition(1, PullPoint());
            line.SetPosition(2, bottom);
        }
        else
        {
            line.useWorldSpace = false;
            line.positionCount = 2;
            line.SetPosition(0, Vector3.Zero);
            line.SetPosition(1, new Vector3(0f, -Vector2.Distance(new Vector2(top.X, top.Y), new Vector2(bottom.X, bottom.Y)), 0f));
        }
    }

    public Vector3 GetArrowPositionForDraw(Vector3 diff)
    {
        var m = diff.Length();
        var min = MinDrawAnchor.position;
        var max = MaxDrawAnchor.position;
        var p = m >= FullDraw ? max : min + ((max - min) * m / FullDraw);
        if (isDoubleArrowTogether)
            p = new Vector3(p.X, p.Y + 0.1f, 0f);
        return p;
    }

    /// <summary>Solves the string arm's elbow between the shoulder and the hand on the string.</summary>
    public void CaculateArmToLineBow()
    {
        var man = stickMan;
        if (man == null)
            return;
        var s = man.armToLineBowLowerParent.position;
        Vector3 h;
        if (diffToLineBow == Vector3.Zero)
        {
            h = (TopAnchor.position + BottomAnchor.position) / 2f;
        }
        else
        {
            h = PullPoint();
            h.Y -= 0.2f;
        }
        var e = GamePlayProcess.FindCircleIntersection(s.X, s.Y, man.r0, h.X, h.Y, man.r0, isRight);
        var a1 = MathF.Atan2(e.Y - s.Y, e.X - s.X);
        var a2 = MathF.Atan2(h.Y - e.Y, h.X - e.X);
        if (!isRight)
        {
            a1 += MathF.PI;
            a2 += MathF.PI;
        }
        man.armToLineBowUpperParent.position = new Vector3(e, 0f);
        man.armToLineBowUpperParent.angle = a2 * Angles.Rad2Deg;
        man.armToLineBowLowerParent.angle = a1 * Angles.Rad2Deg;
    }

    /// <summary>Lets a drawn bow go without a shot: back at rest with its arrow nocked, waiting for a new drag.</summary>
    public void ReturnToReady()
    {
        isInitial = true;
        ClearHintFire();
        SetBeginFire(false, false);
        countKeoCung = 0;
    }

    /// <summary>Removes the arrows still on the bow when a match ends.</summary>
    public void OnEndGame()
    {
        DestroyUnreleased(currentArrow);
        DestroyUnreleased(currentArrow1);
        DestroyUnreleased(currentArrow2);
    }

    private void Ready()
    {
        isInitial = true;
        radiusBowRotate = BowShaft.localPosition.X - centre.localPosition.X;
        BeginBowDraw(false);
    }

    private void PoseShaft(float radians)
    {
        BowShaft.localAngle = radians * Angles.Rad2Deg;
        BowShaft.localPosition = centre.localPosition + (radiusBowRotate * new Vector3(MathF.Cos(radians), MathF.Sin(radians), 0f));
    }

    /// <summary>Turns the bow to an angle and tilts the head with it, by at most 25 degrees.</summary>
    private void Turn(float radians)
    {
        PoseShaft(radians);
        if (stickMan != null)
            stickMan.headParent.localAngle = -Math.Clamp(radians, -HeadTilt, HeadTilt) * Angles.Rad2Deg;
    }

    /// <summary>The nocked arrow lies along the bow, on a mirrored fighter too, so its tip leads where it will fly.</summary>
    private void LayArrowOnBow()
    {
        if (currentArrow != null)
            currentArrow.transform.angle = BowShaft.angle;
    }

    private void PointBowArm()
    {
        if (stickMan == null)
            return;
        var arm = stickMan.armToBowParent;
        var v = arm.position - armFollow.position;
        var a = MathF.Atan2(v.Y, v.X) + (isRight ? MathF.PI : 0f);
        arm.angle = a * Angles.Rad2Deg;
    }

    /// <summary>The string's pull point: the draw offset lengthened by 1.25 arrow lengths in its own direction.</summary>
    private Vector3 PullPoint()
    {
        var length = diffToLineBow.Length();
        return MinDrawAnchor.position + (diffToLineBow * ((1.25f / length * arrowScaleX) + 1f));
    }

    private Vector3 PointerWorld()
    {
        var camera = runtime.mainCamera;
        if (camera == null || Input.touchCount == 0)
            return Vector3.Zero;
        var p = camera.ScreenToWorldPoint(Input.GetTouch(Input.touchCount - 1).position);
        return new Vector3(p, 0f);
    }

    private void DestroyUnreleased(GameObject? arrow)
    {
        if (arrow != null && !arrow.isDestroyed && arrow.GetComponent<Arrow>() is { isFly: false })
            runtime.Destroy(arrow);
    }
}
