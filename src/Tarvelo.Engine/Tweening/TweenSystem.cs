namespace Tarvelo.Engine;

/// <summary>
/// Steps every running tween once a frame, after the frame's routines, on the game clock. A tween whose target
/// is destroyed stops silently. Finished tweens go back to a pool, so starting one allocates only while the pool
/// is still growing.
/// </summary>
public sealed class TweenSystem : IFrameSystem
{
    private readonly GameRuntime runtime;
    private readonly List<Tweener> running = [];
    private readonly Dictionary<Type, Stack<Tweener>> idle = [];

    internal TweenSystem(GameRuntime runtime) => this.runtime = runtime;

    internal TypedLines typedLines { get; } = new();

    /// <summary>Tweens playing or waiting out their delay.</summary>
    public int count
    {
        get
        {
            var n = 0;
            for (var i = 0; i < running.Count; i++)
            {
                if (running[i].state == TweenState.Running)
                    n++;
            }
            return n;
        }
    }

    public void Step(FrameTime time)
    {
        // Tweens started during the step (from an OnComplete) first play next frame.
        var n = running.Count;
        for (var i = 0; i < n; i++)
        {
            var t = running[i];
            if (t.state != TweenState.Running)
                continue;
            if (t.targetDestroyed)
            {
                t.End(false);
                continue;
            }
            try
            {
                t.Advance(t.unscaled ? time.unscaledDeltaTime : time.deltaTime);
            }
            catch (Exception e)
            {
                t.End(false);
                runtime.ReportException(e, t.target as Component);
            }
        }
        RecycleFinished();
    }

    /// <summary>Tweens any float the game can read and write; <paramref name="target"/> is what it can be killed by.</summary>
    public Tween To(Func<float> getter, Action<float> setter, float to, float seconds, object? target = null)
    {
        var t = Rent<FloatTweener>(target, seconds);
        t.Set(getter, setter, to);
        return new Tween(t);
    }

    /// <summary>Stops every tween of <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        var killed = 0;
        var n = running.Count;
        for (var i = 0; i < n; i++)
        {
            var t = running[i];
            if (t.state == TweenState.Running && ReferenceEquals(t.target, target))
            {
                t.End(complete);
                killed++;
            }
        }
        return killed;
    }

    public int KillAll(bool complete = false)
    {
        var killed = 0;
        var n = running.Count;
        for (var i = 0; i < n; i++)
        {
            var t = running[i];
            if (t.state == TweenState.Running)
            {
                t.End(complete);
                killed++;
            }
        }
        return killed;
    }

    internal T Rent<T>(object? target, float seconds)
        where T : Tweener, new()
    {
        var t = idle.TryGetValue(typeof(T), out var shelf) && shelf.TryPop(out var reused) ? (T)reused : new T();
        t.Begin(this, target, seconds);
        running.Add(t);
        return t;
    }

    private void RecycleFinished()
    {
        var write = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var t = running[i];
            if (t.state == TweenState.Running)
            {
                running[write++] = t;
                continue;
            }
            t.Recycle();
            if (!idle.TryGetValue(t.GetType(), out var shelf))
                idle[t.GetType()] = shelf = new Stack<Tweener>();
            shelf.Push(t);
        }
        running.RemoveRange(write, running.Count - write);
    }
}
