using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Combat;

/// <summary>The computer's side of the bow: aiming at player 1 with a discrete ballistic solution, and drawing visibly.</summary>
public sealed partial class BowScript
{
    public const int MercyLevels = 5;

    /// <summary>Aims at player 1's torso; <paramref name="isShot"/> false means an exact shot.</summary>
    public void CaculateAngleAndForceToTarget(bool isShot)
    {
        var player = stickMan?.battle?.player1;
        if (stickMan == null || player == null || player.gameObject.isDestroyed)
        {
            WildShot(negate: true);
            return;
        }
        var torso = player.bodyPart[1].transform.position;
        var target = new Vector2(torso.X, torso.Y - 2f);
        var arm = stickMan.armToBowParent.position;
        var from = new Vector2(arm.X, arm.Y);
        var steps = 2 * Mathx.Truncate(Vector2.Distance(target, from));
        var level = GameController.instance?.level ?? 1;

        if (level <= MercyLevels && player.curHp < player.hp)
        {
            target.Y += MercyOffset();
        }
        else if (isShot)
        {
            var q = Math.Clamp(0.09f * MathF.Pow(1.08f, level), 0.1f, 0.7f);
            if (Random.Range(0f, 1f) >= q)
            {
                WildShot(negate: false);
                return;
            }
            if (Random.Range(0, 2) == 1)
                target.Y += Random.Range(7.5f, 9f);
            else
                target.X += Random.Range(5f, 7f);
        }
        Solve(from, target, steps);
    }

    /// <summary>Shows the bow drawn along a direction with a force, as the computer's turning and drawing go.</summary>
    public void EnemyContinueBowDraw(Vector3 direction, bool isAuto, float force)
    {
        var draw = direction * force;
        var length = draw.Length();
        if (currentArrow != null)
        {
            currentArrow.transform.position = GetArrowPositionForDraw(force > 0f ? draw * FullDraw : Vector3.Zero);
            currentArrow.SetActive(true);
        }
        if (force > 0f)
        {
            if (countKeoCung == 0 && stickMan != null)
                SoundAndAudioManager.instance?.SetAudioHuman(stickMan.audioSource, SoundAndAudioManager.instance.keoCung);
            countKeoCung++;
            diffToLineBow = (MaxDrawAnchor.position - MinDrawAnchor.position) * MathF.Min(length, 1f);
        }
        else
        {
            diffToLineBow = Vector3.Zero;
        }
        Turn(AimAngle(direction, isAuto));
        LayArrowOnBow();
        PointBowArm();
        CaculateArmToLineBow();
        RenderBowString();
    }

    /// <summary>The launch that carries an arrow from the arm to the target in so many physics steps of its own flight.</summary>
    private void Solve(Vector2 from, Vector2 target, int steps)
    {
        var dt = Time.fixedDeltaTime;
        var n = Math.Max(1, steps);
        var vx = (target.X - from.X) / (dt * n);
        var vy = (target.Y - from.Y + (arrowGravity * (n - 1) * n * dt * dt * 0.5f)) / (dt * n);
        var theta = MathF.Atan2(vy, vx);
        var force = vx / ratioPerForce * MathF.Cos(theta);
        if (GameController.instance?.control == 0)
            theta = GamePlayProcess.CaculateAngle(theta);
        angleAutoFire = -theta;
        forceAutoFire = MathF.Abs(force);
    }

    private void WildShot(bool negate)
    {
        var a = Random.Range(-55f, 30f) / Angles.Rad2Deg;
        var f = Random.Range(2f, 5f);
        angleAutoFire = a;
        if (negate)
        {
            if (Random.Range(0, 2) == 0)
                f = -f;
            forceAutoFire = f * MathF.Cos(a);
        }
        else
        {
            forceAutoFire = MathF.Abs(f * MathF.Cos(a));
        }
    }

    /// <summary>
    /// The drag, from where a touch began, that looses this bow's arrow through <paramref name="target"/>, passing
    /// above <paramref name="over"/> when given; the flattest shot the bow allows. False when no draw reaches it.
    /// </summary>
    public bool TryDragThrough(Vector2 target, Vector2? over, out Vector3 drag)
    {
        drag = Vector3.Zero;
        if (ratioPerForce <= 0f || maxForce <= 0f)
            return false;
        var grip = armFollow.position;
        var dx = target.X - grip.X;
        if (dx == 0f || (dx > 0f) != isRight)
            return false;
        var dt = Time.fixedDeltaTime;
        var limit = maxAngle / Angles.Rad2Deg;
        var first = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(dx) / (maxForce * ratioPerForce * dt)));
        for (var k = first; k < first + MaxAimSteps; k++)
        {
            var vx = dx / (k * dt);
            var vy = (target.Y - grip.Y + (arrowGravity * k * (k - 1) / 2f * dt * dt)) / (k * dt);
            var speed = MathF.Abs(vx);
            var a = MathF.Atan(-vy / speed);

            // Longer flights only lob higher, so past the steepest aim there is no answer.
            if (a < -limit)
                return false;
            var force = speed / ratioPerForce;
            if (a > limit || force <= DeadZone || (over is { } o && !PassesAbove(grip, vx, vy, o, dt)))
                continue;
            var theta = !isRight ? a : a < 0f ? -a - MathF.PI : MathF.PI - a;
            drag = new Vector3(MathF.Cos(theta), MathF.Sin(theta), 0f) * force;
            return true;
        }
        return false;
    }

    private const int MaxAimSteps = 400;

    private bool PassesAbove(Vector3 grip, float vx, float vy, Vector2 point, float dt)
    {
        var k = (point.X - grip.X) / (vx * dt);
        return k <= 0f || grip.Y + (vy * k * dt) - (arrowGravity * k * (k - 1f) / 2f * dt * dt) > point.Y;
    }

    /// <summary>How far off a merciful shot lands, by the bow's arrow count.</summary>
    private float MercyOffset()
    {
        var triple = isTrippleArrowTogether || isTrippleArrowDiscrete;
        var doubled = isDoubleArrowTogether || isDoubleArrowDiscrete;
        if (Random.Range(0, 2) == 1)
            return -(triple ? 2.5f * Random.Range(6.5f, 8f) : doubled ? 2f * Random.Range(6f, 8.5f) : Random.Range(5f, 8.5f));
        return triple ? 3f * Random.Range(7f, 8.5f) : doubled ? 2f * Random.Range(6f, 8.5f) : 1.5f * Random.Range(5f, 8.5f);
    }
}
