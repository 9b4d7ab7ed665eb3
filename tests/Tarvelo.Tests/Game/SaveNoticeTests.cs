/*
 * Checks the notice that tells the player a damaged save was set aside. Recovered creates a
 * fixture, sets RecoveredFrom on its preferences and boots, after which the notice is open on the
 * home screen. The tests compare its texts, close it and revisit the home screen, while a fixture
 * without that mark must boot with the notice shut.
 */
using Tarvelo.Engine;
using Tarvelo.Game.Match;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Game;

public sealed class SaveNoticeTests
{
    /// <summary>
    /// The bare file name. Recovered puts a folder in front of it, and the expected messages show
    /// that the player sees only the name.
    /// </summary>
    private const string KeptAs = "prefs.db.damaged-20261223-093000";

    private static SaveNotice Notice => UIManager.instance!.saveNotice!;

    private static Button ButtonNamed(GameObject root, string name)
    {
        var buttons = new List<Button>();
        root.GetComponentsInChildren(buttons, includeInactive: true);
        // Single throws when no button or more than one has the name, so a tap cannot go to the
        // wrong one unnoticed.
        return buttons.Single(b => b.name == name);
    }

    /// <summary>Boots on a save the store found damaged and moved aside.</summary>
    private static GameFixture Recovered(SystemLanguage language = SystemLanguage.English)
    {
        var game = new GameFixture(language: language);
        // Must be set before Boot, since the notice is already expected on the first home screen.
        game.prefs.RecoveredFrom = Path.Combine("/home/player/.local/share/tarvelo", KeptAs);
        game.Boot();
        return game;
    }

    /// <summary>
    /// The line breaks are part of the expected text, so a change in wrapping fails the test just
    /// as a change in wording does.
    /// </summary>
    public static TheoryData<SystemLanguage, string, string> Languages => new()
    {
        { SystemLanguage.English, "Save damaged", $"Your save could not be read;\nit was kept as {KeptAs}\nand a new game started." },
        { SystemLanguage.Russian, "Сохранение повреждено", $"Не удалось прочитать сохранение:\nфайл оставлен как {KeptAs},\nначата новая игра." },
        { SystemLanguage.German, "Spielstand beschädigt", $"Dein Spielstand konnte nicht gelesen werden.\nEr wurde als {KeptAs} aufbewahrt\nund ein neues Spiel gestartet." },
    };

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_first_home_screen_after_a_recovery_names_the_kept_file_in_the_players_language(SystemLanguage language, string title, string message)
    {
        using var game = Recovered(language);

        Assert.True(Notice.isOpen);
        Assert.Equal((title, message), (Notice.title.text, Notice.message.visibleText));
    }

    [Theory]
    [InlineData("Ok")]
    [InlineData("Backdrop")]
    public void Its_button_or_a_click_anywhere_closes_it_for_the_rest_of_the_run(string pressed)
    {
        using var game = Recovered();
        var ui = UIManager.instance!;

        game.Tap(ButtonNamed(Notice.gameObject, pressed));
        Assert.False(Notice.isOpen);

        // Entering a battle and leaving it brings the home screen up a second time in the same
        // run, where the notice must stay closed.
        game.Tap(ButtonNamed(ui.mainPanel!, "ModeCampainBtn"));
        game.LeaveBattle();
        Assert.True(ui.mainPanel!.activeSelf);
        Assert.False(Notice.isOpen);
    }

    [Fact]
    public void A_save_that_opened_cleanly_shows_no_notice()
    {
        using var game = new GameFixture();
        game.Boot();

        Assert.False(Notice.isOpen);
    }
}
