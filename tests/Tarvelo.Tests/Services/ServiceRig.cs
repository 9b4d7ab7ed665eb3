using Tarvelo.Engine;
using Tarvelo.Game.Services;
using Tarvelo.Game.State;

namespace Tarvelo.Tests.Services;

/// <summary>
/// The platform services on a bare runtime with a data directory of their own, stepped as the desktop host does:
/// a frame is stepped, drawn, any screen capture it asked for saved, then ended. The rig records what is opened.
/// </summary>
public sealed class ServiceRig : IDisposable
{
    public const float Frame = HeadlessHost.Frame;

    private readonly CountingPainter painter = new();
    private readonly List<string> logged = [];

    /// <param name="beforeStart">Runs on the new runtime before the services are built, to set the clock or install a host service.</param>
    public ServiceRig(int level = 1, Action<string>? prepareData = null, Action<ServiceRig>? beforeStart = null)
    {
        dataDirectory = Directory.CreateTempSubdirectory("tarvelo-services-").FullName;
        prepareData?.Invoke(dataDirectory);
        prefs.SetInt(GamePlayVariable.level, level);
        display = new HeadlessDisplay(1280, 720, screen);
        runtime = new GameRuntime(new HostServices
        {
            clock = clock,
            input = input,
            display = display,
            screen = screen,
            prefs = prefs,
            seed = 5,
            dataDirectory = dataDirectory,
            rethrowExceptions = true,
        });
        PlatformOpener.current = opener;
        beforeStart?.Invoke(this);
        Log.Written += Record;
        runtime.scenes.Register(0, new ServicesScene());
        runtime.scenes.LoadScene(0);
        Frames();
    }

    public string dataDirectory { get; }

    public MemoryPreferenceStore prefs { get; } = new();

    public FixedClock clock { get; } = new(new DateTime(2026, 12, 23, 9, 30, 0));

    public ScriptedInput input { get; } = new();

    public Screen screen { get; } = new() { width = 1280, height = 720 };

    public HeadlessDisplay display { get; }

    public GameRuntime runtime { get; }

    public RecordingOpener opener { get; } = new();

    /// <summary>The paths the rig saved frames to, as the host does on request.</summary>
    public List<string> captures { get; } = [];

    public BridgeController bridge => BridgeController.instance!;

    public GoogleMobileAdsDemo ads => GoogleMobileAdsDemo.instance!;

    public AdStage stage => ads.GetComponent<AdStage>()!;

    public IReadOnlyList<string> log => logged;

    /// <summary>Settings for both networks: quick loads and three-second videos.</summary>
    public static Action<string> Networks(bool first, bool second) => directory => File.WriteAllText(
        Path.Combine(directory, AdsSettings.FileName),
        $$"""
        { "firstNetwork": { "available": {{Json(first)}}, "loadDelay": 1, "videoLength": 3 },
          "secondNetwork": { "available": {{Json(second)}}, "loadDelay": 1, "videoLength": 3 } }
        """);

    /// <summary>The names of the analytics events written so far, oldest first.</summary>
    public List<string> EventNames()
    {
        var file = Path.Combine(dataDirectory, GameAnalytics.FileName);
        if (!File.Exists(file))
            return [];
        return [.. File.ReadAllLines(file).Select(line => System.Text.Json.JsonDocument.Parse(line).RootElement.GetProperty("name").GetString()!)];
    }

    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            runtime.Step(Frame);
            runtime.Render(painter);
            if (runtime.TakeCaptureRequest() is { } path)
            {
                File.WriteAllBytes(path, [0x89, (byte)'P', (byte)'N', (byte)'G']);
                captures.Add(path);
            }
            runtime.EndFrame();
        }
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / Frame));

    /// <summary>A touch that begins and ends on the button's centre.</summary>
    public void Tap(Button button)
    {
        Frames();
        var rect = button.GetComponent<RectTransform>()!;
        var canvas = button.GetComponentInParent<Canvas>()!;
        input.position = rect.canvasCenter * canvas.scaleFactor;
        input.down = true;
        Frames();
        input.down = false;
        Frames();
    }

    public static Button ButtonAt(GameObject root, string path) => root.transform.Find(path)!.gameObject.GetComponent<Button>()!;

    public void Dispose()
    {
        Log.Written -= Record;
        runtime.Shutdown();
        prefs.Dispose();
        Directory.Delete(dataDirectory, recursive: true);
    }

    private static string Json(bool value) => value ? "true" : "false";

    private void Record(LogLevel level, string message) => logged.Add($"{level}: {message}");
}

/// <summary>The services built inside a scene load, as the game scene builds them.</summary>
internal sealed class ServicesScene : SceneDefinition
{
    public override string name => "Services";

    public override IEnumerable<float> Build(GameRuntime runtime)
    {
        new GameObject(runtime, "GameController").AddComponent<GameController>();
        PlatformServices.Build(runtime);
        yield return 1f;
    }
}

public sealed class RecordingOpener : IUrlOpener
{
    public List<string> opened { get; } = [];

    public void Open(string target) => opened.Add(target);
}
