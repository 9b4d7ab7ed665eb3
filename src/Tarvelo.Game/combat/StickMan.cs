using System.Collections;
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Combat;

/// <summary>
/// The base of every fighter: a jointed body held by constraints while it lives, one bow, a floating health bar,
/// effects and its own sound. Subclasses add scoring, rewards and removal through the four virtual operations.
/// </summary>
public abstract partial class StickMan : Component
{
    public const string HeadName = "Head";
    public const string TorsoName = "Torso";

    public int ID;
    public bool isPlayer;
    public bool isBoss;
    public bool isClick;
    public DirectionFire dirFire;
    public Rigidbody2D[] bodyPart = [];
    [Required] public AudioSource audioSource = null!;
    [Required] public StickManAnimation stickManAnimation = null!;
    [Required] public Transform headParent = null!;
    [Required] public Transform armToBowParent = null!;
    [Required] public Transform armToLineBowUpperParent = null!;
    [Required] public Transform armToLineBowLowerParent = null!;
    [Required] public Transform armToBowUpperParent = null!;
    [Required] public Transform armToBowLowerParent = null!;
    [Required] public Transform bowParent = null!;
    public Vector2 minXAndMinY;
    public Vector2 maxXAndMaxY;
    public float r0;
    public bool isMove;
    public float speed;
    public bool isDie;
    public bool isShield;
    public float hp;
    public float curHp;
    public bool isFreeze;
    public bool isJump;
    public BowScript? bow;
    public GameObject? helmet;
    public Vector3 dirMove;
    public bool canFire;
    [Required] public GameObject effectFreeze = null!;
    public ParticleSystem? effectSmallFire;
    public ParticleSystem? effectDeadFire;
    [Required] public ParticleSystem effectHeal = null!;
    [Required] public GameObject effectShield = null!;
    public IFillGauge? healthBar;
    [Required] public Prefab healthBarTemplate = null!;
    public GameObject? headShottxt;
    [Required] public Prefab headShotTxtTemplate = null!;
    [Required] public Prefab damageGotTxtTemplate = null!;
    [Required] public Prefab coinEffectTemplate = null!;
    [Required] public Transform effectSmallFireParent = null!;
    [Required] public Transform effectDeadFireParent = null!;
    public Routine? effectItem;
    public Routine? animHeathBar;

    /// <summary>Whether the fighter's object is gone (a health bar may outlive it for a frame).</summary>
    public bool isDestroyedFighter => gameObject.isDestroyed;

    /// <summary>The body root: the fighter's first child, the platform under its feet, which patrols.</summary>
    public Transform bodyRoot => transform.GetChild(0);

    /// <summary>
    /// The body standing on the platform, its origin at the hips: the health bar hangs 3 below it, just under the
    /// feet, and the texts and coins start from it.
    /// </summary>
    [Required] public Transform body = null!;

    /// <summary>The match layer of this fighter's game, found when the fighter is created.</summary>
    public IBattle? battle;

    public ICombatStage? stage;

    public IBattleScreen? screen;

    private readonly List<Arrow> stuckArrows = [];

    protected static GameController? Game => GameController.instance;

    protected static SoundAndAudioManager? Sounds => SoundAndAudioManager.instance;

    protected override void Awake()
    {
        curHp = hp;
        r0 = Vector2.Distance(Flat(armToLineBowUpperParent.position), Flat(armToLineBowLowerParent.position));
        battle = runtime.FindObjectOfType<IBattle>();
        stage = runtime.FindObjectOfType<ICombatStage>();
        screen = runtime.FindObjectOfType<IBattleScreen>();
    }

    protected override void Start()
    {
        dirMove = Vector3.UnitY;
        canFire = true;
    }

    /// <summary>The base frame step every subclass calls from its own: patrol, then the string follows.</summary>
    protected void StepFighter()
    {
        if (!isMove || isDie || isJump)
            return;
        Move(Time.deltaTime * speed);
        bow?.RenderBowString();
    }

    protected override void Update() => StepFighter();

    public virtual void GetHit(float damage, string bodyPart, ParticleSystem? effectBody, ParticleSystem? effectHead, float angle)
    {
        var before = curHp;
        if (bodyPart == HeadName)
        {
            Play(effectHead);
            CreditHeadShot();
            SpawnHeadShot();
            curHp -= 2f * damage;
            if (!isPlayer)
            {
                ShakeCamera.instance?.Shake(0.2f, 0.1f, angle);
                SpawnDamageGotTxt(HeadHitText, before - curHp);
            }
        }
        else
        {
            Play(effectBody);
            curHp -= damage;
            if (!isPlayer)
                SpawnDamageGotTxt(BodyHitText, before - curHp);
        }
        KeepPlayerAliveAfterTheMatch();
        SetHealthBar(true);
        if (curHp <= 0f)
        {
            isDie = true;
            ReleaseBow();
            Active();
            PlayHuman(bodyPart == HeadName ? Sounds?.headshot : Sounds?.dead);
        }
        else
        {
            PlayHuman(Sounds?.trungnguoi);
        }
    }

