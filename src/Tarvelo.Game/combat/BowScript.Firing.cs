/*
 * Looses the bow's shot and readies the bow for the next one. AddItemToArrow hangs the pattern's
 * extra arrows on the nocked arrow; FireArrow launches the main arrow, then the extras either at
 * once or one by one through InTurn. Each pattern ends in Reloaded, which lets the fighter fire
 * again and, for a living player, starts a new draw. The currentArrow fields tie these steps
 * together: they name the arrows still to be loosed, reloaded over or dropped by ReleaseBow.
 */
using System.Collections;
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Services;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Combat;

/// <summary>Releasing a shot, the extra arrows and effects of the bow's pattern, reloading and dropping the bow.</summary>
public sealed partial class BowScript
{
    /// <summary>
    /// This one wait serves as the reload, the gap between arrows loosed in turn and the delay
    /// before a dead fighter's bow falls.
    /// </summary>
    public const float ReloadSeconds = 0.1f;

    private static readonly WaitForSeconds Reload = new(ReloadSeconds);

    /// <summary>Creates the extra arrows of the bow's pattern on the nocked arrow and marks the effect.</summary>
    public void AddItemToArrow(bool isDrawlingBow)
    {
        _ = isDrawlingBow;
        if (currentArrow == null || stickMan == null)
            return;
        if (isTrippleArrowTogether)
        {
            currentArrow1 = ExtraArrow(new Vector3(0f, diffYToTrippleArrow, 0f));
            currentArrow2 = ExtraArrow(new Vector3(0f, -diffYToTrippleArrow, 0f));
        }
        else if (isTrippleArrowDiscrete)
        {
            currentArrow1 = ExtraArrow(Vector3.Zero);
            currentArrow2 = ExtraArrow(Vector3.Zero);
        }
        else if (isDoubleArrowTogether)
        {
            // The pair is centred on the nocking point. With diffYToTrippleArrow at 0.4 the main
            // arrow sits at 0.2, and the extra, placed -0.4 from it as its child, ends at -0.2.
            var p = currentArrow.transform.localPosition;
            currentArrow.transform.localPosition = new Vector3(p.X, diffYToTrippleArrow * 0.5f, 0f);
            currentArrow1 = ExtraArrow(new Vector3(0f, -diffYToTrippleArrow, 0f));
        }
        else if (isDoubleArrowDiscrete)
        {
            currentArrow1 = ExtraArrow(Vector3.Zero);
        }
        // This comes after the extras exist so that they are marked too. One effect applies per
        // shot: fire before ice, ice before bomb.
        if (isFireArrow)
            MarkArrows(static a => a.isFireArrow = true);
        else if (isIceArrow)
            MarkArrows(static a => a.isIceArrow = true);
        else if (isBombArrow)
            MarkArrows(static a => a.isBombArrow = true);
    }

    public void FireArrow(Vector3 diff, bool isAuto)
    {
        var length = diff.Length();
        // Too short a pull looses nothing: the arrow stays nocked and the draw count starts over.
        if (length <= DeadZone)
        {
            isInitial = true;
            RenderBowString();
            countKeoCung = 0;
            return;
        }
        drawingBow = false;
        if (stickMan != null)
            SoundAndAudioManager.instance?.SetAudioHuman(stickMan.audioSource, SoundAndAudioManager.instance.fire);
        // The extras are children of the main arrow until now. They move to the shaft before it
        // launches, or it would carry them off in its flight.
        if (isTrippleArrowTogether || isTrippleArrowDiscrete)
        {
            currentArrow1?.transform.SetParent(BowShaft);
            currentArrow2?.transform.SetParent(BowShaft);
        }
        else if (isDoubleArrowTogether || isDoubleArrowDiscrete)
        {
            currentArrow1?.transform.SetParent(BowShaft);
        }
        var a = AimAngle(diff, isAuto);
        // Pulls beyond maxForce keep their angle but gain no more force.
        var force = length <= maxForce ? length : maxForce;
        if (GameController.instance?.isPlayTutorial == 1)
            Log.Debug($"{force} va {a} va <{diff.X}, {diff.Y}, {diff.Z}>");

        var main = currentArrow?.GetComponent<Arrow>();
        if (main != null)
        {
            (main.horizontalSpeed, main.verticalSpeed) = LaunchSpeeds(a, force);
            Launch(main);
        }
        CountShots(1);

        if (isTrippleArrowTogether)
        {
            // The main arrow is already counted, so a triple shot adds 2 for a total of 3. The
            // extras copy the main arrow's speeds, so they must come after those are set.
            CountShots(2);
            LaunchExtra(currentArrow1, main, diffAngleToTrippleArrow);
            LaunchExtra(currentArrow2, main, -diffAngleToTrippleArrow);
            fireArrowDicrete = StartCoroutine(FireArrow());
        }
        else if (isTrippleArrowDiscrete)
        {
            fireArrowDicrete = StartCoroutine(FireTrippleArrowDiscrete(a, force));
        }
        else if (isDoubleArrowTogether)
        {
            CountShots(1);
            LaunchExtra(currentArrow1, main, diffAngleToTrippleArrow * -1.5f);
            fireArrowDicrete = StartCoroutine(FireArrow());
        }
        else if (isDoubleArrowDiscrete)
        {
            fireArrowDicrete = StartCoroutine(FireDoubleArrowDiscrete(a, force));
        }
        else
        {
            fireArrowDicrete = StartCoroutine(FireArrow());
        }
        // The coroutine started above reaches Reloaded only after at least one reload wait, so
        // this false holds until then.
        if (stickMan != null)
            stickMan.canFire = false;
        ClearHintFire();
        RenderBowString();
        countKeoCung = 0;
    }

