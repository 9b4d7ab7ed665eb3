/*
 * Pins the prize wheel and the two screens of the black list, a run of levels whose bosses are
 * stamped off as they are beaten. The wheel tests feed fixed numbers to static calculations and
 * need no game. The screen tests boot a whole game, put its state on a chosen level and list, open
 * a screen by a tap, a win or a direct call, and let frames pass before they read the UI, the game
 * state and the saved preferences. Where a reward hangs on a video, the video is run to its end
 * and closed before the reward is checked.
 */
using Tarvelo.Engine;
using Tarvelo.Game.Match;
using Tarvelo.Game.Progression;
using Tarvelo.Game.Services;
using Tarvelo.Game.State;
using Tarvelo.Game.Stores;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Game;

public sealed class BlackListWheelTests
{
    private const int Draws = 100_000;

    /// <summary>
    /// Evenly spaced draws from 0 up to 0.99999 stand in for a random source, so the counts are the
    /// same on each run and 1 itself is not drawn.
    /// </summary>
    private static IEnumerable<float> EvenDraws() => Enumerable.Range(0, Draws).Select(i => i / (float)Draws);

    [Fact]
    public void The_wheel_stops_on_each_slot_with_its_designed_odds()
    {
        var landed = new int[BlackListWheel.Slots];
        // The -2 means that no slot has been won yet; it is also the value the screen goes back to
        // when it is left.
        foreach (var r in EvenDraws())
            landed[BlackListWheel.Landing(r, -2)]++;

        // The odds add up to 1. Both sides are rounded to three decimals, so slot 4 has to collect
        // about 4,000 of the 100,000 draws.
        double[] odds = [0.26, 0.28, 0.24, 0.18, 0.04];
        for (var slot = 0; slot < odds.Length; slot++)
            Assert.Equal(odds[slot], landed[slot] / (double)Draws, 3);
    }

    /// <summary>
    /// Each slot takes its turn as the one already won and meets the whole range of draws, so a
    /// boundary between slots that still leads to the won one would show.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_second_spin_never_lands_on_the_slot_the_first_won(int won) =>
        Assert.DoesNotContain(won, EvenDraws().Select(r => BlackListWheel.Landing(r, won)));

    /// <summary>
    /// Stops 20 to 24 stand for slots 0 to 4. With slot 2 won, a stop of 22 becomes 21, which is
    /// slot 1; with slot 1 won, a stop of 23 is left alone. A won slot 0 leaves the stop as it is
    /// and changes the starting index to 1 instead, whichever slot the stop is on.
    /// </summary>
    [Theory]
    [InlineData(20, 0, 20, 1)]
    [InlineData(22, 0, 22, 1)]
    [InlineData(22, 2, 21, 0)]
    [InlineData(24, 4, 23, 0)]
    [InlineData(23, 1, 23, 0)]
    [InlineData(21, -2, 21, 0)]
    public void A_stop_on_the_won_slot_moves_back_and_a_won_slot_0_starts_the_stepping_one_later(int stop, int won, int stopAt, int startAt) =>
        Assert.Equal((stopAt, startAt), BlackListWheel.Start(stop, won));

    /// <summary>
    /// A base of 60 gives 120 to 240 up to the third refresh and 240 to 480 from the fourth. The
    /// factor stays there afterwards: the ninth refresh of a base of 150 gives 600 to 1200.
    /// </summary>
    [Theory]
    [InlineData(60, 1, 120, 240)]
    [InlineData(60, 3, 120, 240)]
    [InlineData(60, 4, 240, 480)]
    [InlineData(150, 9, 600, 1200)]
    public void Refreshes_draw_two_to_four_times_the_base_and_from_the_fourth_four_to_eight(int baseCoins, int refresh, int min, int max) =>
        Assert.Equal((min, max), BlackListWheel.RefreshRange(baseCoins, refresh));
}

public sealed class BlackListScreenTests : IDisposable
{
    private readonly GameFixture game = new();

    /// <summary>
    /// xUnit creates a new object of this class for each case, so each one starts from its own
    /// booted game and shares no state with the others.
    /// </summary>
    public BlackListScreenTests() => game.Boot();

    public void Dispose() => game.Dispose();

    private static UIManager Ui => UIManager.instance!;

    private static GameController State => GameController.instance!;

