/*
 * Follows a boss through its life: called in by a filled experience target, leaping onto the
 * stage, teleporting away from a hit marker, and ending the match by its death. Most tests start a
 * level with a fixed seed, bring the boss in by felling an ordinary enemy, and wait for its
 * landing before they touch it, since a leaping boss cannot be struck. Arrows are launched by hand
 * on a level path, so that a hit depends on the target alone. The last tests cover the black list,
 * which decides the bow and outfit each boss wears and is kept in the preferences between
 * launches.
 */
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Combat;
using Tarvelo.Game.Match;
using Tarvelo.Game.State;
using Tarvelo.Game.Stores;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Game;

public sealed class BossTests : IDisposable
{
    private readonly GameFixture game = new();

    public BossTests() => game.Boot();

    public void Dispose() => game.Dispose();

    private static Manager Manager => Manager.instance!;

    private static GameController State => GameController.instance!;

    private void Start(int level, int seed = 5)
    {
        // The control mode is set before the level starts, and the fixed seed makes random choices
        // repeat from run to run.
        State.control = 0;
        game.StartLevel(level, seed);
    }

    private BossController? FindBoss() => Manager.characterTF!.gameObject.GetComponentInChildren<BossController>();

    /// <summary>Kills the level's enemy with the experience one short of the target, and waits for the boss to be created.</summary>
    private BossController CallBoss()
    {
        // One point short of the target, so that felling a single enemy fills it.
        State.exp = (int)Manager.expEnough - 1;
        var enemy = Manager.characterTF!.gameObject.GetComponentInChildren<EnemyController>()!;
        GameFixture.Fell(enemy);
        // The boss comes some frames after the kill. The loop gives up after 200 frames and the
        // method throws, so callers get a boss or a clear failure.
        for (var frame = 0; frame < 200 && FindBoss() == null; frame++)
            game.Frames();
        return FindBoss() ?? throw new InvalidOperationException("No boss came.");
    }

    /// <summary>The boss after its leap, vulnerable.</summary>
    private BossController LandedBoss()
    {
        var boss = CallBoss();
        // The extra tenth of a second puts the test past the settling time, when the boss no
        // longer counts as leaping.
        game.Seconds(Manager.SettleSeconds + 0.1f);
        return boss;
    }

    /// <summary>A player-1 arrow flying level, without gravity, at a point from a little to its left.</summary>
    private Arrow Shoot(Vector3 at, OwnArrow side = OwnArrow.Player)
    {
        var shooter = Manager.player1!;
        var obj = game.runtime.pool.Spawn(shooter.bow!.Arrow, null);
        var arrow = obj.GetComponent<Arrow>()!;
        // The side is assigned after the preparation call, so the arrow flies for the side the
        // test asked for.
        arrow.OnPreStart(side == OwnArrow.Player ? shooter.ID : 0);
        arrow.ownArrow = side;
        // Starting 2 units to the left at a speed of 20 gives about 0.1 seconds of flight, or 6
        // frames at 60 a second; the tests wait 8 to 10.
        obj.transform.position = new Vector3(at.X - 2f, at.Y, 0f);
        arrow.horizontalSpeed = 20f;
        arrow.verticalSpeed = 0f;
        arrow.OnStart(1f, 0f, 0f, 0f);
        // Gravity is cleared last, after the launch, so that the arrow keeps the height of its
        // target.
        arrow.gravity = 0f;
        return arrow;
    }

    /// <summary>
    /// The aim is one unit above the position of body part 1, at z = 0 once Shoot has built its
    /// starting point.
    /// </summary>
    private static Vector3 TorsoOf(StickMan man) => man.bodyPart[1].transform.position + new Vector3(0f, 1f, 0f);

    /// <summary>
    /// Health rises by 27 over the nine levels from 1 to 10, or 3 a level. The same step would give
    /// 617 at level 200, so the expected 450 also pins the slower growth of later levels.
    /// </summary>
    [Theory]
    [InlineData(1, 20f, 3.05f)]
    [InlineData(10, 47f, 3.0776f)]
    [InlineData(200, 450f, 14.2619f)]
    public void The_boss_comes_when_the_target_is_filled_with_the_levels_health_damage_bow_and_outfit(int level, float hp, float damage)
    {
        Start(level);
        var boss = CallBoss();

        Assert.True(Manager.isSpawnBoss);
        Assert.Equal(hp, boss.hp);
        Assert.Equal(hp, boss.curHp);
        Assert.Equal(damage, boss.damage, 3);
        Assert.Equal(damage, boss.bow!.damage, 3);
        Assert.True(boss.isBoss);
        var (bowId, outfit) = UIManager.instance!.BossOfLevel(level);
        // Comparing prefabs shows which bow and outfit the boss's own copies were made from, and
        // ties them to what the black list names for this level.
        Assert.Same(Manager.bows[bowId].prefab, boss.bow.gameObject.prefab);
        var dress = boss.gameObject.GetComponentInChildren<OufitController>();
        Assert.NotNull(dress);
        Assert.Same(Manager.outfitOfPlayers[outfit].outfit, dress!.gameObject.prefab);
    }

