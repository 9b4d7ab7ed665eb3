/*
 * Checks on the practice range what a hit, a burn, a shield or a heal does to a fighter's health
 * and to what the screen shows of it. The test class is built anew for a test case, so the range
 * starts fresh and is torn down in Dispose. Tests write health straight into the fighter, call its
 * own method such as GetHit, and read results that are due at once. Effects that take time are
 * read only after the range has been advanced by frames, seconds or fixed steps.
 */
using System.Collections;
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Combat;
using Tarvelo.Game.Data;
using Tarvelo.Game.Match;
using Tarvelo.Game.State;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Combat;

public sealed class HitTests : IDisposable
{
    private readonly RangeFixture range = new();

    public void Dispose() => range.Dispose();

    /// <summary>
    /// Searches the canvas from the last child back, so with several numbers showing the latest in
    /// child order wins. Inactive children are passed over, because a faded number stays behind in
    /// the pool; null means that no number is showing.
    /// </summary>
    private TextRenderer? LastDamageText()
    {
        var canvas = UIManager.instance!.canvas!;
        for (var i = canvas.childCount - 1; i >= 0; i--)
        {
            var child = canvas.GetChild(i).gameObject;
            if (child.activeSelf && child.name == "DamageText")
                return child.GetComponentInChildren<TextRenderer>();
        }
        return null;
    }

