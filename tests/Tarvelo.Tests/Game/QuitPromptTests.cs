/*
 * Checks the prompt that Escape opens when no battle has been started. The outcome is read from
 * the prompt's isOpen and from the runtime's quitRequested, which is null until Yes sets it to the
 * exit code 0.
 */
using Tarvelo.Engine;
using Tarvelo.Game.Match;
using Tarvelo.Game.State;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Game;

public sealed class QuitPromptTests : IDisposable
{
    private readonly GameFixture game = new();

    public QuitPromptTests() => game.Boot();

    public void Dispose() => game.Dispose();

    private QuitPrompt Prompt => game.runtime.FindObjectOfType<QuitPrompt>()!;

    private Button ButtonNamed(string name) => Prompt.panel!.transform.Find("Panel/" + name)!.gameObject.GetComponent<Button>()!;

    [Fact]
    public void Escape_asks_before_quitting_and_no_keeps_playing()
    {
        game.Press(Key.Escape);
        Assert.True(Prompt.isOpen);

        game.Tap(ButtonNamed("No"));
        Assert.False(Prompt.isOpen);
        Assert.Null(game.runtime.quitRequested);

        // The first press opens the prompt again and the second closes it, so Escape works as a
        // No.
        game.Press(Key.Escape);
        game.Press(Key.Escape);
        Assert.False(Prompt.isOpen);
    }

    [Fact]
    public void Yes_closes_the_game_and_the_question_speaks_the_players_language()
    {
        // No text refresh is called here, so the prompt must take up the language by the time it
        // opens.
        GameController.instance!.language = 1;
        game.Press(Key.Escape);
        Assert.Equal("Выйти из игры?", Prompt.question!.text);

        game.Tap(ButtonNamed("Yes"));
        Assert.Equal(0, game.runtime.quitRequested);
    }
}
