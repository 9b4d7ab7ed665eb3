/*
 * Checks what happens between launch and a ready game: the defaults of a first run, the screen
 * mode, the loading bar, the check of a built scene, and the state read from the save. Launch is
 * used where the test needs to step in before the game scene stands, and Boot where it needs the
 * game ready. Values that the game should read at its start are therefore written to the
 * preferences before Boot. The tests of loading time and missing references register scenes of
 * their own, so that they control how a build runs and what it leaves out.
 */
using Tarvelo.Engine;
using Tarvelo.Game.Combat;
using Tarvelo.Game.Match;
using Tarvelo.Game.Progression;
using Tarvelo.Game.Scenes;
using Tarvelo.Game.State;
using Tarvelo.Game.Stores;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Game;

public sealed class BootTests : IDisposable
{
    /// <summary>
    /// The system language is German so that the language chosen at first run differs from index 0.
    /// The fixture is not booted here, because several tests need to act before the game runs.
    /// </summary>
    private readonly GameFixture game = new(language: SystemLanguage.German);

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_fresh_installation_boots_with_the_first_run_defaults()
    {
        game.Boot();
        var prefs = game.prefs;

        // Index 2 is German: the settings label reads GER and the campaign button Spielen further
        // down.
        Assert.Equal(2, prefs.GetInt(GamePlayVariable.language));
        Assert.Equal([0], prefs.GetIntArray(GamePlayVariable.bowUnlocked));
        Assert.Equal((1, 1, 1, 0), (prefs.GetInt(GamePlayVariable.heal), prefs.GetInt(GamePlayVariable.shield), prefs.GetInt(GamePlayVariable.level), prefs.GetInt(GamePlayVariable.gold)));
        Assert.Equal((0, -1), (prefs.GetInt(GamePlayVariable.curBow), prefs.GetInt(GamePlayVariable.curOutfit)));
        Assert.Equal(game.clock.Now.Date, prefs.GetDate(GamePlayVariable.lastOpenDay));
        Assert.Equal((1, 1, 20, 5), (prefs.GetInt(GamePlayVariable.sound), prefs.GetInt(GamePlayVariable.audio), prefs.GetInt(GamePlayVariable.maxLevel), prefs.GetInt(GamePlayVariable.timeOfGift)));
        // No default is written for the controls, yet the state reads 0 for them below.
        Assert.False(prefs.HasKey(GamePlayVariable.control));

        var state = GameController.instance!;
        Assert.Equal((2, 1, 1, 0, -1, 0), (state.language, state.heal, state.level, state.gold, state.currentOutfit, state.control));
        Assert.Equal(StateGame.StartGame, state.stateGame);
        Assert.Equal(("GER", "Spielen"), (UIManager.instance!.languageTxtSettingPanel!.text, LanguageManager.instance!.modeCampain!.text));
    }

    [Fact]
    public void A_second_launch_writes_no_defaults_even_after_the_items_are_spent()
    {
        game.Boot();
        // Zero is a legitimate value for spent items. A start that took 0 for a missing value
        // would hand out the first-run 1 again, and a language of 0 would be replaced by the
        // system's.
        game.prefs.SetInt(GamePlayVariable.heal, 0);
        game.prefs.SetInt(GamePlayVariable.shield, 0);
        game.prefs.SetInt(GamePlayVariable.language, 0);
        var before = Written();

        game.Boot();

        Assert.Equal(before, Written());
        Assert.Equal((0, 0), (GameController.instance!.heal, GameController.instance.shield));
    }

    // The timed gift's and the Christmas boxes' play time grows at every step by design, and a second start on the
    // same mission day marks the day's compensation as received: none is a default.
    private IEnumerable<(string, string?)> Written() =>
        [.. game.prefs.Entries().Where(e => e.Key is not (GamePlayVariable.timeGift or GamePlayVariable.timeGift1 or GamePlayVariable.timeGift2 or GamePlayVariable.timeGift3 or GamePlayVariable.isReceiveRecompense)).Select(e => (e.Key, e.Value.ToString()))];

