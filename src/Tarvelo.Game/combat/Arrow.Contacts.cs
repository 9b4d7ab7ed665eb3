/*
 * Resolves what a flying arrow does on contact: HandleHit tries body parts first, then picks a
 * branch by the collider's tag. Body parts, ground and helmets can hold the arrow through Stick,
 * which ends the flight and starts the countdown run by FixedUpdate; shields and gifts send it
 * straight back to the pool. Pushes on struck bodies go through StartImpact, which delays them to
 * the end of the frame.
 */
using System.Collections;
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Combat;

/// <summary>What an arrow does to what it touches.</summary>
public sealed partial class Arrow
{
    public const string PlayerTag = "Player";
    public const string EnemyTag = "Enemy";
    public const string ArrowTag = "Arrow";
    public const string GroundTag = "Ground";
    public const string HelmetTag = "Helmet";
    public const string ShieldTag = "Shield";
    public const string GiftTag = "Gift";
    public const string TeleportTag = "CheckTeleport";
    public const float BombRadius = 4f;

    private Vector2 speed => new(horizontalSpeed, verticalSpeed);

    /// <summary>
    /// Only a flying arrow reacts, so a nocked, stuck or dropped one ignores contacts. HitBodyPart
    /// returning true ends the handling even when the arrow merely passes through, which keeps the
    /// tag branches from seeing that contact.
    /// </summary>
    public void HandleHit(Collider2D other)
    {
        if (!isFly)
            return;
        if (countCollider == 0 && HitBodyPart(other))
            return;
        var tag = other.tag;
        if (tag == ArrowTag)
        {
            // The other side's arrow is pushed while this one flies on; arrows of the same owner
            // ignore each other.
            var opposing = other.GetComponentInParent<Arrow>();
            if (opposing == null || opposing.ownArrow == ownArrow)
                return;
            StartImpact(opposing.rigid, speed, outfit: true);
            if (isBombArrow)
                AffectBombArrow();
        }
        else if (tag == GroundTag)
        {
            Stick(other.transform);
            if (GameController.instance?.music == 1)
                PlayOwn(SoundAndAudioManager.instance?.trungGo);
            if (isBombArrow)
                AffectBombArrow();
        }
        else if (tag == HelmetTag)
        {
            HitHelmet(other);
        }
        else if (tag == ShieldTag)
        {
            HitShield(other);
        }
        else if (tag == GiftTag && ownArrow == OwnArrow.Player)
        {
            HitGift(other);
        }
        else if (tag == TeleportTag && ownArrow == OwnArrow.Player)
        {
            // The arrow keeps flying: the marker only sends the boss away.
            battle?.OnTeleportMarkerStruck(other.gameObject);
        }
    }

    /// <summary>A body part of the other side: true when the contact was a body part, handled or passed through.</summary>
    private bool HitBodyPart(Collider2D other)
    {
        var part = other.GetComponent<BodyPart>();
        if (part == null)
            return false;
        // An enemy's arrow passes through parts tagged Enemy. A player's arrow on a Player part
        // sticks and pushes in either case, but deals damage only in PvP.
        var victim = part.stickMan;
        bool deals;
        if (other.CompareTag(EnemyTag) && ownArrow == OwnArrow.Player)
            deals = true;
        else if (other.CompareTag(PlayerTag))
            deals = ownArrow == OwnArrow.Enemy || GameController.instance?.modePlay == Mode.PvP;
        else
            return true;
        if (victim.isJump)
            return true;
        // A dead victim still holds the arrow and takes the push; only the damage is skipped.
        Stick(other.transform);
        if (deals && !victim.isDie)
            DealHit(other, victim);
        StartImpact(other.GetComponent<Rigidbody2D>(), speed, outfit: false);
        if (isBombArrow)
            AffectBombArrow();
        return true;
    }

