/*
 * Checks translated texts both in the designer data and where the player sees them: the practice
 * range, the boss screens and the heal hint. The theories share Languages, which pairs the system
 * language a game starts in with the index used to look up the expected text. StartLevel takes a
 * game from boot to a running level, and CanvasRect puts interface rectangles into one coordinate
 * space for comparison.
 */
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Combat;
using Tarvelo.Game.Data;
using Tarvelo.Game.Match;
using Tarvelo.Game.State;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Game;

/// <summary>Names of bows and bosses, the range's labels and the heal hint in each of the game's languages.</summary>
public sealed class TranslatedNameTests
{
    public static TheoryData<SystemLanguage, int> Languages => new()
    {
        { SystemLanguage.English, 0 },
        { SystemLanguage.Russian, 1 },
        { SystemLanguage.German, 2 },
    };

    [Fact]
    public void Every_bow_and_outfit_has_a_name_in_english_russian_and_german()
    {
        var data = DesignerData.Load();
        // Bows and outfits go into one list, so the uniqueness check at the end also spans both
        // kinds.
        var names = data.bows.Select(b => (b.name, b.names)).Concat(data.outfits.Select(o => (o.name, o.names))).ToList();

        Assert.All(names, n =>
        {
            Assert.Equal(n.name, n.names.english);
            // The letter ё lies outside the range from А to я in Unicode, so it is tested
            // separately.
            Assert.Contains(n.names.russian, c => c is >= 'А' and <= 'я' or 'ё');
            Assert.False(string.IsNullOrWhiteSpace(n.names.german), n.name);
            // A Cyrillic letter here would mean that Russian text landed in the German field.
            Assert.DoesNotContain(n.names.german, c => c is >= 'А' and <= 'я');
        });
        Assert.Equal(names.Count, names.Select(n => n.names.russian).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_practice_range_names_the_bow_and_the_keys_in_the_players_language(SystemLanguage system, int language)
    {
        using var range = new RangeFixture(system);
        var bows = range.runtime.FindObjectOfType<IFighterSpawner>()!.bows;
        Assert.Equal(bows[0].data!.names.In(language), range.range.bowLabel.text);

        // The right bracket key moves to the next bow, and the label must follow.
        range.fixture.Press(Key.RightBracket);
        Assert.Equal(bows[1].data!.names.In(language), range.range.bowLabel.text);
        var keys = range.runtime.Find("Canvas")!.transform.Find("Keys")!.gameObject.GetComponent<Text>()!;
        Assert.Equal(DesignerData.builtInLanguages.In(language).practiceKeys, keys.text);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_boss_is_announced_and_the_next_one_named_in_the_players_language(SystemLanguage system, int language)
    {
        using var game = new GameFixture(language: system);
        var (ui, manager) = StartLevel(game, level: 4);
        // Called directly, so the announcement can be checked without playing on until the boss
        // arrives.
        ui.OnBossStartAppear();
        Assert.Equal(ui.BossOutfitOfLevel(4)!.names.In(language), ui.nameBoss!.text);

        // The flag is set before the boss is spawned by hand, ahead of the usual course of the
        // level.
        manager.isSpawnBoss = true;
        manager.SpawnStickManBoss(0, new Vector2(12f, BackgroundTheme.GroundTop), false);
        game.Seconds(2f);
        // Damage large enough to finish the boss in one hit and win the level.
        game.runtime.FindObjectOfType<BossController>()!.GetHit(10_000f, StickMan.TorsoName, null, null, 0f);
        // Leaves time for the win panel to open before it is read.
        game.Seconds(3.5f);

        Assert.True(ui.endWinModeCampainPanel!.activeSelf);
        // The win panel looks ahead: after level 4 it names the boss of level 5.
        Assert.Equal(ui.BossOutfitOfLevel(5)!.names.In(language), ui.nameNextBossEndWinGameModeCampain!.text);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_heal_hint_fits_beside_the_heal_button_without_covering_it(SystemLanguage system, int language)
    {
        using var game = new GameFixture(language: system);
        var (ui, manager) = StartLevel(game, level: 2);
        manager.ShowTutorialItem();
        // The hint object is switched on by hand and given a frame, so its text and layout can be
        // measured.
        manager.tutorialItem2!.SetActive(true);
        game.Frames();

        var hint = manager.tutorialItem2.GetComponent<Text>()!;
        Assert.Equal(DesignerData.builtInLanguages.In(language).healHint, hint.text);
        var hintRect = CanvasRect(hint.GetComponent<RectTransform>()!);
        var button = CanvasRect(ui.healImgModeCampainPanel!.GetComponent<RectTransform>()!);
        Assert.True(hintRect.min.X > button.max.X, $"the hint starts at {hintRect.min.X}, the button ends at {button.max.X}");
        // Two vertical spans overlap when each begins below the other's end, which places the hint
        // beside the button and not above or below it.
        Assert.True(hintRect.min.Y < button.max.Y && hintRect.max.Y > button.min.Y, $"the hint {hintRect} stands level with the button {button}");
        // The text is measured at its own font size, so a longer translation that outgrows its box
        // fails here.
        var width = game.runtime.textMeasure.MeasureText(hint.text, hint.fontSize).X;
        Assert.True(width <= hintRect.width, $"\"{hint.text}\" needs {width} of {hintRect.width}");
    }

    /// <summary>Starts a level from the home screen's Play button, past the first-play lesson.</summary>
    private static (UIManager ui, Manager manager) StartLevel(GameFixture game, int level)
    {
        game.Boot();
        var state = GameController.instance!;
        // Level and lesson flag are set after boot and before the tap, so the level that starts
        // uses them.
        state.level = level;
        state.isPlayTutorial = 1;
        var ui = UIManager.instance!;
        game.Tap(ui.mainPanel!.transform.Find("ModeCampainBtn")!.gameObject.GetComponent<Button>()!);
        game.Seconds(1f);
        return (ui, Manager.instance!);
    }

    /// <summary>
    /// Transforms two opposite corners and sorts them, so a mirrored axis still gives a positive
    /// size: corners (5, 2) and (1, 4) become x 1, y 2, width 4, height 2.
    /// </summary>
    private static Rect CanvasRect(RectTransform rect)
    {
        var min = Vector2.Transform(rect.rect.min, rect.localToCanvas);
        var max = Vector2.Transform(rect.rect.max, rect.localToCanvas);
        return new Rect(MathF.Min(min.X, max.X), MathF.Min(min.Y, max.Y), MathF.Abs(max.X - min.X), MathF.Abs(max.Y - min.Y));
    }
}
