/*
 * Follows the offer in campaign level 4 from the player's death to either ending. KillPlayer fells
 * the player and waits until the offer is up; WatchVideo taps its video button and closes the
 * video early or at its end. The tests then let the countdown run for times derived from the
 * ReviveController's own values, and read the outcome from which panels are active.
 */
using Tarvelo.Engine;
using Tarvelo.Game.Combat;
using Tarvelo.Game.Match;
using Tarvelo.Game.Services;
using Tarvelo.Game.State;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Game;

/// <summary>The revive offer: its sound, and a countdown that always ends in a revive or the lose panel.</summary>
public sealed class ReviveOfferTests : IDisposable
{
    private readonly GameFixture game = new();

    public ReviveOfferTests()
    {
        game.Boot();
        game.StartLevel(4);
    }

    public void Dispose() => game.Dispose();

    private static ReviveController Offer => ReviveController.instance!;

    private static UIManager Ui => UIManager.instance!;

    private void KillPlayer()
    {
        GameFixture.Fell(Manager.instance!.player1!);
        // The offer is expected only after the fallen player has been removed, hence the wait a
        // little beyond RemoveAfterSeconds.
        game.Seconds(PlayerController.RemoveAfterSeconds + 0.2f);
    }

    /// <summary>Asks for the revive video and leaves it after <paramref name="watched"/> seconds, or when it has run out.</summary>
    private void WatchVideo(float? watched)
    {
        game.Tap(Offer.revivePanel!.transform.Find("Panel/Video")!.gameObject.GetComponent<Button>()!);
        var video = game.runtime.FindObjectOfType<AdStage>()!.videoPlayer!;
        Assert.True(video.isPlaying);
        // Null means watching to the end. That loop stops after 3600 rounds, so a video that never
        // completes cannot hang the test.
        if (watched is { } seconds)
            game.Seconds(seconds);
        else
        {
            for (var i = 0; i < 60 * 60 && !video.isCompleted; i++)
                game.Frames();
        }
        video.PressedCloseVideo();
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void The_offer_opens_with_its_sound_when_effects_are_on(int effects, int plays)
    {
        // The field named music is the one that governs sound effects: with 0 the offer still
        // opens, but its source plays nothing.
        GameController.instance!.music = effects;
        var sound = Ui.revivePanel!.GetComponent<AudioSource>()!;
        Assert.NotNull(sound.clip);

        KillPlayer();

        Assert.True(Ui.revivePanel.activeSelf);
        Assert.Equal(plays, sound.playCount);
    }

    [Fact]
    public void A_video_skipped_early_lets_the_offer_count_on_to_its_decline_button_and_its_end()
    {
        KillPlayer();
        // Lets part of the countdown pass first, so the video interrupts a count already under
        // way.
        game.Seconds(1f);
        WatchVideo(1f);
        game.Frames(3);
        var stoppedAt = Offer.curTime;
        Assert.True(Offer.isCountDown);
        Assert.False(Offer.noThankBtn!.activeSelf);
        Assert.True(Ui.revivePanel!.activeSelf);

        // Counts on from where the video left curTime. This wait ends 0.1 s past the decline time,
        // and the next one carries that margin to 0.1 s past timeCountDown.
        game.Seconds(ReviveController.DeclineAfterSeconds - stoppedAt + 0.1f);
        Assert.True(Offer.noThankBtn.activeSelf);

        game.Seconds(Offer.timeCountDown - ReviveController.DeclineAfterSeconds);
        Assert.False(Ui.revivePanel.activeSelf);
        Assert.True(Ui.endLoseModeCampainPanel!.activeSelf);
        Assert.Equal(0, game.prefs.GetInt(GamePlayVariable.watchAds));
    }

    [Fact]
    public void After_a_watched_video_the_countdown_stays_over_and_the_level_plays_on()
    {
        KillPlayer();
        game.Seconds(1f);
        WatchVideo(null);
        game.Frames(3);
        Assert.False(Ui.revivePanel!.activeSelf);
        var revived = Manager.instance!.player1!;
        // Ample health keeps enemies from killing the player during the long wait, which would
        // spoil the checks for another reason.
        revived.hp = revived.curHp = 10_000f;

        // Longer than a whole countdown: had it still been running, it would have ended by now and
        // opened the lose panel.
        game.Seconds(Offer.timeCountDown + 1f);

        Assert.False(Offer.isCountDown);
        Assert.False(Ui.endLoseModeCampainPanel!.activeSelf);
        Assert.False(revived.isDie);
        Assert.Equal(StateGame.RunningGame, GameController.instance!.stateGame);
    }
}