    /// <summary>
    /// Each blood effect is made on the first hit that needs it and kept in its field for later
    /// hits, so GetHit may receive null for either. Fire or ice follows only if the victim survives
    /// the hit, and fire wins when both flags are set.
    /// </summary>
    private void DealHit(Collider2D other, StickMan victim)
    {
        if (other.name == StickMan.HeadName)
        {
            effectBloodHead ??= Effect(stage?.Effect(CombatEffect.BloodHead));
            if (effectBloodHead != null)
                effectBloodHead.transform.position = other.transform.position;
        }
        else
        {
            effectBloodBody ??= Effect(stage?.Effect(CombatEffect.BloodBody));
            if (effectBloodBody != null)
                effectBloodBody.transform.position = tip.position;
        }
        victim.GetHit(damage, other.name, effectBloodBody, effectBloodHead, transform.angle);
        if (victim.isDie)
            return;
        if (isFireArrow)
            victim.GetFireArrow(damage);
        else if (isIceArrow)
            victim.GetIceArrow(timeFreeze);
    }

    private void HitHelmet(Collider2D other)
    {
        var helmet = other.GetComponent<Helmet>();
        var wearer = helmet?.stickMan;
        if (helmet == null || wearer == null)
            return;
        // The wearer's side decides: a player's helmet reacts to enemy arrows, an enemy's helmet
        // to player arrows.
        var opposing = wearer.isPlayer ? ownArrow == OwnArrow.Enemy : ownArrow == OwnArrow.Player;
        if (!opposing)
            return;
        Stick(other.transform);
        if (isBombArrow)
            AffectBombArrow();
        // With countBlockArrow at 1, the first arrow lowers it to 0 and the helmet stays on; the
        // second finds 0 and knocks it off.
        if (helmet.countBlockArrow > 0)
        {
            helmet.countBlockArrow--;
            return;
        }
        other.transform.SetParent(wearer.transform);
        StartImpact(other.GetComponent<Rigidbody2D>(), speed, outfit: true);
    }

    /// <summary>
    /// A shield with the arrow's own ID lets it through. Any other spends the arrow at once,
    /// without Stick and so without a countdown.
    /// </summary>
    private void HitShield(Collider2D other)
    {
        var shield = other.GetComponent<Shield>();
        if (shield != null && shield.stickMan.ID == ID)
            return;
        countCollider = 1;
        rigid.simulated = false;
        isFly = false;
        var sparks = other.transform.childCount > 0 ? other.transform.GetChild(0).gameObject.GetComponent<ParticleSystem>() : null;
        if (sparks != null)
        {
            var d = transform.position - other.transform.position;
            var degrees = -MathF.Atan2(d.Y, d.X) * Angles.Rad2Deg;
            sparks.startRotation = degrees;
            // They fly back the way the arrow came, from where it struck.
            sparks.transform.position = tip.position;
            // Both speeds are negated to point back along the flight. Speeds of (3, -3) give
            // Atan2(3, -3) = 135 degrees, less 90 = 45.
            sparks.transform.angle = (MathF.Atan2(-verticalSpeed, -horizontalSpeed) * Angles.Rad2Deg) - 90f;
            sparks.Play();
        }
        if (GameController.instance?.music == 1)
            PlayOwn(SoundAndAudioManager.instance?.attackShield);
        ReturnToPool();
    }

    /// <summary>A player's arrow bursts a gift open and is spent on it.</summary>
    private void HitGift(Collider2D other)
    {
        other.GetComponentInParent<IGift>()?.OnGiftExplosion();
        var sounds = SoundAndAudioManager.instance;
        sounds?.SetAudioOther(sounds.openBox);
        isFly = false;
        ReturnToPool();
    }

    /// <summary>Stops the arrow in what it struck and lets it ride along until its countdown returns it.</summary>
    private void Stick(Transform struck)
    {
        // The speeds are left alone because callers still pass them to StartImpact afterwards. The
        // countdown starts from curTime, which OnPreStart zeroed.
        countCollider = 1;
        trailRenderer.enabled = false;
        isReset = true;
        rigid.simulated = false;
        isFly = false;
        SetSortingOrder(-1);
        transform.SetParent(struck);
        effectFireArrow?.SetActive(false);
        effectIce?.SetActive(false);
    }

