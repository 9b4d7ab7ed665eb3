/*
 * Plays the ladder of rewarded videos in a booted game and checks what each tier pays and what the
 * panels show. Open taps the ladder's icon and Watch sits one video out until its reward panel is
 * up; the test then presses Equip or NoThanks there before it can go on with the ladder. The
 * number of videos paid is held in the game state and in the preferences, and a start on a new day
 * sets it back to zero. Two tests call the payout directly, without a video.
 */
using Tarvelo.Engine;
using Tarvelo.Game.Match;
using Tarvelo.Game.Services;
using Tarvelo.Game.State;
using Tarvelo.Game.Stores;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Progression;

/// <summary>The ladder of five rewarded videos: its bows, its bundles, its tabs and the mission day that starts it again.</summary>
public sealed class WatchAdsLadderTests : IDisposable
{
    private static readonly DateTime FirstDay = new(2026, 12, 1, 9, 0, 0);

    private readonly GameFixture game = new();

    public WatchAdsLadderTests()
    {
        // The boot prepares the ladder for this date, so the clock has to be set first.
        game.clock.Now = FirstDay;
        game.Boot();
    }

    public void Dispose() => game.Dispose();

    private static UIManager Ui => UIManager.instance!;

    private static GameController State => GameController.instance!;

    private Button Ladder(string path) => Ui.watchAdsBonusPanel!.transform.Find("Panel/" + path)!.gameObject.GetComponent<Button>()!;

    private Button Reward(string name) => Ui.getVideoRewardPanel!.transform.Find("Panel/" + name)!.gameObject.GetComponent<Button>()!;

    private void Open() => game.Tap(Ui.watchAdsBonusIcon!.GetComponent<Button>()!);

    /// <summary>Presses the watch button, once a video has loaded, and sits the video out to its end.</summary>
    private void Watch()
    {
        // A missing ad service counts as not loaded, since null != true holds. The limit of 600
        // passes keeps a video that never loads from hanging the test.
        for (var i = 0; i < 60 * 10 && GoogleMobileAdsDemo.instance?.HasRewardVideo() != true; i++)
            game.Frames();
        game.Tap(Ladder("WatchBtn"));
        // The stage is looked up only after the tap that starts the video.
        var video = game.runtime.FindObjectOfType<AdStage>()!.videoPlayer!;
        Assert.True(video.isPlaying);
        for (var i = 0; i < 60 * 60 && !video.isCompleted; i++)
            game.Frames();
        // Closed only after the video has run to its end, so the reward is earned; the frames that
        // follow give the payout time to arrive.
        video.PressedCloseVideo();
        game.Frames(3);
    }

    [Fact]
    public void No_tier_offers_bow_8_17_or_22_and_the_two_silver_tiers_never_offer_the_same_bow()
    {
        // A fixed seed makes the 2000 draws the same on every run, so a failure can be repeated.
        var random = new GameRandom(5);
        for (var draw = 0; draw < 2000; draw++)
        {
            var ids = WatchAdsLadder.DrawBows(random.Range);
            for (var tier = 0; tier < WatchAdsLadder.Tiers; tier++)
                Assert.Contains(ids[tier], WatchAdsLadder.Pools[tier]);
            // Indexes 2 and 3 are the two silver tiers.
            Assert.NotEqual(ids[2], ids[3]);
            Assert.DoesNotContain(ids, id => id is 8 or 17 or 22);
        }
    }

    [Fact]
    public void The_first_mission_day_prepares_the_ladder_silently_and_every_new_day_after_opens_it_afresh()
    {
        Assert.False(Ui.watchAdsBonusPanel!.activeSelf);
        Assert.Equal(5, game.prefs.GetIntArray(GamePlayVariable.idBowBonusWatchAdsBonusPanel).Length);
        Assert.True(Ui.watchAdsBonusIcon!.activeSelf);
        Open();
        // One video is watched first, so that the zeros checked after the next boot show a real
        // reset.
        Watch();
        game.Tap(Reward("NoThanks"));

        game.clock.Now = FirstDay.AddDays(1);
        game.Boot();
        Assert.True(Ui.watchAdsBonusPanel!.activeSelf);
        Assert.Equal((0, 0), (State.countWatchAdsBonus, game.prefs.GetInt(GamePlayVariable.countWatchAdsBonus)));
        Assert.Equal(5, Ui.idBowBonusWatAdsBonusPanel.Length);
    }

