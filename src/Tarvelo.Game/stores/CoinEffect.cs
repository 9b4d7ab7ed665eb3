/*
 * Takes a coin through a fixed chain that `OnStartInGame` begins: two seconds of physics fall,
 * `Land`, a quarter second at rest, `Settle`, then flight in `Update` until `Arrive` pays. `isRun`
 * gates the flight, so `Update` does nothing in the earlier stages. Pooled coins come round again,
 * which is why `OnStartInGame` resets the flag, physics, scale and speed.
 */
using System.Collections;
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Match;

namespace Tarvelo.Game.Stores;

/// <summary>A coin that drops in battle, then flies to the coin counter and pays when it gets there.</summary>
public sealed class CoinEffect : Component
{
    public const float ArriveDistance = 0.1f;

    private static readonly WaitForSeconds Falling = new(2f);
    private static readonly WaitForSeconds Settling = new(0.25f);

    public float minSpeed = 14f;
    public float maxSpeed = 20f;
    public float speed;
    public Transform? targetCoinIngame;
    public SpriteRenderer? spriteRenderer;
    public int coinAdded;
    public Rigidbody2D? rigid;
    public bool isRun;
    public bool isDecreaseSpeed;

    protected override void Awake()
    {
        rigid = GetComponent<Rigidbody2D>();
        spriteRenderer = GetComponentInChildren<SpriteRenderer>(includeInactive: true);
    }

    public void OnStartInGame(int coinAdded)
    {
        // The target is looked up only while none is set; if it is still null, `Update` never
        // moves the coin and it is not paid.
        targetCoinIngame ??= UIManager.instance?.goldTargetInGame;
        isRun = false;
        if (rigid != null)
            rigid.simulated = true;
        this.coinAdded = coinAdded;
        speed = Random.Range(minSpeed, maxSpeed);
        transform.localScale = Vector3.One;
        StartCoroutine(Drop());
    }

    protected override void Update()
    {
        if (!isRun || targetCoinIngame == null)
            return;
        var p = transform.position;
        var q = targetCoinIngame.position;
        var from = new Vector2(p.X, p.Y);
        var to = new Vector2(q.X, q.Y);
        var distance = Vector2.Distance(from, to);
        if (distance <= ArriveDistance)
        {
            Arrive();
            return;
        }
        // The step is `speed` times the frame time, as a share of the distance left. At speed 15
        // and 0.02 s it is 0.3 units: from 3 away the share is 0.1, from 0.2 away it is capped at
        // 1 and the coin lands on the target, to be paid next frame.
        var next = Vector2.Lerp(from, to, MathF.Min(1f, Time.deltaTime * speed / distance));
        transform.position = new Vector3(next, 0f);
    }

    private IEnumerator Drop() => DelayedCall<CoinEffect>.After(Falling, static coin => coin.Land(), this);

    private void Land()
    {
        // Physics stops here so that the body no longer moves the coin while `Update` sets its
        // position.
        if (rigid != null)
            rigid.simulated = false;
        StartCoroutine(DelayedCall<CoinEffect>.After(Settling, static coin => coin.Settle(), this));
    }

    private void Settle()
    {
        transform.DOScale(new Vector3(0.2f, 0.2f, 1f), 1.5f);
        isRun = true;
    }

    private void Arrive()
    {
        // Cleared first so that the coin pays once per flight.
        isRun = false;
        UIManager.instance?.RunEffectGold(coinAdded);
        transform.localScale = Vector3.One;
        UIManager.instance?.PlayGoldSparkle();
        // The shrink lasts 1.5 seconds and may still be running on arrival; left alive, it would
        // go on shrinking the coin after the scale reset.
        transform.DOKill();
        if (gameObject.prefab != null)
            runtime.pool.Despawn(gameObject);
    }
}
