namespace Tarvelo.Engine;

internal enum TweenState
{
    Running,
    Completed,
    Killed,
}

/// <summary>
/// The pooled body of a tween: delay, timing, easing, loops and completion. Subclasses read the start value and
/// write their property for an eased progress. Game code holds a <see cref="Tween"/> handle, never this.
/// </summary>
internal abstract class Tweener
{
    // Frame times are rounded floats; a frame that lands within this of a loop's end has reached it.
    private const double EndTolerance = 1e-6;
    private const int RememberedUses = 64;

    private double elapsed;
    private float duration;
    private long loopIndex;
    private float delayLeft;
    private bool started;
    private ulong completedUses;

    internal TweenSystem system = null!;
    internal object? target;
    internal int version;
    internal TweenState state = TweenState.Killed;
    internal Ease ease;
    internal int loops;
    internal LoopType loopType;
    internal bool unscaled;
    internal Action? onComplete;

    internal bool targetDestroyed => target switch
    {
        Component c => c.destroyed,
        Transform t => t.gameObject.isDestroyed,
        GameObject g => g.isDestroyed,
        _ => false,
    };

    /// <summary>Reads the property's value now, as the tween's start.</summary>
    protected abstract void Capture();

    /// <summary>Writes the property at an eased progress; 0 and 1 must give the start and end values exactly.</summary>
    protected abstract void Apply(float progress);

    /// <summary>Lets go of everything the finished tween referenced.</summary>
    protected abstract void Release();

    internal void Begin(TweenSystem owner, object? of, float seconds)
    {
        system = owner;
        target = of;
        duration = MathF.Max(0f, seconds);
        state = TweenState.Running;
        ease = Ease.Linear;
        loops = 1;
        loopType = LoopType.Restart;
        unscaled = false;
        elapsed = 0;
        loopIndex = 0;
        delayLeft = 0f;
        started = false;
    }

    /// <summary>Only a tween still waiting for its start can change its delay.</summary>
    internal void Delay(float seconds)
    {
        if (!started)
            delayLeft = seconds;
    }

    internal void Advance(float seconds)
    {
        if (!started)
        {
            delayLeft -= seconds;
            if (delayLeft > 0f)
                return;
            started = true;
            Capture();
            seconds = -delayLeft;
        }
        if (duration <= 0f)
        {
            // Nothing to play: a finite tween ends now, an endless one holds its end value.
            if (loops < 0)
                Apply(1f);
            else
                End(true);
            return;
        }
        elapsed += seconds;
        if (elapsed + EndTolerance >= duration)
        {
            var passed = (long)((elapsed + EndTolerance) / duration);
            loopIndex += passed;
            elapsed = Math.Max(0, elapsed - (passed * duration));
            if (loops >= 0 && loopIndex >= loops)
            {
                End(true);
                return;
            }
        }
        var t = (float)(elapsed / duration);
        if (loopType == LoopType.Yoyo && (loopIndex & 1) == 1)
            t = 1f - t;
        Apply(Easing.Evaluate(ease, Math.Clamp(t, 0f, 1f)));
    }

    internal void End(bool complete)
    {
        if (state != TweenState.Running)
            return;
        state = complete ? TweenState.Completed : TweenState.Killed;
        if (!complete)
            return;
        if (!started)
        {
            started = true;
            Capture();
        }
        // An even number of yoyo loops comes back to the start.
        var backAtStart = loopType == LoopType.Yoyo && loops > 0 && loops % 2 == 0;
        Apply(backAtStart ? 0f : 1f);
        onComplete?.Invoke();
    }

    internal void Recycle()
    {
        var bit = 1UL << (version & (RememberedUses - 1));
        completedUses = state == TweenState.Completed ? completedUses | bit : completedUses & ~bit;
        version++;
        target = null;
        onComplete = null;
        Release();
    }

    /// <summary>Whether the use of this slot that handed out <paramref name="use"/> completed, for a while after it was reused.</summary>
    internal bool Completed(int use)
    {
        var age = version - use;
        if (age == 0)
            return state == TweenState.Completed;
        return age > 0 && age <= RememberedUses && (completedUses & (1UL << (use & (RememberedUses - 1)))) != 0;
    }
}
