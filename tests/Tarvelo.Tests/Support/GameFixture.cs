using Tarvelo.Engine;
using Tarvelo.Game.Combat;
using Tarvelo.Game.Match;
using Tarvelo.Game.Scenes;
using Tarvelo.Game.State;

namespace Tarvelo.Tests.Support;

/// <summary>
/// The real game without a window: both scenes built as the player gets them, on a memory store, a fixed clock,
/// a seeded random and a fixed frame time. Tests read like a script: set the store, boot, press, step, assert.
/// A second launch keeps the store, as a restart of the game does.
/// </summary>
public sealed class GameFixture(int width = 1280, int height = 720, SystemLanguage language = SystemLanguage.English, int seed = 11, PreferenceStore? store = null) : IDisposable
{
    public const float Frame = HeadlessHost.Frame;
    private static readonly TimeSpan BootTimeout = TimeSpan.FromSeconds(120);

    private HeadlessHost? host;

    public PreferenceStore prefs { get; } = store ?? new MemoryPreferenceStore();

    public FixedClock clock { get; } = new(new DateTime(2026, 12, 23, 9, 30, 0));

    /// <summary>Every test that draws holds the art to the drawing contract.</summary>
    private readonly CheckingPainter painter = new();

    public HeadlessHost current => host ?? throw new InvalidOperationException("Launch the game first.");

    public GameRuntime runtime => current.runtime;

    public Screen screen => current.screen;

    public HeadlessDisplay display => current.display;

    public ScriptedInput input => current.input;

    /// <summary>Opens the game scene on the practice range.</summary>
    public bool practice { get; set; }

    /// <summary>Where input comes from instead of <see cref="input"/>, such as the game's own autoplay.</summary>
    public IInputSource? inputSource { get; set; }

    /// <summary>Starts the game on the loading scene, as a launch does.</summary>
    public GameRuntime Launch()
    {
        host?.Dispose();
        host = new HeadlessHost(width, height, seed, language, prefs, clock, inputSource: inputSource) { painter = painter };
        TarveloGame.Install(host.runtime, practice);
        return host.runtime;
    }

    /// <summary>Launches and steps until the game scene is running.</summary>
    public GameRuntime Boot()
    {
        Launch();
        current.FramesUntilScene("Game", BootTimeout);
        return runtime;
    }

    /// <summary>Closes the game as a player does; the store stays for the next launch.</summary>
    public void Quit()
    {
        host?.Dispose();
        host = null;
    }

    public void Frames(int count = 1) => current.Frames(count);

    /// <summary>Opens a campaign level straight from the match manager, past the first-play lesson.</summary>
    public void StartLevel(int level, int? seed = null)
    {
        var state = GameController.instance!;
        state.level = level;
        state.isPlayTutorial = 1;
        state.stateGame = StateGame.RunningGame;
        if (seed is { } value)
            runtime.random.Reseed(value);
        Manager.instance!.OnStartGameModeCampain();
        Frames();
    }

    /// <summary>A blow no fighter survives, as a torso hit from nowhere.</summary>
    public static void Fell(StickMan fighter) => fighter.GetHit(1000f, StickMan.TorsoName, null, null, 0f);

    /// <summary>Presses a button as a player would: a touch that begins and ends on its centre.</summary>
    public void Tap(Button button)
    {
        Hold(button);
        input.down = false;
        Frames();
    }

    /// <summary>A touch that begins on a button's centre and stays down.</summary>
    public void Hold(Button button)
    {
        current.drawing = true;
        Frames();
        var rect = button.GetComponent<RectTransform>()!;
        var canvas = button.GetComponentInParent<Canvas>()!;
        input.position = rect.canvasCenter * canvas.scaleFactor;
        input.down = true;
        Frames();
    }

    public void Press(Key key)
    {
        input.Press(key);
        Frames();
    }

    /// <summary>Esc pauses the battle; the pause panel's home button leaves it.</summary>
    public void LeaveBattle()
    {
        Press(Key.Escape);
        var buttons = new List<Button>();
        UIManager.instance!.pausePanel.panel.GetComponentsInChildren(buttons, includeInactive: true);
        Tap(buttons.Single(b => b.name == "Home"));
    }

    public void Seconds(float seconds) => current.Seconds(seconds);

    public void Dispose()
    {
        host?.Dispose();
        prefs.Dispose();
        Assert.True(painter.Faults.Count == 0, string.Join(Environment.NewLine, painter.Faults));
    }
}
