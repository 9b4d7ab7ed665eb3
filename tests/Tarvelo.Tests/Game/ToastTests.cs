/*
 * Checks the messages of the toast, a single line shown for a limited time. Screenshot reports
 * reach it through the runtime and save failures through the preference store, whose disk is
 * replaced by a RecordingStore that can refuse writes. Frames are stepped after each event so the
 * toast can pick it up.
 */
using Tarvelo.Engine;
using Tarvelo.Game.Match;
using Tarvelo.Game.State;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Game;

/// <summary>The line at the top of the screen: a saved screenshot, and a save the disk refuses, in the player's language.</summary>
public sealed class ToastTests
{
    private static Toast ToastOf(GameFixture game) => game.runtime.FindObjectOfType<Toast>()!;

    [Theory]
    [InlineData(SystemLanguage.English, "Screenshot saved: tarvelo-20261223-093000-2.png")]
    [InlineData(SystemLanguage.Russian, "Снимок экрана сохранён: tarvelo-20261223-093000-2.png")]
    [InlineData(SystemLanguage.German, "Bildschirmfoto gespeichert: tarvelo-20261223-093000-2.png")]
    public void A_saved_screenshot_is_named_for_a_moment_even_on_a_paused_game(SystemLanguage language, string line)
    {
        using var game = new GameFixture(language: language);
        game.Boot();
        // With game time stopped, the toast must still appear and expire, so its countdown cannot
        // depend on scaled time.
        game.runtime.time.timeScale = 0f;

        // A full path goes in, but the expected line shows just the file name.
        game.runtime.ReportScreenshotSaved("/home/player/.local/share/tarvelo/screenshots/tarvelo-20261223-093000-2.png");
        game.Frames();

        var toast = ToastOf(game);
        Assert.True(toast.isShown);
        Assert.Equal(line, toast.text);
        game.Seconds(Toast.ScreenshotSeconds);
        Assert.False(toast.isShown);
    }

    [Fact]
    public void A_save_the_disk_refuses_is_told_once_with_where_and_why_and_its_recovery_once()
    {
        var store = new RecordingStore();
        using var game = new GameFixture(store: store);
        game.Boot();
        var toast = ToastOf(game);

        // Setting a refusal makes the following writes fail with this reason, which the message
        // repeats.
        store.refusal = "the disk is full";
        game.prefs.SetInt(GamePlayVariable.gold, 50);
        game.Frames();
        Assert.Equal($"Progress cannot be saved (the disk is full): {store.Location}", toast.text);
        game.Seconds(Toast.SaveFailureSeconds);
        Assert.False(toast.isShown);

        // A second failed save after the first message has expired must stay silent.
        game.prefs.SetInt(GamePlayVariable.gold, 60);
        game.Seconds(1f);
        Assert.False(toast.isShown);

        // Once writes are accepted again, the next save brings the recovery message and clears
        // SaveFailure.
        store.refusal = null;
        game.prefs.SetInt(GamePlayVariable.gold, 70);
        game.Frames();
        Assert.Equal("Progress is saved again.", toast.text);
        Assert.Null(game.prefs.SaveFailure);
    }
}