    /// <summary>Launch speeds for an aim: the angle only adds vertical speed, so steeper shots are also faster.</summary>
    public (float horizontal, float vertical) LaunchSpeeds(float angle, float force)
    {
        // A negative angle shoots upwards. With force 10, ratioPerForce 2 and an angle of -45
        // degrees, speed is 20 and the result is (20, 20), or (-20, 20) for a bow facing left.
        var speed = force * ratioPerForce;
        return (isRight ? speed : -speed, -MathF.Tan(angle) * speed);
    }

    public IEnumerator FireArrow() => DelayedCall<BowScript>.After(Reload, static bow => bow.Reloaded(), this);

    public IEnumerator FireDoubleArrowDiscrete(float angle, float force) => InTurn.Run(new InTurn(this, angle, force, extras: 1));

    public IEnumerator FireTrippleArrowDiscrete(float angle, float force)
    {
        // The main arrow is already in flight, so the bow lets go of it now instead of waiting for
        // Reloaded.
        currentArrow = null;
        return InTurn.Run(new InTurn(this, angle, force, extras: 2));
    }

    /// <summary>The extra arrows of a shot loosed one after another, a reload apart, then the bow reloaded.</summary>
    private struct InTurn(BowScript bow, float angle, float force, int extras)
    {
        /// <summary>
        /// Counts the calls of Next. With two extras, call 0 only starts the wait, call 1 looses
        /// currentArrow1 after 0.1 seconds, call 2 looses currentArrow2 after 0.2, and call 3
        /// reloads after 0.3 and ends the run.
        /// </summary>
        private int wakes;

        public static IEnumerator Run(InTurn shot) => RepeatedCall<InTurn>.Every(Reload, static (ref InTurn s) => s.Next(), shot);

        /// <summary>Called at the start, then after each reload; false once the bow has reloaded.</summary>
        private bool Next()
        {
            var extra = wakes++;
            if (extra == 0)
                return true;
            if (extra > extras)
            {
                bow.Reloaded();
                return false;
            }
            // Arrows loosed in turn are counted as each one goes, not all at the release.
            bow.CountShots(1);
            if (extra == 1)
            {
                bow.LaunchAt(bow.currentArrow1, angle, force);
                // As the bow always has, only a triple shot forgets its first extra arrow once loosed.
                if (extras == 2)
                    bow.currentArrow1 = null;
            }
            else
            {
                bow.LaunchAt(bow.currentArrow2, angle, force);
                bow.currentArrow2 = null;
            }
            return true;
        }
    }

    /// <summary>Drops the bow and the arrows still on it when the fighter dies.</summary>
    public IEnumerator ReleaseBow()
    {
        yield return Reload;
        drawingBow = false;
        isRelease = true;
        // The turn must reach the root before simulation starts, or the body would begin its fall
        // at the wrong angle.
        SettleShaft();
        rigid.simulated = true;
        rigid.AddForce(ArmVelocity(0));
        RenderBowString();
        var push = ArmVelocity(1) * 10f;
        Drop(currentArrow, push);
        Drop(currentArrow1, push);
        Drop(currentArrow2, push);
    }

    /// <summary>
    /// The aim turns only the shaft, while the bow's collider sits on its root: the turn moves to the root before
    /// the bow falls, so the collider lies where the bow is drawn and the bow rests on the ground, not in it.
    /// </summary>
    private void SettleShaft()
    {
        // The turn is read before the shaft is posed at 0, since it is still needed for the root.
        // A shaft at 30 on a root at 10 leaves the root at 40.
        var turn = BowShaft.localAngle;
        PoseShaft(0f);
        transform.localAngle += turn;
    }

