/*
 * Checks the gift boxes and falling presents of the Christmas event in a booted game: countdown,
 * payout, daily limits, drop chance, and the coins a shot present turns into. Box tests push a
 * box's played time close to its end and step frames, while present tests start a level and let
 * simulated seconds pass. Counts live in game.prefs and survive Quit and Boot, so the tests move
 * game.clock to reach a new day. Falling presents and coins are found by searching the children of
 * the Manager's pool.
 */
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Combat;
using Tarvelo.Game.Match;
using Tarvelo.Game.Progression;
using Tarvelo.Game.State;
using Tarvelo.Game.Stores;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Game;

public sealed class ChristmasEventTests : IDisposable
{
    private readonly GameFixture game = new();

    public ChristmasEventTests() => game.Boot();

    public void Dispose() => game.Dispose();

    private static NoelManager Noel => NoelManager.instance!;

    /// <summary>
    /// Keys count from 1 while Noel.boxes counts from 0, so Count(1) belongs to boxes[0].
    /// </summary>
    private int Count(int box) => game.prefs.GetInt("CountGiftNoel" + box);

    /// <summary>Half a second short of <paramref name="left"/> seconds left, so the next step reads exactly that.</summary>
    private void LeaveOnBox(NoelBox box, int left)
    {
        // timeGift is in minutes and timePlayed in seconds: a 5 minute box with 65 left is set to
        // 300 - 65 - 0.5 = 234.5.
        box.timePlayed = (box.timeGift * 60) - left - 0.5f;
        game.Frames(2);
    }

    [Theory]
    [InlineData(0, 65, "01 05")]
    [InlineData(2, 605, "10 05")]
    [InlineData(1, 0, "00 00")]
    public void A_box_counts_down_in_minutes_and_seconds_and_opens_at_zero(int index, int left, string shown)
    {
        var box = Noel.boxes[index];
        LeaveOnBox(box, left);

        Assert.Equal(shown, box.timeGiftTxt!.text);
        Assert.Equal(left == 0, box.giftBtn!.interactable);
        Assert.Equal(left == 0 ? StateGift.Open : StateGift.Idle, box.stateGift);
        Assert.Equal("+" + box.giftNoel, box.giftTxt!.text);
    }

    [Fact]
    public void A_box_pays_five_times_a_day_then_closes_until_the_next_day()
    {
        var box = Noel.boxes[0];
        var gold = GameController.instance!.gold;
        var paid = 0;
        for (var opening = 1; opening <= NoelManager.OpeningsPerDay; opening++)
        {
            LeaveOnBox(box, 0);
            Assert.True(box.giftBtn!.interactable);
            // Read before the tap, so that an amount set for the next opening cannot slip into the
            // sum.
            var amount = box.giftNoel;
            Assert.InRange(amount, 35, 49);
            paid += amount;
            game.Tap(box.giftBtn);
            Assert.Equal("+" + amount, UIManager.instance!.goldAddEffectGoldGift.text);
            // Gives the gold effect time to close its panel before the next opening.
            game.Seconds(4f);
            Assert.False(UIManager.instance.EffectGoldGiftPanel.activeSelf);
            Assert.Equal(opening, Count(1));
            Assert.Equal(box.giftNoel, game.prefs.GetInt("GiftNoel1"));
        }

        Assert.Equal(gold + paid, GameController.instance.gold);
        // Even with no time left the box stays shut once its openings are used up; the labels of
        // boxes[1] still show, so the limit is per box.
        LeaveOnBox(box, 0);
        Assert.False(box.giftBtn!.interactable);
        Assert.False(box.timeGiftTxt!.transform.parent!.gameObject.activeSelf);
        Assert.False(box.giftTxt!.transform.parent!.gameObject.activeSelf);
        Assert.True(Noel.boxes[1].timeGiftTxt!.transform.parent!.gameObject.activeSelf);

        // A restart on the same day must keep the count, while the restart a day later below
        // clears it.
        game.Quit();
        game.Boot();
        Assert.Equal(5, Count(1));
        Assert.False(Noel.boxes[0].giftBtn!.interactable);

        game.Quit();
        game.clock.Advance(TimeSpan.FromDays(1));
        game.Boot();
        Assert.Equal(0, Count(1));
        LeaveOnBox(Noel.boxes[0], 0);
        Assert.True(Noel.boxes[0].giftBtn!.interactable);
        Assert.True(Noel.boxes[0].timeGiftTxt!.transform.parent!.gameObject.activeSelf);
    }

