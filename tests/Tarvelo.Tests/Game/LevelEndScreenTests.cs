/*
 * Plays campaign levels through the real interface, from the home screen's button to the boss's or
 * the player's fall, and checks the end panels, the captions and the analytics written on the way.
 * The helpers must run in order: Play starts the level, then WinAgainstBoss or LoseAgainstBoss
 * brings the boss in and ends it. Waits are built from the game's own timing constants plus a
 * small margin. The game's controllers are reached through static instances, and analytics go to a
 * temporary folder made for the test.
 */
using System.Numerics;
using System.Text.Json;
using Tarvelo.Engine;
using Tarvelo.Game.Combat;
using Tarvelo.Game.Match;
using Tarvelo.Game.Services;
using Tarvelo.Game.State;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Game;

/// <summary>What the player sees when a campaign level ends, and what the next level starts from.</summary>
public sealed class LevelEndScreenTests : IDisposable
{
    private readonly GameFixture game = new();
    private readonly string analytics = Directory.CreateTempSubdirectory("tarvelo-level-end-").FullName;

    public LevelEndScreenTests()
    {
        game.Boot();
        // Opened after Boot, on the fixture's clock, so that the lines of this test land in its
        // own folder.
        GameAnalytics.Instance.OpenLog(analytics, game.clock);
    }

    public void Dispose()
    {
        // The analytics instance is static, so it is turned away from the folder before that is
        // deleted, and while the fixture's clock still exists.
        GameAnalytics.Instance.OpenLog("", game.clock);
        game.Dispose();
        Directory.Delete(analytics, recursive: true);
    }

    private static UIManager Ui => UIManager.instance!;

    private static GameController State => GameController.instance!;

    private static Manager Manager => Manager.instance!;

    private static Button ButtonAt(GameObject root, string path) => root.transform.Find(path)!.gameObject.GetComponent<Button>()!;

    /// <summary>Starts a level from the home screen, as the player does.</summary>
    private void Play(int level)
    {
        // The level is set directly on the controller, so the home caption has to be refreshed by
        // hand before the button is tapped.
        State.level = level;
        State.isPlayTutorial = 1;
        Ui.SetLevelTxtMainPanel();
        game.Tap(ButtonAt(Ui.mainPanel!, "ModeCampainBtn"));
        game.Frames();
    }

    /// <summary>Calls the level's boss and waits until it has landed and shows its bar.</summary>
    private BossController LandedBoss()
    {
        Manager.isSpawnBoss = true;
        Ui.OnBossStartAppear();
        Manager.SpawnStickManBoss(0, new Vector2(12f, -7.5f), false);
        // The sum of the entrance's stages, with 0.2 s to spare; a shorter wait could look for the
        // boss or hit it too early.
        game.Seconds(Manager.BossDelaySeconds + Manager.LeapSeconds + Manager.SettleSeconds + 0.2f);
        return game.runtime.FindObjectOfType<BossController>()!;
    }

    private void WinAgainstBoss()
    {
        // The damage is far beyond the boss's health, so one hit ends the fight; the win panel
        // then needs its own delay.
        LandedBoss().GetHit(10_000f, StickMan.TorsoName, null, null, 0f);
        game.Seconds(BossController.WinAfterSeconds + 0.2f);
    }

    private void LoseAgainstBoss()
    {
        LandedBoss();
        GameFixture.Fell(Manager.player1!);
        // Losing takes two waits in a row: the fallen player's removal, then the time until the
        // revive offer can be declined. Only then is the refusal tapped, which leads to the lose
        // panel.
        game.Seconds(PlayerController.RemoveAfterSeconds + ReviveController.DeclineAfterSeconds + 0.2f);
        game.Tap(ReviveController.instance!.noThankBtn!.GetComponent<Button>()!);
    }