    /// <summary>
    /// Spawned as a child of the nocked arrow, the extra follows it through the draw. OnPreStart
    /// clears its pooled state before the pose and owner are set. Without a nocked arrow or a
    /// fighter there is no extra, and the field stays null.
    /// </summary>
    private GameObject? ExtraArrow(Vector3 localPosition)
    {
        if (currentArrow == null || stickMan == null)
            return null;
        var extra = runtime.pool.Spawn(Arrow, currentArrow.transform);
        var arrow = extra.RequireComponent<Arrow>();
        arrow.OnPreStart(stickMan.ID);
        extra.transform.localPosition = localPosition;
        extra.transform.localAngle = 0f;
        extra.transform.localScale = Vector3.One;
        arrow.ID = stickMan.ID;
        arrow.ownArrow = stickMan.isPlayer ? OwnArrow.Player : OwnArrow.Enemy;
        return extra;
    }

    /// <summary>
    /// The flag is set before OnAddItem because that method reads it to choose the effect. Slots
    /// without an arrow are skipped.
    /// </summary>
    private void MarkArrows(Action<Arrow> mark)
    {
        foreach (var obj in (ReadOnlySpan<GameObject?>)[currentArrow1, currentArrow2, currentArrow])
        {
            var arrow = obj?.GetComponent<Arrow>();
            if (arrow == null)
                continue;
            mark(arrow);
            arrow.OnAddItem();
        }
    }

    private void Launch(Arrow arrow) => arrow.OnStart(damage, timeDie, timeFreeze, damageFreeze);

    /// <summary>
    /// The extra value is added to the vertical speed, not to the angle. With a main arrow at (20,
    /// 5) and an extra of 2, this one leaves at (20, 7). Without a main arrow there are no speeds
    /// to copy, so nothing is launched.
    /// </summary>
    private void LaunchExtra(GameObject? obj, Arrow? main, float extraVertical)
    {
        var arrow = obj?.GetComponent<Arrow>();
        if (arrow == null || main == null)
            return;
        arrow.horizontalSpeed = main.horizontalSpeed;
        arrow.verticalSpeed = main.verticalSpeed + extraVertical;
        Launch(arrow);
    }

    private void LaunchAt(GameObject? obj, float angle, float force)
    {
        var arrow = obj?.GetComponent<Arrow>();
        if (arrow == null)
            return;
        (arrow.horizontalSpeed, arrow.verticalSpeed) = LaunchSpeeds(angle, force);
        Launch(arrow);
    }

    /// <summary>A player's shots count towards "ArrowShootedCount" and the engagement tracker.</summary>
    private void CountShots(int arrows)
    {
        // Shots by computer fighters, or by a bow without a fighter, are not counted.
        if (stickMan is not { isPlayer: true })
            return;
        Prefs.SetInt(GamePlayVariable.arrowShootedCount, Prefs.GetInt(GamePlayVariable.arrowShootedCount) + arrows);
        EngagementTracker.instance?.OnFireArrow(arrows);
    }

    /// <summary>
    /// Letting go of the arrows here keeps the next draw and ReleaseBow from touching ones already
    /// loosed. Computer fighters and dead players stop after the flags and references are reset, so
    /// only a living player gets a new draw and the idle pose.
    /// </summary>
    private void Reloaded()
    {
        var man = stickMan;
        if (man == null)
            return;
        man.canFire = true;
        man.isClick = false;
        currentArrow = null;
        currentArrow1 = null;
        currentArrow2 = null;
        if (!man.isPlayer || man.isDie)
            return;
        BeginBowDraw(false);
        man.stickManAnimation.stateStickMan = StateStickMan.Idle;
        man.stickManAnimation.OnIdle();
        isInitial = true;
    }

    /// <summary>The velocity of the body under the first child of the given child of the bow arm.</summary>
    private Vector2 ArmVelocity(int child)
    {
        // The path is arm, given child, its first child, then the first body found there, active
        // or not. A gap at any level gives zero, so the bow or arrow simply falls without a push.
        var arm = stickMan?.armToBowParent;
        if (arm == null || arm.childCount <= child)
            return Vector2.Zero;
        var segment = arm.GetChild(child);
        if (segment.childCount == 0)
            return Vector2.Zero;
        return segment.GetChild(0).gameObject.GetComponentInChildren<Rigidbody2D>(includeInactive: true)?.velocity ?? Vector2.Zero;
    }

    /// <summary>
    /// Arrows in flight have left the bow and are skipped. A nocked one has simulation off, so it
    /// is switched on and made dynamic before the push. Its isFly stays false, so HandleHit ignores
    /// whatever it touches while falling.
    /// </summary>
    private static void Drop(GameObject? obj, Vector2 push)
    {
        var arrow = obj?.GetComponent<Arrow>();
        if (arrow == null || arrow.isFly)
            return;
        obj!.transform.SetParent(null);
        arrow.rigid.simulated = true;
        arrow.rigid.bodyType = RigidbodyType2D.Dynamic;
        arrow.rigid.AddForce(push);
    }
}
