/*
 * Drives the gift calendar through complete starts of one game fixture, with the clock set by
 * hand. FirstMatchOn makes one run up to its first lost level and tells whether the panel opened;
 * Collect then claims the gift and waits out the payout. The preferences carry over from one boot
 * to the next, so a later run sees the gift day and date the former one stored, and the order of
 * calls within a test matters. xUnit builds a new instance for each test, so none sees another's
 * save.
 */
using Tarvelo.Engine;
using Tarvelo.Game.Match;
using Tarvelo.Game.Progression;
using Tarvelo.Game.State;
using Tarvelo.Game.Stores;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Progression;

/// <summary>The five-gift calendar, offered after the first finished match of a run, counted by the game's clock.</summary>
public sealed class DailyCalendarTests : IDisposable
{
    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Read afresh on each use, because the tests boot the game more than once and must not hold on
    /// to an earlier run's manager.
    /// </summary>
    private static DailyBonusManager Daily => DailyBonusManager.instance!;

    private int GiftDay => game.prefs.GetInt(GamePlayVariable.day);

    /// <summary>Starts the game at <paramref name="now"/>, loses a level and waits for the calendar's decision.</summary>
    private bool FirstMatchOn(DateTime now)
    {
        game.clock.Now = now;
        game.Boot();
        game.StartLevel(1);
        Manager.instance!.OnEndLoseGameCampain();
        // The decision comes a moment after the match ends, so the panel is read only once 1.2
        // seconds have been played.
        game.Seconds(1.2f);
        return Daily.dailyBonusPanel!.activeSelf;
    }

    private void Collect()
    {
        game.Tap(Daily.okBtn!.GetComponent<Button>()!);
        game.Seconds(CoinGiftAnimation.TotalSeconds + 2.5f);
    }

    [Fact]
    public void The_first_match_of_a_fresh_install_opens_day_one_and_pays_its_coins_when_the_gift_panel_ends()
    {
        Assert.True(FirstMatchOn(new DateTime(2026, 12, 20, 10, 0, 0)));

        // Day and date are already stored while the panel is open, before anything is collected.
        Assert.Equal((1, new DateTime(2026, 12, 20)), (GiftDay, game.prefs.GetDate(GamePlayVariable.lastOpenDay)));
        Assert.Equal([true, false, false, false, false], Daily.check.Select(c => c.gameObject.activeSelf));
        Assert.Equal(Daily.selectedColor, Daily.gift[0].color);
        Assert.All(Daily.gift.Skip(1), g => Assert.Equal(Daily.defaultColor, g.color));
        var gold = GameController.instance!.gold;
        Collect();
        Assert.False(Daily.dailyBonusPanel!.activeSelf);
        Assert.Equal(gold + Daily.goldBonus[0], GameController.instance!.gold);
    }

    /// <summary>
    /// Each start follows a gift taken on the 20th at 10:00. 22:00 is the same date; 00:05 is only
    /// 14 hours later but a new date; a ten-day gap still moves one slot, from 1 to 2; two days
    /// back moves none.
    /// </summary>
    public static TheoryData<DateTime, bool, int> LaterStarts => new()
    {
        { new DateTime(2026, 12, 20, 22, 0, 0), false, 1 },
        { new DateTime(2026, 12, 21, 0, 5, 0), true, 2 },
        { new DateTime(2026, 12, 30, 12, 0, 0), true, 2 },
        { new DateTime(2026, 12, 18, 12, 0, 0), false, 1 },
    };

    [Theory]
    [MemberData(nameof(LaterStarts))]
    public void A_later_run_opens_the_next_slot_on_a_new_day_whatever_the_gap_and_nothing_on_the_same_day_or_before(DateTime later, bool opens, int day)
    {
        FirstMatchOn(new DateTime(2026, 12, 20, 10, 0, 0));
        Collect();

        Assert.Equal(opens, FirstMatchOn(later));
        Assert.Equal(day, GiftDay);
        Assert.Equal(opens ? later.Date : new DateTime(2026, 12, 20), game.prefs.GetDate(GamePlayVariable.lastOpenDay));
    }

