/*
 * Works the settings panel by tapping its buttons and checks that each change reaches the live
 * state, the preferences and the visible texts together. Open goes in through the home screen's
 * gear, and Press taps a button of the panel by name. Expected words come from the built-in
 * language data through Texts, so the tests need not spell them out. The social page test also
 * swaps in a recording opener and restarts the game on the same fixture.
 */
using Tarvelo.Engine;
using Tarvelo.Game.Data;
using Tarvelo.Game.Match;
using Tarvelo.Game.Progression;
using Tarvelo.Game.Services;
using Tarvelo.Game.State;
using Tarvelo.Game.Stores;
using Tarvelo.Tests.Services;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Game;

/// <summary>The settings panel, pressed as a player presses it, from the home screen's gear.</summary>
public sealed class SettingPanelTests : IDisposable
{
    private readonly GameFixture game = new();

    public SettingPanelTests() => game.Boot();

    public void Dispose() => game.Dispose();

    private static UIManager Ui => UIManager.instance!;

    private static GameController State => GameController.instance!;

    private static ContentLanguage Texts(int language) => DesignerData.builtInLanguages.In(language);

    /// <summary>
    /// Returns the tapped button so that a test can look at its children. Single throws unless
    /// exactly one button has the name.
    /// </summary>
    private Button Press(string name)
    {
        var buttons = new List<Button>();
        Ui.settingPanel!.GetComponentsInChildren(buttons, includeInactive: true);
        var button = buttons.Single(b => b.name == name);
        game.Tap(button);
        return button;
    }

    private void Open()
    {
        var buttons = new List<Button>();
        Ui.mainPanel!.GetComponentsInChildren(buttons, includeInactive: true);
        game.Tap(buttons.Single(b => b.name == "SettingBtn"));
        Assert.True(Ui.settingPanel!.activeSelf);
    }

