using Tarvelo.Engine;

namespace Tarvelo.Tests.Support;

/// <summary>A bare runtime with a fixed clock, seed and frame time, for engine tests.</summary>
public sealed class EngineFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public EngineFixture(int width = 1280, int height = 720, int seed = 7)
    {
        screen = new Screen { width = width, height = height };
        runtime = new GameRuntime(new HostServices
        {
            clock = clock,
            input = input,
            display = new HeadlessDisplay(width, height, screen),
            screen = screen,
            prefs = prefs,
            seed = seed,
            rethrowExceptions = true,
        });
    }

    public GameRuntime runtime { get; }

    public Screen screen { get; }

    public MemoryPreferenceStore prefs { get; } = new();

    public FixedClock clock { get; } = new(new DateTime(2026, 12, 23, 10, 0, 0));

    public ScriptedInput input { get; } = new();

    public GameObject Create(string name) => new(runtime, name);

    public void Dispose()
    {
        runtime.Shutdown();
        prefs.Dispose();
    }

    public void Frames(int count = 1, float frameSeconds = Frame)
    {
        for (var i = 0; i < count; i++)
        {
            runtime.Step(frameSeconds);
            runtime.EndFrame();
        }
    }

    public void Seconds(float seconds, float frameSeconds = Frame) => Frames((int)MathF.Ceiling((seconds / frameSeconds) - 1e-4f), frameSeconds);
}
