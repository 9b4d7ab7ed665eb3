namespace Tarvelo.Engine;

/// <summary>
/// Runs a game without a window, as fast as it can: a fixed frame time, a fixed clock, a seeded random, scripted
/// input (unless given another source, such as the game's own autoplay) and (unless given one) a store in memory.
/// Tests and the benchmark drive it frame by frame. Faults inside components are rethrown unless
/// <c>rethrowExceptions</c> is off, as it is on a player's machine.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly bool ownsStore;

    public HeadlessHost(int width = 1280, int height = 720, int seed = 7, SystemLanguage language = SystemLanguage.English, PreferenceStore? store = null, FixedClock? clock = null, bool rethrowExceptions = true, IInputSource? inputSource = null)
    {
        screen = new Screen { width = width, height = height };
        display = new HeadlessDisplay(width, height, screen);
        this.clock = clock ?? new FixedClock(new DateTime(2026, 12, 23, 9, 30, 0));
        ownsStore = store == null;
        prefs = store ?? new MemoryPreferenceStore();
        runtime = new GameRuntime(new HostServices
        {
            clock = this.clock,
            input = inputSource ?? input,
            display = display,
            screen = screen,
            prefs = prefs,
            systemLanguage = language,
            seed = seed,
            rethrowExceptions = rethrowExceptions,
        });
    }

    public GameRuntime runtime { get; }

    public Screen screen { get; }

    public HeadlessDisplay display { get; }

    public PreferenceStore prefs { get; }

    public FixedClock clock { get; }

    public ScriptedInput input { get; } = new();

    /// <summary>
    /// Where frames are drawn when <see cref="drawing"/> is on: by default a painter that counts the shapes, so
    /// drawing is exercised; a test that checks the art puts a <see cref="CheckingPainter"/> here.
    /// </summary>
    public IPainter painter { get; set; } = new CountingPainter();

    public bool drawing { get; set; }

    /// <summary>A headless frame has no pixels: a test whose game asks for a capture (to share it) writes the file here.</summary>
    public Action<string>? capture { get; set; }

    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            runtime.Step(Frame);
            if (drawing)
                runtime.Render(painter);
            if (capture != null && runtime.TakeCaptureRequest() is { } path)
                capture(path);
            runtime.EndFrame();
            // A load that holds the clock waits on worker threads: give them the core instead of spinning empty frames.
            if (runtime.time.held)
                Thread.Sleep(1);
        }
    }

    /// <summary>
    /// Plays every frame of a recording the host was built with as its input source, each as long as it was, with
    /// the recorded window size, clock and focus; <paramref name="afterFrame"/> runs after each recorded frame.
    /// </summary>
    public void Replay(ReplayInput replay, Action<int>? afterFrame = null)
    {
        replay.Attach(runtime);
        while (!replay.finished)
        {
            var played = replay.framesPlayed;
            replay.next.ApplyHostSide(runtime, clock);
            runtime.Step(replay.next.seconds);
            if (drawing)
                runtime.Render(painter);
            runtime.EndFrame();
            if (replay.framesPlayed > played)
                afterFrame?.Invoke(played);
        }
    }

    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / Frame));

    /// <summary>
    /// Steps until the named scene is active, then once more so it has started. Bounded by wall time, not frames: a
    /// scene may wait on worker threads while the game clock is held.
    /// </summary>
    public void FramesUntilScene(string scene, TimeSpan patience)
    {
#pragma warning disable RS0030 // The host's patience, never the game's time: the game clock stands still while the scene loads.
        var wall = System.Diagnostics.Stopwatch.StartNew();
        while (runtime.scenes.activeScene.name != scene && wall.Elapsed < patience)
            Frames();
#pragma warning restore RS0030
        if (runtime.scenes.activeScene.name != scene)
            throw new TimeoutException($"The scene {scene} did not load within {patience.TotalSeconds} s.");
        Frames();
    }

    /// <summary>What a window host reports when its window gains or loses focus.</summary>
    public void SetFocus(bool focused) => runtime.SetFocus(focused);

    public void Dispose()
    {
        runtime.Shutdown();
        if (ownsStore)
            prefs.Dispose();
    }
}
