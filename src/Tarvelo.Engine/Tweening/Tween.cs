namespace Tarvelo.Engine;

/// <summary>
/// A handle on a running tween. Tween bodies are pooled, so the handle remembers which use of the body it was
/// given for: once that tween has finished, the handle goes inert (killing or configuring it does nothing) even
/// after the body plays another tween. <c>default</c> is a handle on no tween.
/// </summary>
public readonly struct Tween
{
    private readonly Tweener? body;
    private readonly int use;

    internal Tween(Tweener body)
    {
        this.body = body;
        use = body.version;
    }

    /// <summary>Playing or waiting out its delay.</summary>
    public bool isActive => Running(out _);

    /// <summary>Reached its end, or was killed with completion.</summary>
    public bool isComplete => body != null && body.Completed(use);

    public Tween SetEase(Ease ease)
    {
        if (Running(out var b))
            b.ease = ease;
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> times in all; -1 loops for ever.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (Running(out var b))
        {
            b.loops = loops < 0 ? -1 : Math.Max(1, loops);
            b.loopType = type;
        }
        return this;
    }

    /// <summary>Waits before starting; the start value is read when the wait is over.</summary>
    public Tween SetDelay(float seconds)
    {
        if (Running(out var b))
            b.Delay(seconds);
        return this;
    }

    /// <summary>Runs on the real frame time, so it keeps playing while the game is slowed or paused.</summary>
    public Tween SetUnscaledTime(bool unscaled = true)
    {
        if (Running(out var b))
            b.unscaled = unscaled;
        return this;
    }

    /// <summary>Runs once, after the last loop's end value is applied (or when killed with completion).</summary>
    public Tween OnComplete(Action action)
    {
        if (Running(out var b))
            b.onComplete = action;
        return this;
    }

    /// <summary>Stops the tween where it is, or with <paramref name="complete"/> jumps to its end and completes it.</summary>
    public void Kill(bool complete = false)
    {
        if (Running(out var b))
            b.End(complete);
    }

    private bool Running(out Tweener b)
    {
        b = body!;
        return body != null && body.version == use && body.state == TweenState.Running;
    }
}
