using System.Collections;

namespace Tarvelo.Engine;

/// <summary>
/// A started routine, as its starter holds it: to stop it, wait for it or ask whether it is done. Its run is used
/// again once it has ended, so a handle names one run and reads as done ever after, whatever the run does next.
/// </summary>
public readonly struct Routine : IEquatable<Routine>
{
    private readonly RoutineRun? run;
    private readonly int generation;

    internal Routine(RoutineRun run)
    {
        this.run = run;
        generation = run.generation;
    }

    public bool isDone => run == null || run.generation != generation || run.isDone;

    /// <summary>The run this handle names, while it still does.</summary>
    internal RoutineRun? current => isDone ? null : run;

    public static bool operator ==(Routine a, Routine b) => a.Equals(b);

    public static bool operator !=(Routine a, Routine b) => !a.Equals(b);

    public bool Equals(Routine other) => run == other.run && generation == other.generation;

    public override bool Equals(object? obj) => obj is Routine other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(run, generation);
}

/// <summary>
/// A running routine: an iterator owned by a component that waits and resumes on the main thread. Yield
/// <c>null</c> for the next frame, a wait object, another iterator (run to its end first) or a routine (waited for).
/// </summary>
internal sealed class RoutineRun
{
    private IEnumerator? top;

    // The iterators waiting for a nested one to finish; most routines never nest, so it is made on the first.
    private List<IEnumerator>? outer;

    public Component? owner { get; private set; }

    public bool isDone { get; private set; }

    /// <summary>Moves on each time the run is let go, so the handles of its earlier use read as done.</summary>
    public int generation { get; private set; }

    public WaitKind wait;
    public double resumeAt;
    public int yieldFrame;
    public Routine awaited;
    public Func<bool>? condition;

    public IEnumerator Top => top!;

    public void Begin(Component owner, IEnumerator body)
    {
        this.owner = owner;
        top = body;
        isDone = false;
        wait = WaitKind.NextFrame;
    }

    public void Push(IEnumerator nested)
    {
        (outer ??= new List<IEnumerator>(2)).Add(top!);
        top = nested;
    }

    /// <summary>Drops a finished nested iterator; false once the outermost has finished.</summary>
    public bool Pop()
    {
        if (outer is not { Count: > 0 })
            return false;
        (top as IReusableRoutine)?.Ended();
        top = outer[^1];
        outer.RemoveAt(outer.Count - 1);
        return true;
    }

    public void Finish() => isDone = true;

    /// <summary>
    /// Lets go of what the run held, so a pooled run keeps no object of the game alive, and hands reusable bodies
    /// back: only here, once nothing can step them again.
    /// </summary>
    public void Release()
    {
        Finish();
        (top as IReusableRoutine)?.Ended();
        if (outer != null)
        {
            for (var i = outer.Count - 1; i >= 0; i--)
                (outer[i] as IReusableRoutine)?.Ended();
            outer.Clear();
        }
        generation++;
        owner = null;
        top = null;
        awaited = default;
        condition = null;
    }
}

internal enum WaitKind
{
    NextFrame,
    Seconds,
    EndOfFrame,
    FixedStep,
    Routine,
    Condition,
}
