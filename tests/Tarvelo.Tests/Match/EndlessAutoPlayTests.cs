using Tarvelo.Engine;
using Tarvelo.Game.Match;
using Tarvelo.Game.Progression;
using Tarvelo.Game.Scenes;
using Tarvelo.Game.State;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Match;

public sealed class EndlessAutoPlayTests
{
    /// <summary>Game time the first five levels take with every screen between them, and then some.</summary>
    private const int MaxFrames = 60 * 60 * 12;

    /// <summary>
    /// From a fresh save the soak's player gets through the lesson, the calendar that opens over the second fight, the
    /// first boss and its cleared black list with the trade, on to level 5, in one run.
    /// </summary>
    [Fact]
    public void The_endless_autoplay_plays_on_past_every_screen_between_levels()
    {
        using var log = new LogRecorder(LogLevel.Error);
        using var prefs = new MemoryPreferenceStore();
        var player = new AutoPlay(AutoPlay.Hand.Exact, AutoPlayMode.Endless);
        using var host = new HeadlessHost(seed: 3, store: prefs, inputSource: player);
        TarveloGame.Install(host.runtime);
        player.Attach(host.runtime);
        host.FramesUntilScene("Game", TimeSpan.FromSeconds(120));

        var frames = 0;
        while (prefs.GetInt(GamePlayVariable.level, 1) < 5 && frames++ < MaxFrames)
            host.Frames();

        Assert.True(prefs.GetInt(GamePlayVariable.level, 1) >= 5, $"still on level {prefs.GetInt(GamePlayVariable.level, 1)} after {frames / 60} s, state {GameController.instance?.stateGame}");
        Assert.Null(host.runtime.quitRequested);
        Assert.DoesNotContain(log.messages, m => m != DailyBonusManager.ResetMessage);
    }
}
