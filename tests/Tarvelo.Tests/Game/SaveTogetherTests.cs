/*
 * Records the keys of each save while a campaign battle runs, to prove that related keys go out
 * together. The constructor boots the game on the recording store and starts level 4. The theory
 * then has Make carry out one named change and examines the first later save that touches its
 * keys.
 */
using Tarvelo.Game.Match;
using Tarvelo.Game.State;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Game;

/// <summary>Keys that change as one are saved as one, so a kill between two saves never leaves half of them.</summary>
public sealed class SaveTogetherTests : IDisposable
{
    private readonly RecordingStore store = new();
    private readonly GameFixture game;

    public SaveTogetherTests()
    {
        game = new GameFixture(store: store);
        game.Boot();
        var state = GameController.instance!;
        state.level = 4;
        state.isPlayTutorial = 1;
        state.stateGame = StateGame.RunningGame;
        Manager.instance!.OnStartGameModeCampain();
        game.Frames();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The names are matched by the switch in Make. A new row needs its own case there, because a
    /// name without one falls through to opening the gift.
    /// </summary>
    public static TheoryData<string, string[]> Changes => new()
    {
        { "a lost level", [GamePlayVariable.curScore, GamePlayVariable.countPlayModeCampain] },
        { "a flawless won level", [GamePlayVariable.countPassLevel, GamePlayVariable.level, GamePlayVariable.countPlayModeCampain, GamePlayVariable.countWinAbsolute] },
        { "coins", [GamePlayVariable.gold, GamePlayVariable.maxGold] },
        { "a new best score", [GamePlayVariable.bestScore, GamePlayVariable.curScore] },
        { "an opened gift", [GamePlayVariable.timeGift, GamePlayVariable.timeOfGift] },
    };

    [Theory, MemberData(nameof(Changes))]
    public void Each_change_of_several_keys_is_one_save(string change, string[] keys)
    {
        // Saves made while booting and starting the level are skipped by this count.
        var before = store.saves.Count;

        Make(change);

        // Saves of unrelated keys are passed over. The first one holding any expected key must
        // hold exactly all of them: gold saved without maxGold would be picked here and fail the
        // comparison.
        var touching = store.saves.Skip(before).First(saved => saved.Intersect(keys).Any());
        Assert.Equal(keys.Order(StringComparer.Ordinal), touching);
    }

    private void Make(string change)
    {
        var ui = UIManager.instance!;
        switch (change)
        {
            case "a lost level":
                GameFixture.Fell(Manager.instance!.player1!);
                // Gives the revive offer time to come up; declining it is what makes the level
                // lost.
                game.Seconds(3.2f);
                ReviveController.instance!.NoThanksBtn();
                break;
            case "a flawless won level":
                // Won right after the start, before the player is hurt, which is why the row also
                // expects countWinAbsolute.
                Manager.instance!.OnEndWinGameCampain();
                break;
            case "coins":
                ui.RunEffectGold(30);
                break;
            case "a new best score":
                ui.RunEffectScoreModeCampain(14);
                break;
            default:
                ui.PressedGiftBtnMainPanel();
                break;
        }
    }
}
