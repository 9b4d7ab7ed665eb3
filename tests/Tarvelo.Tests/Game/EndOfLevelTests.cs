/*
 * Covers the ways a campaign level ends and what follows: the revive offer, the loss, the rating
 * prompt, the heal lesson, the paid video and the boss win. The constructor boots a game and
 * starts level 4, so the tests share that starting point but not its state. KillPlayer fells the
 * player and lets the simulated clock run until the resulting panel is up. Some steps tap real
 * buttons and others call the panel's method directly, and results are read from both the live
 * singletons and the saved preferences.
 */
using Tarvelo.Engine;
using Tarvelo.Game.Combat;
using Tarvelo.Game.Match;
using Tarvelo.Game.Services;
using Tarvelo.Game.State;
using Tarvelo.Game.Stores;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Game;

public sealed class EndOfLevelTests : IDisposable
{
    private readonly GameFixture game = new();

    public EndOfLevelTests()
    {
        game.Boot();
        game.StartLevel(4);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Looked up on each use instead of being kept, so it follows whichever instance the running
    /// game holds.
    /// </summary>
    private static UIManager Ui => UIManager.instance!;

    private static GameController State => GameController.instance!;

    private void KillPlayer()
    {
        GameFixture.Fell(Manager.instance!.player1!);
        // Covers the delay between the fall and the panel that answers it: the revive offer on a
        // first death, the lose panel on a second.
        game.Seconds(3.2f);
    }

    [Fact]
    public void The_first_death_offers_the_revive_and_declining_loses_the_level()
    {
        KillPlayer();
        Assert.True(Ui.revivePanel!.activeSelf);
        Assert.True(Manager.instance!.isRevive);

        game.Seconds(3.1f);
        game.Tap(ReviveController.instance!.noThankBtn!.GetComponent<Button>()!);

        Assert.False(Ui.revivePanel.activeSelf);
        Assert.True(Ui.endLoseModeCampainPanel!.activeSelf);
        Assert.Equal(StateGame.EndGame, GameController.instance!.stateGame);
        // The loss has also been counted in the save, starting from zero.
        Assert.Equal(1, game.prefs.GetInt(GamePlayVariable.countPlayModeCampain));
    }

    /// <summary>
    /// Columns are matches ended before this one, the saved rating flag, whether the prompt was
    /// shown in this launch, and whether it should open. The first row meets all the conditions,
    /// since 4 + 1 makes the fifth match; each other row breaks exactly one.
    /// </summary>
    [Theory]
    [InlineData(4, 0, false, true)]
    [InlineData(3, 0, false, false)]
    [InlineData(4, 1, false, false)]
    [InlineData(4, 0, true, false)]
    public void A_loss_ending_the_fifth_match_of_a_launch_asks_for_a_rating(int endedBefore, int rated, bool shownBefore, bool asks)
    {
        var state = GameController.instance!;
        // Set after the level has started, so the loss below is the match that raises the count.
        state.countPlay = endedBefore;
        state.isShowRatePanel = shownBefore;
        game.prefs.SetInt(GamePlayVariable.isRate, rated);

        KillPlayer();
        ReviveController.instance!.NoThanksBtn();

        Assert.Equal(asks, Ui.ratePanel!.activeSelf);
        // Opening the prompt also sets the flag, which keeps it from opening twice in one launch.
        // A flag that was already set stays set.
        Assert.Equal(asks || shownBefore, state.isShowRatePanel);
    }

    [Fact]
    public void Rating_is_remembered_and_later_only_closes_the_prompt()
    {
        // Opened directly, without the conditions a loss would have to meet. "Later" leaves the
        // saved flag at 0, so the prompt may come back, while "RateNow" stores 1.
        Ui.OpenRatePanel();
        game.Tap(Ui.ratePanel!.transform.Find("Panel/Later")!.gameObject.GetComponent<Button>()!);
        Assert.False(Ui.ratePanel.activeSelf);
        Assert.Equal(0, game.prefs.GetInt(GamePlayVariable.isRate));

        Ui.OpenRatePanel();
        game.Tap(Ui.ratePanel.transform.Find("Panel/RateNow")!.gameObject.GetComponent<Button>()!);
        Assert.False(Ui.ratePanel.activeSelf);
        Assert.Equal(1, game.prefs.GetInt(GamePlayVariable.isRate));
    }

    [Fact]
    public void The_first_kill_teaches_the_heal_the_enemy_forces_a_hit_and_healing_ends_the_lesson()
    {
        // The lesson ends by using a heal, so the player must own one.
        game.prefs.SetInt(GamePlayVariable.heal, 1);
        var manager = Manager.instance!;
        // Switched off so that it cannot get in the way of the hits this lesson depends on.
        manager.barrier!.gameObject.SetActive(false);
        GameFixture.Fell(game.runtime.FindObjectOfType<EnemyController>()!);
        game.Seconds(1.2f);
        Assert.True(manager.tutorialItem!.activeSelf);
        Assert.True(manager.tutorialItem1!.activeSelf);

        game.Seconds(ItemTutorial.ReadSeconds + 1.2f);
        // A value other than 0 means that the enemy's forced shot is now due, once the reading
        // time has passed.
        Assert.NotEqual(0, manager.autoExactly);
        // The moment the shot lands is not fixed, so it is awaited in one-second steps, for up to
        // 30 seconds.
        for (var i = 0; i < 30 && !manager.tutorialItem2!.activeSelf; i++)
            game.Seconds(1f);
        Assert.True(manager.tutorialItem2!.activeSelf);
        Assert.True(manager.player1!.curHp < manager.player1.hp);

        Ui.PressedHealBtnModeCampain();
        Assert.False(manager.tutorialItem.activeSelf);
        Assert.False(manager.bgTutorialItem!.activeSelf);
        // Healing fills the player up completely, and the same press has put the lesson's panels
        // away.
        Assert.Equal(manager.player1.hp, manager.player1.curHp);
    }

    [Fact]
    public void A_stray_hit_before_the_forced_shot_moves_the_lesson_on_to_the_heal()
    {
        game.prefs.SetInt(GamePlayVariable.heal, 1);
        var manager = Manager.instance!;
        manager.barrier!.gameObject.SetActive(false);
        game.runtime.FindObjectOfType<EnemyController>()!.GetHit(1000f, StickMan.TorsoName, null, null, 0f);
        game.Seconds(1.2f + ItemTutorial.ReadSeconds);
        // Steps single frames to stop as soon as the forced shot is announced, before it can land.
        // Waiting in whole seconds could miss that state.
        for (var i = 0; i < 120 && manager.autoExactly == 0; i++)
            game.Frames();
        Assert.Equal(1, manager.autoExactly);

        // Hurt now, the player is spared by the early levels' mercy, so the forced shot cannot be the hit awaited.
        manager.player1!.GetHit(Manager.EnemyDamage, StickMan.TorsoName, null, null, 0f);
        // The stray hit takes the step from 1 to 2 just as the forced one would have, so the
        // lesson does not wait for a hit that cannot come.
        Assert.Equal(2, manager.autoExactly);
        Assert.True(manager.tutorialItem2!.activeSelf);
        Assert.False(manager.tutorialItem1!.activeSelf);
    }

    [Fact]
    public void The_offer_runs_out_by_itself()
    {
        KillPlayer();
        // No button is pressed. Half a second past the countdown leaves the panels time to change.
        game.Seconds(ReviveController.instance!.timeCountDown + 0.5f);
        Assert.True(Ui.endLoseModeCampainPanel!.activeSelf);
    }

    [Fact]
    public void A_watched_video_brings_the_player_back_shielded_and_a_second_death_loses_at_once()
    {
        KillPlayer();
        game.Seconds(1.5f);
        game.Tap(ReviveController.instance!.revivePanel!.transform.Find("Panel/Video")!.gameObject.GetComponent<Button>()!);
        var video = game.runtime.FindObjectOfType<AdStage>()!.videoPlayer!;
        // Waits at most a minute of 60 frames a second. The video is closed only after it has
        // completed, because the reward is for a watched one.
        for (var i = 0; i < 60 * 60 && !video.isCompleted; i++)
            game.Frames();
        video.PressedCloseVideo();
        game.Frames(3);

        var revived = Manager.instance!.player1!;
        Assert.False(revived.isDie);
        Assert.True(revived.isShield);
        Assert.False(Ui.revivePanel!.activeSelf);
        Assert.Equal(1, game.prefs.GetInt(GamePlayVariable.watchAds));

        // The shield from the revive is taken off first, so that it has no say in the second
        // death. This time the lose panel opens without another offer.
        revived.isShield = false;
        KillPlayer();
        Assert.True(Ui.endLoseModeCampainPanel!.activeSelf);
    }

    [Fact]
    public void A_watched_video_on_the_lose_panel_pays_70_coins_when_the_gift_panel_has_played()
    {
        KillPlayer();
        ReviveController.instance!.NoThanksBtn();
        game.Frames();
        // Read after the loss has been settled, so the difference below comes from the video
        // alone.
        var gold = State.gold;
        game.Tap(Ui.watchAdsLoseGame!.GetComponent<Button>()!);
        var video = game.runtime.FindObjectOfType<AdStage>()!.videoPlayer!;
        for (var i = 0; i < 60 * 60 && !video.isCompleted; i++)
            game.Frames();
        video.PressedCloseVideo();
        game.Frames(3);

        Assert.False(Ui.watchAdsLoseGame.activeSelf);
        Assert.Equal("+70", Ui.goldAddEffectGoldGift!.text);
        // The label already shows the reward while the balance is unchanged: the coins are added
        // when the gift panel's animation ends, and then reach the save as well.
        Assert.Equal(gold, State.gold);
        game.Seconds(CoinGiftAnimation.TotalSeconds + 0.1f);
        Assert.False(Ui.EffectGoldGiftPanel!.activeSelf);
        Assert.Equal(gold + 70, State.gold);
        Assert.Equal(gold + 70, game.prefs.GetInt(GamePlayVariable.gold));
        Assert.Equal(1, game.prefs.GetInt(GamePlayVariable.watchAds));
    }

    [Fact]
    public void Trying_again_restarts_the_same_level()
    {
        KillPlayer();
        ReviveController.instance!.NoThanksBtn();
        game.Frames();
        game.Tap(Ui.endLoseModeCampainPanel!.transform.Find("Panel/Restart")!.gameObject.GetComponent<Button>()!);
        game.Frames(3);

        Assert.False(Ui.endLoseModeCampainPanel.activeSelf);
        Assert.Equal(StateGame.RunningGame, GameController.instance!.stateGame);
        // The restart has to put a living player back, since the previous one fell in KillPlayer.
        Assert.NotNull(Manager.instance!.player1);
        Assert.False(Manager.instance.player1!.isDie);
    }

    [Fact]
    public void Killing_the_boss_wins_the_level_three_seconds_later()
    {
        var manager = Manager.instance!;
        // The boss is spawned by hand here, so the flag and the panels that go with its arrival
        // are set by hand too, before the spawn.
        manager.isSpawnBoss = true;
        Ui.modeCampainPanel!.SetActive(true);
        Ui.OnBossStartAppear();
        manager.SpawnStickManBoss(0, new System.Numerics.Vector2(12f, -7.5f), false);
        game.Seconds(2f);
        var boss = game.runtime.FindObjectOfType<BossController>()!;
        var bossBar = Ui.healthBarModeCampainPanel!;
        // The boss drives the bar of the campaign panel itself, so its fill can be read from the
        // UI object.
        Assert.Same(bossBar, boss.healthBar);
        Assert.True(bossBar.transform.parent!.gameObject.activeSelf);
        Assert.Equal(1f, bossBar.fillAmount);
        boss.GetHit(10_000f, StickMan.TorsoName, null, null, 0f);
        // The checks at 2.5 and 3.5 seconds after the hit bracket the three-second delay.
        game.Seconds(2.5f);
        Assert.True(bossBar.fillAmount <= 0f);
        Assert.False(Ui.endWinModeCampainPanel!.activeSelf);
        game.Seconds(1f);

        Assert.True(Ui.endWinModeCampainPanel.activeSelf);
        // Winning level 4 stores 5, and the win panel already introduces the boss of that next
        // level. Its name and skin are therefore looked up for level 5.
        Assert.Equal(5, game.prefs.GetInt(GamePlayVariable.level));
        var (_, nextOutfit) = Ui.BossOfLevel(5);
        var dress = GameController.instance!.outfitOfPlayers[nextOutfit].data;
        Assert.Equal(dress.name, Ui.nameNextBossEndWinGameModeCampain!.text);
        Assert.Equal(ArcherFigure.SkinPrefix + dress.idAnim, Ui.animEndWinGame!.skeletonGraphic!.skeleton!.skin!.name);
        Assert.Equal(StateGame.EndGame, GameController.instance!.stateGame);
    }
}
