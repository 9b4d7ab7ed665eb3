/*
 * Boots a whole game for each test case and checks how a campaign level is filled with fighters,
 * where a replacement enemy is placed, and what a won or lost level leaves behind. xUnit creates a
 * new instance per case, so the constructor and Dispose bracket every one with its own game and
 * stored values. The tests act through the live Manager and GameController, which exist only after
 * Boot, then read scene objects and game.prefs.
 */
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Match;
using Tarvelo.Game.State;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Game;

public sealed class CampaignStartTests : IDisposable
{
    private readonly GameFixture game = new();

    public CampaignStartTests() => game.Boot();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The property shares its type's name, so the compiler picks the type or the live instance by
    /// the member that follows.
    /// </summary>
    private static Manager Manager => Manager.instance!;

    private List<EnemyController> Enemies()
    {
        var list = new List<EnemyController>();
        Manager.characterTF!.gameObject.GetComponentsInChildren(list);
        return list;
    }

    private void Start(int level, int seed = 5) => game.StartLevel(level, seed);

    [Fact]
    public void Level_one_has_one_enemy_of_health_six_and_no_barrier_or_platforms()
    {
        Start(1);
        var enemy = Assert.Single(Enemies());
        Assert.Equal(6f, enemy.hp);
        Assert.False(enemy.isMove);
        Assert.False(Manager.barrier!.gameObject.activeSelf);
        Assert.NotNull(Manager.player1);
        Assert.Equal(DirectionFire.Right, Manager.player1!.dirFire);
    }

    [Fact]
    public void From_level_31_two_enemies_come_unless_the_level_moves()
    {
        for (var seed = 1; seed < 6; seed++)
        {
            Start(31, seed);
            var enemies = Enemies();
            // Whether the level moves depends on the seed, so the expected count is taken from the
            // first enemy: one if it moves, otherwise two.
            Assert.Equal(enemies[0].isMove ? 1 : 2, enemies.Count);
            Assert.All(enemies, e => Assert.Equal(9f, e.hp));
            ClearFighters();
        }
    }

    private void ClearFighters()
    {
        var fighters = Manager.characterTF!;
        // Going from the last child down keeps the remaining indices valid even if a destroyed
        // child leaves the list at once; the frame afterwards lets deferred destruction finish, so
        // the next seed counts only its own fighters.
        for (var i = fighters.childCount - 1; i >= 0; i--)
            game.runtime.Destroy(fighters.GetChild(i).gameObject);
        game.Frames();
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    public void A_replacement_lands_inside_the_enemy_side_of_the_field(int row, bool playerOnTheRight)
    {
        GameController.instance!.control = playerOnTheRight ? 1 : 0;
        var (min, max) = (Manager.enemyBounds.X, Manager.enemyBounds.Y);
        for (var seed = 0; seed < 40; seed++)
        {
            game.runtime.random.Reseed(seed);
            // The previous place is the middle of the band, mirrored for a player on the right:
            // bounds of 4 and 8 would give 6 or -6.
            var prev = playerOnTheRight ? -(min + max) / 2f : (min + max) / 2f;
            var (next, x) = Manager.ReplacementPlace(row, prev, false);
            Assert.InRange(next, 0, 2);
            // Undoing the mirroring lets one range check serve both sides; the 1e-3 margin absorbs
            // float rounding.
            var onSide = playerOnTheRight ? -x : x;
            Assert.InRange(onSide, min - 1e-3f, max + 1e-3f);
        }
    }

    [Fact]
    public void A_moving_replacement_steps_back_rather_than_past_the_edge()
    {
        GameController.instance!.control = 0;
        var max = Manager.enemyBounds.Y;
        // One unit from the edge leaves no room for a forward step, so the expected place is one
        // MovingStep back from there.
        var (_, x) = Manager.ReplacementPlace(0, max - 1f, true);
        Assert.Equal(max - 1f - Manager.MovingStep, x, 4);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_won_level_is_counted_flawless_only_at_full_health_and_the_next_level_is_saved(bool unhurt, int flawless)
    {
        Start(4);
        var player = Manager.player1!;
        if (!unhurt)
            player.curHp -= 0.1f;
        Manager.OnEndWinGameCampain();
        game.Frames();

        Assert.Equal(5, game.prefs.GetInt(GamePlayVariable.level));
        // Played, passed and flawless counts in that order; a loss of 0.1 health is already enough
        // to keep the last at 0.
        Assert.Equal((1, 1, flawless), (game.prefs.GetInt(GamePlayVariable.countPlayModeCampain), game.prefs.GetInt(GamePlayVariable.countPassLevel), game.prefs.GetInt(GamePlayVariable.countWinAbsolute)));
        Assert.Equal(0, Manager.characterTF!.childCount);
        Assert.Equal(1, GameController.instance!.countPlay);
        Assert.True(UIManager.instance!.endWinModeCampainPanel!.activeSelf);
        Assert.Equal("Level 4", UIManager.instance.levelTxtEndWinGameModeCampain!.text);
    }

    [Fact]
    public void A_lost_level_keeps_the_level_and_starts_the_score_again()
    {
        Start(4);
        // A score other than zero makes the reset visible.
        GameController.instance!.score = 120;
        Manager.OnEndLoseGameCampain();
        game.Frames();

        Assert.Equal(4, GameController.instance.level);
        Assert.Equal(0, GameController.instance.score);
        Assert.Equal(0, game.prefs.GetInt(GamePlayVariable.curScore));
        Assert.Equal(1, game.prefs.GetInt(GamePlayVariable.countPlayModeCampain));
        Assert.Equal(0, Manager.characterTF!.childCount);
    }
}