    /// <summary>
    /// The height is brought to 720 and the width follows: 2560 x 720 / 1080 = 1706.7, rounded to
    /// 1707. The 1280 x 1024 display keeps its size in a window, while 1281 x 720 keeps its size
    /// but goes full screen.
    /// </summary>
    [Theory]
    [InlineData(1280, 1024, 1280, 1024, false)]
    [InlineData(1920, 1080, 1280, 720, true)]
    [InlineData(2560, 1080, 1707, 720, true)]
    [InlineData(1281, 720, 1281, 720, true)]
    public void Wide_displays_run_720_pixels_high_with_their_proportions(int width, int height, int expectedWidth, int expectedHeight, bool fullScreen)
    {
        // This test builds its own fixture, since the display size has to be known when the game
        // is created.
        using var wide = new GameFixture(width, height);
        wide.Launch();

        Assert.Equal((expectedWidth, expectedHeight), (wide.screen.width, wide.screen.height));
        Assert.Equal(fullScreen, wide.display.fullScreen);
        Assert.Equal(60, wide.display.targetFrameRate);
    }

    [Fact]
    public void The_progress_bar_fills_with_the_load_and_jumps_to_full_as_the_scene_is_let_through()
    {
        game.Launch();
        var bar = game.runtime.FindObjectOfType<LoadingManager>()!.loadingImg!;
        var seen = new List<(float fill, bool held)>();
        AsyncOperation? load = null;
        while (game.runtime.scenes.activeScene.name == "Loading")
        {
            game.Frames();
            // The load may not exist in the first frames, so it is picked up once and then kept.
            load ??= game.runtime.scenes.currentLoad;
            // The scene can change during the frame just run, so it is asked again; a sample taken
            // after the change would read the bar of a scene that has been left.
            if (game.runtime.scenes.activeScene.name == "Loading")
                seen.Add((bar.fillAmount, load?.progress == AsyncOperation.HeldProgress));
        }

        // Four rules hold together: the bar is seen part-way, it is full whenever the load is
        // held, it does not fall back, and its last sample is full. Comparing the samples with
        // their sorted copy proves the third.
        Assert.Contains(seen, s => s.fill is > 0f and < 0.9f);
        Assert.All(seen.Where(s => s.held), s => Assert.Equal(1f, s.fill));
        Assert.Equal(seen.OrderBy(s => s.fill).Select(s => s.fill), seen.Select(s => s.fill));
        Assert.Equal(1f, seen[^1].fill);
    }

    /// <summary>A game scene whose build waits a number of frames for its worker threads, as a slower machine would.</summary>
    private sealed class WaitingScene(int waitFrames) : SceneDefinition
    {
        public override string name => "Waiting";

        public override IEnumerable<float> Build(GameRuntime runtime)
        {
            // Each yielded value is a progress report and gives control back to the loader, so
            // repeating 0.6 keeps the build unfinished for that many steps.
            yield return 0.5f;
            for (var i = 0; i < waitFrames; i++)
                yield return 0.6f;
            yield return 1f;
        }
    }

    private static double GameTimeOnArrival(int waitFrames)
    {
        // Only the engine and the loading manager run here. The waiting scene takes the game
        // scene's index, so the manager loads it as it would the real one.
        using var engine = new EngineFixture();
        engine.runtime.scenes.Register(LoadingManager.GameSceneIndex, new WaitingScene(waitFrames));
        engine.Create("LoadingManager").AddComponent<LoadingManager>();
        while (engine.runtime.scenes.activeScene.name != "Waiting")
            engine.Frames();
        return engine.runtime.time.timeAsDouble;
    }

    [Fact]
    public void A_slow_machine_reaches_the_game_scene_at_the_same_game_time_as_a_fast_one()
    {
        var fast = GameTimeOnArrival(1);
        // The two times are compared exactly: 599 further waiting steps must not add even one
        // frame to the game clock. The range below also keeps the shared value within three
        // frames.
        Assert.Equal(fast, GameTimeOnArrival(600));
        Assert.InRange(fast, 0, 3 * GameFixture.Frame);
    }