    private Button ButtonOn(GameObject screen, string name)
    {
        var buttons = new List<Button>();
        // Hidden buttons are searched too. Single then throws if the name is missing or occurs
        // twice under this screen, so a renamed button fails here and not at a later check.
        screen.GetComponentsInChildren(buttons, includeInactive: true);
        return buttons.Single(b => b.name == name);
    }

    private void WatchVideo()
    {
        var video = game.runtime.FindObjectOfType<AdStage>()!.videoPlayer!;
        Assert.True(video.isPlaying);
        // The limit of 3,600 frames, a minute at 60 frames a second, keeps a video that does not
        // complete from hanging the test run.
        for (var i = 0; i < 60 * 60 && !video.isCompleted; i++)
            game.Frames();
        video.PressedCloseVideo();
        // A few frames after the closing let the game act on the finished video before the caller
        // checks the reward.
        game.Frames(3);
    }

    /// <summary>The player stands at <paramref name="level"/> on a list of <paramref name="first"/> to <paramref name="last"/>.</summary>
    private static void OnList(int level, int first, int last)
    {
        // Only the state in memory is set; the preferences keep what the boot stored. The two UI
        // lists run in parallel with one entry per level, so index 0 belongs to the first level of
        // the list.
        State.level = level;
        State.startLv = first;
        State.endLv = last;
        Ui.bowBlackLists.Clear();
        Ui.outfitBlackLists.Clear();
        for (var l = first; l <= last; l++)
        {
            Ui.bowBlackLists.Add(l % 3);
            Ui.outfitBlackLists.Add(l % 18);
        }
    }

    private static List<BlackListUI> Cards(Transform holder)
    {
        // The cards come in child order, which the tests rely on to match a card with its level.
        var cards = new List<BlackListUI>();
        for (var i = 0; i < holder.childCount; i++)
            cards.Add(holder.GetChild(i).gameObject.GetComponent<BlackListUI>()!);
        return cards;
    }

    [Fact]
    public void After_two_of_four_bosses_the_list_shows_two_stamps_on_the_first_two_cards()
    {
        // Standing at level 12 on a list from 10 to 13 means that levels 10 and 11 are beaten: two
        // stamps, and a bar filled to 2 / 4 = 0.5.
        OnList(12, 10, 13);
        game.Tap(ButtonOn(Ui.mainPanel!, "BlackListBtn"));
        Assert.True(Ui.blackListPanel!.activeSelf);
        Assert.False(Ui.rewardBtnBlackList!.activeSelf);
        // The stamps have to reach full size and the cards x = 0 before they are measured.
        game.Seconds(3f);

        var cards = Cards(Ui.contentParentBlackList!);
        Assert.Equal(4, cards.Count);
        Assert.Equal([true, true, false, false], cards.Select(c => c.defeatRect!.parent!.gameObject.activeSelf));
        Assert.All(cards.Take(2), c => Assert.Equal(1f, c.defeatRect!.localScale.X, 3));
        Assert.All(cards, c => Assert.Equal(0f, c.transform.GetChild(0).gameObject.GetComponent<RectTransform>()!.anchoredPosition.X));

        game.Tap(ButtonOn(Ui.blackListPanel, "Back"));
        Assert.False(Ui.blackListPanel.activeSelf);
        Assert.True(Ui.mainPanel!.activeSelf);
        Assert.Equal(0.5f, Ui.progressBlackListMainPanel!.fillAmount, 3);
    }

    /// <summary>Spins and waits for the trade offer; returns the slot won.</summary>
    private int Spin(Button spin)
    {
        game.Tap(spin);
        // Waits at most 600 frames, so a wheel that does not stop fails at the assertion below.
        for (var i = 0; i < 60 * 10 && !Ui.tradeCompleteBlackList!.activeSelf; i++)
            game.Frames();
        Assert.True(Ui.tradeCompleteBlackList!.activeSelf);
        return Ui.giftRewarded;
    }

