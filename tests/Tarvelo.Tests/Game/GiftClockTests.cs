/*
 * Checks that the gift clock runs with the game but reaches the store only about once a second,
 * and in full on losing focus or quitting. A RecordingStore keeps the keys of each save, which
 * lets the tests count the writes.
 */
using Tarvelo.Engine;
using Tarvelo.Game.Match;
using Tarvelo.Game.State;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Game;

public sealed class GiftClockTests : IDisposable
{
    private readonly RecordingStore store = new();
    private readonly GameFixture game;

    public GiftClockTests()
    {
        game = new GameFixture(store: store);
        game.Boot();
    }

    public void Dispose() => game.Dispose();

    private static UIManager Ui => UIManager.instance!;

    private float Saved => game.prefs.GetFloat(GamePlayVariable.timeGift);

    private int GiftSaves() => store.saves.Count(keys => keys.Contains(GamePlayVariable.timeGift));

    [Fact]
    public void The_clock_counts_every_step_but_is_saved_about_once_a_second()
    {
        var played = Ui.timeGiftPlayed;
        var saves = GiftSaves();
        for (var frame = 0; frame < 3 * 60; frame++)
        {
            game.Frames();
            // The save may lag by a second plus the one step that crosses it.
            Assert.InRange(Ui.timeGiftPlayed - Saved, 0f, 1f + game.runtime.time.fixedDeltaTime);
        }

        Assert.Equal(played + 3f, Ui.timeGiftPlayed, 3);
        // Depends on where in its second the clock started.
        Assert.InRange(GiftSaves() - saves, 2, 4);
    }

    [Fact]
    public void Losing_the_focus_or_closing_saves_the_clock_to_the_step()
    {
        game.Seconds(1.5f);
        Assert.NotEqual(Ui.timeGiftPlayed, Saved);
        game.current.SetFocus(false);
        Assert.Equal(Ui.timeGiftPlayed, Saved);

        game.current.SetFocus(true);
        game.Seconds(0.5f);
        // Taken before quitting, to compare with what closing saved.
        var played = Ui.timeGiftPlayed;
        game.Quit();
        Assert.Equal(played, Saved);
    }
}
