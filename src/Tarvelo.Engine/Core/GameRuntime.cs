namespace Tarvelo.Engine;

/// <summary>
/// One running game: its scenes, clock, input, random numbers and devices. A frame is, in this order:
/// input sampled once → scene load step → fixed steps (0.02 s each from an accumulator, at most
/// <see cref="MaxFixedStepsPerFrame"/>, each followed by physics, contact callbacks and fixed-step routines) →
/// frame steps → routines → tweens → after-frame steps; then the host draws (<see cref="Render"/>) and ends the
/// frame (<see cref="EndFrame"/>), which resumes end-of-frame routines.
/// </summary>
public sealed partial class GameRuntime
{
    public const int MaxFixedStepsPerFrame = 5;

    private readonly IInputSource inputSource;
    private readonly bool rethrowExceptions;
    private double fixedAccumulator;

    public GameRuntime(HostServices services)
    {
        clock = services.clock;
        prefs = services.prefs;
        inputSource = services.input;
        display = services.display;
        screen = services.screen;
        textMeasure = services.textMeasure;
        systemLanguage = services.systemLanguage;
        dataDirectory = services.dataDirectory;
        rethrowExceptions = services.rethrowExceptions;
        random = new GameRandom(services.seed);
        audio = services.audio ?? new SilentAudioDevice(time);
        scenes = new SceneManager(this);
        routines = new RoutineScheduler(this);
        pool = new ObjectPool(this);
        physics = new PhysicsWorld(this);
        frameSystems.Add(tweens = new TweenSystem(this));
        MakeCurrent();
    }

    public FrameTime time { get; } = new();

    public InputState input { get; } = new();

    /// <summary>
    /// The game's own steps over each frame's input, run in order right after the host's source and before the
    /// interface sees it: touches made from keys, for instance.
    /// </summary>
    public List<IInputSource> inputStages { get; } = [];

    public GameRandom random { get; }

    public IClock clock { get; }

    public PreferenceStore prefs { get; }

    public IDisplay display { get; }

    public Screen screen { get; }

    public ITextMeasure textMeasure { get; }

    public SystemLanguage systemLanguage { get; }

    public string dataDirectory { get; }

    public IAudioDevice audio { get; }

    public SceneManager scenes { get; }

    public RoutineScheduler routines { get; }

    public ObjectPool pool { get; }

    public PhysicsWorld physics { get; }

    public TweenSystem tweens { get; }

    public DrawList drawList { get; } = new();

    public CanvasList canvases { get; } = new();

    public InterfaceEvents interfaceEvents { get; } = new();

    public Camera? mainCamera { get; internal set; }

    /// <summary>Systems stepped after the frame's routines (tweens); each runs once a frame.</summary>
    public List<IFrameSystem> frameSystems { get; } = [];

    /// <summary>Set by the game to ask the host to close; the host decides when.</summary>
    public int? quitRequested { get; private set; }

    /// <summary>A path the host should save the next drawn frame to, as PNG.</summary>
    public string? captureRequested { get; private set; }

    public void Quit(int exitCode = 0) => quitRequested = exitCode;

    public void RequestScreenCapture(string path) => captureRequested = path;

    /// <summary>Raised by the host with the file's path when the player's own screenshot key saved a frame.</summary>
    public event Action<string>? screenshotSaved;

    public void ReportScreenshotSaved(string path) => screenshotSaved?.Invoke(path);

    /// <summary>
    /// Set by the game at a quiet moment (a level was just cleared) to say a full collection would go unnoticed now.
    /// Left to itself the collector lets a long session's heap climb to a budget of tens of megabytes between
    /// collections, and the process keeps what it took for each new peak. The host decides whether to collect: a
    /// window does, while headless matches side by side would only stop each other.
    /// </summary>
    public void RequestCollection() => collectionRequested = true;

    private bool collectionRequested;

    /// <summary>Whether the game asked for a collection since the last call.</summary>
    public bool TakeCollectionRequest()
    {
        var requested = collectionRequested;
        collectionRequested = false;
        return requested;
    }

    /// <summary>The host takes the capture request once it has saved the frame.</summary>
    public string? TakeCaptureRequest()
    {
        var path = captureRequested;
        captureRequested = null;
        return path;
    }

    /// <summary>Simulates one frame that lasted <paramref name="seconds"/> of real time.</summary>
    public void Step(float seconds)
    {
        MakeCurrent();
        time.BeginFrame(seconds);
        input.BeginSample();
        inputSource.Sample(input);
        for (var i = 0; i < inputStages.Count; i++)
            inputStages[i].Sample(input);
        interfaceEvents.Process(this);
        scenes.Advance();

        RunFixedSteps();

        RunStarts();
        CallUpdate();
        FlushDestroyed();
        routines.ResumeFrame();
        FlushDestroyed();
        for (var i = 0; i < frameSystems.Count; i++)
            frameSystems[i].Step(time);
        RunStarts();
        CallLateUpdate();
        FlushDestroyed();
        audio.Update();
    }

    /// <summary>Draws the world through the main camera, then every canvas.</summary>
    public void Render(IPainter painter)
    {
        MakeCurrent();
        if (mainCamera != null)
            drawList.Draw(painter, mainCamera);
        canvases.Draw(painter, screen);
    }

    public void EndFrame()
    {
        MakeCurrent();
        routines.ResumeEndOfFrame();
        FlushDestroyed();
    }

    /// <summary>
    /// Takes the focus away, then destroys every object, persistent ones too, so their OnDestroy runs and singletons
    /// let go.
    /// </summary>
    public void Shutdown()
    {
        SetFocus(false);
        MakeCurrent();
        DestroyAll(scenes.activeScene);
        DestroyAll(scenes.persistentScene);
        FlushDestroyed();
        LeaveCurrent();
    }

    internal void DestroyAll(Scene scene)
    {
        var roots = scene.rootObjects;
        for (var i = roots.Count - 1; i >= 0; i--)
            Destroy(roots[i]);
    }

    internal void ReportException(Exception e, Component? where)
    {
        if (rethrowExceptions)
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e);
        Log.Error($"{where}: {e}");
    }

    private void RunFixedSteps()
    {
        fixedAccumulator += time.deltaTime;
        var steps = 0;
        while (fixedAccumulator >= time.fixedDeltaTime)
        {
            if (steps == MaxFixedStepsPerFrame)
            {
                // Behind by more than the cap: drop the backlog rather than spiral.
                fixedAccumulator = 0;
                break;
            }
            RunStarts();
            time.BeginFixedStep();
            CallFixedUpdate();
            physics.Step(time.fixedDeltaTime);
            time.EndFixedStep();
            routines.ResumeFixed();
            FlushDestroyed();
            fixedAccumulator -= time.fixedDeltaTime;
            steps++;
        }
    }
}

/// <summary>A per-frame engine service that is not a component (the tweens).</summary>
public interface IFrameSystem
{
    void Step(FrameTime time);
}
