/*
 * Drives the pause panel through simulated input on a booted game. The constructor marks the
 * tutorial as played, taps the campaign button on the home panel and lets a second pass, so a test
 * starts inside a running battle. The tests press Escape or tap the panel's buttons, then read the
 * outcome from the runtime's clock, the game state and the static singletons that exist once the
 * fixture has booted.
 */
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Match;
using Tarvelo.Game.Progression;
using Tarvelo.Game.State;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Game;

public sealed class PauseTests : IDisposable
{
    private readonly GameFixture game = new();

    public PauseTests()
    {
        game.Boot();
        // Has to come after Boot, which makes the controller available, and before the tap that
        // starts the battle.
        GameController.instance!.isPlayTutorial = 1;
        game.Tap(ButtonOn(Ui.mainPanel!, "ModeCampainBtn"));
        game.Seconds(1f);
    }

    public void Dispose() => game.Dispose();

    private static UIManager Ui => UIManager.instance!;

    private static Manager Manager => Manager.instance!;

    private static PausePanel Pause => Ui.pausePanel;

    private static Button ButtonOn(GameObject panel, string path) => panel.transform.Find(path)!.gameObject.GetComponent<Button>()!;

    [Fact]
    public void Escape_in_a_battle_stops_the_clock_and_the_world_until_escape_or_resume()
    {
        game.Press(Key.Escape);
        Assert.True(Pause.isPaused);
        Assert.Equal(0f, game.runtime.time.timeScale);
        var clock = game.runtime.time.time;
        // The last child of characterTF stands for the world: its position must be unchanged after
        // a full second of paused frames.
        var fighter = Manager.characterTF.GetChild(Manager.characterTF.childCount - 1).position;

        // Holds a press and drags it, as a player would to draw the bow. The bow is checked while
        // the press is still down, so a draw begun under the pause would show.
        game.input.position = new Vector2(game.screen.width * 0.5f, game.screen.height * 0.3f);
        game.input.down = true;
        game.Seconds(0.5f);
        game.input.position -= new Vector2(120f, 60f);
        game.Seconds(0.5f);
        Assert.False(Manager.player1!.bow!.drawingBow);
        game.input.down = false;
        game.Frames();
        Assert.Equal(clock, game.runtime.time.time);
        Assert.Equal(fighter, Manager.characterTF.GetChild(Manager.characterTF.childCount - 1).position);
        Assert.Equal(StateGame.RunningGame, GameController.instance!.stateGame);

        game.Press(Key.Escape);
        Assert.False(Pause.isPaused);
        Assert.Equal(1f, game.runtime.time.timeScale);

        game.Press(Key.Escape);
        // Waits out the panel's opening pop, so the button is in its final place when the tap is
        // aimed at it.
        game.Seconds(PopDone());
        game.Tap(ButtonOn(Pause.panel, "Panel/Resume"));
        Assert.False(Pause.isPaused);
        Assert.Equal(1f, game.runtime.time.timeScale);
        game.Seconds(0.5f);
        Assert.True(game.runtime.time.time > clock);
    }

    [Fact]
    public void Home_on_the_pause_panel_leaves_the_battle_with_the_clock_running()
    {
        game.Press(Key.Escape);
        game.Seconds(PopDone());
        game.Tap(ButtonOn(Pause.panel, "Panel/Home"));

        Assert.False(Pause.isPaused);
        Assert.Equal(1f, game.runtime.time.timeScale);
        Assert.True(Ui.mainPanel!.activeSelf);
        Assert.False(Ui.modeCampainPanel!.activeSelf);
        Assert.Equal(StateGame.StartGame, GameController.instance!.stateGame);
        Assert.Null(Manager.player1);
    }

    [Fact]
    public void The_pause_panel_speaks_the_players_language()
    {
        // Setting the field does not touch the texts by itself; SetLanguageTxt carries the new
        // language into them. Index 2 is German.
        GameController.instance!.language = 2;
        LanguageManager.instance!.SetLanguageTxt();
        game.Press(Key.Escape);

        Assert.Equal("Pause", Pause.panel.transform.Find("Panel/Title")!.gameObject.GetComponent<Text>()!.text);
        Assert.Equal("Weiter", ButtonOn(Pause.panel, "Panel/Resume").GetComponentInChildren<Text>()!.text);
    }

    private static float PopDone() => PausePanel.PopSeconds + 0.05f;
}
