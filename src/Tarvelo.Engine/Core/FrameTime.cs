namespace Tarvelo.Engine;

/// <summary>The game clock. Everything timed in the game reads it, never the wall clock.</summary>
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

    /// <summary>Scaled seconds since the game started.</summary>
    public float time { get; private set; }

    public float unscaledTime { get; private set; }

    public float fixedTime { get; internal set; }

    public int frameCount { get; private set; }

    public bool inFixedStep { get; internal set; }

    internal void BeginFrame(float rawSeconds)
    {
        var raw = Math.Clamp(rawSeconds, 0f, maximumDeltaTime);
        frameCount++;
        unscaledDeltaTime = raw;
        unscaledTime += raw;
        frameDelta = raw * timeScale;
        time += frameDelta;
        smoothDeltaTime = frameCount == 1 ? frameDelta : smoothDeltaTime + ((frameDelta - smoothDeltaTime) * SmoothingFactor);
    }
}
