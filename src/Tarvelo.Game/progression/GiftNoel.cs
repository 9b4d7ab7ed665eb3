/*
 * Takes one pooled present from drop to removal. OnStart begins the fall, whose end calls
 * OnGround; that starts OnEnd, which lets NoelManager begin its next wait and despawns the present
 * after four seconds. OnGiftExplosion cuts either stage short, notifies the manager too, and
 * leaves the despawning to SpawnCoinEffect.
 */
using System.Collections;
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Combat;
using Tarvelo.Game.Match;
using Tarvelo.Game.Stores;

namespace Tarvelo.Game.Progression;

/// <summary>A Christmas present floating down over the battle; the player's arrow bursts it into coins.</summary>
public sealed class GiftNoel : Component, IGift
{
    private static readonly WaitForSeconds OnGroundFor = new(4f);

    public int countCollider;
    public Prefab? coinEffectTemplate;
    public Routine? co;
    private bool isSwaying;

    private const float SwayDegrees = 7f;
    private const float SwayPace = 2.2f;

    /// <summary>Falls straight down to <paramref name="groundY"/> at an even pace.</summary>
    public void OnStart(float groundY)
    {
        // A reused present may carry a handle or tween from its last fall, so both are cleared
        // first.
        co = null;
        isSwaying = true;
        transform.DOKill();
        transform.DOMoveY(groundY, NoelManager.FallSeconds).SetEase(Ease.Linear).OnComplete(OnGround);
    }

    // The parachute rocks gently on the way down and settles when the present lands.
    protected override void Update()
    {
        // Rocks 7 degrees either way, one full swing in about 2.9 seconds (2π / 2.2).
        if (isSwaying)
            transform.localAngle = MathF.Sin(Time.time * SwayPace) * SwayDegrees;
    }

    public void OnGround()
    {
        isSwaying = false;
        transform.localAngle = 0f;
        co = StartCoroutine(OnEnd());
    }

    public IEnumerator OnEnd()
    {
        NoelManager.instance?.OnGiftOnGround();
        yield return OnGroundFor;
        co = null;
        runtime.pool.Despawn(gameObject);
    }

    public void OnGiftExplosion()
    {
        var noel = NoelManager.instance;
        noel?.OnGiftOnGround();
        // Killing the tween keeps OnGround from following the burst; stopping co keeps OnEnd from
        // despawning the present again.
        transform.DOKill();
        if (co != null)
            StopCoroutine(co);
        co = null;
        if (noel?.effectGift is { } burst)
        {
            burst.transform.position = transform.position;
            burst.gameObject.SetActive(true);
            burst.Play();
        }
        // The upper bound is exclusive: 3 or 4 coins.
        SpawnCoinEffect(Random.Range(3, 5));
    }

    public void SpawnCoinEffect(int coinAdd)
    {
        if (coinEffectTemplate != null)
        {
            var parent = Manager.instance?.poolTF;
            for (var i = 0; i < coinAdd; i++)
            {
                var coin = runtime.pool.Spawn(coinEffectTemplate, parent);
                coin.transform.position = transform.position;
                // A push of 20 to 39 left or right, never near zero, so coins spread sideways.
                var h = Random.Range(20, 40) * (Random.Range(0, 2) == 0 ? -1f : 1f);
                coin.GetComponent<Rigidbody2D>()?.AddForce(new Vector2(h, Random.Range(90, 110)));
                coin.GetComponent<CoinEffect>()?.OnStartInGame(1);
            }
        }
        // Runs even without a coin template, so the present still leaves.
        runtime.pool.Despawn(gameObject);
    }
}
