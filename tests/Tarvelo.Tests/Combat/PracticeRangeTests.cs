/*
 * Exercises the practice range as a player meets it: key presses change the bow, the sides and the
 * fighter's items, and a fallen target is replaced. Tests press keys through the fixture and then
 * read the range's label, the fighters and the game state. The range's player, bow and target are
 * read again after such a change, because the objects behind them may be new ones.
 */
using Tarvelo.Engine;
using Tarvelo.Game.Combat;
using Tarvelo.Game.Match;
using Tarvelo.Game.State;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Combat;

public sealed class PracticeRangeTests : IDisposable
{
    private readonly RangeFixture range = new();

    public void Dispose() => range.Dispose();

    [Fact]
    public void The_bracket_keys_step_through_every_bow_and_wrap_around()
    {
        var bows = Manager.instance!.bows;
        range.fixture.Press(Key.RightBracket);
        Assert.Equal(bows[1].name, range.range.bowLabel.text);
        // The bow in hand must change too, not just the label.
        Assert.Equal(bows[1].prefab!.name, range.bow.gameObject.name);

        range.fixture.Press(Key.LeftBracket);
        // From index 1 the first press returns to 0 and the second wraps round to the last bow.
        range.fixture.Press(Key.LeftBracket);
        Assert.Equal(bows[^1].name, range.range.bowLabel.text);
    }

    [Fact]
    public void C_swaps_the_sides_and_mirrors_the_fighters()
    {
        Assert.True(range.player.transform.position.X < 0f);
        range.fixture.Press(Key.C);

        Assert.Equal(1, GameController.instance!.control);
        Assert.True(range.player.transform.position.X > 0f);
        Assert.Equal(DirectionFire.Left, range.player.dirFire);
        Assert.Equal(-1f, range.player.transform.localScale.X);
        Assert.True(range.target.transform.position.X < 0f);
    }

    /// <summary>
    /// With no items but 123 coins, a heal could be bought for 100; with 2 items and no coins, an
    /// item could be used up. Neither may happen here.
    /// </summary>
    [Theory]
    [InlineData(0, 123)]
    [InlineData(2, 0)]
    public void Heals_and_shields_on_the_range_cost_neither_items_nor_coins(int items, int gold)
    {
        var game = GameController.instance!;
        var prefs = range.runtime.prefs;
        (game.heal, game.shield, game.gold) = (items, items, gold);
        // The saved coins start equal to the live ones, so a payment written to either would show.
        prefs.SetInt(GamePlayVariable.gold, gold);
        range.player.curHp = 1f;

        range.fixture.Press(Key.G);
        range.fixture.Press(Key.H);

        Assert.True(range.player.isShield);
        Assert.Equal(range.player.hp, range.player.curHp);
        Assert.Equal((items, items, gold), (game.heal, game.shield, game.gold));
        Assert.Equal(gold, prefs.GetInt(GamePlayVariable.gold));
    }

    [Fact]
    public void A_fallen_target_stands_up_again()
    {
        var first = range.target;
        first.GetHit(100f, StickMan.TorsoName, null, null, 0f);
        range.Seconds(5.5f);

        Assert.True(first.gameObject.isDestroyed);
        Assert.NotSame(first, range.target);
        Assert.False(range.target.isDie);
    }

    [Fact]
    public void A_fighter_template_that_forgets_a_joint_is_refused_when_made_naming_the_fighter_and_the_joint()
    {
        var forgetful = FighterTemplate.Create<PracticeTarget>("Target", false, 1f, 0f, default, default, man => man.headParent = null!);

        // Create accepts the broken template; the refusal comes when a fighter is instantiated
        // from it.
        var error = Assert.Throws<MissingReferenceException>(() => range.runtime.Instantiate(forgetful));
        Assert.Equal("template Target: Target (PracticeTarget) has no headParent.", error.Message);
    }
}