    [Fact]
    public void Winning_past_the_list_draws_the_next_and_the_wheel_pays_two_different_slots_before_the_way_back()
    {
        OnList(3, 1, 3);
        // A play count above 0 lets the win move the list on at once; with 0 the daily calendar
        // comes first, as the next win test shows.
        State.countPlay = 1;
        Manager.instance!.OnEndWinGameCampain();
        Assert.Equal((4, 6), (State.startLv, State.endLv));
        Assert.Equal((4, 6), (game.prefs.GetInt(GamePlayVariable.startLv), game.prefs.GetInt(GamePlayVariable.endLv)));
        game.Seconds(5f);

        var screen = Ui.completeBlackListPanel!;
        Assert.True(screen.activeSelf);
        var cards = Cards(Ui.contentCompleteBlackList!);
        Assert.Equal(3, cards.Count);
        Assert.All(cards, c => Assert.True(c.defeatRect!.gameObject.activeInHierarchy));
        Assert.False(Ui.backCompleteBlackList!.activeSelf);

        var gold = State.gold;
        var first = Spin(ButtonOn(screen, "Claim"));
        // Slots 0 to 3 pay coins and slot 4 a bow, so the gold is compared only when a coin slot
        // was won. The amount is read before the offer is declined.
        var firstCoins = first < 4 ? Ui.curGoldBonus[first] : 0;
        game.Tap(ButtonOn(screen, "TradeNo"));
        game.Seconds(4f);
        Assert.True(Ui.giftRewardedImg[first].activeSelf);
        Assert.True(Ui.spinAgain!.activeSelf);
        Assert.True(Ui.backCompleteBlackList.activeSelf);
        if (first < 4)
            Assert.Equal(gold + firstCoins, State.gold);

        var watched = game.prefs.GetInt(GamePlayVariable.watchAds);
        // This tap leads to the video and is counted as one watched; the button is tapped again
        // inside Spin for the second turn.
        game.Tap(ButtonOn(screen, "SpinAgain"));
        WatchVideo();
        Assert.Equal(watched + 1, game.prefs.GetInt(GamePlayVariable.watchAds));
        var second = Spin(ButtonOn(screen, "SpinAgain"));
        Assert.NotEqual(first, second);
        game.Tap(ButtonOn(screen, "TradeNo"));
        game.Seconds(4f);
        Assert.False(Ui.spinAgain.activeSelf);

        game.Tap(ButtonOn(screen, "Back"));
        Assert.False(screen.activeSelf);
        // Leaving the screen clears the won slot, the marks and the cards, so the next completed
        // list starts with a clean wheel.
        Assert.Equal(-2, Ui.giftRewarded);
        Assert.All(Ui.giftRewardedImg, mark => Assert.False(mark.activeSelf));
        Assert.Empty(Cards(Ui.contentCompleteBlackList!));
    }

    [Fact]
    public void A_list_won_past_in_the_first_match_of_a_run_opens_its_screen_once_the_calendar_is_done_with()
    {
        OnList(3, 1, 3);
        State.countPlay = 0;
        Manager.instance!.OnEndWinGameCampain();
        // The old list is still in place right after the win; the next one, 4 to 6, is there once
        // the screen has opened.
        Assert.Equal((1, 3), (State.startLv, State.endLv));
        var calendar = Ui.dailyBonus!.dailyBonusPanel;
        for (var i = 0; i < 60 * 15 && !Ui.completeBlackListPanel!.activeSelf; i++)
        {
            // The calendar's button is tried at most once every 30 frames, and only while it can
            // be pressed, for up to 15 seconds in all.
            if (calendar is { activeSelf: true } && ButtonOn(calendar, "Ok") is { interactable: true } ok && i % 30 == 0)
                game.Tap(ok);
            game.Frames();
        }

        Assert.True(Ui.completeBlackListPanel!.activeSelf);
        Assert.Equal((4, 6), (State.startLv, State.endLv));
    }

    private void OpenCompleteScreen()
    {
        // Level 4 lies just past a list of 1 to 3, so the screen can be opened directly without
        // playing a win.
        OnList(4, 1, 3);
        Ui.OnCompleteBlackListPanel(true);
        game.Seconds(5f);
    }

