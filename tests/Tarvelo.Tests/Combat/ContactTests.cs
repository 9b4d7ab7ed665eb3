/*
 * Follows arrows into whatever they can strike: fighters, shields, helmets, gifts, the ground and
 * a fallen body. Most tests shoot from the left with gravity switched off, step the range until
 * the arrow has arrived, and then look at its state, its parent and the target's health. An
 * arrow's side and shooter ID decide whether it strikes or passes, so the helpers take both. Where
 * a test counts fixed steps, the count must be enough for the arrow to cover its distance.
 */
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Combat;
using Tarvelo.Game.State;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Combat;

public sealed class ContactTests : IDisposable
{
    private readonly RangeFixture range = new();

    public void Dispose() => range.Dispose();

    /// <summary>
    /// Aims one unit above the origin of body part 1, into the torso rather than at its lower end.
    /// </summary>
    private Vector2 TorsoOf(StickMan man)
    {
        var p = man.bodyPart[1].transform.position;
        return new Vector2(p.X, p.Y + 1f);
    }

    /// <summary>An arrow flying level at the target's torso from a little to its left.</summary>
    private Arrow AtTarget(OwnArrow side = OwnArrow.Player, int id = 1)
    {
        // The arrow starts 4 units away at speed 30, which is 0.6 per fixed step of 0.02 s, so it
        // arrives in about seven steps. Gravity is cleared after the shot to keep the flight
        // level.
        var torso = TorsoOf(range.target);
        var arrow = range.Shoot(torso - new Vector2(4f, 0f), 30f, 0f, side, id);
        arrow.gravity = 0f;
        return arrow;
    }

    [Fact]
    public void A_player_arrow_sticks_in_the_enemy_and_hurts_it()
    {
        var target = range.target;
        var before = target.curHp;
        var arrow = AtTarget();
        range.Frames(20);

        Assert.False(arrow.isFly);
        Assert.True(arrow.isReset);
        Assert.True(target.curHp < before);
        // A stuck arrow becomes a child of the body it hit, and so moves along with it.
        Assert.True(arrow.transform.IsChildOf(target.transform));
    }

    [Fact]
    public void Arrows_stuck_in_a_removed_fighter_go_back_to_the_pool()
    {
        var arrow = AtTarget();
        range.Frames(20);
        Assert.True(arrow.transform.IsChildOf(range.target.transform));

        range.target.Remove();
        range.Frames(1);

        // The fighter is destroyed but the arrow under it must not be: it has to leave the body
        // first, then lie inactive and idle in the pool of its prefab.
        Assert.True(range.target.gameObject.isDestroyed);
        Assert.False(arrow.gameObject.isDestroyed);
        Assert.False(arrow.gameObject.activeSelf);
        Assert.True(range.runtime.pool.IdleCount(arrow.gameObject.prefab!) >= 1);
    }

    [Fact]
    public void An_enemy_arrow_passes_through_an_enemy()
    {
        var target = range.target;
        var before = target.curHp;
        var arrow = AtTarget(OwnArrow.Enemy, 0);
        range.Frames(10);

        Assert.Equal(before, target.curHp);
        // By now the arrow may still be flying or may have been put away. One that had stuck would
        // be active and no longer flying, and would fail here.
        Assert.True(arrow.isFly || !arrow.gameObject.activeSelf);
    }

    [Fact]
    public void An_opposing_shield_stops_an_arrow_and_its_own_fighters_arrow_passes()
    {
        var target = range.target;
        target.GetShieldItem(5f, true);
        range.Frames();
        // Both arrows take the same path at the same time, so only side and ID tell them apart;
        // this one carries the ID of the shield's owner.
        var mine = AtTarget(OwnArrow.Enemy, target.ID);
        var theirs = AtTarget(OwnArrow.Player, 1);
        range.Frames(10);

        Assert.False(theirs.gameObject.activeSelf);
        Assert.True(mine.isFly);
    }

    [Fact]
    public void A_shield_is_whole_the_moment_it_rises_and_sparks_where_it_is_struck()
    {
        var target = range.target;
        target.GetShieldItem(5f, true);
        var barrier = target.effectShield.RequireComponent<BoxCollider2D>();
        // Checked before any frame runs, so a shield that grew into place would fail. The sign of
        // X is ignored because a mirrored fighter can have a negative scale.
        Assert.Equal(Vector3.One, barrier.transform.lossyScale with { X = MathF.Abs(barrier.transform.lossyScale.X) });

        var theirs = AtTarget(OwnArrow.Player, 1);
        range.Frames(10);

        Assert.False(theirs.gameObject.activeSelf);
        var sparks = target.effectShield.transform.GetChild(0).gameObject.RequireComponent<ParticleSystem>();
        Assert.True(sparks.isPlaying);
        // The arrow comes from the left, so the sparks belong at the barrier's left edge. The
        // margin of 0.6 equals one fixed step of flight.
        var edge = barrier.transform.position.X - (barrier.size.X / 2f);
        Assert.InRange(sparks.transform.position.X, edge - 0.6f, edge + 0.6f);
    }