    public virtual void CaculateBonus(string bodyPart) { }

    public virtual void GetBomb(float damage)
    {
        curHp -= damage;
        if (isBoss)
            SpawnDamageGotTxt(BodyHitText, damage);
        SetHealthBar(true);
        if (curHp <= 0f && !isDie)
        {
            isDie = true;
            ReleaseBow();
            Active();
        }
    }

    /// <summary>Removes the dead fighter and reports the outcome; a waiting routine.</summary>
    public abstract IEnumerator DestroyFighter();

    public void Die() => StartCoroutine(DestroyFighter());

    /// <summary>
    /// Takes the fighter off the field. The arrows stuck in it go back to the pool first (their countdown would
    /// have returned them), so the shots that follow reuse them instead of building new ones.
    /// </summary>
    public void Remove()
    {
        gameObject.GetComponentsInChildren(stuckArrows, includeInactive: true);
        foreach (var arrow in stuckArrows)
            arrow.ReturnToPool();
        stuckArrows.Clear();
        runtime.Destroy(gameObject);
    }

    /// <summary>Moves the body root up and down between the patrol bounds.</summary>
    public void Move(float speed)
    {
        var root = bodyRoot;
        var y = root.position.Y;
        if (y <= minXAndMinY.Y)
            dirMove = Vector3.UnitY;
        else if (y >= maxXAndMaxY.Y)
            dirMove = -Vector3.UnitY;
        root.position += dirMove * speed;
    }

    /// <summary>Turns the fighter into a ragdoll.</summary>
    public void Active()
    {
        if (isFreeze)
        {
            isFreeze = false;
            effectFreeze.SetActive(false);
        }
        foreach (var part in bodyPart)
            part.constraints = RigidbodyConstraints2D.None;
        stickManAnimation.OnShooting();
        var q = armToLineBowLowerParent.localRotation;
        armToLineBowUpperParent.localRotation = new Quaternion(q.X * 0.5f, q.Y * 0.5f, q.Z * 0.5f, q.W * 0.5f);
        Simulate(armToLineBowLowerParent);
        Simulate(armToLineBowUpperParent);
        Simulate(armToBowLowerParent);
        Simulate(armToBowUpperParent);
    }

    public void ReleaseBow()
    {
        if (bow != null)
            bow.StartCoroutine(bow.ReleaseBow());
    }

    /// <summary>Knocks the helmet off: it flies with the bow arm's motion.</summary>
    public void ReleaseOutfit()
    {
        if (helmet == null)
            return;
        helmet.transform.SetParent(transform);
        var body = helmet.GetComponent<Rigidbody2D>();
        if (body == null)
            return;
        body.constraints = RigidbodyConstraints2D.None;
        body.AddForce(ArmVelocity());
    }

    private Vector2 ArmVelocity()
    {
        var arm = armToBowParent;
        if (arm.childCount == 0 || arm.GetChild(0).childCount == 0)
            return Vector2.Zero;
        return arm.GetChild(0).GetChild(0).gameObject.GetComponentInChildren<Rigidbody2D>(includeInactive: true)?.velocity ?? Vector2.Zero;
    }

    protected static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>Which player scored against this fighter in a two-player match, by the side it stands on; 0 for none.</summary>
    protected int ShooterBySide()
    {
        var x = transform.position.X;
        var control = Game?.control ?? 0;
        if ((x < 0f && control == 0) || (x > 0f && control == 1))
            return 2;
        if ((x < 0f && control == 1) || (x > 0f && control == 0))
            return 1;
        return 0;
    }

    protected void KeepPlayerAliveAfterTheMatch()
    {
        if (battle is { isMatchDecided: true } && isPlayer && curHp <= 0f)
            curHp = 1f;
    }

    protected void PlayHuman(AudioClip? clip) => Sounds?.SetAudioHuman(audioSource, clip);

    private void CreditHeadShot()
    {
        var game = Game;
        if (game == null || game.modePlay != Mode.PvP)
            return;
        switch (ShooterBySide())
        {
            case 2:
                game.headShot2++;
                break;
            case 1:
                game.headShot1++;
                break;
            default:
                break;
        }
    }

    private static void Play(ParticleSystem? effect)
    {
        if (effect == null)
            return;
        effect.gameObject.SetActive(true);
        effect.Play();
    }

    private static void Simulate(Transform joint)
    {
        var body = joint.gameObject.GetComponentInChildren<Rigidbody2D>(includeInactive: true);
        if (body != null)
            body.simulated = true;
    }
}