    /// <summary>
    /// The overlap test yields one collider, so a blast harms at most one fighter. The explosion is
    /// shown before the checks, so it appears even when nothing or a shield is found. On a direct
    /// body hit, DealHit has already run, and a victim still alive takes GetBomb as well.
    /// </summary>
    public void AffectBombArrow()
    {
        if (GameController.instance?.music == 1)
            PlayOwn(SoundAndAudioManager.instance?.arrowExplosion);
        var here = transform.position;
        var found = runtime.physics.OverlapCircle(new Vector2(here.X, here.Y), BombRadius, layerPlayerAndArrow);
        var template = stage?.Effect(CombatEffect.ExplosionArrow);
        if (template != null)
        {
            var blast = runtime.Instantiate(template, transform);
            blast.transform.position = here;
            effectExplosion = blast.GetComponentInChildren<ParticleSystem>();
            effectExplosion?.Play();
        }
        if (found == null || found.CompareTag(ShieldTag))
            return;
        var victim = found.GetComponent<BodyPart>()?.stickMan;
        if (victim == null)
            return;
        if (!victim.isDie)
            victim.GetBomb(damage);
        // The push grows with distance: at 0 it is a fifth of the arrow's speed, at 4 it is (4 +
        // 1) / 5, the full speed.
        var distance = Vector3.Distance(found.transform.position, here);
        StartImpact(found.GetComponent<Rigidbody2D>(), speed * (distance + 1f) / 5f, outfit: false);
    }

    /// <summary>
    /// A struck object without a body gets no push. The outfit flag picks the coroutine that also
    /// frees the body's constraints.
    /// </summary>
    private void StartImpact(Rigidbody2D? body, Vector2 velocity, bool outfit)
    {
        if (body != null)
            StartCoroutine(outfit ? TransferOutfitImpact(body, velocity) : TransferEnemyImpact(body, velocity));
    }

    /// <summary>
    /// The tuple carries the arguments, so the static lambda captures nothing. A velocity of (10,
    /// 0) becomes an impulse of (25, 0) on the torso, (2.5, 0) on a helmet or arrow and (30, 0) on
    /// other parts.
    /// </summary>
    public IEnumerator TransferEnemyImpact(Rigidbody2D bodyEnemyPart, Vector2 velocity) =>
        DelayedCall<(Rigidbody2D body, Vector2 velocity)>.After(WaitForEndOfFrame.Instance, static push =>
        {
            var obj = push.body.gameObject;
            var k = obj.name == StickMan.TorsoName ? 2.5f : obj.CompareTag(HelmetTag) || obj.CompareTag(ArrowTag) ? 0.25f : 3f;
            push.body.AddForce(push.velocity * k, ForceMode2D.Impulse);
        }, (bodyEnemyPart, velocity));

    public IEnumerator TransferOutfitImpact(Rigidbody2D outfit, Vector2 velocity) =>
        DelayedCall<(Rigidbody2D body, Vector2 velocity)>.After(WaitForEndOfFrame.Instance, static push =>
        {
            // Constraints go first, since a frozen body would not answer the impulse.
            push.body.constraints = RigidbodyConstraints2D.None;
            push.body.AddForce(push.velocity * 0.75f, ForceMode2D.Impulse);
        }, (outfit, velocity));

    private ParticleSystem? Effect(Prefab? template) =>
        template == null ? null : runtime.Instantiate(template, transform).GetComponentInChildren<ParticleSystem>(includeInactive: true);

    private void PlayOwn(AudioClip? clip)
    {
        if (clip == null)
            return;
        audioSource.clip = clip;
        audioSource.Play();
    }
}