    [Fact]
    public void The_boss_leaps_in_from_beyond_the_screen_edge_and_lands_on_its_place()
    {
        Start(5);
        var boss = CallBoss();
        // The leap moves the body, which is child 1, while the root already stands at the landing
        // place. The two x positions therefore meet when the leap ends.
        var body = boss.transform.GetChild(1);
        // The half unit of slack allows for the distance the body may have covered before the boss
        // was found.
        Assert.True(body.position.X >= State.width + Manager.LeapFromBeyondEdge - 0.5f, $"the leap starts at {body.position.X}");
        game.Seconds(Manager.LeapSeconds + 0.1f);
        Assert.Equal(boss.transform.position.X, body.position.X, 2);
        Assert.False(boss.isJump);
    }

    [Fact]
    public void Arrows_pass_through_a_leaping_boss_and_strike_it_once_it_has_landed()
    {
        Start(5);
        var boss = CallBoss();
        Assert.True(boss.isJump);
        // Finish the motion at once: the boss stands still but is still leaping for the rest of the half second.
        game.runtime.tweens.Kill(boss.transform.GetChild(1), complete: true);
        game.Frames();
        var through = Shoot(TorsoOf(boss));
        game.Frames(8);
        Assert.True(boss.isJump);
        Assert.Equal(boss.hp, boss.curHp);
        Assert.True(through.isFly);

        game.Seconds(Manager.SettleSeconds);
        Assert.False(boss.isJump);
        var struck = Shoot(TorsoOf(boss));
        // Eight frames again, the same wait as for the first arrow, so the different outcome comes
        // from the landing and not from the time allowed.
        game.Frames(8);
        Assert.False(struck.isFly);
        Assert.True(boss.curHp < boss.hp);
    }

    [Theory]
    [InlineData(30, false, false)]
    [InlineData(31, false, true)]
    [InlineData(60, false, true)]
    [InlineData(60, true, false)]
    public void The_teleport_marker_shows_from_level_31_and_never_on_a_moving_platform(int level, bool moving, bool shown)
    {
        Start(level);
        var boss = LandedBoss();
        boss.isMove = moving;
        // A wait this long makes the marker certain wherever the level allows it.
        boss.waitTime = 100f;
        // The coroutine that readies the next arrow also decides on the marker, so it is started
        // by hand and given two frames.
        boss.StartCoroutine(boss.RespawnArrow(false, 0f));
        game.Frames(2);
        Assert.Equal(shown, boss.checkTeleport!.activeSelf);
    }