    [Fact]
    public void A_game_scene_whose_builder_forgets_a_reference_is_refused_naming_the_object_and_the_field()
    {
        game.Launch();
        game.runtime.scenes.Register(ForgetfulGameScene.Index, new ForgetfulGameScene());

        // The scene is refused while it is being loaded, so the exception comes out of LoadScene
        // itself. The message is pinned in full because it has to lead a maintainer to the object
        // and the field.
        var error = Assert.Throws<MissingReferenceException>(() => game.runtime.scenes.LoadScene(ForgetfulGameScene.Index));
        Assert.Equal("scene Game: FirstPlayTutorial (FirstPlayTutorial) has no hand.", error.Message);
    }

    /// <summary>The campaign's game scene as the game builds it, but for the first-play tutorial's hand.</summary>
    private sealed class ForgetfulGameScene : SceneDefinition
    {
        public const int Index = 9;

        public override string name => "Game";

        public override IEnumerable<float> Build(GameRuntime runtime)
        {
            // The real builder does the work and its progress is passed on. The lines after the
            // loop run only when the loader asks for a value beyond the last one, at which point
            // the objects exist but the scene is still being built.
            foreach (var progress in new GameScene(practice: false).Build(runtime))
                yield return progress;
            var roots = runtime.scenes.sceneBeingBuilt!.rootObjects;
            roots.Single(r => r.name == "FirstPlayTutorial").GetComponent<FirstPlayTutorial>()!.hand = null!;
        }
    }

    [Fact]
    public void The_game_state_reads_the_save_and_measures_the_view()
    {
        game.Launch();
        // These values are written before Boot so that the starting scene reads them.
        game.prefs.SetInt(GamePlayVariable.level, 14);
        game.prefs.SetInt(GamePlayVariable.gold, 350);
        game.prefs.SetInt(GamePlayVariable.control, 1);
        game.prefs.SetInt(GamePlayVariable.curScore, 99);
        game.Boot();
        var state = GameController.instance!;

        Assert.Equal((14, 350, 1, 99), (state.level, state.gold, state.control, state.score));
        // The view is 12 units high, and its width follows the 1280 x 720 screen: 12 x 1280 / 720
        // = 21.33.
        Assert.Equal(12f, state.height, 3);
        Assert.Equal(12f * 1280f / 720f, state.width, 3);
        Assert.InRange(state.rdBG, 0, state.bg.Length - 1);
        Assert.Same(state.bg[state.rdBG], state.bgImg!.sprite);
        Assert.Equal(0, state.countPlay);
    }

    /// <summary>
    /// Bows with two flags set show the order of the checks: double discrete wins over triple
    /// discrete, and triple discrete over triple together. A bow with no flag goes to the
    /// single-arrow list.
    /// </summary>
    public static TheoryData<BowTemplate, string> Patterns => new()
    {
        { new BowTemplate(), "bow1" },
        { new BowTemplate { isDoubleArrowTogether = true }, "bow2Together" },
        { new BowTemplate { isTrippleArrowDiscrete = true, isDoubleArrowDiscrete = true }, "bow2Discrete" },
        { new BowTemplate { isTrippleArrowTogether = true, isTrippleArrowDiscrete = true }, "bow3Discrete" },
        { new BowTemplate { isTrippleArrowTogether = true }, "bow3Together" },
    };

    [Theory]
    [MemberData(nameof(Patterns))]
    public void Bows_are_sorted_by_the_first_pattern_flag_that_applies(BowTemplate bow, string list)
    {
        game.Boot();
        var state = GameController.instance!;
        // Only bow 3 carries the pattern under test; the others have no flags, so its id can be
        // looked for in the expected list.
        state.bows = [.. Enumerable.Range(0, 31).Select(id => id == 3 ? bow : new BowTemplate())];
        state.SortBows();

        var lists = new Dictionary<string, List<int>>
        {
            ["bow1"] = state.bow1,
            ["bow2Together"] = state.bow2Together,
            ["bow2Discrete"] = state.bow2Discrete,
            ["bow3Discrete"] = state.bow3Discrete,
            ["bow3Together"] = state.bow3Together,
        };
        Assert.Contains(3, lists[list]);
        // The lists hold 30 entries for 31 bows, so at least one bow is left out of them; bow 3 is
        // not.
        Assert.Equal(30, lists.Values.Sum(l => l.Count));
    }
}
