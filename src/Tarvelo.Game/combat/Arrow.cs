/*
 * Holds the arrow's state and carries it through each use from the pool. OnPreStart clears the
 * last use, OnAddItem shows fire or ice, and OnStart releases the arrow with speeds the bow writes
 * beforehand. FixedUpdate then moves it and LateUpdate turns it until a contact stops it or it
 * leaves the view. ReturnToPool ends the use, reached from the view check, the countdown or a
 * contact.
 */
using System.Collections;
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Combat;

/// <summary>
/// One arrow from the pool. Nocked, it is a passive child of its bow; released, it flies its own ballistic arc,
/// integrated in every physics step from its own speeds and gravity, and turns along its flight after every frame.
/// Its trigger's contacts are resolved by <see cref="HandleHit"/> by the tag of what it touched.
/// </summary>
public sealed partial class Arrow : Component, ITriggerEnter2D
{
    public const float ViewMarginX = 3f;
    public const float ViewFactorY = 4f;

    public OwnArrow ownArrow;
    public int ID;
    [Required] public Rigidbody2D rigid = null!;
    [Required] public TrailRenderer trailRenderer = null!;
    [Required] public AudioSource audioSource = null!;
    public GameObject? effectFireArrow;
    public GameObject? effectIce;
    public ParticleSystem? effectBloodBody;
    public ParticleSystem? effectBloodHead;
    public ParticleSystem? effectExplosion;
    public float verticalSpeed;
    public float horizontalSpeed;
    public float gravity = 1f;
    public bool isFly;
    public bool isIceArrow;
    public bool isFireArrow;
    public bool isBombArrow;
    public int countCollider;
    public float damage;
    public float curTime;
    public float timeReset;
    public bool isReset;
    public float timeFire;
    public float timeFreeze;
    public float damageFreeze;
    public int layerPlayerAndArrow;

    /// <summary>The arrow's two sprites; the first is on the tip.</summary>
    public SpriteRenderer[] sprites = [];

    [Required] public Transform tip = null!;

    /// <summary>The match layer of this arrow's game, found when the arrow is created.</summary>
    public IBattle? battle;

    public ICombatStage? stage;

    /// <summary>
    /// Stick puts the sprites at -1; OnPreStart brings them back to this order, read once in Awake
    /// from the first sprite and applied to the whole set.
    /// </summary>
    private int restOrder;

    protected override void Awake()
    {
        battle = runtime.FindObjectOfType<IBattle>();
        stage = runtime.FindObjectOfType<ICombatStage>();
        restOrder = sprites.Length > 0 ? sprites[0].sortingOrder : 0;
    }

    /// <summary>
    /// Simulation is off so that a nocked arrow makes no contacts, and with isFly false FixedUpdate
    /// leaves it riding on the bow.
    /// </summary>
    public void OnPreStart(int ID)
    {
        this.ID = ID;
        transform.localScale = Vector3.One;
        trailRenderer.Clear();
        trailRenderer.enabled = false;
        rigid.simulated = false;
        isFly = false;
        countCollider = 0;
        horizontalSpeed = 0f;
        verticalSpeed = 0f;
        isReset = false;
        curTime = 0f;
        SetSortingOrder(restOrder);
    }

    /// <summary>
    /// The flags must be set before this call. Effects are created once and switched on again in
    /// later uses, because Stick switches them off.
    /// </summary>
    public void OnAddItem()
    {
        if (isFireArrow)
        {
            effectFireArrow ??= CreateAtTip(stage?.Effect(CombatEffect.FireArrow));
            if (effectFireArrow != null)
            {
                effectFireArrow.SetActive(true);
                effectFireArrow.GetComponentInChildren<ParticleSystem>()?.Play();
            }
        }
        else if (isIceArrow)
        {
            effectIce ??= CreateAtTip(stage?.Effect(CombatEffect.IceArrow));
            effectIce?.SetActive(true);
        }
    }

    public void OnStart(float damage, float timeFire, float timeFreeze, float damageFreeze)
    {
        this.damage = damage;
        this.timeFire = timeFire;
        this.timeFreeze = timeFreeze;
        this.damageFreeze = damageFreeze;
        transform.SetParent(null);
        isFly = true;
        // Drop makes the body dynamic, so a reused arrow must be set back to kinematic; its flight
        // comes from FixedUpdate, not from forces.
        rigid.bodyType = RigidbodyType2D.Kinematic;
        rigid.simulated = true;
        trailRenderer.Clear();
        trailRenderer.enabled = true;
    }

    protected override void FixedUpdate()
    {
        var dt = Time.fixedDeltaTime;
        // This applies to nocked and stuck arrows too, not just flying ones.
        if (OutOfView())
        {
            isFly = false;
            ReturnToPool();
            return;
        }
        if (isFly)
        {
            if (transform.parent != null)
                transform.SetParent(null);
            // Position moves before the speed drops, and the bow's Solve and TryDragThrough rely
            // on that order. With vertical speed 10, gravity 10 and a step of 0.02, two steps rise
            // 0.2 + 0.196 = 0.396.
            transform.position += new Vector3(horizontalSpeed * dt, verticalSpeed * dt, 0f);
            verticalSpeed -= gravity * dt;
        }
        if (isReset)
        {
            curTime += dt;
            if (curTime > timeReset)
            {
                isFly = false;
                ReturnToPool();
            }
        }
    }

    protected override void LateUpdate() => ApplyRotation();

    /// <summary>Turns the arrow along its flight; a left-facing arrow keeps its mirrored scale, so half a turn more.</summary>
    public void ApplyRotation()
    {
        if (!isFly)
            return;
        var dt = Time.deltaTime;
        var v = new Vector2(horizontalSpeed * dt, verticalSpeed * dt);
        // Without movement, as when time stands still, there is no direction, and Atan2(0, 0) = 0
        // would lay the arrow flat.
        if (v == Vector2.Zero)
            return;
        var degrees = MathF.Atan2(v.Y, v.X) * Angles.Rad2Deg;
        // Speeds of (-3, 3) give 135 degrees, and the half turn makes it 315.
        if (horizontalSpeed < 0f)
            degrees += 180f;
        transform.angle = degrees;
    }

    public void OnTriggerEnter2D(Collider2D other) => HandleHit(other);

    /// <summary>
    /// Distances are taken from the camera. With width 10 and height 5 the limits are 13 sideways
    /// and 20 up or down. Without a controller or camera the arrow counts as in view.
    /// </summary>
    private bool OutOfView()
    {
        var game = GameController.instance;
        var camera = runtime.mainCamera;
        if (game == null || camera == null)
            return false;
        var p = transform.position;
        var c = camera.transform.position;
        return MathF.Abs(p.X - c.X) > game.width + ViewMarginX || MathF.Abs(p.Y - c.Y) > game.height * ViewFactorY;
    }

    /// <summary>
    /// An arrow that is destroyed or has no prefab is left alone, as the pool call is skipped.
    /// </summary>
    public void ReturnToPool()
    {
        if (!gameObject.isDestroyed && gameObject.prefab != null)
            runtime.pool.Despawn(gameObject);
    }

    private GameObject? CreateAtTip(Prefab? template)
    {
        if (template == null)
            return null;
        var effect = runtime.Instantiate(template, transform);
        effect.transform.position = tip.position;
        return effect;
    }

    private void SetSortingOrder(int order)
    {
        foreach (var sprite in sprites)
            sprite.sortingOrder = order;
    }
}
