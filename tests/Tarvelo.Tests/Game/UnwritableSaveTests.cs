/*
 * Plays level 1 from first launch to the win on a store built to refuse its writes, and checks
 * that progress carries on in memory regardless. Boot runs the game up to the menu, the campaign
 * button starts the level, and the loop shoots enemies until the match stops running. The
 * preferences are then read back against the live state.
 */
using Tarvelo.Engine;
using Tarvelo.Game.Match;
using Tarvelo.Game.State;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Game;

public sealed class UnwritableSaveTests : IDisposable
{
    private const string Refusal = "disk I/O error";

    private readonly RecordingStore store = new(Refusal);
    private readonly GameFixture game;

    /// <summary>
    /// The store's field initialiser runs before this body, so the fixture receives a finished
    /// store.
    /// </summary>
    public UnwritableSaveTests() => game = new GameFixture(store: store);

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_first_level_is_played_through_to_the_win_on_a_save_that_refuses_every_write()
    {
        game.Boot();
        Assert.Equal(new SaveFailure(store.Location, Refusal), store.SaveFailure);
        var state = GameController.instance!;
        Assert.Equal((1, 1, 1), (state.level, state.heal, state.shield));

        UIManager.instance!.PressedModeCampainBtnMainPanel();
        game.Seconds(6f);
        // The first-play lesson fired the one arrow; now the player shoots and the bow reloads each time.
        Assert.Equal(1, state.isPlayTutorial);
        // Thirty shots is only a ceiling that keeps a level that cannot be won from looping
        // forever.
        for (var shot = 0; shot < 30 && state.stateGame == StateGame.RunningGame; shot++)
        {
            game.ShootAnEnemyDown();
            // A missing or dead player passes; only a living one must have reloaded.
            Assert.True(Manager.instance!.player1 is not { isDie: false } player || player.canFire, $"the bow did not reload after shot {shot + 1}");
        }
        game.Seconds(4f);

        Assert.True(UIManager.instance.endWinModeCampainPanel.activeSelf, "level 1 was not won");
        Assert.True(game.prefs.GetInt(GamePlayVariable.arrowShootedCount) > 1);
        Assert.Equal((2, 2), (state.level, game.prefs.GetInt(GamePlayVariable.level)));
        Assert.Equal((1, 1), (game.prefs.GetInt(GamePlayVariable.countPassLevel), game.prefs.GetInt(GamePlayVariable.countPlayModeCampain)));
        Assert.True(state.gold > 0, "the kills paid no coins");
        Assert.Equal((state.gold, state.gold), (game.prefs.GetInt(GamePlayVariable.gold), game.prefs.GetInt(GamePlayVariable.maxGold)));
        Assert.Equal(state.score, game.prefs.GetInt(GamePlayVariable.curScore));
        Assert.Contains(store.saves, keys => keys.Contains(GamePlayVariable.level));
        Assert.NotNull(store.SaveFailure);
    }
}
