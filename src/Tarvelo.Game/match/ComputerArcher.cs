using System.Collections;
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Combat;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Match;

/// <summary>
/// What regular enemies and bosses share: the aim cycle (wait, roll, turn and draw visibly, shoot, re-arm), the
/// shield roll, and their place among the spawn rows. Each decides in <see cref="TakeAim"/> whether and how to shoot.
/// </summary>
public abstract class ComputerArcher : StickMan
{
    public const float RearmSeconds = 1f;

    // Waited once a shot, so it is made once.
    private static readonly WaitForSeconds Rearm = new(RearmSeconds);

    public PostionEnemy[] postionEnemys = [];
    public int idPostion;
    public float damage;
    /// <summary>Turning and drawing slowly enough that the player sees each shot coming, a second or more from rest to release.</summary>
    public float accelAngle = 80f;
    public float accelForce = 4f;
    public float curTime;
    public bool isFire;
    public bool isCountFire;
    public bool isFiring;
    public float timeFire;
    public float rdAngleFire;
    public float angleFire;
    public float rdForceFire;
    public float forceFire;
    public float waitTime;

    /// <summary>Seconds before the first shot after the fighter appears.</summary>
    protected abstract float FirstShotDelay { get; }

    public void OnStart(float damage, float hp)
    {
        this.damage = damage;
        OnStartFighter();
        this.hp = hp;
        curHp = hp;
    }

    /// <summary>What a subclass resets when it is given its damage and health.</summary>
    protected virtual void OnStartFighter() { }

    /// <summary>Every hit is settled at once: a lethal one pays the shooter its reward.</summary>
    public override void GetHit(float damage, string bodyPart, ParticleSystem? effectBody, ParticleSystem? effectHead, float angle)
    {
        base.GetHit(damage, bodyPart, effectBody, effectHead, angle);
        CaculateBonus(bodyPart);
    }

    protected override void Start()
    {
        base.Start();
        isFire = true;
        StartCoroutine(RespawnArrow(false, FirstShotDelay));
    }

    public IEnumerator RespawnArrow(bool isSpawnArrow, float timeRespawn) =>
        DelayedCall<(ComputerArcher archer, bool spawnArrow)>.After(
            timeRespawn == RearmSeconds ? Rearm : new WaitForSeconds(timeRespawn), static s => s.archer.Rearmed(s.spawnArrow), (this, isSpawnArrow));

    private void Rearmed(bool isSpawnArrow)
    {
        if (isDie)
            return;
        if (isSpawnArrow)
        {
            bow?.BeginBowDraw(false);
            stickManAnimation.stateStickMan = StateStickMan.Idle;
        }
        isFiring = false;
        isFire = false;
        isCountFire = false;
        OnRearmed();
    }

    /// <summary>Runs once the fighter is ready for a new waiting period.</summary>
    protected virtual void OnRearmed() { }

    protected override void Update()
    {
        var game = Game;
        if (game == null || game.stateGame != StateGame.RunningGame || isFreeze)
            return;
        StepFighter();
        if (isFire || isDie || bow == null)
            return;
        if (!isCountFire)
        {
            BeginWait(game.level, bow);
            return;
        }
        if (isFiring)
        {
            Fire();
            return;
        }
        curTime += Time.deltaTime;
        if (curTime < waitTime)
            return;
        TakeAim(game, bow);
    }

    /// <summary>Starts a waiting period with the bow at rest.</summary>
    protected virtual void BeginWait(int level, BowScript bow)
    {
        curTime = 0f;
        isCountFire = true;
        isFiring = false;
        waitTime = LevelScaling.WaitTime(level);
        angleFire = Wrap360(bow.BowShaft.localAngle);
        forceFire = 0f;
    }

    /// <summary>The waiting period is over: roll for the shot and either <see cref="Shoot"/> or wait again.</summary>
    protected abstract void TakeAim(GameController game, BowScript bow);

    /// <summary>Aims where the bow's solution points and starts turning and drawing towards it.</summary>
    protected void Shoot(BowScript bow)
    {
        rdAngleFire = bow.angleAutoFire * Angles.Rad2Deg;
        rdForceFire = bow.forceAutoFire;
        stickManAnimation.stateStickMan = StateStickMan.Shooting;
        Fire();
        isFiring = true;
    }

    /// <summary>One frame of turning the bow to the aim, then drawing it to the force, then shooting.</summary>
    public void Fire()
    {
        if (bow == null || !DrawAndLoose(bow, Time.smoothDeltaTime, ref angleFire, ref forceFire, rdAngleFire, rdForceFire, accelAngle, accelForce))
            return;
        isFire = true;
        StartCoroutine(RespawnArrow(true, RearmSeconds));
    }

    /// <summary>
    /// One frame of a computer fighter's visible shot: the bow turns to the aim at <paramref name="accelAngle"/>
    /// degrees a second, then draws at <paramref name="accelForce"/>; true once loosed.
    /// </summary>
    internal static bool DrawAndLoose(BowScript bow, float dt, ref float angleFire, ref float forceFire, float rdAngleFire, float rdForceFire, float accelAngle, float accelForce)
    {
        bow.drawingBow = true;
        var s = rdAngleFire - angleFire >= 0f ? 1f : -1f;
        angleFire += s * dt * accelAngle;
        if ((s > 0f && angleFire > rdAngleFire) || (s < 0f && angleFire < rdAngleFire))
        {
            angleFire = rdAngleFire;
            forceFire = MathF.Min(forceFire + (dt * accelForce), rdForceFire);
        }
        var direction = new Vector3(1f, MathF.Tan(angleFire / Angles.Rad2Deg), 0f);
        bow.EnemyContinueBowDraw(direction, true, forceFire);
        if (forceFire != rdForceFire || angleFire != rdAngleFire)
            return false;
        bow.FireArrow(direction * forceFire, true);
        bow.drawingBow = false;
        return true;
    }

    /// <summary>Raises a short shield by chance: the longer the wait, the likelier, scaled by the level's factor.</summary>
    protected void RollShield(float factor, PlayerController? player)
    {
        if (player == null || player.gameObject.isDestroyed || player.isDie || factor <= 0f)
            return;
        if (factor * waitTime > Random.Range(0, 100))
            GetShieldItem(1.5f, true);
    }

    internal static float Wrap360(float degrees)
    {
        var d = degrees % 360f;
        return d < 0f ? d + 360f : d;
    }
}