    [Fact]
    public void A_helmet_absorbs_its_arrows_and_the_next_knocks_it_off_without_harm()
    {
        var target = range.target;
        var helmetObject = new GameObject("Helmet", target.transform.Find("Body/Torso/Head")!) { tag = Arrow.HelmetTag, layer = CombatLayers.Fighter };
        helmetObject.AddComponent<Rigidbody2D>().constraints = RigidbodyConstraints2D.FreezeAll;
        helmetObject.AddComponent<CircleCollider2D>().radius = 0.7f;
        var helmet = helmetObject.AddComponent<Helmet>();
        helmet.stickMan = target;
        // Two arrows are absorbed and bring the count to 0; the third moves the helmet from the
        // head to the fighter's root.
        helmet.countBlockArrow = 2;
        var head = helmetObject.transform.position;
        var before = target.curHp;

        for (var i = 0; i < 3; i++)
        {
            var arrow = range.Shoot(new Vector2(head.X - 4f, head.Y), 30f, 0f);
            arrow.gravity = 0f;
            // Twelve steps cover 7.2 units, more than the gap of 4, so each arrow has met the
            // helmet before the next is shot.
            for (var step = 0; step < 12; step++)
                range.FixedStep();
        }

        Assert.Equal(0, helmet.countBlockArrow);
        Assert.Same(target.transform, helmetObject.transform.parent);
        Assert.Equal(before, target.curHp);
    }

    /// <summary>
    /// Records the gift callback, so that a burst can be counted without a real gift's effects.
    /// </summary>
    private sealed class CountingGift : Component, IGift
    {
        public int bursts;

        public void OnGiftExplosion() => bursts++;
    }

    [Theory]
    [InlineData(OwnArrow.Player, 1)]
    [InlineData(OwnArrow.Enemy, 0)]
    public void A_player_arrow_bursts_a_gift_open_and_is_spent_and_an_enemy_arrow_flies_on(OwnArrow side, int bursts)
    {
        GameController.instance!.music = 1;
        var other = SoundAndAudioManager.instance!.otherSource!;
        var played = other.playCount;
        var giftObject = new GameObject(range.runtime, "Gift") { tag = Arrow.GiftTag };
        giftObject.transform.position = new Vector3(0f, 2f, 0f);
        giftObject.AddComponent<BoxCollider2D>().size = new Vector2(1f, 1f);
        var gift = giftObject.AddComponent<CountingGift>();
        var arrow = range.Shoot(new Vector2(-3f, 2f), 30f, 0f, side, side == OwnArrow.Player ? 1 : 0);
        arrow.gravity = 0f;
        // Eight steps carry the arrow from x = -3 to 1.8, beyond the gift's box that ends at 0.5,
        // so an arrow still flying has really passed through it.
        for (var step = 0; step < 8; step++)
            range.FixedStep();

        Assert.Equal(bursts, gift.bursts);
        Assert.Equal(bursts == 0, arrow.isFly);
        Assert.Equal(bursts == 0, arrow.gameObject.activeSelf);
        // Compared with the count taken before the shot, so an arrow that flies on must add no
        // sound.
        Assert.Equal(played + bursts, other.playCount);
        if (bursts > 0)
            Assert.Same(SoundAndAudioManager.instance.openBox, other.clip);
    }

    [Fact]
    public void A_bomb_stuck_in_the_ground_near_an_enemy_hurts_it()
    {
        var target = range.target;
        var before = target.curHp;
        var feet = target.transform.position;
        // Falls straight down 2 units beside the feet, so the harm comes from the blast and not
        // from a direct hit.
        var arrow = range.Shoot(new Vector2(feet.X - 2f, feet.Y + 1f), 0f, -40f);
        arrow.isBombArrow = true;
        arrow.damage = 0.5f;
        range.Frames(10);

        Assert.Equal(before - 0.5f, target.curHp, 4);
    }

    [Fact]
    public void An_arrow_that_reaches_a_fallen_fighters_arm_sticks_in_it()
    {
        var target = range.target;
        target.GetHit(100f, StickMan.TorsoName, null, null, 0f);
        range.FixedStep();
        var arm = target.transform.Find("Body/Torso/BowArm/BowArmUpper/L_ArmUpper")!;
        var arrow = range.Shoot(new Vector2(arm.position.X, arm.position.Y), 30f, 0f);
        // The hit is handed over directly, so the result does not depend on the flight meeting an
        // arm that is still falling.
        arrow.HandleHit(arm.gameObject.RequireComponent<BoxCollider2D>());

        Assert.True(arrow.isReset);
        Assert.Same(arm, arrow.transform.parent);
    }
}