    [Fact]
    public void A_head_hit_costs_double_shows_ten_times_the_loss_in_yellow_and_kicks_the_camera()
    {
        var target = range.target;
        target.hp = target.curHp = 10f;
        var camera = range.runtime.mainCamera!.transform;
        target.GetHit(1.5f, StickMan.HeadName, null, null, 0f);

        // The head doubles 1.5 to a loss of 3, so 10 falls to 7 and the text shows 3 × 10.
        Assert.Equal(7f, target.curHp, 4);
        var text = LastDamageText()!;
        Assert.Equal("-30", text.text);
        Assert.Equal(StickMan.HeadHitText, text.color);
        Assert.True(ShakeCamera.instance!.shakeTimer > 0f);
        range.Frames();
        Assert.NotEqual(0f, camera.position.X);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_damage_number_pops_to_about_head_height_beside_its_fighter_and_stays_there_until_it_fades(bool player)
    {
        StickMan man = player ? range.player : range.target;
        // Taken once, before the number appears, so that later heights are measured from one fixed
        // point.
        var hips = man.body.position;
        // The second number is the first one back from the pool: it must start afresh, not where the last one ended.
        for (var use = 0; use < 2; use++)
        {
            man.SpawnDamageGotTxt(StickMan.BodyHitText, 1f);
            var text = LastDamageText()!;
            var highest = float.MinValue;
            for (var t = 0.1f; t < 2.9f; t += 0.1f)
            {
                range.Seconds(0.1f);
                var at = text.transform.position;
                highest = MathF.Max(highest, at.Y);
                Assert.InRange(at.X - hips.X, -3.5f, 3.5f);
                Assert.InRange(at.Y, hips.Y - 0.5f, hips.Y + 4.5f);
                Assert.InRange(at.Y, BackgroundTheme.GroundTop + 2f, float.MaxValue);
            }
            Assert.InRange(highest, hips.Y + 2.5f, hips.Y + 4.5f);
            // The last sample must find the fade under way, with alpha no higher than 0.9. The
            // further 0.2 s must switch the object off, which is what lets the second pass get it
            // back from the pool.
            Assert.InRange(text.color.a, 0f, 0.9f);
            range.Seconds(0.2f);
            Assert.False(text.gameObject.activeInHierarchy);
        }
    }

    [Fact]
    public void The_player_hit_on_the_head_shows_no_text_and_no_shake()
    {
        var player = range.player;
        player.curHp = 10f;
        player.GetHit(1.5f, StickMan.HeadName, null, null, 0f);

        Assert.Equal(7f, player.curHp, 4);
        Assert.Null(LastDamageText());
        Assert.True(ShakeCamera.instance!.shakeTimer <= 0f);
    }

    /// <summary>A fighter with only the base rules: nothing takes its bar away when it falls, so the drain shows whole.</summary>
    private sealed class BaseFighter : StickMan
    {
        public override IEnumerator DestroyFighter()
        {
            yield break;
        }
    }

    /// <summary>
    /// The health bar is asked for explicitly, as callers use healthBar straight away, and one
    /// frame runs before the fighter is handed over.
    /// </summary>
    private BaseFighter SpawnBaseFighter()
    {
        var template = FighterTemplate.Create<BaseFighter>("BaseFighter", false, 1f, 0f, Vector2.Zero, Vector2.Zero);
        var man = Manager.instance!.SpawnFighter<BaseFighter>(template, new Vector2(6f, PracticeRange.GroundY), DirectionFire.Left, 0, 0);
        man.SpawnHealthBar();
        range.Frames();
        return man;
    }

    [Fact]
    public void A_lethal_body_hit_kills_and_the_bar_drains_a_tenth_every_two_hundredths()
    {
        var man = SpawnBaseFighter();
        man.curHp = 0.4f;
        var bar = man.healthBar!;
        // Set by hand to agree with curHp, so the drain starts from a known 0.4.
        bar.fillAmount = 0.4f;
        man.GetHit(1f, StickMan.TorsoName, null, null, 0f);

        Assert.True(man.isDie);
        // The number shows the whole damage, 1 × 10, not the 0.4 that was left to lose.
        Assert.Equal("-10", LastDamageText()!.text);
        Assert.All(man.bodyPart, b => Assert.Equal(RigidbodyConstraints2D.None, b.constraints));

        // One step of 0.1 at once, then one every 0.02 s: a frame of 1/60 s sees at most one step.
        Assert.Equal(0.3f, bar.fillAmount, 4);
        var frames = 0;
        // Stops at -0.6 within rounding; the limit of 60 frames keeps a stuck bar from looping
        // forever.
        for (var last = bar.fillAmount; bar.fillAmount > -0.6f + 1e-4f && frames < 60; last = bar.fillAmount)
        {
            range.Frames();
            frames++;
            Assert.InRange(last - bar.fillAmount, 0f, 0.1f + 1e-4f);
        }
        // Ten steps of 0.1 match the damage of 1, so the bar runs past zero: 0.4 - 1.0 = -0.6.
        Assert.Equal(-0.6f, bar.fillAmount, 4);
        // The nine later steps each wait 0.02 s, resumed on the first frame after it.
        Assert.InRange(frames * GameFixture.Frame, (9 * 0.02f) - 1e-4f, 9 * (0.02f + GameFixture.Frame));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_health_bar_hangs_just_below_the_fighters_feet(int control)
    {
        // C swaps the sides, so it is pressed only when the range is not already in the wanted
        // layout.
        if (GameController.instance!.control != control)
            range.fixture.Press(Key.C);
        foreach (var man in (StickMan[])[range.player, range.target])
        {
            var bar = man.healthBar!.gameObject.transform.parent!.position;
            var feet = man.transform.position;
            Assert.Equal(feet.X, bar.X, 3);
            // A positive difference means the bar is below the feet; half its height is the least
            // that keeps it from overlapping them.
            Assert.InRange(feet.Y - bar.Y, HealthBarLook.Height / 2f, 0.6f);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void A_headshot_that_does_not_kill_calls_out_when_sound_effects_are_on(int music)
    {
        GameController.instance!.music = music;
        var target = range.target;
        target.hp = target.curHp = 10f;
        target.GetHit(1f, StickMan.HeadName, null, null, 0f);

        Assert.False(target.isDie);
        var source = target.headShottxt!.GetComponent<AudioSource>()!;
        Assert.Equal(music == 1, source.enabled);
        // The clip is set whether effects are on or off. Only enabling and playing follow the
        // setting, so music, 1 or 0, is also the expected play count.
        Assert.Same(SoundAndAudioManager.instance!.headshot, source.clip);
        Assert.Equal(music, source.playCount);
    }

    /// <summary>
    /// A diesAtStep of -1 means the fighter survives. The numbers fit a loss of 0.011 a step: 1.0 /
    /// 0.011 is 90.9, so death comes at step 91, while 1.2 less a hundred steps leaves 0.1.
    /// </summary>
    [Theory]
    [InlineData(1.0f, false, 91)]
    [InlineData(1.2f, false, -1)]
    public void A_burning_fighter_loses_a_little_every_step_for_at_most_a_hundred_steps(float health, bool boss, int diesAtStep)
    {
        var target = range.target;
        target.isBoss = boss;
        target.hp = target.curHp = health;
        target.GetFireArrow(1f);
        var steps = 0;
        var diedAt = -1;
        // Runs well past a hundred steps, so a burn that failed to stop would kill the 1.2 fighter
        // too.
        for (var frame = 0; frame < 200; frame++)
        {
            range.FixedStep();
            if (target.isDie && diedAt < 0)
                diedAt = frame;
            steps++;
        }
        if (diesAtStep < 0)
        {
            Assert.False(target.isDie);
            Assert.InRange(target.curHp, 0.08f, 0.11f);
        }
        else
        {
            Assert.True(target.isDie);
            Assert.InRange(diedAt, diesAtStep - 2, diesAtStep + 1);
        }
    }

    [Fact]
    public void A_second_shield_restarts_the_timer_instead_of_dropping_at_the_first_end()
    {
        var player = range.player;
        player.GetShieldItem(1f, true);
        range.Seconds(0.6f);
        player.GetShieldItem(1f, true);
        // Now at 1.2 s: the first shield would have ended at 1.0, but the second lasts until 1.6.
        // The next wait reaches 1.8, past both.
        range.Seconds(0.6f);
        Assert.True(player.isShield);
        range.Seconds(0.6f);
        Assert.False(player.isShield);
    }

    [Fact]
    public void With_no_heal_and_too_few_coins_nothing_happens_and_with_a_hundred_the_player_pays()
    {
        var game = GameController.instance!;
        var player = range.player;
        game.heal = 0;
        game.gold = 99;
        player.curHp = 1f;
        player.GetHealItem(false);
        Assert.Equal(1f, player.curHp);

        game.gold = 100;
        player.GetHealItem(false);
        range.Seconds(0.5f);
        Assert.Equal(player.hp, player.curHp);
        Assert.Equal(0, game.gold);
        // The payment must reach the saved coins as well as the live ones, and a count of 1 shows
        // that the refused heal was not counted.
        Assert.Equal(0, range.fixture.prefs.GetInt(GamePlayVariable.gold));
        Assert.Equal(1, range.fixture.prefs.GetInt(GamePlayVariable.countUseHeal));
    }
}