    [Fact]
    public void Opening_a_box_on_a_new_day_resets_every_days_count_after_paying()
    {
        game.prefs.SetInt("CountGiftNoel2", 3);
        game.prefs.SetInt("CountGiftNoelIngame", 1);
        game.clock.Advance(TimeSpan.FromHours(20));
        // Called directly, so the countdown need not be over. The count for this box ends at 0 as
        // well, which shows that the reset comes after the payout was counted.
        Noel.PressedGiftBtnNoel(1);

        Assert.Equal([0, 0, 0, 0], new[] { Count(1), Count(2), Count(3), game.prefs.GetInt("CountGiftNoelIngame") });
        Assert.Equal(new DateTime(2026, 12, 24), game.prefs.GetDate(GamePlayVariable.lastOpenDayNoel));
    }

    /// <summary>
    /// The expected values fit 0.1 * 1.08^(seconds / 30): 60 s gives 0.1 * 1.1664 and 300 s gives
    /// 0.1 * 2.1589. At 430 s the formula would just pass 0.3, where the chance is held.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0.1f)]
    [InlineData(60.0, 0.11664f)]
    [InlineData(300.0, 0.21589f)]
    [InlineData(430.0, 0.3f)]
    [InlineData(5000.0, 0.3f)]
    public void Later_presents_of_the_day_drop_more_often_the_longer_the_game_runs(double seconds, float chance) =>
        Assert.Equal(chance, NoelManager.DropChance(seconds), 4);

    private GiftNoel? Falling()
    {
        var pool = Manager.instance!.poolTF;
        for (var i = 0; i < pool.childCount; i++)
        {
            // Spent objects stay in the pool as inactive children, so only an active one counts as
            // falling.
            if (pool.GetChild(i).gameObject is { activeSelf: true } obj && obj.GetComponent<GiftNoel>() is { } gift)
                return gift;
        }
        return null;
    }

    private int ActiveCoins()
    {
        var pool = Manager.instance!.poolTF;
        var n = 0;
        for (var i = 0; i < pool.childCount; i++)
        {
            if (pool.GetChild(i).gameObject is { activeSelf: true } obj && obj.GetComponent<CoinEffect>() != null)
                n++;
        }
        return n;
    }

    [Theory]
    [InlineData(0, -6f, 4f)]
    [InlineData(1, -4f, 6f)]
    public void The_first_present_of_the_day_drops_a_second_into_a_battle_over_the_band_of_the_players_side(int control, float from, float to)
    {
        Assert.Equal(-Noel.DropX(0.3f, 0), Noel.DropX(0.3f, 1));
        GameController.instance!.control = control;
        game.StartLevel(2);
        // At 0.8 s nothing has dropped yet; half a second later the present is there and still
        // near the top.
        game.Seconds(0.8f);
        Assert.Null(Falling());

        game.Seconds(0.5f);
        var gift = Falling();
        Assert.NotNull(gift);
        Assert.InRange(gift.transform.position.X, from, to);
        Assert.InRange(gift.transform.position.Y, 12f, 14f);
        Assert.Equal(1, game.prefs.GetInt("CountGiftNoelIngame"));

        // After 10 s the present has come to rest at -6.3, and 4.5 s more switch it off. The
        // reference stays readable because the object is deactivated.
        game.Seconds(10f);
        Assert.Equal(-6.3f, gift.transform.position.Y, 2);
        game.Seconds(4.5f);
        Assert.False(gift.gameObject.activeSelf);
    }

    [Fact]
    public void The_players_arrow_bursts_a_falling_present_into_coins_that_reach_the_purse()
    {
        game.StartLevel(2);
        game.Seconds(2f);
        var gift = Falling()!;
        var at = gift.transform.position;
        var bow = Manager.instance!.player1!.bow!;
        var arrow = game.runtime.pool.Spawn(bow.Arrow, null).GetComponent<Arrow>()!;
        arrow.OnPreStart(1);
        arrow.ownArrow = OwnArrow.Player;
        // The arrow starts 3 units to the left at the present's height; at 30 units per second it
        // needs about 0.1 s.
        arrow.transform.position = new Vector3(at.X - 3f, at.Y, 0f);
        arrow.horizontalSpeed = 30f;
        arrow.verticalSpeed = 0f;
        arrow.OnStart(1f, 0f, 0f, 0f);
        // Cleared after OnStart, so that nothing set there can bend the flat path.
        arrow.gravity = 0f;
        var gold = GameController.instance!.gold;
        game.Frames(12);

        Assert.False(gift.gameObject.activeSelf);
        Assert.False(Noel.isFalling);
        // Counted while the coins are still flying, because they are gone once they reach the
        // purse; each adds one gold.
        var coins = ActiveCoins();
        Assert.InRange(coins, 3, 4);
        game.Seconds(7f);
        Assert.Equal(0, ActiveCoins());
        Assert.Equal(gold + coins, GameController.instance.gold);
    }
}