    [Fact]
    public void The_first_video_pays_a_piece_of_the_iron_bow_a_heal_and_35_coins_and_shows_them()
    {
        Open();
        // The bow and the totals are read before the video, because the payout changes them.
        var bow = Ui.idBowBonusWatAdsBonusPanel[0];
        var (heal, gold, pieces, ads) = (State.heal, State.gold, UpgradeManager.instance!.bowPiece[bow], game.prefs.GetInt(GamePlayVariable.watchAds));

        Watch();

        Assert.Equal((heal + 1, gold + 35, pieces + 1), (State.heal, State.gold, UpgradeManager.instance!.bowPiece[bow]));
        Assert.Equal((1, ads + 1, heal + 1), (game.prefs.GetInt(GamePlayVariable.countWatchAdsBonus), game.prefs.GetInt(GamePlayVariable.watchAds), game.prefs.GetInt(GamePlayVariable.heal)));
        Assert.True(Ui.getVideoRewardPanel!.activeSelf);
        // The first place on the panel serves coins or shields with one shared text: here the coin
        // icon is on, the shield icon off, and the text reads +35.
        Assert.Equal((true, false, "+35"), (Ui.coin1GetVideoRewardPanel!.gameObject.activeSelf, Ui.shieldGetVideoRewardPanel!.gameObject.activeSelf, Ui.shieldBonusGetVideoRewardPanel!.text));
        Assert.Equal((false, true, "x1"), (Ui.coin2GetVideoRewardPanel!.gameObject.activeSelf, Ui.healGetVideoRewardPanel!.gameObject.activeSelf, Ui.healBonusGetVideoRewardPanel!.text));
    }

    [Fact]
    public void Equipping_holds_the_bow_just_paid_and_the_ladder_reopens_on_the_next_tier()
    {
        Open();
        Watch();
        game.Tap(Reward("Equip"));

        // Entry 0 is the bow of the first tier, the one just paid.
        Assert.Equal(Ui.idBowBonusWatAdsBonusPanel[0], State.currentBow);
        Assert.Equal(State.currentBow, game.prefs.GetInt(GamePlayVariable.curBow));
        Assert.True(Ui.watchAdsBonusPanel!.activeSelf);
        Assert.Equal(1, Ui.curBonusWatAdsBonusPanel);
    }

    [Fact]
    public void A_tier_beyond_the_next_names_the_one_to_claim_first_and_its_watch_button_is_covered()
    {
        Open();
        Watch();
        game.Tap(Reward("NoThanks"));

        // Only the first tier is paid, so Tab2 is next in line and Tab4 lies beyond it.
        game.Tap(Ladder("Tab4"));

        Assert.Equal("Claim silver video to open", Ui.txtWatchAdsBonusPanel!.text);
        Assert.True(Ui.txtWatchAdsBonusPanel.gameObject.activeSelf);
        Assert.True(Ui.maskWatchAdsBonusPanel!.activeSelf);
        Assert.False(Ui.raycastWatchAdsBonusPanel!.interactable);
        game.Tap(Ladder("Tab2"));
        Assert.False(Ui.maskWatchAdsBonusPanel!.activeSelf);
        Assert.True(Ui.raycastWatchAdsBonusPanel!.interactable);
    }

    [Fact]
    public void After_the_fifth_video_the_icons_go_the_ladder_stays_closed_and_nothing_more_is_paid()
    {
        Open();
        for (var tier = 0; tier < WatchAdsLadder.Tiers; tier++)
        {
            Watch();
            // The reward panel has to be closed before the ladder's watch button can be used for
            // the next tier.
            game.Tap(Reward("NoThanks"));
        }

        Assert.Equal(5, game.prefs.GetInt(GamePlayVariable.countWatchAdsBonus));
        Assert.False(Ui.watchAdsBonusPanel!.activeSelf);
        Assert.False(Ui.watchAdsBonusIcon!.activeSelf);
        Assert.False(Ui.watchAdsBonusIconWinPanel!.activeSelf);
        var (heal, shield, pieces) = (State.heal, State.shield, UpgradeManager.instance!.bowUnlockeds.Count);
        // A direct call gets past the hidden icons: the payout itself must refuse after the fifth
        // tier, and the count must stay at 5.
        Ui.GetVideoRewardWatchAdsBonusPanel(false);
        Assert.Equal((heal, shield, pieces, 5), (State.heal, State.shield, UpgradeManager.instance!.bowUnlockeds.Count, State.countWatchAdsBonus));
    }

    [Fact]
    public void Five_tiers_pay_their_bundles_in_order()
    {
        // The sums cover all five tiers; 35 of the 285 coins and one of the four heals come from
        // the first.
        var (heal, shield, gold) = (State.heal, State.shield, State.gold);
        for (var tier = 0; tier < WatchAdsLadder.Tiers; tier++)
            Ui.GetVideoRewardWatchAdsBonusPanel(false);
        game.Seconds(1f);

        Assert.Equal((heal + 4, shield + 7, gold + 285), (State.heal, State.shield, State.gold));
        // Pieces are added in tier order, and Skip(1) leaves out the one bow a fresh save already
        // holds.
        Assert.Equal(Ui.idBowBonusWatAdsBonusPanel, UpgradeManager.instance!.bowUnlockeds.Skip(1));
    }
}