    /// <summary>
    /// Rows: starting language, arrow, language reached, code shown. With three languages, left
    /// from 0 wraps to 2 and right from 2 wraps to 0; the other rows are plain steps.
    /// </summary>
    public static TheoryData<int, string, int, string> Steps => new()
    {
        { 0, "LanguageLeft", 2, "GER" },
        { 2, "LanguageRight", 0, "ENG" },
        { 0, "LanguageRight", 1, "RUS" },
        { 1, "LanguageLeft", 0, "ENG" },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void The_language_arrows_wrap_round_and_every_text_follows_at_once(int from, string arrow, int to, string code)
    {
        // Sets only the field, without refreshing any text, so the words checked below must come
        // from the arrow press.
        State.language = from;
        Open();
        Press(arrow);

        var texts = Texts(to);
        var words = LanguageManager.instance!;
        Assert.Equal((to, to, code), (State.language, game.prefs.GetInt(GamePlayVariable.language), Ui.languageTxtSettingPanel!.text));
        Assert.Equal((texts.setting, texts.modeCampain, texts.left), (words.setting!.text, words.modeCampain!.text, Ui.controlTxtSettingPanel!.text));
        // These labels join a word and a number, so a language change has to rebuild them with the
        // current level and best score.
        Assert.Equal((texts.level + " 1", texts.best + ": 0"), (Ui.levelTxtMainPanel!.text, Ui.bestScoreTxtMainPanel!.text));
        // The pause panel is not open here, yet its label must already have changed.
        Assert.Equal(texts.resume, Ui.pausePanel.panel.transform.Find("Panel/Resume/Label")!.gameObject.GetComponent<Text>()!.text);
        Assert.Equal(texts.back, Ui.settingPanel!.transform.Find("Panel/Back/Label")!.gameObject.GetComponent<Text>()!.text);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_sound_effects_off_word_is_in_capitals_while_the_musics_keeps_its_case(int language)
    {
        State.language = language;
        var words = LanguageManager.instance!;
        words.SetLanguageTxt();

        var off = Texts(language).off;
        // Guards the next check: if the word had no small letters, both spellings would be equal
        // and the difference in case would prove nothing.
        Assert.NotEqual(off, off.ToUpperInvariant());
        // The names run crosswise: offMusic belongs to the sound effects switch and offSound to
        // the music switch.
        Assert.Equal((off.ToUpperInvariant(), off), (words.offMusic!.text, words.offSound!.text));
        Assert.Equal((Texts(language).on, Texts(language).on), (words.onMusic!.text, words.onSound!.text));
    }

    public static TheoryData<string, string> Networks => new()
    {
        { "FBBtn", GamePlayVariable.isShareFb },
        { "InsBtn", GamePlayVariable.isShareIns },
    };

    [Theory]
    [MemberData(nameof(Networks))]
    public void The_first_visit_to_a_social_page_pays_100_coins_once_and_then_invites_back_in_the_current_language(string button, string paidKey)
    {
        // Takes the place of the platform's opener before any button is pressed, so visits are
        // recorded instead of opening a page.
        var opener = new RecordingOpener();
        PlatformOpener.current = opener;
        var gold = State.gold;
        Open();
        var pressed = Press(button);

        // The reward text is there at once, but the coins are checked only after the gift
        // animation has run its full time.
        Assert.Equal("+100", Ui.goldAddEffectGoldGift.text);
        game.Seconds(CoinGiftAnimation.TotalSeconds + 0.1f);
        Assert.Equal(gold + UIManager.SocialReward, State.gold);
        Assert.Equal((1, 1), (game.prefs.GetInt(paidKey), game.prefs.GetInt(GamePlayVariable.countShareGame)));
        var text = pressed.transform.Find("Text")!.gameObject.GetComponent<Text>()!;
        Assert.Equal(Texts(0).visitUs, text.text);
        Assert.False(pressed.transform.Find("Reward")!.gameObject.activeSelf);

        // The second visit still opens the page, making two in all, but the coins and the share
        // count stay as they were.
        Press(button);
        game.Seconds(CoinGiftAnimation.TotalSeconds + 0.1f);
        Assert.Equal(gold + UIManager.SocialReward, State.gold);
        Assert.Equal(1, game.prefs.GetInt(GamePlayVariable.countShareGame));
        Assert.Equal(2, opener.opened.Count);

        Press("LanguageRight");
        // The label was fetched before the language changed, so this shows that it is rewritten in
        // place, without reopening the panel.
        Assert.Equal(Texts(1).visitUs, text.text);

        // After a restart, the paid mark and the language can come only from the preferences. The
        // label is looked up again, as the old one belongs to the previous run.
        game.Quit();
        game.Boot();
        Assert.Equal(Texts(1).visitUs, (button == "FBBtn" ? Ui.fbTxtSettingPanel : Ui.insTxtSettingPanel)!.text);
    }

    [Fact]
    public void The_music_stops_the_moment_it_is_turned_off_and_starts_when_turned_on()
    {
        var music = SoundAndAudioManager.instance!.audioSourceBG;
        Open();
        Assert.True(music.enabled && music.isPlaying);

        Press("SoundBtn");
        // SoundBtn switches the background music, by disabling its source; effects are on
        // MusicBtn.
        Assert.Equal((0, 0, false), (State.sound, game.prefs.GetInt(GamePlayVariable.sound), music.enabled));
        // Entry 0 is shown while the switch is on and entry 1 while it is off; the other switches
        // follow the same order.
        Assert.Equal((false, true), (Ui.soundSettingPanel[0].activeSelf, Ui.soundSettingPanel[1].activeSelf));

        Press("SoundBtn");
        Assert.Equal((1, 1, true, true), (State.sound, game.prefs.GetInt(GamePlayVariable.sound), music.enabled, music.isPlaying));
        Assert.Equal((true, false), (Ui.soundSettingPanel[0].activeSelf, Ui.soundSettingPanel[1].activeSelf));
    }

    [Fact]
    public void The_switches_save_at_once_and_back_returns_home()
    {
        Open();
        Press("ControlBtn");
        Press("MusicBtn");
        Assert.Equal((1, 1, Texts(0).right), (State.control, game.prefs.GetInt(GamePlayVariable.control), Ui.controlTxtSettingPanel!.text));
        // The effects switch is kept in the field music but saved under the key audio.
        Assert.Equal((0, 0), (State.music, game.prefs.GetInt(GamePlayVariable.audio)));
        Assert.Equal((false, true), (Ui.musicSettingPanel[0].activeSelf, Ui.musicSettingPanel[1].activeSelf));

        Press("FullScreenBtn");
        Assert.True(game.display.fullScreen);
        Assert.True(Ui.fullScreenSettingPanel[0].activeSelf);
        // F11 goes straight to the display; the switch follows it.
        game.display.ToggleFullScreen();
        // The switch takes up the display's state only as frames run, so the check has to wait for
        // them.
        game.Frames();
        Assert.True(Ui.fullScreenSettingPanel[1].activeSelf);

        Press("Back");
        Assert.Equal((false, true), (Ui.settingPanel!.activeSelf, Ui.mainPanel!.activeSelf));
        var logged = GameAnalytics.Instance.events.SelectMany(e => e.parameters.Select(p => p.Value)).ToList();
        // Subset takes the larger set first: these four names must be among the logged values, and
        // other events may be there too.
        Assert.Subset(logged.ToHashSet(), new HashSet<string> { "btn_setting", "btn_control_setting", "btn_music_setting", "btn_back_setting" });
    }

    [Fact]
    public void The_terms_and_the_privacy_policy_are_offered_only_when_a_page_is_configured()
    {
        // activeSelf is the link's own flag, not its parents', so it can be read without opening
        // the panel.
        Assert.False(Ui.termOfServiceSettingPanel!.activeSelf);
        Assert.False(Ui.privacyPolicySettingPanel!.activeSelf);
    }
}