    [Fact]
    public void The_first_refresh_of_the_day_is_free_and_the_fourth_draws_four_to_eight_times_the_base()
    {
        OpenCompleteScreen();
        var refresh = ButtonOn(Ui.completeBlackListPanel!, "Refresh");
        Assert.True(Ui.freeRefreshCompleteBlackList!.activeSelf);
        game.Tap(refresh);
        Assert.Equal(1, game.prefs.GetInt(GamePlayVariable.isFreeRefresh));
        Assert.False(Ui.freeRefreshCompleteBlackList.activeSelf);
        Assert.True(Ui.watchAdsRefreshCompleteBlackList!.activeSelf);
        // The upper end is exclusive: a base of 60 may show 120 to 239 coins here, and 240 to 479
        // after the fourth refresh.
        for (var i = 0; i < 4; i++)
            Assert.InRange(Ui.curGoldBonus[i], 2 * Ui.goldBonus[i], (4 * Ui.goldBonus[i]) - 1);

        game.Tap(refresh);
        WatchVideo();
        // The third and fourth refreshes are called directly, which spares the test two more
        // videos.
        Ui.RefreshBonus();
        Assert.Equal(3, Ui.countRefresh);
        Ui.RefreshBonus();
        for (var i = 0; i < 4; i++)
        {
            Assert.InRange(Ui.curGoldBonus[i], 4 * Ui.goldBonus[i], (8 * Ui.goldBonus[i]) - 1);
            Assert.Equal(NumberText.Of(Ui.curGoldBonus[i]), Ui.goldBonusTxt[i].text);
        }
        Assert.InRange(Ui.rdBowCompleteBlackList, 1, 11);
    }

    /// <summary>
    /// A paid value of -1 marks a slot whose coins are drawn at random; the test then works out the
    /// expected sum as twice the amount on show.
    /// </summary>
    [Theory]
    [InlineData(4, 500)]
    [InlineData(2, -1)]
    public void With_no_ladder_bow_left_the_trade_offers_doubled_coins_and_the_bow_slot_is_worth_500(int slot, int paid)
    {
        OpenCompleteScreen();
        // Position 5 lies past the end of a ladder of five bows, such as the one the next test
        // sets.
        State.countWatchAdsBonus = 5;
        // The stop and the won slot are set by hand in place of a spin, so the case knows which
        // prize is being traded.
        Ui.curGift = 20 + slot;
        Ui.giftRewarded = slot;
        Ui.OnTradeCompleteBlackList();
        Assert.True(Ui.coinFromTrade!.activeSelf);
        Assert.True(Ui.coinToTrade!.activeSelf);
        Assert.False(Ui.bowToTradeParent!.activeSelf);
        Assert.False(Ui.bowFromTrade!.gameObject.activeSelf);

        var expected = paid > 0 ? paid : 2 * Ui.curGoldBonus[slot];
        Assert.Equal(NumberText.Of(expected), Ui.coinToTradeTxt!.text);
        var gold = State.gold;
        game.Tap(ButtonOn(Ui.completeBlackListPanel!, "TradeYes"));
        WatchVideo();
        Assert.False(Ui.tradeCompleteBlackList!.activeSelf);
        Assert.Equal("+" + NumberText.Of(expected), Ui.goldAddEffectGoldGift.text);
        game.Seconds(4f);
        Assert.Equal(gold + expected, State.gold);
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(1, false)]
    public void While_the_ladder_has_a_bow_the_trade_offers_it_and_pays_the_ladder_instead_of_the_prize(int slot, bool bowGivenUp)
    {
        OpenCompleteScreen();
        State.countWatchAdsBonus = 1;
        // The ladder position is an index into this array: position 1 offers bow 5, whose picture
        // and ownership are checked below. Taking the trade moves the position to 2, in the state
        // and in the save.
        Ui.idBowBonusWatAdsBonusPanel = [2, 5, 8, 11, 14];
        Ui.curGift = 20 + slot;
        Ui.giftRewarded = slot;
        Ui.OnTradeCompleteBlackList();
        Assert.True(Ui.bowToTradeParent!.activeSelf);
        Assert.False(Ui.coinToTrade!.activeSelf);
        Assert.Same(Ui.bowPictures[5], Ui.bowToTrade!.sprite);
        Assert.Equal(bowGivenUp, Ui.bowFromTrade!.gameObject.activeSelf);
        Assert.Equal(!bowGivenUp, Ui.coinFromTrade!.activeSelf);

        game.Tap(ButtonOn(Ui.completeBlackListPanel!, "TradeYes"));
        WatchVideo();
        Assert.Equal(2, State.countWatchAdsBonus);
        Assert.Equal(2, game.prefs.GetInt(GamePlayVariable.countWatchAdsBonus));
        Assert.True(UpgradeManager.instance!.IsBowOwned(5));
        Assert.True(Ui.backCompleteBlackList!.activeSelf);
        Assert.True(Ui.giftRewardedImg[slot].activeSelf);
    }
}
