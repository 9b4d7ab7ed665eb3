/*
 * Wraps a HeadlessHost and exposes its runtime, screen, store, clock and input, so that an engine
 * test can create objects and step them. The host owns all of these and is disposed with the
 * fixture.
 */
using Tarvelo.Engine;

namespace Tarvelo.Tests.Support;

/// <summary>A bare runtime on the headless host, for engine tests; faults are rethrown unless told otherwise.</summary>
public sealed class EngineFixture(int width = 1280, int height = 720, int seed = 7, bool rethrowExceptions = true) : IDisposable
{
    public const float Frame = HeadlessHost.Frame;

    private readonly HeadlessHost host = new(width, height, seed, rethrowExceptions: rethrowExceptions);

    public GameRuntime runtime => host.runtime;

    public Screen screen => host.screen;

    public PreferenceStore prefs => host.prefs;

    public FixedClock clock => host.clock;

    public ScriptedInput input => host.input;

    public GameObject Create(string name) => new(runtime, name);

    /// <summary>
    /// Steps the runtime directly, without a render call, so a test can choose the frame length;
    /// each step must be closed by EndFrame.
    /// </summary>
    public void Frames(int count = 1, float frameSeconds = Frame)
    {
        for (var i = 0; i < count; i++)
        {
            runtime.Step(frameSeconds);
            runtime.EndFrame();
        }
    }

    public void Seconds(float seconds) => host.Seconds(seconds);

    public void Dispose() => host.Dispose();
}
