/*
 * Bobs a fighter's torso in Update while stateStickMan is Idle and the fighter is neither dead nor
 * frozen. Each frame advances one height and one bow angle, passes the angle to the bow if there
 * is one, and then solves both legs from the current hip and ankle positions. Start must run
 * first, as it records the rest position and the r0 that the other steps rely on.
 */
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Combat;

/// <summary>
/// The fighter's computed idle motion: the torso bobs, the bow sways with it, and both legs bend with a two-segment
/// reach so the feet stay planted.
/// </summary>
public sealed class StickManAnimation : Component
{
    public const float LegSegment = 1.27f;
    public const float BobDepth = 0.2f;

    public StateStickMan stateStickMan;
    [Required] public StickMan stickMan = null!;
    [Required] public Transform torso = null!;
    [Required] public Transform L_LegLower = null!;
    [Required] public Transform L_LegUpper = null!;
    [Required] public Transform R_LegLower = null!;
    [Required] public Transform R_LegUpper = null!;
    public float r0;
    public Vector3 startPosTorso;
    public float curAngle;
    public float curPos;
    public float speed = 0.5f;
    public float speedAngle = 0.6f;
    public float dir = -1f;

    protected override void Start()
    {
        r0 = LegSegment;
        startPosTorso = torso.localPosition;
    }

    public void OnStart() => OnIdle();

    public void OnIdle()
    {
        curAngle = BowScript.RestAngle;
        stateStickMan = StateStickMan.Idle;
        dir = -1f;
        // Starting from the torso's present height avoids a jump when idling resumes.
        curPos = torso.localPosition.Y;
    }

    /// <summary>
    /// Leaves stateStickMan alone, so while that is still Idle the next Update moves the torso back
    /// to curPos.
    /// </summary>
    public void OnShooting()
    {
        torso.localPosition = startPosTorso;
        CaculateLLeg();
        CaculateRLeg();
    }

    protected override void Update()
    {
        if (stickMan.isDie || stickMan.isFreeze || stateStickMan != StateStickMan.Idle)
            return;
        var dt = Time.smoothDeltaTime;
        curPos += dt * speed * dir;
        // The angle runs against the height: at the default speeds a descent of 0.2 takes 0.4 s
        // and adds about 0.24 to curAngle.
        curAngle += dt * speedAngle * -dir;
        var rest = startPosTorso.Y;
        if (curPos < rest - BobDepth)
        {
            curPos = rest - BobDepth;
            dir = -dir;
        }
        else if (curPos > rest)
        {
            curPos = rest;
            dir = -dir;
        }
        torso.localPosition = new Vector3(startPosTorso.X, curPos, 0f);
        stickMan.bow?.OnStickManIdle(curAngle);
        CaculateLLeg();
        CaculateRLeg();
    }

    public void CaculateLLeg() => SolveLeg(L_LegUpper, L_LegLower);

    public void CaculateRLeg() => SolveLeg(R_LegUpper, R_LegLower);

    /// <summary>Places the knee between hip and ankle and turns both segments to meet there.</summary>
    private void SolveLeg(Transform hip, Transform ankle)
    {
        var h = hip.position;
        var a = ankle.position;
        var k = GamePlayProcess.FindCircleIntersection(h.X, h.Y, r0, a.X, a.Y, r0, stickMan.dirFire != DirectionFire.Right);
        // The quarter turns make a straight vertical leg read 0 on both segments: a knee right
        // below the hip gives -90 + 90, and one right above the ankle gives 90 - 90.
        hip.angle = (MathF.Atan2(k.Y - h.Y, k.X - h.X) + (MathF.PI / 2f)) * Angles.Rad2Deg;
        ankle.angle = (MathF.Atan2(k.Y - a.Y, k.X - a.X) - (MathF.PI / 2f)) * Angles.Rad2Deg;
    }
}