    [Fact]
    public void A_clock_set_back_pays_nothing_until_it_passes_the_last_gift_day()
    {
        FirstMatchOn(new DateTime(2026, 12, 20, 10, 0, 0));
        Collect();
        Assert.False(FirstMatchOn(new DateTime(2026, 12, 15, 10, 0, 0)));
        // This run shows that the one on the 15th left the stored date alone: had it stored the
        // 15th, the 20th would count as a new day and open the panel.
        Assert.False(FirstMatchOn(new DateTime(2026, 12, 20, 18, 0, 0)));
        Assert.True(FirstMatchOn(new DateTime(2026, 12, 21, 9, 0, 0)));
        Assert.Equal(2, GiftDay);
    }

    [Fact]
    public void Only_the_first_match_of_a_run_counts_and_a_run_closed_on_the_panel_has_spent_its_day()
    {
        Assert.True(FirstMatchOn(new DateTime(2026, 12, 20, 10, 0, 0)));
        // Day 1 is left uncollected here, yet the next day's run goes on to slot 2.
        game.Quit();

        game.clock.Now = new DateTime(2026, 12, 21, 10, 0, 0);
        game.Boot();
        game.StartLevel(1);
        Manager.instance!.OnEndLoseGameCampain();
        game.Seconds(1.2f);
        Collect();
        Assert.Equal(2, GiftDay);
        // No boot comes before this second match, so it belongs to the same run and must not open
        // the panel.
        game.StartLevel(1);
        Manager.instance!.OnEndLoseGameCampain();
        game.Seconds(1.2f);
        Assert.False(Daily.dailyBonusPanel!.activeSelf);
    }

    [Fact]
    public void The_fifth_gift_is_the_bow_shown_on_its_slot_given_as_a_bow_piece_and_then_the_calendar_is_done()
    {
        game.Boot();
        // Seeds a save with four gifts taken, the last on the 19th. FirstMatchOn boots again, and
        // that start works from these values.
        game.prefs.SetInt(GamePlayVariable.isFirstGetGift, 1);
        game.prefs.SetInt(GamePlayVariable.day, 4);
        game.prefs.SetDate(GamePlayVariable.lastOpenDay, new DateTime(2026, 12, 19));
        Assert.True(FirstMatchOn(new DateTime(2026, 12, 20, 10, 0, 0)));

        var bow = Daily.rdBowDailyBonus;
        Assert.InRange(bow, 1, 5);
        Assert.Equal(Daily.check.Length, Daily.check.Count(c => c.gameObject.activeSelf));
        Assert.NotNull(Daily.bowDailyBonus!.gameObject.GetComponent<Image>()!.sprite);
        var pieces = UpgradeManager.instance!.bowPiece[bow];
        var gold = GameController.instance!.gold;
        Collect();
        Assert.Equal(pieces + 1, UpgradeManager.instance!.bowPiece[bow]);
        Assert.Contains(bow, game.prefs.GetIntArray(GamePlayVariable.bowUnlocked));
        // The bow slot adds a piece and no coins, unlike the slot of day 1.
        Assert.Equal(gold, GameController.instance!.gold);

        Assert.False(FirstMatchOn(new DateTime(2026, 12, 25, 10, 0, 0)));
        Assert.Equal(5, GiftDay);
    }

    [Fact]
    public void Two_players_finishing_the_first_match_of_a_run_open_the_calendar_too()
    {
        game.clock.Now = new DateTime(2026, 12, 20, 10, 0, 0);
        game.Boot();
        Manager.instance!.OnStartGameMode2Player();
        game.Frames();
        Manager.instance!.OnEndGamePvP();
        game.Seconds(1.2f);
        Assert.True(Daily.dailyBonusPanel!.activeSelf);
    }
}
