/*
 * Shows a fighter's health, damage and rewards through objects spawned from the runtime pool. The
 * bar and the texts go under the screen's canvas, the coins under the stage's pool transform, and
 * they are placed from the body's position at that moment. SpawnHealthBar must run before
 * SetHealthBar has an effect, and ReturnHealthBar ends that link by clearing healthBar, the field
 * the bar methods test first.
 */
using System.Collections;
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Data;
using Tarvelo.Game.State;
using Tarvelo.Game.Stores;

namespace Tarvelo.Game.Combat;

/// <summary>The fighter's floating health bar, its damage and headshot texts and its coin burst.</summary>
public abstract partial class StickMan
{
    public static readonly Color BodyHitText = DamageTextStyle.Body;
    public static readonly Color HeadHitText = DamageTextStyle.Head;

    private static readonly Vector3 TextScale = new(0.05f, 0.05f, 1f);
    private static readonly WaitForSeconds BarStep = new(0.02f);

    private Transform? Canvas => screen?.canvas;

    public virtual void SpawnHealthBar()
    {
        curHp = hp;
        var bar = runtime.pool.Spawn(healthBarTemplate, Canvas);
        bar.transform.localScale = new Vector3(0.5f, 0.6f, 1f);
        SetPostionHealthBar(bar);
        // The field holds the fill renderer on the bar's first child, not the pooled root;
        // ReturnHealthBar climbs back to the parent for that reason.
        healthBar = bar.transform.GetChild(0).gameObject.GetComponent<BarRenderer>();
        bar.RequireComponent<HeathBar>().stickMan = this;
        SetHealthBar(false);
    }

    public void SetPostionHealthBar(GameObject obj)
    {
        var root = body.position;
        obj.transform.position = new Vector3(root.X, root.Y - 3f, 0f);
    }

    public void SetHealthBar(bool isRunAnim)
    {
        if (healthBar == null)
            return;
        // Hits and bombs drain the bar over time; healing, burning and spawning set it directly.
        // The routine is kept so that ReturnHealthBar can stop it.
        if (isRunAnim)
            animHeathBar = StartCoroutine(SetAnimHealthBar());
        else
            healthBar.fillAmount = curHp / hp;
    }

    /// <summary>Drains the bar towards the current health by at most 0.1 every 0.02 s.</summary>
    public IEnumerator SetAnimHealthBar() => RepeatedCall<StickMan>.Every(BarStep, static (ref StickMan man) => man.DrainHealthBar(), this);

    private bool DrainHealthBar()
    {
        // Ends the drain when the bar has been returned or hidden, or already shows the current
        // health or less, so it cannot raise the bar after a heal.
        if (healthBar == null || !healthBar.gameObject.activeInHierarchy || healthBar.fillAmount <= curHp / hp)
            return false;
        var target = curHp / hp;
        // Health is read afresh on each step, so a later hit moves the target. From full down to
        // 0.75 the fill goes 0.9, 0.8, 0.75, and the next step ends the routine.
        healthBar.fillAmount = target <= healthBar.fillAmount - 0.1f ? healthBar.fillAmount - 0.1f : target;
        return true;
    }

    /// <summary>Returns the health bar to the pool, once.</summary>
    public virtual void ReturnHealthBar()
    {
        // Several death paths can reach this for one fighter; the null field makes a repeated call
        // harmless to the pool.
        if (healthBar == null)
            return;
        StopCoroutine(animHeathBar);
        var bar = healthBar.gameObject.transform.parent!.gameObject;
        healthBar = null;
        runtime.pool.Despawn(bar);
    }

    public void SpawnHeadShot()
    {
        var text = runtime.pool.Spawn(headShotTxtTemplate, Canvas);
        // The text calls out the headshot as it appears, when sound effects are on.
        var source = text.GetComponent<AudioSource>();
        if (source != null)
        {
            source.enabled = Game?.music == 1;
            source.clip = Sounds?.headshot;
            source.Play();
        }
        text.transform.localScale = TextScale;
        var root = body.position;
        // Puts the text in front of the fighter: at x = 10 it appears at 13.5 when facing right
        // and at 6.5 when facing left.
        var side = dirFire == DirectionFire.Right ? 3.5f : -3.5f;
        text.transform.position = new Vector3(root.X + side, root.Y + 3f, 0f);
        text.GetComponentInChildren<TweenUI>()?.OnStart(1f);
        headShottxt = text;
    }

    /// <summary>
    /// GetHit passes the health actually taken, so a head hit with damage 1 arrives here as 2 and
    /// reads "-20".
    /// </summary>
    public void SpawnDamageGotTxt(Color color, float dame)
    {
        var text = runtime.pool.Spawn(damageGotTxtTemplate, Canvas);
        text.transform.localScale = TextScale;
        var root = body.position;
        text.transform.position = new Vector3(root.X + Random.Range(-1f, 1f), root.Y + Random.Range(-0.3f, 0.3f), 0f);
        var label = text.GetComponentInChildren<TextRenderer>()!;
        label.color = color;
        label.text = DamageText(dame);
        text.GetComponentInChildren<TweenUI>()?.OnStart(3f);
        var vx = (float)Random.Range(4, 8);
        var flight = text.GetComponent<Rigidbody2D>();
        // The text flies up and backwards, against the direction the fighter faces, while the
        // coins are pushed forwards.
        if (flight != null)
            flight.velocity = new Vector2(dirFire == DirectionFire.Right ? -vx : vx, Random.Range(15, 20));
    }

    /// <summary>Health is shown ten times larger than it is stored.</summary>
    public static string DamageText(float dame)
    {
        var shown = Mathx.RoundToInt(dame * 10f);
        // Whole values from 0 to 999 are built on first use and then reused: 2.3 gives 23, and
        // "-23" is kept at index 23. Values outside the table, such as 1000 from a damage of 100,
        // are built on each call.
        return shown >= 0 && shown < DamageTexts.Length ? DamageTexts[shown] ??= "-" + NumberText.Of(shown) : "-" + NumberText.Of(shown);
    }

    private static readonly string?[] DamageTexts = new string?[1000];

    public void SpawnCoinEffect(int coinAdd)
    {
        if (coinAdd <= 0)
            return;
        var parent = stage?.poolTF;
        for (var i = 0; i < coinAdd; i++)
        {
            // One pooled object is spawned per coin and started with a value of 1, so coinAdd sets
            // the number of coins in the burst, not the worth of a single coin.
            var coin = runtime.pool.Spawn(coinEffectTemplate, parent);
            coin.transform.position = body.position;
            var fy = Random.Range(50, 70);
            var fx = dirFire == DirectionFire.Right ? Random.Range(30, 60) : Random.Range(-59, -29);
            coin.GetComponent<Rigidbody2D>()?.AddForce(new Vector2(fx, fy));
            coin.GetComponent<CoinEffect>()?.OnStartInGame(1);
        }
    }
}
