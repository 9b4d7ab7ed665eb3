namespace Tarvelo.Engine;

/// <summary>
/// The game clock. Everything timed in the game reads it, never the wall clock. Elapsed times are kept in double,
/// so a long session neither drifts nor lets the frame and fixed clocks part; the float views are for the game's
/// arithmetic on the present moment.
/// </summary>
public sealed class FrameTime
{
    public const float DefaultFixedDeltaTime = 0.02f;
    private const float SmoothingFactor = 0.2f;

    private float frameDelta;

    /// <summary>Seconds of the current frame (the fixed step length inside a fixed step), scaled.</summary>
    public float deltaTime => inFixedStep ? fixedDeltaTime : frameDelta;

    public float unscaledDeltaTime { get; private set; }

    /// <summary>Frame time smoothed over recent frames, for motion that must not jitter with frame spikes.</summary>
    public float smoothDeltaTime { get; private set; }

    public float fixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>Longest frame the game simulates; a longer stall is treated as this long.</summary>
    public float maximumDeltaTime { get; set; } = 0.1f;

    public float timeScale { get; set; } = 1f;

    /// <summary>
    /// While held, frames pass without moving any clock: the loader holds it while it waits for worker threads,
    /// so how long a machine takes to load never shows in game time.
    /// </summary>
    public bool held { get; set; }

    /// <summary>Scaled seconds since the game started.</summary>
    public float time => (float)timeAsDouble;

    public double timeAsDouble { get; private set; }

    public float unscaledTime => (float)unscaledTimeAsDouble;

    public double unscaledTimeAsDouble { get; private set; }

    /// <summary>Seconds of fixed steps run so far.</summary>
    public float fixedTime => (float)fixedTimeAsDouble;

    public double fixedTimeAsDouble { get; private set; }

    public int frameCount { get; private set; }

    /// <summary>Fixed steps run in the current frame so far.</summary>
    public int fixedStepsThisFrame { get; private set; }

    public bool inFixedStep { get; private set; }

    internal void BeginFrame(float rawSeconds)
    {
        frameCount++;
        fixedStepsThisFrame = 0;
        var raw = held ? 0f : Math.Clamp(rawSeconds, 0f, maximumDeltaTime);
        unscaledDeltaTime = raw;
        frameDelta = raw * timeScale;
        if (held)
            return;
        unscaledTimeAsDouble += raw;
        timeAsDouble += frameDelta;
        smoothDeltaTime = frameCount == 1 ? frameDelta : smoothDeltaTime + ((frameDelta - smoothDeltaTime) * SmoothingFactor);
    }

    internal void BeginFixedStep() => inFixedStep = true;

    internal void EndFixedStep()
    {
        inFixedStep = false;
        fixedStepsThisFrame++;
        fixedTimeAsDouble += fixedDeltaTime;
    }
}