    /// <summary>
    /// Up to level 35 the shield values fit the level divided by 5 without remainder: 11 gives 2
    /// and 35 gives 7. From 36 they fit 5 + level / 25, so 36 gives 6.44, a step down that is
    /// expected. At level 400 that sum would be 21, and the expected 20 pins an upper limit. The
    /// marker's chance is 0 up to level 30, 5 up to 50, and 30 at level 400.
    /// </summary>
    [Theory]
    [InlineData(10, 0f, 0f)]
    [InlineData(11, 0f, 2f)]
    [InlineData(30, 0f, 6f)]
    [InlineData(31, 5f, 6f)]
    [InlineData(35, 5f, 7f)]
    [InlineData(36, 5f, 6.44f)]
    [InlineData(50, 5f, 7f)]
    [InlineData(51, 15.2f, 7.04f)]
    [InlineData(400, 30f, 20f)]
    public void The_marker_and_shield_chances_grow_with_the_level(int level, float teleport, float shield)
    {
        Assert.Equal(teleport, BossController.TeleportFactor(level), 3);
        Assert.Equal(shield, BossController.ShieldFactor(level), 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(-30f)]
    public void The_crown_floats_upright_over_the_head_however_it_leans(float lean)
    {
        Start(5);
        var boss = LandedBoss();
        var crown = boss.gameObject.GetComponentInChildren<CrownController>()!;
        var head = crown.target!;
        head.angle = lean;
        game.Frames();
        // The angle is read again after the frame, because the head may have moved in it. The
        // crown sits 0.48 along the head's own upward direction and then 1.5 straight up: upright
        // that is 1.98 above the head, and at 90 degrees it is 0.48 to the left and 1.5 above.
        var a = head.angle / Angles.Rad2Deg;
        var p = head.position;
        Assert.Equal(p.X - (0.48f * MathF.Sin(a)), crown.transform.position.X, 3);
        Assert.Equal(p.Y + (0.48f * MathF.Cos(a)) + 1.5f, crown.transform.position.Y, 3);
        Assert.Equal(0f, crown.transform.angle, 3);
    }

    [Theory]
    [InlineData(OwnArrow.Player, true)]
    [InlineData(OwnArrow.Enemy, false)]
    public void A_players_arrow_on_the_marker_sends_the_boss_to_another_row_and_flies_on(OwnArrow side, bool teleports)
    {
        Start(40);
        var boss = LandedBoss();
        // Row and marker are set by hand, so the test does not depend on chance and knows which
        // row the boss must leave.
        boss.idPostion = 0;
        boss.checkTeleport!.SetActive(true);
        var before = boss.transform.position;
        var arrow = Shoot(boss.checkTeleport.transform.position, side);
        for (var frame = 0; frame < 10 && boss.gameObject.activeSelf; frame++)
            game.Frames();
        game.Frames();
        // The arrow is still flying for either side: the marker reacts to it but does not stop it.
        Assert.True(arrow.isFly);
        Assert.Equal(teleports, !boss.gameObject.activeSelf);
        if (!teleports)
            return;

        // The count starts a frame or so after the boss vanished, hence the 0.05 seconds of
        // tolerance, three frames at 60 a second.
        var hidden = 0;
        for (; hidden < 60 && !boss.gameObject.activeSelf; hidden++)
            game.Frames();
        Assert.InRange(hidden * GameFixture.Frame, BossController.TeleportSeconds - 0.05f, BossController.TeleportSeconds + 0.05f);
        Assert.False(boss.checkTeleport.activeSelf);
        Assert.InRange(boss.idPostion, 1, 2);
        var row = Manager.postionEnemys[boss.idPostion];
        // The height comes from the row the boss lands in, but the x range is row 2's even when it
        // lands in row 1.
        var rowTwo = Manager.postionEnemys[2];
        Assert.Equal(row.minXAndY.Y, boss.transform.position.Y, 3);
        Assert.InRange(boss.transform.position.X, rowTwo.minXAndY.X, rowTwo.maxXAndY.X);
        Assert.Equal(before.Z, boss.transform.position.Z);
        // Back on stage it starts a new waiting period before any shot.
        game.Frames();
        Assert.True(boss.isCountFire);
        Assert.False(boss.isFiring);
        Assert.True(boss.curTime <= 2 * GameFixture.Frame, $"waited {boss.curTime} s");
    }

    /// <summary>
    /// A headshot pays three times the coins, 9 or 12 against 3 or 4, and twice the score.
    /// </summary>
    [Theory]
    [InlineData(StickMan.HeadName, new[] { 9, 12 }, 100, 1)]
    [InlineData(StickMan.TorsoName, new[] { 3, 4 }, 50, 0)]
    public void A_level_10_boss_kill_pays_coins_and_score_and_wins_the_match(string part, int[] coins, int score, int headshots)
    {
        Start(10);
        var boss = LandedBoss();
        State.score = 0;
        var exp = State.exp;
        var headshotsBefore = game.prefs.GetInt(GamePlayVariable.headshotCount);
        var pool = Manager.poolTF!;
        // The pool may already hold coins, so only the increase is compared. The damage of 1000 is
        // far above the 47 health of a level 10 boss, so one hit kills.
        var coinsBefore = CountCoins(pool);
        boss.GetHit(1000f, part, null, null, 0f);
        game.Frames();

        Assert.Contains(CountCoins(pool) - coinsBefore, coins);
        Assert.Equal(score, State.score);
        // A boss kill adds no experience, unlike the enemy kill that called it.
        Assert.Equal(exp, State.exp);
        Assert.Equal(headshotsBefore + headshots, game.prefs.GetInt(GamePlayVariable.headshotCount));
        Assert.True(Manager.isEndGame);
        game.Seconds(BossController.WinAfterSeconds);
        Assert.Null(FindBoss());
    }

    /// <summary>
    /// The end level is included: level 10 with a span of 4 covers 10 to 13. Lists are 3 long at
    /// level 1, 4 at 10 and 18, and 5 from 22.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(10, 4)]
    [InlineData(18, 4)]
    [InlineData(22, 5)]
    [InlineData(36, 5)]
    [InlineData(54, 5)]
    public void The_black_list_spans_the_next_levels_and_takes_bows_of_the_levels_shot_pattern(int level, int span)
    {
        State.level = level;
        var ui = UIManager.instance!;
        ui.RandomBlackList();

        Assert.Equal(level, game.prefs.GetInt(GamePlayVariable.startLv));
        Assert.Equal(level + span - 1, game.prefs.GetInt(GamePlayVariable.endLv));
        var bows = game.prefs.GetIntArray(GamePlayVariable.bowBoss);
        var outfits = game.prefs.GetIntArray(GamePlayVariable.outfitBoss);
        Assert.Equal(span, bows.Length);
        // Outfits follow the levels one by one and wrap after 18: a list from level 18 wears 17,
        // 0, 1 and 2.
        Assert.Equal([.. Enumerable.Range(level - 1, span).Select(k => k % 18)], outfits);
        foreach (var id in bows)
        {
            var bow = Manager.bows[id].prefab!;
            var shape = game.runtime.Instantiate(bow).GetComponent<BowScript>()!;
            // The starting level fixes the pattern for the whole list: 18 / 18 = 1 asks for double
            // discrete arrows, level 36 for the third kind and level 54 for triple together.
            var pattern = (level / 18) switch
            {
                0 => !shape.isDoubleArrowDiscrete && !shape.isDoubleArrowTogether && !shape.isTrippleArrowDiscrete && !shape.isTrippleArrowTogether,
                1 => shape.isDoubleArrowDiscrete,
                2 => shape.isDoubleArrowTogether || shape.isTrippleArrowDiscrete,
                _ => shape.isTrippleArrowTogether,
            };
            Assert.True(pattern, $"bow {id} does not belong to level {level}'s shot pattern");
        }
        // Looking up each level must return the entry at its distance from the start of the list.
        for (var i = 0; i < span; i++)
            Assert.Equal((bows[i], outfits[i]), ui.BossOfLevel(level + i));
    }

    /// <summary>
    /// An empty last array means that the bows are drawn at random, so only their number can be
    /// checked. Level 5 lies past a stored end of 3 and gets a new list from 5 to 7.
    /// </summary>
    public static TheoryData<int, int, int, int[], int, int, int[]> StoredLists => new()
    {
        // level, stored start and end, stored bows → start and end after the launch, bows kept or drawn
        { 2, 1, 3, [7, 8, 9], 1, 3, [7, 8, 9] },
        { 5, 1, 3, [7, 8, 9], 5, 7, [] },
        { 11, 0, 0, [], 11, 14, [] },
        // A save without a level plays level 1, and draws its list from there.
        { 0, 0, 0, [], 1, 3, [] },
    };

    [Theory]
    [MemberData(nameof(StoredLists))]
    public void The_scene_start_keeps_a_current_list_and_draws_a_passed_or_missing_one_from_the_level(
        int level, int startLv, int endLv, int[] bows, int newStart, int newEnd, int[] kept)
    {
        // The constructor has already booted once and stored a list; these values replace it
        // before the second boot.
        game.prefs.SetInt(GamePlayVariable.level, level);
        game.prefs.SetInt(GamePlayVariable.startLv, startLv);
        game.prefs.SetInt(GamePlayVariable.endLv, endLv);
        game.prefs.SetIntArray(GamePlayVariable.bowBoss, bows);
        game.prefs.SetIntArray(GamePlayVariable.outfitBoss, [.. bows.Select(b => b % 18)]);
        game.Boot();

        Assert.Equal((newStart, newEnd), (game.prefs.GetInt(GamePlayVariable.startLv), game.prefs.GetInt(GamePlayVariable.endLv)));
        Assert.Equal((newStart, newEnd), (State.startLv, State.endLv));
        var stored = game.prefs.GetIntArray(GamePlayVariable.bowBoss);
        Assert.Equal(newEnd - newStart + 1, stored.Length);
        if (kept.Length > 0)
            Assert.Equal(kept, stored);
        Assert.Equal([.. UIManager.instance!.bowBlackLists], stored);
    }

    [Fact]
    public void A_fresh_install_stores_its_first_list_as_the_game_opens()
    {
        // The constructor's boot alone has to leave this list behind: levels 1 to 3 with outfits 0
        // to 2, each one less than its level.
        Assert.Equal((1, 3), (game.prefs.GetInt(GamePlayVariable.startLv), game.prefs.GetInt(GamePlayVariable.endLv)));
        Assert.Equal(3, game.prefs.GetIntArray(GamePlayVariable.bowBoss).Length);
        Assert.Equal([0, 1, 2], game.prefs.GetIntArray(GamePlayVariable.outfitBoss));
    }

    private static int CountCoins(Transform pool)
    {
        var n = 0;
        for (var i = 0; i < pool.childCount; i++)
        {
            // Inactive coins are left out, so ones that lie unused in the pool do not count as
            // paid.
            if (pool.GetChild(i).gameObject.GetComponent<CoinEffect>() is { } coin && coin.gameObject.activeSelf)
                n++;
        }
        return n;
    }
}