    /// <summary>
    /// Reads the log afresh on each call, one JSON object per line, so a caller can compare counts
    /// before and after an action.
    /// </summary>
    private List<JsonElement> Lines() =>
        [.. File.ReadAllLines(Path.Combine(analytics, GameAnalytics.FileName)).Select(line => JsonDocument.Parse(line).RootElement)];

    private static string Parameter(JsonElement line, string name) => line.GetProperty("parameters").GetProperty(name).GetString()!;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_end_panel_after_a_boss_fight_replaces_the_battle_screen_and_its_boss(bool win)
    {
        Play(4);
        if (win)
            WinAgainstBoss();
        else
            LoseAgainstBoss();

        var panel = win ? Ui.endWinModeCampainPanel! : Ui.endLoseModeCampainPanel!;
        Assert.True(panel.activeSelf);
        Assert.False(Ui.modeCampainPanel!.activeInHierarchy);
        Assert.False(Ui.item!.activeInHierarchy);
        Assert.False(Ui.animBoss!.activeSelf);
        Assert.False(Ui.healthBarModeCampainPanel!.gameObject.activeInHierarchy);
        // The boss itself must be gone from the scene, not just its bar and animation.
        Assert.Null(game.runtime.FindObjectOfType<BossController>());
        Assert.True(Ui.goldPanel!.activeInHierarchy);

        game.Tap(ButtonAt(panel, win ? "Panel/Next" : "Panel/Restart"));
        game.Frames(2);
        Assert.False(panel.activeSelf);
        Assert.True(Ui.modeCampainPanel.activeInHierarchy);
        Assert.True(Ui.item.activeInHierarchy);
        Assert.False(Ui.animBoss.activeSelf);
        // Winning level 4 moves on to 5, while a restart after losing stays on 4.
        Assert.Equal(win ? "Level 5" : "Level 4", Ui.levelTxtModeCampainPanel!.text);
    }

    [Fact]
    public void Winning_level_3_readies_level_4_at_once_and_going_on_reports_its_start_once()
    {
        Play(3);
        Assert.Equal(0, State.isSpawnSuperHintFire);
        Assert.False(Ui.buttonSuperAim!.activeSelf);

        WinAgainstBoss();

        // Checked before Next is tapped: the win alone must already have moved the caption and the
        // super aim button to level 4.
        Assert.Equal("Level 4", Ui.levelTxtMainPanel!.text);
        Assert.Equal(1, State.isSpawnSuperHintFire);
        Assert.True(Ui.buttonSuperAim.activeSelf);
        // Single also fails on a second such line, so the property must be reported exactly once,
        // with the level just passed.
        var property = Lines().Single(l => l.GetProperty("name").GetString() == GameAnalytics.UserProperty);
        Assert.Equal("3", Parameter(property, GameAnalytics.CurrentLevels));

        // Remembers how many lines exist, so that only a level start logged by going on is counted
        // and the one from Play is left out.
        var before = Lines().Count;
        game.Tap(ButtonAt(Ui.endWinModeCampainPanel!, "Panel/Next"));
        game.Frames(2);

        var started = Lines().Skip(before).Where(l => l.GetProperty("name").GetString() == "level_start").ToList();
        Assert.Equal("4", Parameter(Assert.Single(started), "level"));
        Assert.True(Ui.buttonSuperAim.activeInHierarchy);
        Assert.Equal(1, State.isSpawnSuperHintFire);
    }

    [Fact]
    public void A_new_best_during_a_battle_keeps_the_home_screens_caption()
    {
        Play(4);
        // A best of 5 and a score of 0 make the 20 points below a new record.
        State.bestScore = 5;
        State.score = 0;

        Ui.RunEffectScoreModeCampain(20);
        // Gives the score effect time to finish before the captions are read.
        game.Seconds(0.5f);

        Assert.Equal("Best: 20", Ui.bestScoreTxtMainPanel!.text);
        Assert.Equal(20, game.prefs.GetInt(GamePlayVariable.bestScore));
        Assert.Equal("20", Ui.scoreTxtModeCampainPanel!.text);
    }
}
