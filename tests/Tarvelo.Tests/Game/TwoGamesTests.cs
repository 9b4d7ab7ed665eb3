/*
 * Runs two booted games alternately and checks that the static instance properties resolve to the
 * game that was booted or stepped last. Managers are therefore captured right after each boot, and
 * one game is stepped before its state is read through the statics. One game enters a level while
 * the other stays on the home screen, so leaked state would show.
 */
using Tarvelo.Engine;
using Tarvelo.Game.Match;
using Tarvelo.Game.Services;
using Tarvelo.Game.State;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Game;

/// <summary>Two games in one process, stepped in turn: each reaches only its own managers and services.</summary>
public sealed class TwoGamesTests
{
    private static Button ButtonNamed(GameObject root, string name)
    {
        var buttons = new List<Button>();
        // Inactive buttons are searched too; Single then throws if the name is missing or occurs
        // twice.
        root.GetComponentsInChildren(buttons, includeInactive: true);
        return buttons.Single(b => b.name == name);
    }

    [Fact]
    public void Two_games_stepping_side_by_side_never_see_each_others_state()
    {
        using var playing = new GameFixture(seed: 3);
        using var waiting = new GameFixture(seed: 4);
        playing.Boot();
        // Must be read before the second game boots, since the same property then yields the other
        // manager.
        var playingUi = UIManager.instance!;
        var playingAds = GoogleMobileAdsDemo.instance!;
        waiting.Boot();
        var waitingUi = UIManager.instance!;

        Assert.NotSame(playingUi, waitingUi);
        Assert.NotSame(playingAds, GoogleMobileAdsDemo.instance);
        Assert.NotSame(GameAnalytics.In(playing.runtime), GameAnalytics.In(waiting.runtime));

        playing.Tap(ButtonNamed(playingUi.mainPanel!, "ModeCampainBtn"));
        // Alternating single frames makes the current game change on each step, and the check
        // follows at once.
        for (var i = 0; i < 120; i++)
        {
            playing.Frames();
            Assert.Same(playingUi, UIManager.instance);
            waiting.Frames();
            Assert.Same(waitingUi, UIManager.instance);
        }

        // Makes the playing game current again, because the loop ended on the waiting one.
        playing.Frames();
        Assert.Equal(StateGame.RunningGame, GameController.instance!.stateGame);
        Assert.NotNull(Manager.instance!.player1);
        Assert.Contains(GameAnalytics.Instance.events, e => e.name == "level_start");
        waiting.Frames();
        Assert.Equal(StateGame.StartGame, GameController.instance!.stateGame);
        Assert.Null(Manager.instance!.player1);
        // The level start logged by the first game must not reach the second game's analytics.
        Assert.DoesNotContain(GameAnalytics.Instance.events, e => e.name == "level_start");
        Assert.True(waitingUi.mainPanel!.activeSelf);
    }
}
